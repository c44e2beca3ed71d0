using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>Looking, the goal: face the box, within 35 degrees of straight ahead.</summary>
public sealed class Step4Script : TutorialStepBase
{
    // tan(55°): the box is within 35° of the facing direction when |z / x| is above it.
    public const float FACING_RATIO = 1.4281479f;

    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        Allow(player, true, true, false);
        guis?.EnableTutorialOKButton(false);
    }

    public override void UpdateTutorialStep(float deltaTime, Player player)
    {
        var box = SceneObject.Find(Step2Script.WOOD_BOX);
        if (box == null) return;
        var p = player.GetTransform().InverseTransformPoint(box.Transform.Position);
        if (p.Z > 0f && MathF.Abs(p.Z / p.X) > FACING_RATIO) ts?.GoToNextStep();
    }

    public override void EndStep(Player player) => player.InputController.CameraRotation = Vector2.Zero;
}
