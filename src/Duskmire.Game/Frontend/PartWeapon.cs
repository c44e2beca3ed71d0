using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>On the root of every avatar model: the hand a gun model hangs from, in the shop's preview
/// and in a level.</summary>
public sealed class PartWeapon : Component
{
    public Transform? m_WeaponPos;
}
