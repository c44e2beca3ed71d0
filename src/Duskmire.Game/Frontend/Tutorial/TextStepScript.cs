using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>A text step: the controls are locked, the text is shown, and the player's confirmation
/// moves on to the next step.</summary>
public abstract class TextStepScript : TutorialStepBase
{
    protected abstract string Text { get; }

    public override void StartStep(TutorialScript script, Player player)
    {
        base.StartStep(script, player);
        Lock(player);
        guis?.EnableTutorialOKButton(true);
        ShowText(Text);
    }

    public override void OK(Player player) => ts?.GoToNextStep();
}
