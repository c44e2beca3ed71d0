namespace Duskmire.Engine;

/// <summary>
/// The local stand-in for the rewarded-video service: no video is fetched or drawn. Whether a video is
/// ready and how the next one ends are set by hand (tests, or a developer trying the reward), and the
/// result reaches the callback on the main thread, within the call that shows it.
/// </summary>
public sealed class RewardedVideoService
{
    public const string GAME_ID_SETTING = "adverts.video.gameId";
    public const string DEFAULT_GAME_ID = "1000001";

    private readonly Runtime runtime;

    internal RewardedVideoService(Runtime runtime) => this.runtime = runtime;

    /// <summary>The id given to <see cref="Initialize"/>; null before.</summary>
    public string? GameId { get; private set; }

    /// <summary>Whether the stand-in has a video to offer once initialised.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>How the next shown video ends.</summary>
    public ShowResult NextResult { get; set; } = ShowResult.Finished;

    /// <summary>Videos shown so far.</summary>
    public int ShowCount { get; private set; }

    public void Initialize(string gameId)
    {
        ArgumentException.ThrowIfNullOrEmpty(gameId);
        GameId = gameId;
        runtime.Log.Info("Rewarded video: initialised for game " + gameId + ".");
    }

    public bool IsReady() => GameId != null && Ready;

    /// <summary>Shows a video; one that is not ready fails at once.</summary>
    public void Show(Action<ShowResult>? callback)
    {
        var result = ShowResult.Failed;
        if (!IsReady())
        {
            runtime.Log.Warning(GameId == null ? "Rewarded video: shown before it was initialised; it failed." : "Rewarded video: no video is ready; it failed.");
        }
        else
        {
            result = NextResult;
            ShowCount++;
            runtime.Log.Info("Rewarded video: a video was shown and " + (result == ShowResult.Finished ? "watched to the end." : result == ShowResult.Skipped ? "skipped." : "failed."));
        }
        callback?.Invoke(result);
    }
}
