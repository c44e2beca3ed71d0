using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Stay alive: shows the time survived as minutes and seconds.</summary>
public sealed class SurvivalQuest : Quest
{
    private readonly int enemyKilled = 0;
    private readonly float survivalTime = 0f;
    private float startedTime;
    // Nothing counts the time survived yet, so the line reads 00:00.
    private readonly int timeSurvive = 0;

    public int EnemyKilled => enemyKilled;
    public float SurvivalTime => survivalTime;
    public float StartedTime => startedTime;

    public override void Init()
    {
        base.Init();
        questType = QuestType.Survival;
        startedTime = Time.Now;
    }

    public override string GetQuestInfo()
        => (timeSurvive / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (timeSurvive % 60).ToString("00", CultureInfo.InvariantCulture);
}
