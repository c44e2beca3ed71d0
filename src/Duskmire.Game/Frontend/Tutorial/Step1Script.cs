/*
 * Opens the tutorial: StartStep locks the controls, lays the ring in the level and shows the text,
 * and OK hands over to the next step through the driver. The ring outlives this step, because
 * Step2Script waits for the player to reach it.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>Walking: a glowing ring 15 units ahead of the player, and the text that sends them into it.</summary>
public sealed class Step1Script : TutorialStepBase
{
    public const string HALO = "Halo";
    public const float HALO_DISTANCE = 15f;
    public const string TEXT = "\nUSE THE LEFT JOYSTICK TO WALK AROUND. GO AHEAD AND WALK INTO THE CIRCLE OF PULSATING LIGHT.";

    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        Lock(player);
        var template = GameApp.GetInstance().GetResourceConfig()?.halo;
        if (template == null) Log.Warning("Step1Script: the resource table has no halo to walk into.");
        else
        {
            var at = player.GetTransform().TransformPoint(new Vector3(0f, 0f, HALO_DISTANCE));
            var halo = SceneObject.Instantiate(template, at, VectorMath.Euler(90f, 0f, 0f));
            // Step2Script looks the ring up by this name; if it finds none, its goal can't be met
            // and the tutorial stays there.
            halo.Name = HALO;
        }
        ShowText(TEXT);
    }

    public override void UpdateTutorialStep(float deltaTime, Player player) => guis?.EnableTutorialOKButton(true);

    public override void OK(Player player) => ts?.GoToNextStep();
}
