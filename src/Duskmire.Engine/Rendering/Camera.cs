namespace Duskmire.Engine;

/// <summary>
/// Looks along its object's +z (left-handed: x right, y up) and draws what its culling mask lets
/// through into its viewport. Cameras draw in order of <see cref="Depth"/>, lowest first. Screen points
/// are in pixels with y counted from the bottom; their z is the distance along the view (negative
/// behind the camera). The screen's size is the runtime's <see cref="InputState.ScreenSize"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    [Serialized] private float depth;
    [Serialized] private int cullingMask = -1;
    [Serialized] private CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    [Serialized] private Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [Serialized] private float fieldOfView = 60f;
    [Serialized] private bool orthographic;
    [Serialized] private float orthographicSize = 5f;
    [Serialized] private float nearClipPlane = 0.3f;
    [Serialized] private float farClipPlane = 1000f;
    [Serialized] private float[] layerCullDistances = new float[LayerCount];
    [Serialized] private Rect rect = new(0, 0, 1, 1);
    [Serialized] private float aspect = -1f;

    /// <summary>The first enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    /// <summary>Every live camera, by depth.</summary>
    public static Camera[] AllCameras => Runtime.Current.Rendering.GetCamerasByDepth();

    public float Depth
    {
        get => depth;
        set { depth = value; Runtime?.Rendering.CameraOrderChanged(); }
    }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get => cullingMask; set => cullingMask = value; }

    public CameraClearFlags ClearFlags { get => clearFlags; set => clearFlags = value; }

    public Color BackgroundColor { get => backgroundColor; set => backgroundColor = value; }

    /// <summary>The vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = MathUtil.Clamp(value, 0.01f, 179f);
    }

    public bool Orthographic { get => orthographic; set => orthographic = value; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }

    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = value; }
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }

    /// <summary>Per layer, how far objects of that layer are drawn; 0 means "up to the far plane".
    /// Reading gives a copy; set a whole array of 32 to change them.</summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != LayerCount) throw new ArgumentException($"A camera has {LayerCount} layer cull distances.", nameof(value));
            value.CopyTo(layerCullDistances, 0);
        }
    }

    internal ReadOnlySpan<float> LayerCullDistancesSpan => layerCullDistances;

    /// <summary>The viewport as fractions of the screen, from the bottom left.</summary>
    public Rect Rect { get => rect; set => rect = value; }

    /// <summary>The viewport in pixels, y from the bottom, clipped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = ScreenSize;
            float x0 = MathUtil.Clamp01(rect.X), y0 = MathUtil.Clamp01(rect.Y);
            float x1 = MathUtil.Clamp01(rect.X + rect.Width), y1 = MathUtil.Clamp01(rect.Y + rect.Height);
            return new Rect(x0 * s.X, y0 * s.Y, (x1 - x0) * s.X, (y1 - y0) * s.Y);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the view: the viewport's unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspect > 0f) return aspect;
            var p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
        set => aspect = value;
    }

    /// <summary>Goes back to the viewport's aspect.</summary>
    public void ResetAspect() => aspect = -1f;

    private Runtime? Runtime => SceneObject?.Runtime;

    private Vector2 ScreenSize => (Runtime ?? Runtime.CurrentOrNull)?.Input.ScreenSize ?? new Vector2(960, 640);

    /// <summary>World to view space: the camera at the origin looking along +z (row vectors; scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>The view-space point for a screen point: (x, y) in pixels from the bottom left, z along the view.</summary>
    private Vector3 ScreenToView(Vector3 screen)
    {
        var p = PixelRect;
        float nx = p.Width > 0 ? (screen.X - p.X) / p.Width * 2f - 1f : 0f;
        float ny = p.Height > 0 ? (screen.Y - p.Y) / p.Height * 2f - 1f : 0f;
        float halfH = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * screen.Z;
        float halfW = halfH * Aspect;
        return new Vector3(nx * halfW, ny * halfH, screen.Z);
    }

    /// <summary>The screen point of a world point: pixels from the bottom left, z the distance along the view.
    /// A point behind the camera comes out mirrored with a negative z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var vp = WorldToViewportOf(v);
        var p = PixelRect;
        return new Vector3(p.X + vp.X * p.Width, p.Y + vp.Y * p.Height, v.Z);
    }

    /// <summary>The viewport point of a world point: (0, 0) bottom left to (1, 1) top right, z along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewportOf(Vector3.Transform(world, WorldToCameraMatrix));

    private Vector3 WorldToViewportOf(Vector3 v)
    {
        float halfH;
        if (orthographic) halfH = orthographicSize;
        else
        {
            // On the camera's own plane a perspective projection has no answer; keep it finite.
            float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0 ? -1e-6f : 1e-6f) : v.Z;
            halfH = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * z;
        }
        float halfW = halfH * Aspect;
        float nx = halfW != 0f ? v.X / halfW : 0f;
        float ny = halfH != 0f ? v.Y / halfH : 0f;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, v.Z);
    }

    /// <summary>The world point at a screen point (pixels from the bottom left) and a distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => Transform.Position + Vector3.Transform(ScreenToView(screen), Transform.Rotation);

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(screen with { Z = nearClipPlane });
        if (orthographic) return new Ray(origin, Transform.Forward);
        // Worked out in view space: the levels stand at a height of 10000, where the difference of two
        // nearby world points has lost most of its digits.
        return new Ray(origin, Vector3.Transform(ScreenToView(screen with { Z = 1f }), Transform.Rotation));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return ScreenToWorldPoint(new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z));
    }

    /// <summary>Whether this camera draws an object on <paramref name="layer"/> whose nearest part lies
    /// <paramref name="viewDepth"/> along the view.</summary>
    public bool SeesLayerAt(int layer, float viewDepth) => CameraCulling.IsVisible(cullingMask, layerCullDistances, farClipPlane, layer, viewDepth);

    protected internal override void OnEnable() => Runtime?.Rendering.Add(this);
    protected internal override void OnDisable() => Runtime?.Rendering.Remove(this);
}
