namespace Duskmire.Game.World;

/// <summary>A level mission: kill them all, survive, or plant the bombs and reach the exit. No level of
/// the game starts one; the game-over panel reads it only when one exists.</summary>
public class Quest
{
    protected bool questCompleted;
    protected QuestType questType;
    protected GameScene? gameScene;

    public bool QuestCompleted => questCompleted;

    public QuestType GetQuestType() => questType;

    public virtual void Init()
    {
        questCompleted = false;
        gameScene = GameScene.Current;
    }

    public virtual void DoLogic() { }

    /// <summary>The mission line; the base mission has none.</summary>
    public virtual string GetQuestInfo() => "";
}
