/*
 * Follows one new game from the splash through the map into a level, fights day one to its win,
 * and returns to the map. On the way it checks that a kill pays, and that the win shows one
 * advert, moves the progress to day two and unlocks a weapon. It then drops the running game's
 * progress and loads the save, which must hold the same day, weapon and cash.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class NewGameDayTests(ITestOutputHelper output) : EndToEndTestBase
{
    [Fact]
    public void A_new_game_from_the_splash_plays_day_one_to_its_win_and_returns_to_the_map_on_day_two()
    {
        NewGameFromTheSplash();
        Assert.Equal(1, State.LevelNum);
        int cash = State.GetCash();

        string level = PlayFromTheMap();
        var scene = Scene;
        Assert.Equal(PlayingState.GamePlaying, scene.PlayingState);
        var unlock = App.GetGameConfig().GetUnLockWeapon(1);
        Assert.NotNull(unlock);
        // Kept as a reference, so reading the same object again after the win shows whether the
        // win unlocked it.
        var bonus = State.GetWeapons().Find(w => w.Name == unlock.name)!;
        Assert.Equal(WeaponExistState.Locked, bonus.Exist);

        // The first wave rises.
        host.RunUntil(() => scene.GetEnemies().Count > 0, 400);

        // The first kill pays.
        int cashBeforeKill = State.GetCash();
        Assert.True(FightUntil(() => scene.Killed > 0, 1200), "no enemy died under fire in " + level);
        Assert.True(State.GetCash() > cashBeforeKill, "a kill earned no cash");

        // The rest of the day, to its win.
        Assert.True(FightUntil(() => scene.PlayingState != PlayingState.GamePlaying, 6000),
            $"day one in {level} not won: {scene.Killed} killed, {scene.GetEnemies().Count} alive, hp {Player.GetHp()}");
        Assert.Equal(PlayingState.GameWin, scene.PlayingState);
        Assert.Equal(1, host.Runtime.Adverts.Interstitial.ShowCount);
        SitOutTheAdvert("the won day");
        Assert.True(State.GetCash() > cash);
        Assert.Equal(2, State.LevelNum);
        Assert.Equal(WeaponExistState.Unlocked, bonus.Exist);

        Assert.True(RunUntilScene(SceneName.MAP, 400), "the won day never returned to the map");
        int killed = scene.Killed;
        // Read before the reset, since State afterwards answers from the reloaded progress.
        int cashWon = State.GetCash();
        GameApp.ResetForTests();
        App.Init();
        Assert.True(App.Load());
        Assert.Equal(2, State.LevelNum);
        // Looked up again by name, because bonus belongs to the progress held before the reset and
        // would read Unlocked whatever the save contained.
        Assert.Equal(WeaponExistState.Unlocked, State.GetWeapons().Find(w => w.Name == unlock.name)!.Exist);
        Assert.Equal(cashWon, State.GetCash());
        Assert.True(killed >= DayEnemies(1));
        output.WriteLine($"{level}: {killed} killed, cash {cash} -> {cashWon}, hp {scene.GetPlayer()!.GetHp()}, frame {Time.FrameCount}");
        foreach (var (text, n) in Complaints()) output.WriteLine($"{n} x {text}");
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }
}
