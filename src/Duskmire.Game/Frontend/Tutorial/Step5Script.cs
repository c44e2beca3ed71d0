namespace Duskmire.Game.Frontend;

/// <summary>Shooting: the text that has the player shoot the box.</summary>
public sealed class Step5Script : TextStepScript
{
    public const string TEXT = "\nOK, NOW YOU'RE READY TO TRY USING YOUR WEAPON. USE THE RIGHT JOYSTICK TO AIM AT AND SHOOT THE BOX IN FRONT OF YOU.";

    protected override string Text => TEXT;
}
