namespace Duskmire.Game.Frontend;

/// <summary>The first kill: the text that points the player at the zombie.</summary>
public sealed class Step7Script : TextStepScript
{
    public const string TEXT = "\nALRIGHT, NOW THAT YOU'VE GOT DOWN THE BASICS, TRY SHOOTING THE ZOMBIE IN FRONT OF YOU.";

    protected override string Text => TEXT;
}
