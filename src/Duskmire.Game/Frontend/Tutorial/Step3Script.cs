namespace Duskmire.Game.Frontend;

/// <summary>Looking: the text that has the player aim at the box.</summary>
public sealed class Step3Script : TextStepScript
{
    public const string TEXT = "\nTAP AND SLIDE ON THE SCREEN TO ADJUST YOUR LINE OF SIGHT, THEN AIM AT THE BOX IN FRONT OF YOU.";

    protected override string Text => TEXT;
}
