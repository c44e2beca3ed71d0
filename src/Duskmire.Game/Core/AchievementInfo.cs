/*
 * Pairs one achievement's id with the two flags AchievementState keeps.
 */
namespace Duskmire.Game.Core;

public sealed class AchievementInfo
{
    public string id = "";
    public bool submitting;
    public bool complete;
}
