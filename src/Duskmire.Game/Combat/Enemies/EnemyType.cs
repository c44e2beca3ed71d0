namespace Duskmire.Game.Combat;

/// <summary>The enemy kinds; the level's enemy and dead-body pools and the resource table's template
/// arrays are indexed by them.</summary>
public enum EnemyType
{
    E_ZOMBIE = 0,
    E_NURSE = 1,
    E_TANK = 2,
    E_HUNTER = 3,
    E_BOOMER = 4,
    E_SWAT = 5,
}
