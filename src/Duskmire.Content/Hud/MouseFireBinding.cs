using Duskmire.Engine;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Hud;

/// <summary>
/// The desktop's trigger: while the cursor is captured for mouse look the pointer presses nothing on the
/// screen, so the left mouse button holds the fire pad's press and release handlers itself. A press
/// counts as taken only once the fire flag is on: a button held since before the level's player was
/// known (the HUD learns it half a second in), or held while the level set the flag up, presses again
/// each frame until it fires. A hold ends when the button is let go or the cursor is freed (pause, a
/// notice, game over).
/// </summary>
public sealed class MouseFireBinding : Component, IUpdate
{
    public UIIngame? hud;

    private bool holding;

    public void Update()
    {
        if (hud == null) return;
        var input = Runtime.Current.Input;
        bool held = input.CursorCaptured && input.GetMouseButton(0);
        if (held && (!holding || !hud.IsShooting))
        {
            hud.HodeShoot();
            holding = hud.IsShooting;
        }
        else if (!held && holding)
        {
            holding = false;
            hud.EndHodeShoot();
        }
    }
}
