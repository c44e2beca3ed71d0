/*
 * Opens each of four levels directly on a new game, fights day one to its end, and checks the win,
 * the kills, the cash and the return to the map; an error logged on the way fails even a day that
 * was won.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class LevelDayTests(ITestOutputHelper output) : EndToEndTestBase
{
    [Theory]
    [InlineData(SceneName.SCENE_ARENA)]
    [InlineData(SceneName.SCENE_HOSPITAL)]
    [InlineData(SceneName.SCENE_PARKING)]
    [InlineData(SceneName.SCENE_VILLAGE)]
    public void Day_one_of_each_level_is_won_under_held_fire_and_returns_to_the_map(string level)
    {
        NewGame();
        Assert.True(host.LoadScene(level));
        host.RunFrames(1);
        var scene = Scene;
        int cash = State.GetCash();
        Assert.True(FightUntil(() => scene.PlayingState != PlayingState.GamePlaying, 6000),
            $"day one in {level} not won: {scene.Killed} killed, {scene.GetEnemies().Count} alive");
        // Leaving GamePlaying only means the day has ended, so a lost day gets past the wait above
        // and is caught here.
        Assert.Equal(PlayingState.GameWin, scene.PlayingState);
        Assert.Equal(DayEnemies(1), scene.Killed);
        Assert.True(State.GetCash() > cash);
        Assert.True(RunUntilScene(SceneName.MAP, 400), "the won day never returned to the map");
        output.WriteLine($"{level}: {Time.FrameCount} frames, hp {scene.GetPlayer()!.GetHp()}, cash {cash} -> {State.GetCash()}");
        foreach (var (text, n) in Complaints()) output.WriteLine($"{n} x {text}");
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }
}
