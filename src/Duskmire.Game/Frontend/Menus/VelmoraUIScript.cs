using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The studio splash: a one-picture toolkit screen whose root clears the screen to black, held until
/// more than 3 s have passed since it started, then the title scene. The load is asked for every frame
/// until the scene changes.
/// </summary>
public sealed class VelmoraUIScript : Component, IUpdate
{
    public const float HOLD_SECONDS = 3.0f;

    private UIManager? m_UIManager;
    private Material? velmoraMaterial;
    private UIImage? background;
    private VelmoraUIPosition? uiPos;
    private float startTime;

    protected override void Start()
    {
        startTime = Time.Now;
        uiPos = new VelmoraUIPosition();
        m_UIManager = ToolkitRoot.AddScreenRoot(SceneObject);
        velmoraMaterial = UIResourceMgr.GetInstance().GetMaterial("Velmora");
        background = new UIImage();
        background.SetTexture(velmoraMaterial, StartMenuTexturePosition.Background, AutoRect.AutoSize(StartMenuTexturePosition.Background));
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        m_UIManager.Add(background);
    }

    public void Update()
    {
        if (Time.Now - startTime > HOLD_SECONDS) Scenes.Load(SceneName.START_MENU);
    }
}
