using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>One step of the tutorial: started when the one before it calls for the next, stepped each
/// frame while current, ended as the next one starts.</summary>
public interface ITutorialStep
{
    void UpdateTutorialStep(float deltaTime, Player player);
    void StartStep(TutorialScript ts, Player player);
    void EndStep(Player player);
}
