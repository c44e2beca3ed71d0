using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// What the live shop screens need of the hub's toolkit controller: the three toolkit panels that hold
/// the purchase, equipment and avatar rules, the hub panel that a tab switch hides, and the hub's sounds.
/// The hub controller implements it and builds the panels in its start-up routine.
/// </summary>
public interface IShopHub
{
    WeaponUpgradeUI? m_weaponeScript { get; }
    EquipmentUI? m_UIquipe { get; }
    AvatarUI? m_CharacterUI { get; }

    /// <summary>Hides the hub's own toolkit panel (its avatar preview).</summary>
    void HideArenaMenu();

    AudioPlayer GetAudioPlayer();
}
