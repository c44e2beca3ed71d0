using Duskmire.Engine;

namespace Duskmire.Game.Combat;

/// <summary>A mark on the objects a level places it on; it has no data and does nothing.</summary>
public sealed class DestroyEnemy : Component
{
}
