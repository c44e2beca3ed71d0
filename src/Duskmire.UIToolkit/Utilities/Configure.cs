/*
 * Reads, holds, edits and writes the configuration in memory. Load first has SplitLines strip
 * comments and blank lines, then recognises headers, single values, arrays and tables, and stores
 * them through the same Add methods that callers can use. Lookups go through GetSection and
 * GetValue, which scan the lists in order and compare names exactly. The typed getters and setters
 * add a check of the value's type on top. Save walks the same lists, so the order of adding is the
 * order of writing.
 */
using System.Text;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>
/// The studio's small INI-like text format: named sections of keys holding a single string, a one-line
/// array of words "( a b c )" or a multi-line table of such rows. Each section and key keeps the comment
/// above it and the comment at the end of its line, so a file read and written back keeps its notes.
/// Words never contain blanks and there is no quoting; a value cannot hold the comment sign.
/// </summary>
public sealed class Configure
{
    public enum ValueType { Single = 0, Array = 1, Array2 = 2 }

    /// <summary>
    /// The type tells which one of the three val_ fields counts; Save and the typed getters read
    /// only that one.
    /// </summary>
    public sealed class Value
    {
        public string key = "";
        public ValueType type;
        public string val_single = "";
        public List<string> val_array = new();
        public List<List<string>> val_array2 = new();
        public string comment1 = "";
        public string comment2 = "";
    }

    public sealed class Section
    {
        public string section = "";
        public string comment1 = "";
        public string comment2 = "";
        public List<Value> values = new();
    }

    private readonly List<Section> m_configure = new();

    private readonly struct Line(string content, string comment1, string comment2)
    {
        public readonly string Content = content;
        public readonly string Comment1 = comment1;
        public readonly string Comment2 = comment2;
    }

    /// <summary>Adds the sections and keys of a whole text to what this configuration holds. False only
    /// for a malformed table row; what was added before it stays. Anything else that does not fit the
    /// format is skipped.</summary>
    public bool Load(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var lines = SplitLines(data);
        // Keys before the first header go to the section "", which Load itself does not create, so
        // they are dropped unless a caller has added it.
        string current = "";
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            string content = line.Content;
            // Tested before the equals sign, so "[a=b]" is a header. The length check demands at
            // least one character between the brackets.
            if (content.Length > 2 && content[0] == '[' && content[^1] == ']')
            {
                current = content.Substring(1, content.Length - 2);
                // For a section that already exists this adds nothing and the old comments stay,
                // but current still names it, so the keys that follow are merged into it.
                AddSection(current, line.Comment1, line.Comment2);
                continue;
            }
            // Only the first equals sign splits: "a = b = c" gives the key "a" and the value "b =
            // c".
            int eq = content.IndexOf('=');
            if (eq < 0) continue;
            string key = content[..eq].Trim();
            string val = content[(eq + 1)..].Trim();
            // A lone opening parenthesis starts a table; its rows are the following lines, up to
            // one that begins with a closing parenthesis.
            if (val == "(")
            {
                var rows = new List<string>();
                int j = i + 1;
                for (; j < lines.Count; j++)
                {
                    // Only the content of a row is used, so comments on or above table rows are
                    // not kept.
                    string row = lines[j].Content;
                    if (row.StartsWith(')')) break;
                    // A row needs its own pair of parentheses with at least one character between
                    // them. Failing here leaves the whole table out, as it is added only after its
                    // last row.
                    if (row.Length < 3 || row[0] != '(' || row[^1] != ')') return false;
                    rows.Add(row.Substring(1, row.Length - 2));
                }
                AddValueArray2(current, key, rows, line.Comment1, line.Comment2);
                // Moves to the closing line, which the loop's own step then passes. Without a
                // closing line j equals the line count, so the table takes all remaining rows and
                // the loop ends.
                i = j;
            }
            else if (val.Length > 2 && val[0] == '(' && val[^1] == ')')
            {
                AddValueArray(current, key, val.Substring(1, val.Length - 2), line.Comment1, line.Comment2);
            }
            else
            {
                // Everything else after the equals sign is kept as one string, including an empty
                // one.
                AddValueSingle(current, key, val, line.Comment1, line.Comment2);
            }
        }
        return true;
    }

    // The line pass: content with its comments. A comment on a line of its own waits for the next line
    // with content (a later comment line replaces it, blank lines leave it).
    private static List<Line> SplitLines(string data)
    {
        var result = new List<Line>();
        string pending = "";
        // Each round skips a run of line-end characters and then takes the text up to the next
        // one, so "\r\n" counts as one break and either character alone works too.
        int pos = 0;
        while (pos < data.Length)
        {
            while (pos < data.Length && (data[pos] == '\r' || data[pos] == '\n')) pos++;
            if (pos >= data.Length) break;
            int end = pos;
            while (end < data.Length && data[end] != '\r' && data[end] != '\n') end++;
            string raw = data[pos..end];
            pos = end;

            string comment = "";
            // The first hash sign starts the comment wherever it stands: "a = 1 # x" gives the
            // content "a = 1" and the comment "x".
            int hash = raw.IndexOf('#');
            if (hash >= 0)
            {
                comment = raw[(hash + 1)..];
                raw = raw[..hash];
            }
            string content = raw.Trim();
            if (content.Length == 0)
            {
                if (comment.Length > 0) pending = comment;
                continue;
            }
            // A waiting comment is used up by the first line with content. One still waiting at
            // the end of the text is dropped.
            result.Add(new Line(content, pending.Trim(), comment.Trim()));
            pending = "";
        }
        return result;
    }

    /// <summary>The whole configuration as text, section by section in the order added.</summary>
    public string Save()
    {
        // Writes the syntax that Load reads, with "\n" as the line end and two empty lines after
        // each section.
        var sb = new StringBuilder();
        foreach (var s in m_configure)
        {
            if (s.comment1.Length > 0) sb.Append('#').Append(s.comment1).Append('\n');
            sb.Append('[').Append(s.section).Append(']');
            AppendTrailingComment(sb, s.comment2);
            sb.Append('\n');
            foreach (var v in s.values)
            {
                if (v.comment1.Length > 0) sb.Append('#').Append(v.comment1).Append('\n');
                switch (v.type)
                {
                    case ValueType.Single:
                        sb.Append(v.key).Append(" = ").Append(v.val_single);
                        AppendTrailingComment(sb, v.comment2);
                        sb.Append('\n');
                        break;
                    case ValueType.Array:
                        sb.Append(v.key).Append(" = (").Append(string.Join(' ', v.val_array)).Append(')');
                        AppendTrailingComment(sb, v.comment2);
                        sb.Append('\n');
                        break;
                    case ValueType.Array2:
                        // The opening parenthesis must end the content of its line, or Load would
                        // not see a table. The trailing comment goes here because Load takes a
                        // table's comment from this line.
                        sb.Append(v.key).Append(" = (");
                        AppendTrailingComment(sb, v.comment2);
                        sb.Append('\n');
                        foreach (var row in v.val_array2)
                            sb.Append("\t(").Append(string.Join(' ', row)).Append(")\n");
                        sb.Append(")\n");
                        break;
                }
            }
            sb.Append("\n\n");
        }
        return sb.ToString();
    }

    // A one-character trailing comment is not written back; one above a line is.
    private static void AppendTrailingComment(StringBuilder sb, string comment2)
    {
        if (comment2.Length > 1) sb.Append("\t#").Append(comment2);
    }

    /// <summary>
    /// The first section of a name wins; false means it was there already and was left unchanged,
    /// comments included.
    /// </summary>
    public bool AddSection(string section, string comment1, string comment2)
    {
        if (GetSection(section) != null) return false;
        m_configure.Add(new Section { section = section, comment1 = comment1 ?? "", comment2 = comment2 ?? "" });
        return true;
    }

    public bool AddValueSingle(string section, string key, string value, string comment1, string comment2)
        => AddValue(section, new Value { key = key, type = ValueType.Single, val_single = value ?? "", comment1 = comment1 ?? "", comment2 = comment2 ?? "" });

    public bool AddValueArray(string section, string key, string line, string comment1, string comment2)
        => AddValue(section, new Value { key = key, type = ValueType.Array, val_array = SplitWords(line ?? ""), comment1 = comment1 ?? "", comment2 = comment2 ?? "" });

    /// <summary>
    /// Each string is one row without its parentheses, split into words here. A null list gives a
    /// table without rows.
    /// </summary>
    public bool AddValueArray2(string section, string key, List<string> lines, string comment1, string comment2)
    {
        var rows = new List<List<string>>();
        if (lines != null) foreach (var l in lines) rows.Add(SplitWords(l ?? ""));
        return AddValue(section, new Value { key = key, type = ValueType.Array2, val_array2 = rows, comment1 = comment1 ?? "", comment2 = comment2 ?? "" });
    }

    /// <summary>
    /// The common end of the three Add methods. It refuses a missing section and a key the section
    /// already holds, whatever that key's type, so an existing value is changed through the Set
    /// methods, not by adding again.
    /// </summary>
    private bool AddValue(string section, Value value)
    {
        var s = GetSection(section);
        if (s == null) return false;
        foreach (var v in s.values)
            if (v.key == value.key) return false;
        s.values.Add(value);
        return true;
    }

    /// <summary>Splits at blanks and tabs, any number of them.</summary>
    internal static List<string> SplitWords(string line)
    {
        var words = new List<string>();
        string rest = line.Replace('\t', ' ');
        // Each round trims, takes the word before the first blank and keeps the rest: "a  b"
        // yields "a", then "b" has no blank left, ends the loop and is added below. A line of
        // blanks gives an empty list.
        while (true)
        {
            rest = rest.Trim();
            int blank = rest.IndexOf(' ');
            if (blank < 0) break;
            words.Add(rest[..blank]);
            rest = rest[blank..];
        }
        if (rest.Length > 0) words.Add(rest);
        return words;
    }

    public Section? GetSection(string section)
    {
        foreach (var s in m_configure)
            if (s.section == section) return s;
        return null;
    }

    public Value? GetValue(string section, string key)
    {
        var s = GetSection(section);
        if (s == null) return null;
        foreach (var v in s.values)
            if (v.key == key) return v;
        return null;
    }

    /// <summary>
    /// A key of another type counts as missing and is not converted, so the getters return null or
    /// -1 for it and the setters false.
    /// </summary>
    private Value? GetTyped(string section, string key, ValueType type)
    {
        var v = GetValue(section, key);
        return v != null && v.type == type ? v : null;
    }

    public string? GetSingle(string section, string key) => GetTyped(section, key, ValueType.Single)?.val_single;

    /// <summary>
    /// -1 means there is no such array, while 0 is an array without words.
    /// </summary>
    public int CountArray(string section, string key) => GetTyped(section, key, ValueType.Array)?.val_array.Count ?? -1;

    public string? GetArray(string section, string key, int i)
    {
        var v = GetTyped(section, key, ValueType.Array);
        return v != null && i >= 0 && i < v.val_array.Count ? v.val_array[i] : null;
    }

    public int CountArray2(string section, string key) => GetTyped(section, key, ValueType.Array2)?.val_array2.Count ?? -1;

    /// <summary>
    /// The number of words in row i; rows may differ in length, so each has to be asked for
    /// separately.
    /// </summary>
    public int CountArray2(string section, string key, int i)
    {
        var v = GetTyped(section, key, ValueType.Array2);
        return v != null && i >= 0 && i < v.val_array2.Count ? v.val_array2[i].Count : -1;
    }

    public string? GetArray2(string section, string key, int i, int j)
    {
        var v = GetTyped(section, key, ValueType.Array2);
        if (v == null || i < 0 || i >= v.val_array2.Count) return null;
        var row = v.val_array2[i];
        return j >= 0 && j < row.Count ? row[j] : null;
    }

    /// <summary>
    /// Changes only an existing key of the same type and keeps its comments and its place in the
    /// section. The text is not checked against the format.
    /// </summary>
    public bool SetSingle(string section, string key, string val)
    {
        var v = GetTyped(section, key, ValueType.Single);
        if (v == null) return false;
        v.val_single = val;
        return true;
    }

    /// <summary>
    /// Stores the caller's list itself, not a copy, so later changes to that list show up here and
    /// in Save.
    /// </summary>
    public bool SetArray(string section, string key, List<string> val)
    {
        var v = GetTyped(section, key, ValueType.Array);
        if (v == null) return false;
        v.val_array = val;
        return true;
    }

    /// <summary>
    /// The outer list and its rows are both shared with the caller, unlike in AddValueArray2, which
    /// builds its own.
    /// </summary>
    public bool SetArray2(string section, string key, List<List<string>> val)
    {
        var v = GetTyped(section, key, ValueType.Array2);
        if (v == null) return false;
        v.val_array2 = val;
        return true;
    }
}
