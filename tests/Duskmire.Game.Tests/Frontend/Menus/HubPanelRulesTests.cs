/*
 * Checks the rules of the hub panel: counting a visit, asking for a review, and leaving for the
 * map or the title. OpenHub loads the scene and waits for the panel, and Step then runs frames and
 * updates the panel by hand, without which its timers would not advance. Presses are made by
 * passing a button to HandleEvent, so a test first assigns the buttons it uses. NewGame comes
 * before OpenHub, and the process-wide flags in State carry over from one visit to the next.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.Game.Tests.Frontend.Menus;

/// <summary>The hub panel's own rules, in the hub scene. Nothing in the game steps the panel or makes its
/// buttons, so the tests step it each frame and hand it its buttons.</summary>
public sealed class HubPanelRulesTests : MenuTestBase
{
    private ArenaMenuPanel OpenHub()
    {
        State.FirstTimeGame = false;
        Open(SceneName.ARENA_MENU);
        var hub = ArenaMenuUI.GetInstance()!;
        // The panel appears only some frames after the scene opens. If it is still missing after
        // 20, null is returned and the caller fails on it.
        host.RunUntil(() => hub.m_arenamenu != null, 20);
        return hub.m_arenamenu!;
    }

    /// <summary>Runs frames for the given time with the panel stepped after each, as its owner would.</summary>
    private void Step(ArenaMenuPanel panel, float seconds)
    {
        float until = host.Runtime.Clock.Time + seconds;
        // The small tolerance keeps rounding in the summed frame times from adding an extra frame.
        // The loop also ends once the hub is left, so the panel is not updated in another scene.
        while (host.Runtime.Clock.Time < until - 1e-4f && Scenes.ActiveName == SceneName.ARENA_MENU)
        {
            host.RunFrames(1);
            panel.Update();
        }
    }

    private static bool ReviewShown => ReviewDialogUI.GetInstance()!.IsVisible();

    /// <summary>
    /// The count after the visit decides: going from 2 to 3 asks, from 0 to 1 does not. With the
    /// review already asked for, the visit still counts but nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false)]
    [InlineData(2, false, 3, true)]
    [InlineData(5, false, 6, true)]
    [InlineData(8, false, 9, true)]
    [InlineData(9, false, 10, false)]
    [InlineData(2, true, 3, false)] // asked already in this process
    public void A_visit_counts_once_per_process_after_a_moment_and_the_third_sixth_and_ninth_ask_for_a_review(int score, bool askedAlready, int counted, bool asks)
    {
        NewGame();
        // AddScore adds to what is there, so the difference is passed to arrive at exactly the
        // wanted score.
        State.AddScore(score - State.GetScore());
        State.AlreadyPopReview = askedAlready;
        var panel = OpenHub();

        // Stops a quarter of a second short of the delay, where nothing may have been counted; the
        // next half second crosses it.
        Step(panel, ArenaMenuPanel.COUNT_AFTER_SECONDS - 0.25f);
        Assert.Equal(score, State.GetScore());
        Step(panel, 0.5f);
        Assert.Equal(counted, State.GetScore());
        Assert.Equal(asks, ReviewShown);
        Assert.True(State.AlreadyCountered);

        // A second visit in the same process counts nothing and asks nothing more.
        var again = OpenHub();
        Step(again, 2f);
        Assert.Equal(counted, State.GetScore());
        Assert.False(ReviewShown);
    }

    [Fact]
    public void Battle_fades_out_saves_and_after_a_third_of_a_second_opens_the_map_without_its_hold_and_ignores_further_presses()
    {
        // With frames of 0.05 s, a third of a second is passed on the seventh, at 0.35 s. The
        // upper limit of 0.45 s leaves room for the scene load.
        host.FrameTime = 0.05f;
        NewGame();
        State.LevelNum = 4;
        var panel = OpenHub();
        panel.battleButton = new UIClickButton();
        panel.returnButton = new UIClickButton();

        panel.HandleEvent(panel.battleButton, 0, 0f, 0f);
        Assert.True(panel.BattlePressed);
        // No frame has run since the press, so the save is written at once and not when the fade
        // ends.
        Assert.True(SaveFile.Exists());
        // Pressing Return during the fade must change nothing: the timer keeps its battle name and
        // the map still opens.
        panel.HandleEvent(panel.returnButton, 0, 0f, 0f);
        Assert.Equal(ArenaMenuPanel.TIMER_BATTLE, panel.FadeTimer.Name);

        float pressed = host.Runtime.Clock.Time;
        Step(panel, 1f);
        RunUntilScene(SceneName.MAP, 2);
        Assert.InRange(host.Runtime.Clock.Time - pressed, 0.3f, 0.45f);
        // Back from the hub the map skips its three-second hold.
        var mapUI = MapUI.GetInstance()!;
        host.RunUntil(() => mapUI.GetMapUI() != null, 10);
        Assert.False(State.FromShopMenu);
        // Drops the running game first, so that the 4 checked below has to come from the save
        // file.
        GameApp.ResetForTests();
        Assert.True(App.Load());
        Assert.Equal(4, State.LevelNum);
    }

    [Fact]
    public void Return_leaves_for_the_title_two_seconds_later_and_the_panel_buttons_open_their_panels()
    {
        NewGame();
        var panel = OpenHub();
        var hub = ArenaMenuUI.GetInstance()!;
        panel.upgradeButton = new UIClickButton();
        panel.returnButton = new UIClickButton();

        panel.Show();
        panel.HandleEvent(panel.upgradeButton, 0, 0f, 0f);
        Assert.False(panel.Visible);
        Assert.True(hub.GetPanel(MenuName.UPGRADE)!.Visible);

        panel.HandleEvent(panel.returnButton, 0, 0f, 0f);
        Assert.Equal(ArenaMenuPanel.TIMER_START_MENU, panel.FadeTimer.Name);
        // Still in the hub at 1.75 s; the further half second reaches 2.25 s and so passes the
        // two-second wait.
        Step(panel, 1.75f);
        Assert.Equal(SceneName.ARENA_MENU, Scenes.ActiveName);
        Step(panel, 0.5f);
        RunUntilScene(SceneName.START_MENU, 2);
        Assert.False(State.FromShopMenu);
        // Unlike Battle, Return leaves without writing a save.
        Assert.False(SaveFile.Exists());
    }
}
