using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>
/// What the nine tutorial steps share: their HUD and their driver, the lock of the controls, the text
/// in the HUD's tutorial dialog. Odd steps are text steps (locked, confirmed by the player), even steps
/// are goal steps (unlocked, they ignore a confirmation).
/// </summary>
public abstract class TutorialStepBase : Component, ITutorialStep, ITutorialUIEvent
{
    public ITutorialGameUI? guis;
    public TutorialScript? ts;

    public void SetGameGUI(ITutorialGameUI gui) => guis = gui;

    public virtual void StartStep(TutorialScript script, Player player) => ts = script;

    public virtual void UpdateTutorialStep(float deltaTime, Player player) { }

    public virtual void EndStep(Player player) { }

    public virtual void OK(Player player) { }

    /// <summary>No walking, turning or shooting, and no look left over.</summary>
    protected static void Lock(Player player)
    {
        Allow(player, false, false, false);
        player.InputController.CameraRotation = Vector2.Zero;
    }

    /// <summary>Sets the locks. The shooting flag is also "fire is held", so a step that lets the player
    /// shoot turns it on only while the HUD's fire control is held: a goal step never starts firing on
    /// its own after the notice before it, and fire held through the notice goes on.</summary>
    protected static void Allow(Player player, bool move, bool turn, bool shoot)
    {
        var input = player.InputController;
        input.EnableMoveInput = move;
        input.EnableTurningAround = turn;
        input.EnableShootingInput = shoot && UIIngame.Instance is { IsShootHeld: true };
    }

    protected static void ShowText(string text)
    {
        var dialog = GameUIScript.GetGameUIScript()?.GetDialog();
        if (dialog == null)
        {
            Log.Warning("Tutorial: the HUD has no tutorial dialog for \"" + text.Trim() + "\".");
            return;
        }
        dialog.SetText(text);
        dialog.Show();
    }
}
