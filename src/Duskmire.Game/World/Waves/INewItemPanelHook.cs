using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>The battle HUD's new-item panel, shown 4 s after a won day that unlocked a weapon. The HUD
/// controller fills it in; until one does, the win goes on to the fade without a panel.</summary>
public interface INewItemPanelHook
{
    /// <summary>Clears the HUD's level text and shows the new-item panel for <paramref name="weapon"/>.</summary>
    void ShowNewItem(Weapon weapon);
}
