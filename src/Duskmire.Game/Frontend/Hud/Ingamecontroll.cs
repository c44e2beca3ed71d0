using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Marks the battle HUD's control group in a level scene; it has no behaviour of its own.</summary>
public sealed class Ingamecontroll : Component
{
}
