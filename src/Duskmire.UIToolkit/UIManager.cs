using System.Globalization;
using Duskmire.Engine;
using Duskmire.UIToolkit.Sprites;

namespace Duskmire.UIToolkit;

/// <summary>
/// The root of one toolkit screen: its top-level controls, its UI mesh and its sprite camera. In this
/// game a root is built and fed touches, but it neither draws its controls nor hands them touches: the
/// live screens are the engine's screen UI, and they rely on the toolkit staying deaf and invisible.
/// What a root does show is its camera: with <see cref="CLEAR"/> set, the screen is cleared to black
/// every frame at the root's depth, under any camera of greater depth.
/// </summary>
public sealed class UIManager : Component, UIContainer
{
    /// <summary>Render layer of the mesh and culling layer of the camera; read once, at start.</summary>
    public int LAYER;

    /// <summary>The camera's drawing order among cameras; read once, at start.</summary>
    public int DEPTH;

    /// <summary>Whether the camera clears the screen to black before drawing; read once, at start.</summary>
    public bool CLEAR;

    internal UIMesh? m_UIMesh;
    internal SpriteCamera? m_SpriteCamera;
    internal UIHandler? m_UIHandler;
    internal readonly List<UIControl?> m_Controls = new();

    public UIMesh? Mesh => m_UIMesh;
    public SpriteCamera? SpriteCamera => m_SpriteCamera;
    public IReadOnlyList<UIControl?> Controls => m_Controls;

    /// <summary>Takes effect only before the component starts.</summary>
    public void SetParameter(int layer, int depth, bool clear)
    {
        LAYER = layer;
        DEPTH = depth;
        CLEAR = clear;
    }

    protected override void Start()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;

        var meshObj = new SceneObject("UIMesh", Transform);
        m_UIMesh = meshObj.AddComponent<UIMesh>();
        m_UIMesh.Initialize(LAYER);

        var camObj = new SceneObject("SpriteCamera", Transform);
        m_SpriteCamera = camObj.AddComponent<SpriteCamera>();
        m_SpriteCamera.Initialize(LAYER);
        m_SpriteCamera.SetClear(CLEAR);
        m_SpriteCamera.SetDepth(DEPTH);
        var screen = Runtime.Current.Input.ScreenSize;
        m_SpriteCamera.SetViewport(new Rect(0, 0, screen.X, screen.Y));

        Log.Info(((int)screen.X).ToString(CultureInfo.InvariantCulture));
    }

    public void SetUIHandler(UIHandler? ui_handler) => m_UIHandler = ui_handler;

    /// <summary>Appends the control (a null one too, as the screens sometimes hand over); its parent is
    /// left as it was.</summary>
    public void Add(UIControl? control) => m_Controls.Add(control);

    void UIContainer.Add(UIControl control) => Add(control);

    public void Remove(UIControl? control) => m_Controls.Remove(control);

    public void RemoveAll() => m_Controls.Clear();

    /// <summary>Gives the touch to none of the controls and returns false: the live screens take the
    /// touches in this game, and no toolkit control may react behind them.</summary>
    public bool HandleInput(UITouchInner touch) => false;

    public void DrawSprite(UISprite sprite) => m_UIMesh?.Add(sprite);

    /// <summary>Passes the event to the screen's handler; with none set the event is dropped.</summary>
    public void SendEvent(UIControl control, int command, float wparam, float lparam)
        => m_UIHandler?.HandleEvent(control, command, wparam, lparam);
}
