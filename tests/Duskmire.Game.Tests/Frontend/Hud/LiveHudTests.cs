/*
 * Presses keys, mouse buttons and HUD widgets in a loaded level and checks what the HUD, the
 * player and the clock do in answer. StartLevel comes first in the tests because it makes the new
 * game, loads the scene and waits until the HUD knows its player. State that the level must find
 * on loading, such as weapons, avatar or day, is set in the progress callback, which runs between
 * the new game and the load. Input is seen only when a frame runs, so a press or release is
 * followed by RunFrames before anything is checked. Tests of saving change the value in memory and
 * load it back.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Frontend.Hud;

/// <summary>The live battle HUD in a shipped level: its pads, buttons, panels and texts.</summary>
public sealed class LiveHudTests : HudTestBase
{
    [Fact]
    public void Holding_the_pads_sets_and_clears_the_move_and_fire_flags_and_fire_and_move_together_run_and_shoot()
    {
        StartLevel();
        var input = Player.InputController;
        // The pads themselves, with the pointer free.
        host.Input.CursorCaptured = false;
        // PointAt only moves the pointer; the press takes effect in the frame run after the button
        // goes down.
        PointAt("FireButton");
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        Assert.True(input.EnableShootingInput);
        Assert.Equal(1f, Hud.m_imgshoot!.Color.A);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
        Assert.False(input.EnableShootingInput);
        Assert.Equal(0.7f, Hud.m_imgshoot.Color.A, 4);

        PointAt("MovePad");
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        Assert.True(input.EnableMoveInput);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
        Assert.False(input.EnableMoveInput);

        // Moving while the fire button is held runs and shoots.
        Hud.HodeMove();
        Hud.HodeShoot();
        // The two holds above are started by calling the HUD, with no pointer on a pad, and the
        // axis gives the movement. The run-and-shoot state needs the fire hold to last while the
        // player moves.
        host.Input.SetAxis("Vertical", 1f);
        host.RunFrames(3);
        Assert.Same(Player.RUNSHOOT_STATE, Player.State);
    }

    [Fact]
    public void The_left_mouse_button_holds_fire_only_while_the_cursor_is_captured()
    {
        StartLevel();
        var input = Player.InputController;
        host.Input.MousePosition = new Vector2(480, 320);
        Assert.True(host.Input.CursorCaptured);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(2);
        Assert.True(input.EnableShootingInput);
        Assert.Same(Player.SHOOT_STATE, Player.State);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
        Assert.False(input.EnableShootingInput);

        // A free pointer (the menus' way) clicks, it does not shoot; freeing it mid-hold lets go of fire.
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        // The button stays down here, so the flag can be cleared only by the change of cursor.
        host.Input.CursorCaptured = false;
        host.RunFrames(1);
        Assert.False(input.EnableShootingInput);
        // Released and pressed anew, so that the last check covers a press that begins with the
        // pointer free, not only a hold carried over.
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        Assert.False(input.EnableShootingInput);
    }

    [Fact]
    public void The_left_mouse_button_held_from_before_the_level_fires_once_the_player_is_known()
    {
        // Pressed before there is a level, and held through all of StartLevel. Fire must therefore
        // follow the button's held state once the player is found, not the moment of pressing.
        host.Input.SetMouseButton(0, true);
        StartLevel();
        Assert.True(Player.InputController.EnableShootingInput);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
        Assert.False(Player.InputController.EnableShootingInput);
    }

    [Fact]
    public void The_weapon_button_switches_to_the_next_weapon_and_the_pictures_and_bullet_text_follow()
    {
        StartLevel(progress: () =>
        {
            // The saw has to be both owned and selected for battle, and before the scene loads, to
            // give the player a second weapon to switch to.
            var saw = State.GetWeapons().Find(w => w.GetWeaponType() == WeaponType.Saw)!;
            saw.Exist = WeaponExistState.Owned;
            saw.IsSelectedForBattle = true;
        });
        var before = Player.GetWeapon()!;
        // With the cursor captured, mouse button 0 fires instead of clicking, so the pointer is
        // freed before the widget is pressed.
        host.Input.CursorCaptured = false;
        Click("Weapon");
        var after = Player.GetWeapon()!;
        Assert.NotSame(before, after);
        Assert.Same(Hud.m_listDataGun.Find(g => g.m_namegun == after.Name)!.ImgGun, Hud.m_gunImg!.Sprite);

        // Whichever way round the two start, one of them is the chainsaw, whose bullet text is empty.
        foreach (var w in new[] { after, before })
        {
            // The first pass finds its weapon already in hand and clicks nothing; the second
            // clicks once to go back to the weapon the level began with.
            if (Player.GetWeapon() != w) Click("Weapon");
            host.RunFrames(2);
            string expected = w.GetWeaponType() == WeaponType.Saw ? "" : w.BulletCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, Hud.m_txtbullet!.Text);
        }

        // The weapon keys change the picture as well.
        foreach (var (key, index) in new[] { ("Weapon2", 1), ("Weapon1", 0) })
        {
            // Button names count from one and the battle list from zero, so Weapon2 must bring up
            // index 1. Pressing it first makes sure that Weapon1 then has a real change to make.
            host.Input.SetButton(key, true);
            host.RunFrames(1);
            host.Input.SetButton(key, false);
            host.RunFrames(1);
            Assert.Same(State.GetBattleWeapons()[index], Player.GetWeapon());
            Assert.Same(Hud.m_listDataGun.Find(g => g.m_namegun == Player.GetWeapon()!.Name)!.ImgGun, Hud.m_gunImg!.Sprite);
        }
    }

    [Fact]
    public void Escape_pauses_and_resumes_stopping_the_clock_and_freeing_the_cursor()
    {
        StartLevel();
        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hud.m_panelPause!.ActiveSelf);
        Assert.False(host.Input.CursorCaptured);
        Assert.Same(Hud.m_BTOn, Hud.m_boderBT!.Transform.Parent);
        // Frames go on running during the pause, but game time must not move at all, hence the
        // exact comparison.
        float paused = Time.Now;
        host.RunFrames(5);
        Assert.Equal(paused, Time.Now);

        // On the pause panel, Escape presses resume.
        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hud.m_panelPause.ActiveSelf);
        Assert.True(host.Input.CursorCaptured);
    }

    [Fact]
    public void Pausing_with_the_sound_off_marks_the_off_switch_and_the_switches_set_volume_music_and_the_sound_flag()
    {
        StartLevel();
        // Turned off before the pause panel opens, as the marker's place is checked right after
        // opening, before either switch is pressed.
        State.MusicOn = false;
        Hud.PauseGame();
        host.RunFrames(1);
        Assert.Same(Hud.m_BTOff, Hud.m_boderBT!.Transform.Parent);

        Click("PausePanel/SoundOnButton");
        Assert.Same(Hud.m_BTOn, Hud.m_boderBT.Transform.Parent);
        // Moving the marker under the other switch is not enough; its offset within the new parent
        // must be zero as well.
        Assert.Equal(Vector2.Zero, Hud.m_boderBT.Element.AnchoredPosition);
        Assert.Equal(1f, host.Runtime.Audio.ListenerVolume);
        Assert.False(Hud.m_MusicBG!.Mute);
        Assert.True(State.MusicOn);

        Click("PausePanel/SoundOffButton");
        Assert.Same(Hud.m_BTOff, Hud.m_boderBT.Transform.Parent);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);
        Assert.True(Hud.m_MusicBG.Mute);
        Assert.False(State.MusicOn);
    }

    [Theory]
    [InlineData("PausePanel/QuitButton")]
    [InlineData("GameOverPanel/QuitButton")]
    public void Quit_saves_restarts_the_clock_and_returns_to_the_map(string button)
    {
        StartLevel();
        // Each Quit button needs its own panel open: the pause panel is opened by pausing, the
        // game-over panel by a hit of twice the full health.
        if (button.StartsWith("Pause", StringComparison.Ordinal)) Hud.PauseGame();
        else Player.OnHit(Player.GetMaxHp() * 2f);
        host.RunFrames(1);
        // A marker for the save: quitting must write 9, so after memory is set to 1 the load has
        // to bring 9 back.
        State.LevelNum = 9;
        // Kept from before the click, because the current level is gone once the map has loaded
        // and its final state could not be read through Scene.
        var scene = Scene;
        Click(button);
        Assert.Equal(PlayingState.GameQuit, scene.PlayingState);
        Assert.Equal(SceneName.MAP, Scenes.ActiveName);
        Assert.Equal(1f, Time.TimeScale);
        State.LevelNum = 1;
        Assert.True(App.Load());
        Assert.Equal(9, State.LevelNum);
    }

    [Fact]
    public void Retry_after_a_loss_saves_and_reloads_the_same_level_with_the_pointer_free_until_then()
    {
        StartLevel("Duskmire_Hospital");
        Player.OnHit(Player.GetMaxHp() * 2f);
        host.RunFrames(1);
        Assert.True(Hud.m_panelGameOver!.ActiveSelf);
        Assert.False(host.Input.CursorCaptured);
        // Pause is for a day being played: Escape leaves the game-over panel as it is.
        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        host.Input.SetKey(Key.Escape, false);
        host.RunFrames(1);
        Assert.False(Hud.m_panelPause!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Held for comparison, since the scene name is the same before and after a retry and only
        // the instance shows that the level was reloaded.
        var lost = Scene;
        // The same check of the save as for quitting: retry must store 4, which the load below
        // restores over the 1 put in memory.
        State.LevelNum = 4;
        Click("GameOverPanel/RetryButton");
        Assert.Equal("Duskmire_Hospital", Scenes.ActiveName);
        host.RunFrames(1);
        Assert.NotSame(lost, GameScene.Current);
        Assert.Equal(PlayingState.GamePlaying, Scene.PlayingState);
        State.LevelNum = 1;
        Assert.True(App.Load());
        Assert.Equal(4, State.LevelNum);
    }

    [Fact]
    public void Retry_from_the_pause_panel_does_not_carry_the_stopped_clock_into_the_new_level()
    {
        StartLevel();
        Hud.PauseGame();
        Click("PausePanel/RetryButton");
        Assert.Equal(1f, Time.TimeScale);
        // The same wait as in StartLevel, past the half second in which the HUD finds the player,
        // now for the level that retry opened.
        host.RunSeconds(0.6f);
        Assert.NotNull(Hud.m_player);
    }

    [Fact]
    public void The_level_label_reads_the_day_without_a_blank_after_the_colon_and_the_hint_goes_after_4_2_s()
    {
        StartLevel(progress: () => State.LevelNum = 12);
        Assert.Equal("Level :12", Hud.m_txtLvl!.Text);
        var hint = Hud.m_buyBullet!;
        Assert.False(hint.IsDestroyed);
        // StartLevel has already run a frame of 0.02 s and then 0.6 s, so 3.8 s more makes about
        // 4.42 s, just past the 4.2 s the hint lasts.
        host.RunSeconds(3.8f);
        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void The_health_bar_and_portrait_follow_the_player_and_a_win_shows_the_day_clear_banner()
    {
        StartLevel(progress: () => State.Avatar = AvatarType.Marine);
        Assert.Same(Hud.m_listDataplayer.Find(p => p.m_avatar == AvatarType.Marine)!.m_avatarplayer, Hud.m_avatarImg!.Sprite);
        Player.OnHit(Player.GetMaxHp() / 4f);
        // Compared with the player's own ratio and not with 0.75, so it holds however much of the
        // hit counts. No frame runs in between: the bar must be right as soon as OnHit returns.
        Assert.Equal(Player.GetHp() / Player.GetMaxHp(), Hud.m_HPbar!.Value, 4);

        Assert.False(Hud.DayClear!.SceneObject.ActiveSelf);
        // The win is set directly, without playing the day, so the banner has to follow the
        // playing state alone.
        Scene.PlayingState = PlayingState.GameWin;
        host.RunFrames(1);
        Assert.True(Hud.DayClear.SceneObject.ActiveSelf);
    }
}
