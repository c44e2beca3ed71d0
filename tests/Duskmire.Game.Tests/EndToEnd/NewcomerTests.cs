/*
 * Plays day one of four levels through NewcomerRun, once for each seed from 1 to 10, and asks for
 * at least nine wins per level. A run is disposed before the next seed starts. Its result line is
 * printed before the turn check can fail, so a failing seed still shows its numbers.
 */
using Duskmire.Game.Core;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class NewcomerTests(ITestOutputHelper output)
{
    private const int SEEDS = 10;

    [Theory]
    [InlineData(SceneName.SCENE_ARENA)]
    [InlineData(SceneName.SCENE_HOSPITAL)]
    [InlineData(SceneName.SCENE_PARKING)]
    [InlineData(SceneName.SCENE_VILLAGE)]
    public void A_newcomer_with_a_persons_limits_wins_day_one_in_nine_of_ten_launches(string level)
    {
        int wins = 0;
        for (int seed = 1; seed <= SEEDS; seed++)
        {
            using var run = new NewcomerRun(seed);
            var day = run.PlayDay(level);
            if (day.Won) wins++;
            output.WriteLine($"seed {seed}: {(day.Won ? "won" : "lost")} in {day.Seconds:0} s, hp {day.HpLeft:0}/{day.MaxHp:0}, " +
                $"{day.Killed} killed, {day.Blows} blows ({day.BlowsFromBehind} from behind), {day.RoundsLeft} rounds left, fastest turn {day.FastestTurn:0}/s");
            // The five per cent of slack applies to the fastest turn of the whole day, so a single
            // faster moment fails the run even if the day was won.
            Assert.True(day.FastestTurn <= Newcomer.MAX_TURN_RATE * 1.05f, $"the newcomer turned at {day.FastestTurn} degrees a second");
        }
        output.WriteLine($"{level}: {wins} of {SEEDS}");
        Assert.True(wins >= 9, $"a newcomer won day one in {level} {wins} times of {SEEDS}");
    }
}
