using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Marks a grave of the older spawning design; it has no behaviour in play.</summary>
public sealed class GraveScript : Component
{
}
