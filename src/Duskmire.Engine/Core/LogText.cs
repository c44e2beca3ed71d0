using System.Globalization;
using System.Text;

namespace Duskmire.Engine;

/// <summary>Text from outside (a setting, a file name) made safe to print in one log line: control
/// characters such as NUL or a line feed are shown as \u escapes, so the line stays one line and says
/// what was there.</summary>
public static class LogText
{
    public static string Shown(string? text)
    {
        if (text == null) return "";
        if (!HasControl(text)) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Whether the text holds a NUL, a line feed or any other control character: never part of
    /// a file or folder name the game accepts from outside.</summary>
    public static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
