/*
 * Cuts a screen sprite to a clip rectangle by replacing the base class's vertex and texel updates
 * while a clip is set. Setters only store values and raise the stale flags m_UpdateVertices and
 * m_UpdateUV; the overridden updates do the work and each clipped one lowers its own flag. Both
 * clipped updates start from the same edges and the same overlap test, so the quad and its texels
 * are cut alike. A change to one of them needs the matching change in the other.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit;

/// <summary>
/// The toolkit's screen sprite: a <see cref="Sprite"/> that can be clipped to a rectangle. A clipped
/// sprite shows only the part inside its clip: the quad is cut to the intersection and the texel
/// rectangle by the same amounts (one texel per screen unit, exact when drawn at its texture size).
/// A rotated sprite is cut in its own axes, before the turn.
/// </summary>
public class UISprite : Sprite
{
    protected internal bool m_Clip;
    protected internal Rect m_ClipRect;

    public bool IsClipped => m_Clip;
    public Rect ClipRect => m_ClipRect;

    public override Vector2 Size
    {
        get => m_Size;
        set
        {
            m_Size = value;
            m_UpdateVertices = true;
            // While clipped, the cut depends on the size, so the texels go stale together with the
            // vertices.
            if (m_Clip) m_UpdateUV = true;
        }
    }

    public override Vector2 Position
    {
        get => m_Position;
        set
        {
            m_Position = value;
            m_UpdateVertices = true;
            if (m_Clip) m_UpdateUV = true;
        }
    }

    public void SetClip(Rect clip_rect)
    {
        m_Clip = true;
        m_ClipRect = clip_rect;
        m_UpdateVertices = true;
        m_UpdateUV = true;
    }

    public void ClearClip()
    {
        m_Clip = false;
        m_UpdateVertices = true;
        m_UpdateUV = true;
    }

    protected override void UpdateVertices()
    {
        if (m_Clip) UpdateClipVertices();
        else base.UpdateVertices();
    }

    protected override void UpdateUV()
    {
        if (m_Clip) UpdateClipUV();
        else base.UpdateUV();
    }

    /// <summary>
    /// Gives the uncut edges. Truncation drops the fraction of left and bottom towards zero, and
    /// right and top follow by adding the size: X 100 with width 25 gives 87.5, so left is 87 and
    /// right 112.
    /// </summary>
    private void SpriteEdges(out float left, out float bottom, out float right, out float top)
    {
        left = MathF.Truncate(m_Position.X - m_Size.X / 2);
        bottom = MathF.Truncate(m_Position.Y - m_Size.Y / 2);
        right = left + m_Size.X;
        top = bottom + m_Size.Y;
    }

    // Touching edges count as overlapping.
    private bool Misses(float left, float bottom, float right, float top)
        => m_ClipRect.XMin > right || m_ClipRect.XMax < left || m_ClipRect.YMin > top || m_ClipRect.YMax < bottom;

    private void UpdateClipVertices()
    {
        SpriteEdges(out float left, out float bottom, out float right, out float top);
        if (Misses(left, bottom, right, top))
        {
            // All four corners on one point make a quad without area, so nothing shows.
            var off = new Vector3(-1, -1, 0);
            for (int i = 0; i < 4; i++) m_Vertices[i] = off;
            m_UpdateVertices = false;
            return;
        }
        // The intersection: edges 80 to 120 with a clip from 90 to 200 become 90 to 120.
        left = MathF.Max(left, m_ClipRect.XMin);
        right = MathF.Min(right, m_ClipRect.XMax);
        bottom = MathF.Max(bottom, m_ClipRect.YMin);
        top = MathF.Min(top, m_ClipRect.YMax);
        if (m_Rotation == 0f) SetQuad(m_Vertices, left, bottom, right, top);
        else
        {
            // Offsets are measured from the sprite's position, not from the middle of the cut
            // quad, so clipping does not move the turning point.
            m_Vertices[0] = Turn(m_Position, left - m_Position.X, top - m_Position.Y, m_Rotation);
            m_Vertices[1] = Turn(m_Position, right - m_Position.X, top - m_Position.Y, m_Rotation);
            m_Vertices[2] = Turn(m_Position, right - m_Position.X, bottom - m_Position.Y, m_Rotation);
            m_Vertices[3] = Turn(m_Position, left - m_Position.X, bottom - m_Position.Y, m_Rotation);
        }
        m_UpdateVertices = false;
    }

    private void UpdateClipUV()
    {
        SpriteEdges(out float left, out float bottom, out float right, out float top);
        if (Misses(left, bottom, right, top))
        {
            Array.Clear(m_UV);
            m_UpdateUV = false;
            return;
        }
        // The cuts go into local copies; m_TextureRect stays whole, so repeated updates do not add
        // up.
        float texLeft = m_TextureRect.XMin, texRight = m_TextureRect.XMax;
        float texTop = m_TextureRect.YMin, texBottom = m_TextureRect.YMax;
        float leftCut = m_ClipRect.XMin - left;
        if (leftCut > 0) texLeft += leftCut;
        float rightCut = right - m_ClipRect.XMax;
        if (rightCut > 0) texRight -= rightCut;
        // Texel Y runs downwards, so a cut at the screen bottom lowers texBottom: with YMax 40 and
        // 5 units cut, it becomes 35.
        float bottomCut = m_ClipRect.YMin - bottom;
        if (bottomCut > 0) texBottom -= bottomCut;
        float topCut = top - m_ClipRect.YMax;
        if (topCut > 0) texTop += topCut;
        SetUV(texLeft, texRight, texTop, texBottom);
        m_UpdateUV = false;
    }
}
