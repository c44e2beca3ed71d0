using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>
/// A textured quad in a screen-space layer: a size, a centre, a counter-clockwise rotation in radians,
/// a draw layer (0 to 15, higher over lower), a material with the texel rectangle to show (y counted
/// down from the top of the texture), flips and a colour. Setters only raise flags; the corners and
/// texture coordinates are recomputed on the next read. Unrotated quads snap their bottom-left corner
/// to whole units (the size stays exact) so that pixel art stays crisp.
/// </summary>
public class Sprite
{
    public const int MinLayer = 0;
    public const int MaxLayer = 15;

    // Top left, bottom left, top right; bottom left, bottom right, top right.
    private static readonly int[] m_Triangles = { 0, 3, 1, 3, 2, 1 };

    protected internal Vector2 m_Size;
    protected internal Vector2 m_Position;
    protected internal float m_Rotation;
    protected internal int m_Layer;
    protected internal Material? m_Material;
    protected internal Rect m_TextureRect;
    protected internal bool m_FlipX;
    protected internal bool m_FlipY;
    protected internal Color m_Color = Color.White;
    protected internal readonly Vector3[] m_Vertices = new Vector3[4];
    protected internal bool m_UpdateVertices = true;
    protected internal readonly Vector2[] m_UV = new Vector2[4];
    protected internal bool m_UpdateUV = true;

    public virtual Vector2 Size
    {
        get => m_Size;
        set { m_Size = value; m_UpdateVertices = true; }
    }

    public virtual Vector2 Position
    {
        get => m_Position;
        set { m_Position = value; m_UpdateVertices = true; }
    }

    public virtual float Rotation
    {
        get => m_Rotation;
        set { m_Rotation = value; m_UpdateVertices = true; }
    }

    /// <summary>Values outside 0 to 15 are ignored.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            if (value < MinLayer || value > MaxLayer) return;
            m_Layer = value;
            m_UpdateVertices = true;
        }
    }

    public Material? Material
    {
        get => m_Material;
        set { m_Material = value; m_UpdateUV = true; }
    }

    public Rect TextureRect
    {
        get => m_TextureRect;
        set { m_TextureRect = value; m_UpdateUV = true; }
    }

    public bool FlipX
    {
        get => m_FlipX;
        set { m_FlipX = value; m_UpdateUV = true; }
    }

    public bool FlipY
    {
        get => m_FlipY;
        set { m_FlipY = value; m_UpdateUV = true; }
    }

    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Top left, top right, bottom right, bottom left; z is 0.</summary>
    public Vector3[] Vertices
    {
        get
        {
            if (m_UpdateVertices) UpdateVertices();
            return m_Vertices;
        }
    }

    /// <summary>Texture coordinates of the corners in vertex order (v counts up from the texture's bottom).</summary>
    public Vector2[] UV
    {
        get
        {
            if (m_UpdateUV) UpdateUV();
            return m_UV;
        }
    }

    public static int[] Triangles => m_Triangles;

    protected virtual void UpdateVertices()
    {
        if (m_Rotation == 0f)
        {
            float left = MathF.Truncate(m_Position.X - m_Size.X / 2);
            float bottom = MathF.Truncate(m_Position.Y - m_Size.Y / 2);
            SetQuad(m_Vertices, left, bottom, left + m_Size.X, bottom + m_Size.Y);
        }
        else
        {
            float w = m_Size.X / 2, h = m_Size.Y / 2;
            m_Vertices[0] = Turn(m_Position, -w, h, m_Rotation);
            m_Vertices[1] = Turn(m_Position, w, h, m_Rotation);
            m_Vertices[2] = Turn(m_Position, w, -h, m_Rotation);
            m_Vertices[3] = Turn(m_Position, -w, -h, m_Rotation);
        }
        m_UpdateVertices = false;
    }

    protected virtual void UpdateUV()
    {
        var r = m_TextureRect;
        SetUV(r.XMin, r.XMax, r.YMin, r.YMax);
        m_UpdateUV = false;
    }

    /// <summary>Fills the coordinates from texel edges (y measured from the top of the texture). A sprite
    /// without a textured material maps to (0, 0) rather than dividing by a missing size.</summary>
    protected void SetUV(float texLeft, float texRight, float texTop, float texBottom)
    {
        var tex = m_Material?.MainTexture;
        if (tex == null)
        {
            Array.Clear(m_UV);
            return;
        }
        float W = tex.Width, H = tex.Height;
        float uLeft = texLeft / W, uRight = texRight / W;
        float vTop = 1 - texTop / H, vBottom = 1 - texBottom / H;
        if (m_FlipX) (uLeft, uRight) = (uRight, uLeft);
        if (m_FlipY) (vTop, vBottom) = (vBottom, vTop);
        m_UV[0] = new Vector2(uLeft, vTop);
        m_UV[1] = new Vector2(uRight, vTop);
        m_UV[2] = new Vector2(uRight, vBottom);
        m_UV[3] = new Vector2(uLeft, vBottom);
    }

    protected static void SetQuad(Vector3[] v, float left, float bottom, float right, float top)
    {
        v[0] = new Vector3(left, top, 0);
        v[1] = new Vector3(right, top, 0);
        v[2] = new Vector3(right, bottom, 0);
        v[3] = new Vector3(left, bottom, 0);
    }

    /// <summary>The centre plus an offset turned counter-clockwise by r radians.</summary>
    protected static Vector3 Turn(Vector2 centre, float dx, float dy, float r)
    {
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(centre.X + dx * c - dy * s, centre.Y + dx * s + dy * c, 0);
    }
}
