using System.Collections;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit side of the map scene. It wakes the menu, puts the loading panel up, holds the screen
/// for 3 s from its start (unless the player comes back from the hub), fades in from black and builds
/// the toolkit map panel and the options panel. Its root clears the screen to black; the live map
/// screen is <see cref="UImapControll"/>.
/// </summary>
public sealed class MapUI : Component, IUpdate
{
    public const string OBJECT_NAME = "MapUI";
    public const float HOLD_SECONDS = 3.0f;

    private UIManager? m_UIManager;
    private MapUIPanel? mapPanel;
    private OptionsMenuUI? optionsUI;
    private readonly AudioPlayer audioPlayer = new();
    private LoadingPanel? loadingPanel;
    private float startTime;

    public static MapUI? GetInstance() => SceneObject.Find(OBJECT_NAME)?.GetComponent<MapUI>();

    public OptionsMenuUI? GetOptionsMenuUI() => optionsUI;
    public MapUIPanel? GetMapUI() => mapPanel;
    public AudioPlayer GetAudioPlayer() => audioPlayer;
    public UIManager? Root => m_UIManager;
    public LoadingPanel? Loading => loadingPanel;

    protected override void Awake() => MenuWakeUp.Run(hubAudio: false);

    protected override void Start()
    {
        loadingPanel = new LoadingPanel();
        loadingPanel.Show();
        startTime = Time.Now;
        m_UIManager = ToolkitRoot.AddScreenRoot(SceneObject);
        var audio = Transform.Find("Audio");
        audioPlayer.AddAudio(audio, "Button");
        audioPlayer.AddAudio(audio, "Battle");
        var state = GameApp.GetInstance().GetGameState();
        state.Achievement.SubmitAllToGameCenter();
        if (!state.FromShopMenu) m_UIManager.Add(loadingPanel);
        StartRoutine(Init());
    }

    private IEnumerator Init()
    {
        yield return null;
        UIResourceMgr.GetInstance().LoadMapUIMaterials();
        var state = GameApp.GetInstance().GetGameState();
        float passed = Time.Now - startTime;
        if (passed < HOLD_SECONDS && !state.FromShopMenu) yield return new WaitForSeconds(HOLD_SECONDS - passed);
        MenuFade.FadeOutBlack();
        state.FromShopMenu = false;
        mapPanel = new MapUIPanel();
        m_UIManager!.Add(mapPanel);
        mapPanel.Start();
        mapPanel.Show();
        optionsUI = new OptionsMenuUI();
        m_UIManager.Add(optionsUI);
    }

    public void Update()
    {
        mapPanel?.Update();
        ToolkitRoot.Feed(m_UIManager);
    }
}
