using System.Text;
using Duskmire.Engine;

namespace Duskmire;

/// <summary>Where the player's own settings live: "settings.ini" in the XDG config folder.</summary>
internal static class UserSettings
{
    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static string FilePath()
    {
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, "duskmire", "settings.ini");
    }

    /// <summary>The file's lines; none when there is no file. A file that is there but cannot be read (a
    /// link to nothing, no read permission, a folder, a pipe, far too large) is one warning, and the game
    /// starts on the defaults.</summary>
    public static string[] ReadLines(string path, Logger log)
    {
        if (RegularFile.KindAt(path) == RegularFile.Kind.Nothing) return [];
        if (!RegularFile.TryReadAll(path, MaxBytes, out byte[] bytes, out string problem))
        {
            log.Warning("The settings file " + path + " cannot be read (" + problem + "); the game starts on the default settings.");
            return [];
        }
        return new UTF8Encoding(false).GetString(bytes).Split('\n');
    }
}
