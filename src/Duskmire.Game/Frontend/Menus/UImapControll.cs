using System.Collections;
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The live map screen: the day and the cash, the next day on a level drawn at random behind a loading
/// bar, the hub, the settings and video panels and the review page. The rewarded-video reward writes
/// the money label through <see cref="ScreenHooks.Map"/>.
/// </summary>
public sealed class UImapControll : Component, IMapScreenHook
{
    /// <summary>The battle levels by drawn index.</summary>
    public static readonly string[] LEVELS =
    {
        SceneName.SCENE_ARENA, SceneName.SCENE_HOSPITAL, SceneName.SCENE_PARKING, SceneName.SCENE_VILLAGE,
    };

    /// <summary>The top of the level draw: [0, 3.8] cut to a whole number gives the Village (3) only
    /// 0.8 of the others' share.</summary>
    public const float LEVEL_DRAW_MAX = 3.8f;

    public UiText? m_txtLevel;
    public UiText? m_txtmoney;
    public SceneObject? m_LoadingObj;
    public UiSlider? m_HP;
    public UiText? m_txtpercenLoad;
    public SceneObject? m_panelVideo;
    /// <summary>The review page; empty takes the setting.</summary>
    public string URLRATE = "";

    private AsyncOperation? async;

    protected override void OnEnable() => ScreenHooks.Map = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(ScreenHooks.Map, this)) ScreenHooks.Map = null;
    }

    protected override void Start()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (m_txtLevel != null) m_txtLevel.Text = "Level " + state.LevelNum.ToString(CultureInfo.InvariantCulture);
        SetMoneyText("$ " + state.GetCash().ToString(CultureInfo.InvariantCulture));
    }

    public void SetMoneyText(string text)
    {
        if (m_txtmoney != null) m_txtmoney.Text = text;
    }

    public static int DrawLevelIndex() => (int)Chance.Range(0f, LEVEL_DRAW_MAX);

    public void LoadLevel()
    {
        SoundManager.Click();
        LoadScenes(LEVELS[DrawLevelIndex()]);
    }

    /// <summary>Loads in the background behind the loading bar; the scene switches in once the load has
    /// readied it.</summary>
    public void LoadScenes(string s)
    {
        m_LoadingObj?.SetActive(true);
        var load = Scenes.LoadAsync(s);
        if (load == null) return;
        async = load;
        load.AllowSceneActivation = false;
        StartRoutine(DisplayLoadingScreen(load));
    }

    // The bar and the label run 0.11 ahead of the load: a load held at 0.9 reads 101%.
    private IEnumerator DisplayLoadingScreen(AsyncOperation load)
    {
        while (!load.IsDone)
        {
            float progress = load.Progress;
            if (m_HP != null) m_HP.Value = progress + 0.11f;
            float percent = progress * 100f;
            if (m_txtpercenLoad != null) m_txtpercenLoad.Text = ((int)percent + 11).ToString(CultureInfo.InvariantCulture) + "%";
            if (progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    public void LoadScene(string m_nam) => Scenes.Load(m_nam);

    public void ShowShop()
    {
        SoundManager.Click();
        Scenes.Load(SceneName.ARENA_MENU);
    }

    public void Setting(SceneObject? g)
    {
        SoundManager.Click();
        g?.SetActive(true);
    }

    public void CLoseObj(SceneObject? g) => g?.SetActive(false);

    public void ShowPanelVideo() => m_panelVideo?.SetActive(true);

    public void ShowVideo()
    {
        var video = ADSvIDEO.Instance;
        if (video == null) Log.Warning("UImapControll: this scene has no rewarded video.");
        else video.Showads();
    }

    public void RateGame() => WebAddresses.Open(URLRATE.Length > 0 ? URLRATE : WebAddresses.Review);

    public void ExitGame() => SceneObject.Runtime!.QuitRequested = true;

    internal AsyncOperation? Loading => async;
}
