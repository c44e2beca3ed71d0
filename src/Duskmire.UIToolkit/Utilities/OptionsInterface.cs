using System.Globalization;
using System.Text;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>
/// The toolkit's three user options (music, sound, reversed vertical look) and their small text file
/// "Options.dat" in the documents folder: lines "music:1", "sound:1", "Yaris:0". These are not the
/// game's sound switch, which lives in the progress and is never stored.
/// </summary>
public static class OptionsInterface
{
    private const string m_filename = "/Options.dat";

    private sealed class State
    {
        public bool m_bOpenMusic = true;
        public bool m_bOpenSound = true;
        public bool m_bRevertYAris;
    }

    private static State S => PerRuntime<State>.Get();

    public static bool IsOpenMusic() => S.m_bOpenMusic;
    public static bool IsOpenSound() => S.m_bOpenSound;
    public static bool IsRevertYAris() => S.m_bRevertYAris;

    public static void SetMusic(bool bVal) { S.m_bOpenMusic = bVal; Save(); }
    public static void SetSound(bool bVal) { S.m_bOpenSound = bVal; Save(); }
    public static void SetRevertYAris(bool bVal) { S.m_bRevertYAris = bVal; Save(); }

    public static void Save()
    {
        var s = S;
        var sb = new StringBuilder();
        sb.Append("music:").Append(s.m_bOpenMusic ? '1' : '0').Append('\n');
        sb.Append("sound:").Append(s.m_bOpenSound ? '1' : '0').Append('\n');
        sb.Append("Yaris:").Append(s.m_bRevertYAris ? '1' : '0').Append('\n');
        Utils.FileSaveString(m_filename, sb.ToString());
    }

    /// <summary>Reads the file; with no file the flags stay as they are. A value that is not a whole
    /// number throws a format error at that line, keeping what earlier lines set.</summary>
    public static void Load()
    {
        string text = "";
        Utils.FileGetString(m_filename, ref text);
        var s = S;
        foreach (var piece in text.Split('\n'))
        {
            int colon = piece.IndexOf(':');
            if (colon < 0) continue;
            string key = piece[..colon];
            string value = piece[(colon + 1)..];
            switch (key)
            {
                case "music": s.m_bOpenMusic = ParseFlag(value); break;
                case "sound": s.m_bOpenSound = ParseFlag(value); break;
                case "Yaris": s.m_bRevertYAris = ParseFlag(value); break;
            }
        }
    }

    // Leading and trailing white space (a carriage return from a file written elsewhere) is allowed.
    private static bool ParseFlag(string value) => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture) == 1;
}
