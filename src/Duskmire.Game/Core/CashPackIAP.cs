namespace Duskmire.Game.Core;

/// <summary>The store purchase entry point. This game buys nothing from a store, so it has no members.</summary>
public sealed class IAP
{
}
