/*
 * Checks how the settings store turns text into numbers: a value that parses and lies in range is
 * returned, and anything else gives the caller's default plus one warning. The tests set raw text,
 * read it back through GetFloat or GetInt, and compare the host's log.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services;

public sealed class SettingsStoreTests
{
    private readonly HeadlessHost host = new();
    private SettingsStore Settings => host.Runtime.Settings;

    [Theory]
    [InlineData("0.02", 0.02f, false)]
    [InlineData("1", 1f, false)]
    [InlineData("NaN", 0.01f, true)]
    [InlineData("Infinity", 0.01f, true)]
    [InlineData("-Infinity", 0.01f, true)]
    [InlineData("1e37", 0.01f, true)]
    [InlineData("1e39", 0.01f, true)]
    [InlineData("0", 0.01f, true)]
    [InlineData("-0.5", 0.01f, true)]
    [InlineData("fast", 0.01f, true)]
    public void A_number_setting_outside_its_range_is_named_once_and_the_default_used(string value, float expected, bool refused)
    {
        Settings.Set("look-scale", value);
        // Asked twice with the same arguments: the answer must not change, and a refused value
        // must still leave only one log line. The upper bound is inclusive, as "1" is accepted.
        Assert.Equal(expected, Settings.GetFloat("look-scale", 0.01f, 0.0001f, 1f));
        Assert.Equal(expected, Settings.GetFloat("look-scale", 0.01f, 0.0001f, 1f));
        if (!refused)
        {
            Assert.Empty(host.LogLines);
            return;
        }
        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Warning, line.level);
        // The message quotes the text as it was set, not the parsed number, so "1e39" does not
        // turn into infinity.
        Assert.Equal("Setting look-scale=" + value + " is refused: it needs a finite number from 0.0001 to 1; the default 0.01 is used.", line.text);
    }

    [Theory]
    [InlineData("25001", 25001, false)]
    [InlineData("0", 25000, true)]
    [InlineData("70000", 25000, true)]
    [InlineData("1e39", 25000, true)]
    [InlineData("99999999999", 25000, true)]
    public void A_whole_number_setting_is_checked_the_same_way(string value, int expected, bool refused)
    {
        Settings.Set("port", value);
        // 70000 fits an int but is above 65535, while 99999999999 does not fit an int at all; both
        // give 25000.
        Assert.Equal(expected, Settings.GetInt("port", 25000, 1, 65535));
        Assert.Equal(refused ? 1 : 0, host.LogLines.Count);
    }

    [Fact]
    public void Without_a_range_only_text_that_is_no_finite_number_is_refused_and_control_characters_are_shown()
    {
        // The bell character U+0007 makes the text unreadable as a number, and the log must show
        // it as a visible escape.
        Settings.Set("seed", "12\a");
        Settings.Set("scale", "-1e30");
        Assert.Equal(0, Settings.GetInt("seed", 0));
        // With no range given, a large negative number is accepted as long as it is finite.
        Assert.Equal(-1e30f, Settings.GetFloat("scale", 1f));
        var line = Assert.Single(host.LogLines).text;
        Assert.Equal("Setting seed=12\\u0007 is refused: it needs a whole number; the default 0 is used.", line);
    }
}
