/*
 * Connects a button to the video service: Awake settles the game id, Start initializes the service
 * with it, and Showadsfull shows a video or logs that none is ready.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>A plain video button: shows a ready video and pays nothing.</summary>
public sealed class VideoRewardAdmob : Component
{
    private static VideoRewardAdmob? m_instance;

    /// <summary>The video service's game id; empty takes the setting.</summary>
    public string gameId = "";

    public static VideoRewardAdmob? Instance => m_instance;

    protected override void Awake()
    {
        m_instance = this;
        // An id already set on the component wins over the setting.
        if (gameId.Length == 0)
            gameId = SceneObject.Runtime!.Settings.Get(RewardedVideoService.GAME_ID_SETTING, RewardedVideoService.DEFAULT_GAME_ID);
    }

    protected override void Start() => SceneObject.Runtime!.Adverts.Video.Initialize(gameId);

    protected override void OnDestroy()
    {
        // Another instance may have taken the field since, so only this one's own entry is
        // cleared.
        if (m_instance == this) m_instance = null;
    }

    public void Showadsfull()
    {
        var video = SceneObject.Runtime!.Adverts.Video;
        // The null passes no callback, which is why watching pays nothing.
        if (video.IsReady()) video.Show(null);
        else Log.Info("VideoRewardAdmob: no video is ready.");
    }

    internal static void ResetForTests() => m_instance = null;
}
