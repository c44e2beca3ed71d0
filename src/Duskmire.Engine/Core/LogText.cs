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
        bool plain = true;
        foreach (char c in text)
            if (char.IsControl(c)) { plain = false; break; }
        if (plain) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
