using System.Collections;
using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The rewarded video of the map and shop screens: a video watched to the end pays 2000 to 2999 cash,
/// which is saved at once and shown on the screen's money label.
/// </summary>
public sealed class ADSvIDEO : Component
{
    private static ADSvIDEO? m_instance;

    /// <summary>The video service's game id; empty takes the setting.</summary>
    public string gameId = "";
    /// <summary>The notice that no video is available.</summary>
    public SceneObject? m_Noavalible;
    public UiText? m_txtgold;
    /// <summary>Shows the reward.</summary>
    public UiText? m_addgold;

    /// <summary>The component that woke last.</summary>
    public static ADSvIDEO? Instance => m_instance;

    protected override void Awake()
    {
        m_instance = this;
        if (gameId.Length == 0)
            gameId = SceneObject.Runtime!.Settings.Get(RewardedVideoService.GAME_ID_SETTING, RewardedVideoService.DEFAULT_GAME_ID);
    }

    protected override void Start() => SceneObject.Runtime!.Adverts.Video.Initialize(gameId);

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    public void Showads()
    {
        var video = SceneObject.Runtime!.Adverts.Video;
        if (video.IsReady())
        {
            video.Show(HandleShowResult);
            return;
        }
        if (m_Noavalible == null)
        {
            Log.Warning("ADSvIDEO: no video is ready and there is no notice to say so.");
            return;
        }
        m_Noavalible.SetActive(true);
        StartRoutine(SwitchOffAfter(m_Noavalible, 1f));
    }

    /// <summary>Shows a video with no ready test and no reward.</summary>
    public void Showadsfull() => SceneObject.Runtime!.Adverts.Video.Show(null);

    public void HideAddGold() => m_addgold?.SceneObject.SetActive(false);

    private void HandleShowResult(ShowResult result)
    {
        if (result != ShowResult.Finished) return;
        int n = Chance.Range(2000, 3000);
        var state = GameApp.GetInstance().GetGameState();
        if (m_addgold != null)
        {
            m_addgold.SceneObject.SetActive(true);
            m_addgold.Text = "+" + n.ToString(CultureInfo.InvariantCulture) + "$";
            StartRoutine(SwitchOffAfter(m_addgold.SceneObject, 2f));
        }
        state.AddCash(n);
        GameApp.GetInstance().Save();
        string cash = state.GetCash().ToString(CultureInfo.InvariantCulture);
        if (Scenes.ActiveName == SceneName.ARENA_MENU) ScreenHooks.Shop?.SetMoneyText("$ " + cash);
        else ScreenHooks.Map?.SetMoneyText("$" + cash);
    }

    private static IEnumerator SwitchOffAfter(SceneObject obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        obj.SetActive(false);
    }

    internal static void ResetForTests() => m_instance = null;
}
