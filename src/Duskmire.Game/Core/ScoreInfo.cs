namespace Duskmire.Game.Core;

/// <summary>The leaderboard record: the last day won.</summary>
public sealed class ScoreInfo
{
    public string id = "";
    public int score;
}
