/*
 * Exercises the Configure text format in both directions: Load parses sections, single values,
 * arrays and tables, and Save writes them back. The tests feed short literal texts, then read
 * through the typed getters, where null or -1 stands for something absent or of another type. No
 * host is needed, as the parser works on strings alone.
 */
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class ConfigureTests
{
    [Fact]
    public void Single_value_keeps_its_trailing_comment_and_only_the_last_comment_above()
    {
        var c = new Configure();
        // Two comments precede [a], but only the nearer one, "second", is kept as comment1; the
        // text after # on the value line goes to comment2.
        Assert.True(c.Load("#first\n\n#second\n[a]\n# above k\nk = v #note\n"));
        var v = c.GetValue("a", "k")!;
        Assert.Equal("v", c.GetSingle("a", "k"));
        Assert.Equal("note", v.comment2);
        Assert.Equal("above k", v.comment1);
        Assert.Equal("second", c.GetSection("a")!.comment1);
    }

    [Fact]
    public void Keys_before_any_section_and_repeated_keys_are_dropped()
    {
        var c = new Configure();
        // The first k has no section to belong to and is lost. The second [s] continues the
        // existing section, so j joins it, while k = 3 does not replace the earlier 2.
        Assert.True(c.Load("k = 1\r\n[s]\r\nk = 2\r\nk = 3\r\n[s]\r\nj = 4"));
        Assert.Equal("2", c.GetSingle("s", "k"));
        Assert.Equal("4", c.GetSingle("s", "j"));
        Assert.Null(c.GetSingle("", "k"));
    }

    [Fact]
    public void Table_rows_are_read_until_the_closing_line_and_a_malformed_row_fails()
    {
        var c = new Configure();
        Assert.True(c.Load("[s]\nt = (\n(1 2)\n(3)\n)\nafter = x\n"));
        Assert.Equal(2, c.CountArray2("s", "t"));
        // With a row index the count is of words in that row, here (1 2); without one, as above,
        // it is of rows. Both happen to be 2.
        Assert.Equal(2, c.CountArray2("s", "t", 0));
        Assert.Equal("2", c.GetArray2("s", "t", 0, 1));
        Assert.Equal("3", c.GetArray2("s", "t", 1, 0));
        // Row 1 is (3) and has no second word. Rows may differ in length, so a column valid in one
        // row can be null in another.
        Assert.Null(c.GetArray2("s", "t", 1, 1));
        Assert.Null(c.GetArray2("s", "t", 2, 0));
        Assert.Equal(-1, c.CountArray2("s", "t", 5));
        Assert.Equal("x", c.GetSingle("s", "after"));

        var bad = new Configure();
        // The x is not a bracketed row, so Load returns false. What was read before the table
        // stays, but the unfinished table is not stored.
        Assert.False(bad.Load("[s]\nfirst = 1\nt = (\n(1 2)\nx\n)\n"));
        Assert.Equal("1", bad.GetSingle("s", "first"));
        Assert.Null(bad.GetValue("s", "t"));
    }

    [Theory]
    [InlineData("k = (a b c)")]
    [InlineData("k = (a\tb   c)")]
    [InlineData("k = (  a  \t b c )")]
    public void Array_words_split_on_any_run_of_blanks_and_tabs(string line)
    {
        var c = new Configure();
        c.Load("[s]\n" + line);
        Assert.Equal(3, c.CountArray("s", "k"));
        Assert.Equal("a", c.GetArray("s", "k", 0));
        Assert.Equal("c", c.GetArray("s", "k", 2));
        Assert.Null(c.GetArray("s", "k", 3));
        // Asking for a table count on a plain array gives -1, not 0, so a wrong type can be told
        // from an empty value.
        Assert.Equal(-1, c.CountArray2("s", "k"));
    }

    [Fact]
    public void Empty_array_round_trips_into_the_two_character_single_value()
    {
        var c = new Configure();
        // The blank between the brackets makes this an array of no words. Save writes () without
        // the blank, and that reads back as a single value, which is why CountArray gives -1 at
        // the end.
        c.Load("[s]\nk = ( )\n");
        Assert.Equal(0, c.CountArray("s", "k"));
        string saved = c.Save();
        Assert.Contains("k = ()\n", saved);

        var again = new Configure();
        again.Load(saved);
        Assert.Equal("()", again.GetSingle("s", "k"));
        Assert.Equal(-1, again.CountArray("s", "k"));
    }

    [Fact]
    public void Save_writes_the_exact_layout_and_reads_back_the_same()
    {
        var c = new Configure();
        Assert.True(c.AddSection("sec", "top", "tail"));
        Assert.False(c.AddSection("sec", "", ""));
        Assert.True(c.AddValueSingle("sec", "name", "value", "", "x"));
        // The run of blanks and the tab only separate words; Save joins them with one blank,
        // giving (1 2 3).
        Assert.True(c.AddValueArray("sec", "list", "1  2\t3", "words", "at end"));
        Assert.True(c.AddValueArray2("sec", "grid", new List<string> { "a b", "c" }, "", ""));
        Assert.False(c.AddValueSingle("sec", "name", "again", "", ""));
        Assert.False(c.AddValueSingle("nosuch", "k", "v", "", ""));

        string text = c.Save();
        // A comment1 goes on its own line above, a comment2 after a tab on the same line, and an
        // empty comment writes nothing. Table rows are indented by a tab between the opening and
        // closing lines.
        Assert.Equal("#top\n[sec]\t#tail\nname = value\n#words\nlist = (1 2 3)\t#at end\ngrid = (\n\t(a b)\n\t(c)\n)\n\n\n", text);

        var back = new Configure();
        Assert.True(back.Load(text));
        Assert.Equal(text, back.Save());
        Assert.Equal("c", back.GetArray2("sec", "grid", 1, 0));
    }

    [Fact]
    public void Comment_sign_ends_a_value_and_setters_need_the_same_type()
    {
        var c = new Configure();
        c.Load("[s]\nurl = http://x#frag\nlist = (1 2)\n");
        // The # needs no blank before it to start a comment, so a URL is cut at its fragment.
        Assert.Equal("http://x", c.GetSingle("s", "url"));
        Assert.Equal("frag", c.GetValue("s", "url")!.comment2);

        Assert.True(c.SetSingle("s", "url", "y"));
        Assert.False(c.SetSingle("s", "list", "y"));
        // The setters change an existing value of the matching type; they neither convert a value
        // nor create a missing key.
        Assert.False(c.SetArray("s", "url", new List<string>()));
        Assert.True(c.SetArray("s", "list", new List<string> { "9" }));
        Assert.Equal("9", c.GetArray("s", "list", 0));
        Assert.False(c.SetArray2("s", "missing", new List<List<string>>()));
    }
}
