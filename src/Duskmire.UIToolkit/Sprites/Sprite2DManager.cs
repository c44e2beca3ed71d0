/*
 * Awake builds the mesh and camera as child objects, and the other methods forward to them. Before
 * Awake, those calls do nothing and ScreenToWorld returns its input.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>Owns the 2D sprite world's batching mesh and its camera, which clears the screen to black
/// at depth 0.</summary>
public sealed class Sprite2DManager : Component
{
    /// <summary>
    /// Read only in Awake, as is MAX_SPRITE_LAYER, so set both before it runs.
    /// </summary>
    public int LAYER;
    public int MAX_SPRITE_LAYER = 16;

    internal SpriteMesh? m_SpriteMesh;
    internal SpriteCamera? m_SpriteCamera;

    protected override void Awake()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        m_SpriteMesh = new SceneObject("SpriteMesh", Transform).AddComponent<SpriteMesh>();
        m_SpriteMesh.Initialize(LAYER, MAX_SPRITE_LAYER);
        m_SpriteCamera = new SceneObject("SpriteCamera", Transform).AddComponent<SpriteCamera>();
        m_SpriteCamera.Initialize(LAYER);
        // Must follow Initialize, which creates the camera and sets its clearing to nothing.
        m_SpriteCamera.SetClear(true);
        m_SpriteCamera.SetDepth(0);
    }

    public void Add(Sprite sprite) => m_SpriteMesh?.Add(sprite);
    public void Remove(Sprite sprite) => m_SpriteMesh?.Remove(sprite);
    public void RemoveAll() => m_SpriteMesh?.RemoveAll();

    public SpriteMesh? GetSpriteMesh() => m_SpriteMesh;
    public SpriteCamera? GetSpriteCamera() => m_SpriteCamera;

    public void SetViewport(Rect range) => m_SpriteCamera?.SetViewport(range);

    /// <summary>
    /// The position is the centre of the view: (100, 50) with size (40, 20) gives a rectangle
    /// starting at (80, 40).
    /// </summary>
    public void SetViewport(Vector2 position, Vector2 size) => SetViewport(new Rect(position.X - size.X / 2, position.Y - size.Y / 2, size.X, size.Y));

    public Vector2 ScreenToWorld(Vector2 point) => m_SpriteCamera?.ScreenToWorld(point) ?? point;
}
