using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The web pages the menus link to. Both are settings, so a build for another store or another
/// publisher only changes its settings file.</summary>
public static class WebAddresses
{
    public const string REVIEW_SETTING = "web.review";
    public const string DEFAULT_REVIEW = "https://duskmire.example/review";
    public const string PRIVACY_SETTING = "web.privacy";
    public const string DEFAULT_PRIVACY = "https://velmora.example/privacy";

    public static string Review => Runtime.Current.Settings.Get(REVIEW_SETTING, DEFAULT_REVIEW);
    public static string Privacy => Runtime.Current.Settings.Get(PRIVACY_SETTING, DEFAULT_PRIVACY);

    public static bool Open(string address) => Runtime.Current.WebPages.Open(address);
}
