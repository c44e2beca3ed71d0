/*
 * Waits for the player to reach the ring left by Step1Script, then removes it and places the arrow
 * at the box. Later steps find the box and the arrow by the names declared here.
 */
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>Walking, the goal: reach the ring. Then the arrow moves to hover in front of the box.</summary>
public sealed class Step2Script : TutorialStepBase
{
    public const string ARROW = "Arrow";
    public const string WOOD_BOX = "WoodBox";
    public const float ARROW_LOW = 2f;
    public const float ARROW_HIGH = 2.2f;

    public SceneObject? halo;

    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        // Only walking is released; turning and shooting keep the lock that Step1Script set.
        player.InputController.EnableMoveInput = true;
        halo = SceneObject.Find(Step1Script.HALO);
        guis?.EnableTutorialOKButton(false);
    }

    public override void UpdateTutorialStep(float deltaTime, Player player)
    {
        if (halo == null || halo.IsDestroyed) return;
        // Compares squared length, so the ring counts as reached closer than 1 unit, height
        // included: an offset of (0.6, 0, 0.7) gives 0.36 + 0.49 = 0.85 and passes.
        if ((halo.Transform.Position - player.GetTransform().Position).LengthSquared() >= 1f) return;
        SceneObject.Destroy(halo);
        halo = null;
        var arrow = SceneObject.Find(ARROW);
        var box = SceneObject.Find(WOOD_BOX);
        if (arrow != null && box != null)
        {
            arrow.Transform.Position = box.Transform.TransformPoint(new Vector3(0f, 0f, 2f));
            var item = arrow.GetComponent<ItemScript>();
            if (item != null)
            {
                item.LowPos = ARROW_LOW;
                item.HighPos = ARROW_HIGH;
            }
        }
        ts?.GoToNextStep();
    }
}
