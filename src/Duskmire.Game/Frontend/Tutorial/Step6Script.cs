using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>Shooting, the goal: break the box. The arrow over it goes with it.</summary>
public sealed class Step6Script : TutorialStepBase
{
    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        Allow(player, true, true, true);
        guis?.EnableTutorialOKButton(false);
    }

    public override void UpdateTutorialStep(float deltaTime, Player player)
    {
        if (SceneObject.Find(Step2Script.WOOD_BOX) != null) return;
        SceneObject.Find(Step2Script.ARROW)?.SetActive(false);
        ts?.GoToNextStep();
    }
}
