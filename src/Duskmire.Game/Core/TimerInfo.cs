/*
 * Holds one timer's last action time and interval, in game seconds; Timer and TimerManager compare
 * the two with Time.Now.
 */
namespace Duskmire.Game.Core;

public sealed class TimerInfo
{
    public float lastDoTime;
    public float interval;
}
