/*
 * Plays one level to the player's death twice in a single run, leaving the game-over panel by
 * retry the first time and by quit the second. Both deaths go through the same helper, which waits
 * without any input until the hit points run out. Whether a save file exists before and after each
 * click shows which action wrote it.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class DeathTests(ITestOutputHelper output) : EndToEndTestBase
{
    private void StandStillUntilDead(int maxFrames)
    {
        var scene = Scene;
        var player = Player;
        float full = player.GetHp();
        // Holds each distinct hit point reading once, so more than three entries means at least
        // three separate changes.
        var seen = new SortedSet<float>();
        host.RunUntil(() =>
        {
            seen.Add(player.GetHp());
            return player.GetHp() <= 0f;
        }, maxFrames);
        // Worn down blow by blow, not at one stroke.
        Assert.True(seen.Count > 3, "the player lost " + full + " hit points in " + (seen.Count - 1) + " steps");
        host.RunFrames(2);
        Assert.Equal(PlayingState.GameLose, scene.PlayingState);
        Assert.True(UIIngame.Instance!.m_panelGameOver!.ActiveInHierarchy, "no game-over panel");
    }

    [Fact]
    public void Standing_still_under_attack_the_player_dies_retry_saves_and_reloads_the_level_and_quit_saves_and_returns_to_the_map()
    {
        NewGameFromTheSplash();
        string level = PlayFromTheMap();
        var first = Scene;
        StandStillUntilDead(2400);

        // The death shows an interstitial over the game-over panel, which takes no click until it closes.
        Assert.Equal(1, host.Runtime.Adverts.Interstitial.ShowCount);
        ClickHud("GameOverPanel/RetryButton");
        // The advert must swallow this first click: the level is unchanged here, and no save
        // exists once the advert closes.
        Assert.Same(first, Scene);
        SitOutTheAdvert("the death");
        Assert.False(SaveFile.Exists());
        ClickHud("GameOverPanel/RetryButton");
        Assert.True(SaveFile.Exists(), "retry saved nothing");
        // Retry loads the same level name, so only a different GameScene object proves the reload.
        host.RunUntil(() => GameScene.Current != null && GameScene.Current != first, 10);
        Assert.Equal(level, Scenes.ActiveName);
        Assert.Equal(PlayingState.GamePlaying, Scene.PlayingState);
        Assert.Equal(Player.GetMaxHp(), Player.GetHp());
        Assert.Equal(1f, Time.TimeScale);

        StandStillUntilDead(2400);
        if (host.Runtime.Adverts.Interstitial.IsShowing) SitOutTheAdvert("the second death");
        // Removes the file retry wrote; otherwise the check after quit would pass without a new
        // save.
        File.Delete(SaveFile.FilePath);
        ClickHud("GameOverPanel/QuitButton");
        Assert.True(RunUntilScene(SceneName.MAP, 10), "quit never loaded the map");
        Assert.True(SaveFile.Exists(), "quit saved nothing");
        host.RunFrames(2);
        Assert.Equal(1, State.LevelNum);

        foreach (var (text, n) in Complaints()) output.WriteLine($"{n} x {text}");
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);
    }
}
