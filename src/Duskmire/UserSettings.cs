namespace Duskmire;

/// <summary>Where the player's own settings live: "settings.ini" in the XDG config folder.</summary>
internal static class UserSettings
{
    public static string FilePath()
    {
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, "duskmire", "settings.ini");
    }
}
