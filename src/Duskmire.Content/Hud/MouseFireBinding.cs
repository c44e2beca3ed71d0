using Duskmire.Engine;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Hud;

/// <summary>
/// The desktop's trigger: while the cursor is captured for mouse look the pointer is never over the
/// HUD's fire pad, so the left mouse button holds the pad's press and release handlers itself. A hold
/// ends when the button is let go or the cursor is freed (pause, game over).
/// </summary>
public sealed class MouseFireBinding : Component, IUpdate
{
    public UIIngame? hud;

    private bool held;

    public void Update()
    {
        if (hud == null) return;
        var input = Runtime.Current.Input;
        bool want = input.CursorCaptured && input.GetMouseButton(0);
        if (want == held) return;
        held = want;
        if (want) hud.HodeShoot();
        else hud.EndHodeShoot();
    }
}
