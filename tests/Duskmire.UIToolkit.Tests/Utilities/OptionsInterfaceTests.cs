/*
 * Checks how OptionsInterface keeps its three switches in Options.dat, one key:number line for
 * each. Load overwrites only the switches whose keys it finds, and a setter writes the whole file
 * at once. The state is static, so the tests work inside a TempDocuments folder and prepare the
 * file there before calling Load.
 */
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Tests.Utilities;

public class OptionsInterfaceTests
{
    [Fact]
    public void Defaults_stay_without_a_file_and_a_setter_writes_the_whole_file()
    {
        using var docs = new TempDocuments();
        OptionsInterface.Load();
        Assert.True(OptionsInterface.IsOpenMusic());
        Assert.True(OptionsInterface.IsOpenSound());
        Assert.False(OptionsInterface.IsRevertYAris());

        OptionsInterface.SetSound(false);
        string path = Path.Combine(docs.Root, "Options.dat");
        // Changing the sound alone also writes the two untouched switches with their current
        // values.
        Assert.Equal("music:1\nsound:0\nYaris:0\n", File.ReadAllText(path));

        OptionsInterface.SetRevertYAris(true);
        OptionsInterface.SetSound(true);
        Assert.Equal("music:1\nsound:1\nYaris:1\n", File.ReadAllText(path));
    }

    /// <summary>
    /// The cases show that 2 counts as off, that keys are case-sensitive (Music:0 leaves music on),
    /// and that a line without a colon is skipped.
    /// </summary>
    [Theory]
    [InlineData("music:2\n", false, true, false)]
    [InlineData("music:1\r\nsound:0\r\n", true, false, false)]
    [InlineData("Music:0\nSOUND:0\nYaris:1\n", true, true, true)]
    [InlineData("garbage\nsound:0", true, false, false)]
    public void Load_reads_exact_keys_and_integer_values(string file, bool music, bool sound, bool yaris)
    {
        using var docs = new TempDocuments();
        // SavePath makes sure the documents folder exists before the file is written into it.
        Utils.SavePath();
        File.WriteAllText(Path.Combine(docs.Root, "Options.dat"), file);
        OptionsInterface.Load();
        Assert.Equal(music, OptionsInterface.IsOpenMusic());
        Assert.Equal(sound, OptionsInterface.IsOpenSound());
        Assert.Equal(yaris, OptionsInterface.IsRevertYAris());
    }

    [Fact]
    public void A_value_that_is_no_number_stops_at_that_line()
    {
        using var docs = new TempDocuments();
        Utils.SavePath();
        File.WriteAllText(Path.Combine(docs.Root, "Options.dat"), "music:0\nsound:off\nYaris:1\n");
        // Lines are applied as they are read: music is already off when "off" fails to parse, and
        // the Yaris line is never reached.
        Assert.Throws<FormatException>(OptionsInterface.Load);
        Assert.False(OptionsInterface.IsOpenMusic());
        Assert.True(OptionsInterface.IsOpenSound());
        Assert.False(OptionsInterface.IsRevertYAris());
    }
}
