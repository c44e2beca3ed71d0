using System.Globalization;

namespace Duskmire.Engine;

/// <summary>
/// Named settings with defaults: the storage root, store prefixes, advert ids, addresses, developer
/// switches. Values are text; numbers and switches are read with the invariant culture. The desktop
/// program fills them from a "name=value" file and from the command line; tests set them directly.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public void Set(string name, string value) => values[name] = value;

    public bool Has(string name) => values.ContainsKey(name);

    public string Get(string name, string defaultValue) => values.TryGetValue(name, out var v) ? v : defaultValue;

    public bool GetBool(string name, bool defaultValue)
        => values.TryGetValue(name, out var v) ? v.Trim() is "1" or "true" or "True" or "yes" or "on" : defaultValue;

    public int GetInt(string name, int defaultValue)
        => values.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string name, float defaultValue)
        => values.TryGetValue(name, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    /// <summary>Reads "name=value" lines; blank lines and lines starting with '#' are skipped.</summary>
    public void LoadLines(IEnumerable<string> lines)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
    }
}
