using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>One group of a round: so many enemies of one kind, from graves or doors.</summary>
public sealed class EnemyInfo
{
    public EnemyType EType { get; set; } = EnemyType.E_ZOMBIE;
    public int Count { get; set; }
    public SpawnFromType From { get; set; } = SpawnFromType.Grave;
}
