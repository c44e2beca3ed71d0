/*
 * Runs the tutorial as a sequence over an array of step components. Begin collects and checks
 * them, gives each the HUD and starts the first; Update then steps the current one, and the steps
 * themselves call GoToNextStep to advance. A null player marks the tutorial as not running, which
 * is how a failed setup stops it.
 */
using System.Collections;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>
/// Drives the tutorial's nine steps, which sit on this same object: the first starts one frame after
/// the level starts (so the level's player exists), each later one when the one before calls
/// <see cref="GoToNextStep"/>; the current step is stepped every frame.
/// </summary>
public sealed class TutorialScript : Component, IUpdate
{
    public const int STEP_COUNT = 9;

    public ITutorialStep? tutorialStep;
    public ITutorialStep[] steps = new ITutorialStep[STEP_COUNT];
    public ITutorialGameUI? guis;
    public int currentStepNum;
    public Player? player;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        currentStepNum = 0;
        player = GameScene.Current?.GetPlayer();
        guis = GameUIScript.GetGameUIScript();
        if (player == null || guis == null)
        {
            Log.Error("TutorialScript: the tutorial needs the level's player and the HUD on \"" + GameUIScript.OBJECT_NAME + "\".");
            // Update and GoToNextStep both return early on a null player, so clearing it leaves
            // the tutorial idle.
            player = null;
            yield break;
        }
        steps[0] = SceneObject.GetComponent<Step1Script>()!;
        steps[1] = SceneObject.GetComponent<Step2Script>()!;
        steps[2] = SceneObject.GetComponent<Step3Script>()!;
        steps[3] = SceneObject.GetComponent<Step4Script>()!;
        steps[4] = SceneObject.GetComponent<Step5Script>()!;
        steps[5] = SceneObject.GetComponent<Step6Script>()!;
        steps[6] = SceneObject.GetComponent<Step7Script>()!;
        steps[7] = SceneObject.GetComponent<Step8Script>()!;
        steps[8] = SceneObject.GetComponent<Step9Script>()!;
        // Every step gets its HUD before the first one starts, since the steps call it
        // null-conditionally and would silently skip those calls without it.
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == null)
            {
                Log.Error("TutorialScript: step " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " is missing from \"" + Name + "\".");
                player = null;
                yield break;
            }
            ((ITutorialUIEvent)steps[i]).SetGameGUI(guis);
        }
        tutorialStep = steps[0];
        // The HUD is pointed at the step before StartStep, so a confirmation reaches the step
        // whose text is showing.
        guis.SetTutorialUIEvent((ITutorialUIEvent)tutorialStep);
        tutorialStep.StartStep(this, player);
    }

    public void Update()
    {
        if (player == null || tutorialStep == null) return;
        tutorialStep.UpdateTutorialStep(Time.DeltaTime, player);
    }

    public void GoToNextStep()
    {
        currentStepNum++;
        // From the last step the count becomes 9 and nothing changes: that step stays current and
        // its EndStep is not called.
        if (currentStepNum >= STEP_COUNT || player == null) return;
        tutorialStep?.EndStep(player);
        tutorialStep = steps[currentStepNum];
        guis?.SetTutorialUIEvent((ITutorialUIEvent)tutorialStep);
        // Often runs inside the old step's own update; the new step gets its first update on the
        // next frame.
        tutorialStep.StartStep(this, player);
    }
}
