using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>The orthographic camera of a sprite layer: it shows only its one render layer, and with the
/// viewport (0, 0, screen width, screen height) one world unit is one screen pixel, origin bottom left.</summary>
public sealed class SpriteCamera : Component
{
    internal int m_Layer;
    internal Transform? m_Transform;
    internal Camera? m_Camera;
    internal Rect m_Range = new(-1, -1, 1, 1);

    public Camera? Camera => m_Camera;
    public Rect Range => m_Range;

    public void Initialize(int layer)
    {
        m_Transform = Transform;
        m_Transform.Position = Vector3.Zero;
        m_Transform.Rotation = Quaternion.Identity;
        m_Transform.LocalScale = Vector3.One;
        m_Layer = layer;
        m_Camera = SceneObject.AddComponent<Camera>();
        m_Camera.Orthographic = true;
        m_Camera.NearClipPlane = -1f;
        m_Camera.FarClipPlane = 1f;
        m_Camera.Aspect = 1f;
        m_Camera.OrthographicSize = 1f;
        m_Camera.Depth = 0f;
        m_Camera.ClearFlags = CameraClearFlags.Nothing;
        m_Camera.BackgroundColor = Color.Black;
        m_Camera.CullingMask = 1 << layer;
    }

    public void SetViewport(Rect range)
    {
        Transform.Position = new Vector3((range.XMin + range.XMax) / 2, (range.YMin + range.YMax) / 2, 0);
        if (m_Camera != null)
        {
            if (range.Height != 0f) m_Camera.Aspect = range.Width / range.Height;
            m_Camera.OrthographicSize = range.Height / 2;
        }
        m_Range = range;
    }

    public Vector2 ScreenToWorld(Vector2 point)
    {
        var screen = Runtime.Current.Input.ScreenSize;
        float x = screen.X != 0f ? point.X / screen.X : 0f;
        float y = screen.Y != 0f ? point.Y / screen.Y : 0f;
        return new Vector2(m_Range.X + m_Range.Width * x, m_Range.Y + m_Range.Height * y);
    }

    /// <summary>True clears the whole screen to black before this camera draws; false draws over what
    /// the cameras before it drew.</summary>
    public void SetClear(bool clear)
    {
        if (m_Camera != null) m_Camera.ClearFlags = clear ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
    }

    public void SetDepth(float depth)
    {
        if (m_Camera != null) m_Camera.Depth = depth;
    }
}
