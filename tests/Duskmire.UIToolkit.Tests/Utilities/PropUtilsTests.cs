/*
 * Checks PropUtils, a bag of named values whose typed getters convert what was stored or return a
 * default. Values go in as text or as their own type, and the tests read them back through
 * matching and mismatched getters.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class PropUtilsTests
{
    [Fact]
    public void Typed_getters_read_text_and_stored_values_with_defaults_for_absent_keys()
    {
        var p = new PropUtils();
        p.SetProp("s", "42");
        p.SetProp("i", 7);
        p.SetProp("l", 9L);
        p.SetProp("f", "2.5");
        // The mixed case shows that the text of a bool is read without regard to case.
        p.SetProp("b", "tRuE");
        p.SetProp("v", new Vector3(1, 2, 3));
        p.SetProp("n", null);

        Assert.Equal(42, p.GetInt("s", -1));
        Assert.Equal(7, p.GetInt("i", -1));
        Assert.Equal(-1, p.GetInt("missing", -1));
        Assert.Equal(9L, p.GetLong("l", 0));
        Assert.Equal(2.5f, p.GetFloat("f", 0));
        Assert.True(p.GetBool("b"));
        // GetString also turns a stored number into text.
        Assert.Equal("7", p.GetString("i"));
        Assert.Equal("", p.GetString("missing"));
        Assert.Equal(new Vector3(1, 2, 3), p.GetV3("v"));
        Assert.Equal(Vector2.Zero, p.GetV2("missing"));

        // A stored null reads as absent everywhere.
        Assert.Equal(5, p.GetInt("n", 5));
        Assert.False(p.GetBool("n"));
        Assert.Equal("", p.GetString("n"));
        Assert.Null(p.GetSceneObject("n"));
    }

    [Fact]
    public void Replacing_removing_and_wrong_kinds()
    {
        var p = new PropUtils();
        p.SetProp("k", 1);
        p.SetProp("k", 2);
        Assert.Equal(2, p.GetObject("k"));
        p.SetProp("f", 1.5f);
        // A stored float is not rounded to an int: the wrong kind throws, and the default serves
        // only absent keys. Text that is no number throws a different exception, FormatException.
        Assert.Throws<InvalidCastException>(() => p.GetInt("f", 0));
        p.SetProp("t", "abc");
        Assert.Throws<FormatException>(() => p.GetInt("t", 0));
        Assert.Equal("abc", p.GetString("t"));

        // Neither an unknown key in the list nor a null list is an error.
        p.RemoveProps(new[] { "k", "absent" });
        p.RemoveProps(null);
        Assert.Null(p.GetObject("k"));
        p.Clear();
        Assert.Null(p.GetObject("t"));
    }
}
