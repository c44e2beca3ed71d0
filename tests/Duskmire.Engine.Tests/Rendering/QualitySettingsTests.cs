/*
 * Checks how the quality level of a run is chosen: the default at start, a switch through
 * SetQualityLevel, and the stored setting read by ApplySetting. Both ways in keep a valid level
 * whatever number or text they are given.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    [Fact]
    public void A_run_starts_on_the_default_level_which_draws_straight_into_the_window_with_every_particle()
    {
        var quality = new HeadlessHost().Runtime.Quality;
        Assert.Equal(QualitySettings.DefaultLevel, quality.CurrentLevel);
        Assert.True(quality.Current.DrawsDirect);
        Assert.Equal(1f, quality.Current.ParticleBudget);
    }

    [Fact]
    public void Levels_two_to_five_switch_and_any_other_number_keeps_the_level_with_a_warning()
    {
        var host = new HeadlessHost();
        var quality = host.Runtime.Quality;
        // Ends on 2, which shows a step down from 5 and fixes the level that the refused numbers
        // below must leave in place.
        foreach (int level in new[] { 2, 3, 4, 5, 2 })
        {
            Assert.True(quality.SetQualityLevel(level));
            Assert.Equal(level, quality.CurrentLevel);
        }
        foreach (int wrong in new[] { 1, 6, 0, -1, int.MaxValue })
        {
            // Counted afresh for each number, so every refusal has to add exactly one warning.
            int warnings = host.LogLines.Count(l => l.Item1 == LogLevel.Warning);
            Assert.False(quality.SetQualityLevel(wrong));
            Assert.Equal(2, quality.CurrentLevel);
            Assert.Equal(warnings + 1, host.LogLines.Count(l => l.Item1 == LogLevel.Warning));
        }
    }

    [Theory]
    [InlineData(null, 4)]
    [InlineData("2", 2)]
    [InlineData(" 5 ", 5)]
    [InlineData("9", 4)]
    [InlineData("low", 4)]
    public void The_setting_picks_the_level_a_run_starts_on(string? value, int expected)
    {
        var runtime = new HeadlessHost().Runtime;
        // The null case leaves the setting unset, which must give the default, as "9" and "low"
        // do.
        if (value != null) runtime.Settings.Set(QualitySettings.Setting, value);
        runtime.Quality.ApplySetting(runtime.Settings);
        Assert.Equal(expected, runtime.Quality.CurrentLevel);
    }
}
