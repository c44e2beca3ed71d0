using Duskmire.Engine;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Content.Hud;

/// <summary>
/// Shows the HUD controller's tutorial dialog on the live screen: while the toolkit dialog is up its
/// text stands in the panel, and OK dismisses it the way a tap on the notice would (hide, then yes).
/// The text is copied only when it changes.
/// </summary>
public sealed class TutorialDialogView : Component, IUpdate
{
    public SceneObject? panel;
    public UiText? text;

    private GameUIScript? gui;

    public void Update()
    {
        gui ??= GameUIScript.GetGameUIScript();
        var dialog = gui?.GetDialog();
        if (dialog == null || panel == null) return;
        bool up = dialog.Visible;
        if (panel.ActiveSelf != up)
        {
            panel.SetActive(up);
            FreePointer(up);
        }
        if (!up || text == null) return;
        var shown = dialog.Text.GetText();
        if (!ReferenceEquals(text.Text, shown)) text.Text = shown;
    }

    /// <summary>The pointer is captured for mouse look, where it can reach no button and a click fires;
    /// like the pause panel, the dialog frees it, and gives it back only to a fight that goes on.</summary>
    private static void FreePointer(bool free)
    {
        var input = Runtime.Current.Input;
        if (free)
        {
            input.CursorCaptured = false;
            input.CursorVisible = true;
            return;
        }
        var scene = GameScene.Current;
        if (scene == null || scene.PlayingState != PlayingState.GamePlaying || Time.TimeScale == 0f) return;
        input.CursorCaptured = true;
        input.CursorVisible = false;
    }

    public void Confirm()
    {
        var dialog = gui?.GetDialog();
        if (dialog == null || gui == null) return;
        dialog.Hide();
        gui.Yes();
    }
}
