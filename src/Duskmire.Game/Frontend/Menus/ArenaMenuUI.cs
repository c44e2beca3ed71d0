using System.Collections;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit controller of the hub scene "Shop". It wakes the menu and builds the hub's five toolkit
/// panels into a table by <see cref="MenuName"/>, where the live shop screens find the rules those
/// panels hold. None of the panels is put on the root: the root holds only the loading panel (and
/// clears the screen to black under the live screens).
/// </summary>
public sealed class ArenaMenuUI : Component, UIHandler, IShopHub
{
    public const string OBJECT_NAME = "ArenaMenuUI";
    public const float FIRST_PLAY_HOLD_SECONDS = 1.5f;

    private UIManager? m_UIManager;
    private UIPanel?[] panels = new UIPanel?[MenuName.MENU_COUNT];
    public ArenaMenuPanel? m_arenamenu;
    private readonly AudioPlayer audioPlayer = new();
    private LoadingPanel? loadingPanel;
    private float startTime;

    public static ArenaMenuUI? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<ArenaMenuUI>();

    public UIPanel? GetPanel(int panelID) => panels[panelID];

    // The rules the live shop screens call: weapon purchase and upgrade, equipment, avatars.
    public WeaponUpgradeUI? m_weaponeScript { get; private set; }
    public EquipmentUI? m_UIquipe { get; private set; }
    public AvatarUI? m_CharacterUI { get; private set; }

    public void HideArenaMenu() => m_arenamenu?.HideAll();

    public AudioPlayer GetAudioPlayer() => audioPlayer;

    public UIManager? Root => m_UIManager;

    protected override void Awake()
    {
        MenuWakeUp.Run(hubAudio: true);
        // The hub's screens read the weapons and the cash: opened first, it plays on the save.
        GameApp.GetInstance().InitForPlay();
    }

    protected override void Start()
    {
        loadingPanel = new LoadingPanel();
        loadingPanel.Show();
        m_UIManager = ToolkitRoot.AddScreenRoot(SceneObject, this);
        m_UIManager.Add(loadingPanel);
        panels = new UIPanel?[MenuName.MENU_COUNT];
        startTime = Time.Now;
        StartRoutine(Init());
    }

    private IEnumerator Init()
    {
        yield return null;
        UIResourceMgr.GetInstance().LoadAllUIMaterials();
        float passed = Time.Now - startTime;
        if (GameApp.GetInstance().GetGameState().FirstTimeGame && passed < FIRST_PLAY_HOLD_SECONDS)
            yield return new WaitForSeconds(FIRST_PLAY_HOLD_SECONDS - passed);
        GameApp.GetInstance().ClearScene();
        panels[MenuName.ARENA] = new ArenaMenuPanel();
        panels[MenuName.UPGRADE] = m_weaponeScript = new WeaponUpgradeUI();
        panels[MenuName.EQUIPMENT] = m_UIquipe = new EquipmentUI();
        panels[MenuName.AVATAR] = m_CharacterUI = new AvatarUI();
        panels[MenuName.SHOP] = new ShopUI();
        m_arenamenu = (ArenaMenuPanel)panels[MenuName.ARENA]!;
        var audio = Transform.Find("Audio");
        audioPlayer.AddAudio(audio, "Button");
        audioPlayer.AddAudio(audio, "Upgrade");
        audioPlayer.AddAudio(audio, "Battle");
    }

    public void HandleEvent(UIControl control, int command, float wparam, float lparam) { }
}
