namespace Duskmire.Game.Core;

/// <summary>
/// The screens that the progress rules write into, so the rules run with no screen loaded. A screen
/// sets its entry when it is switched on and clears it (only if it is still its own) when switched
/// off; while an entry is null the rule's screen step is skipped.
/// </summary>
public static class ScreenHooks
{
    public static IShopScreenHook? Shop { get; set; }
    public static IMapScreenHook? Map { get; set; }
}
