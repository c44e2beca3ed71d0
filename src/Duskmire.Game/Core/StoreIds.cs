using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>The store's reverse-domain prefix of achievement, leaderboard and cash-pack ids.</summary>
public static class StoreIds
{
    public const string PREFIX_SETTING = "store.prefix";
    public const string DEFAULT_PREFIX = "com.duskmire.game.";

    public static string Prefix => Runtime.CurrentOrNull?.Settings.Get(PREFIX_SETTING, DEFAULT_PREFIX) ?? DEFAULT_PREFIX;
}
