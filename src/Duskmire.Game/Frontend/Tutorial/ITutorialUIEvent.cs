using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>What the HUD hands a tutorial step: its HUD, and the player's confirmation of its text.</summary>
public interface ITutorialUIEvent
{
    void SetGameGUI(ITutorialGameUI guis);
    void OK(Player player);
}
