using System.Globalization;

namespace Duskmire.Game.World;

/// <summary>Clear the level: done when no enemy is left and every spawn trigger has spent itself.</summary>
public sealed class KillAllQuest : Quest
{
    private const int SHOWN_BELOW = 10;
    private int enemyLeft;

    public override void Init()
    {
        base.Init();
        questType = QuestType.KillAll;
    }

    public override void DoLogic()
    {
        if (gameScene == null) return;
        enemyLeft = gameScene.EnemyNum;
        if (enemyLeft == 0 && gameScene.TriggersAllMaxSpawned()) questCompleted = true;
    }

    // Ten or more left keeps the count a mystery.
    public override string GetQuestInfo() => questCompleted
        ? "Mission Complete"
        : "Mission: Kill Them All  " + (enemyLeft < SHOWN_BELOW ? enemyLeft.ToString(CultureInfo.InvariantCulture) : "???");
}
