/*
 * Checks the toolkit HUD controller that a level creates: which panels it holds, how the day
 * banner is laid out and animated, and what it passes on to the live HUD. StartLevel must run
 * first, since the controller is fetched from the loaded level. Pictures are compared by the
 * texture rectangle of their first sprite. The banner's motion depends on the time since
 * aniStartTime, so tests move that start into the past and call UpdateAnimation instead of
 * waiting.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Tests.Frontend.Hud;

/// <summary>The toolkit HUD controller of a shipped level: its panels, the day banner's flight and what
/// it writes into the live HUD.</summary>
public sealed class ToolkitHudTests : HudTestBase
{
    /// <summary>
    /// Fetched at every use, so it follows the level now loaded and is null without a controller.
    /// </summary>
    private static GameUIScript Gui => GameUIScript.GetGameUIScript()!;

    [Fact]
    public void The_controller_builds_its_panels_leaves_the_dialog_to_the_tutorial_and_offers_the_new_item_panel()
    {
        StartLevel();
        Assert.True(Gui.uiInited);
        Assert.IsType<PauseMenuUI>(Gui.GetPanel(GameUIName.PAUSE));
        Assert.IsType<GameOverUI>(Gui.GetPanel(GameUIName.GAME_OVER));
        Assert.IsType<NewItemUI>(Gui.GetPanel(GameUIName.NEW_ITEM));
        Assert.Null(Gui.GetDialog());
        Assert.Same(Gui, ArenaTriggerFromConfigScript.NewItemPanel);
        Assert.NotNull(Gui.FGetGameUIMaterial());
    }

    [Fact]
    public void A_won_day_that_unlocks_the_sniper_fills_the_new_item_line_and_logo()
    {
        StartLevel();
        var pgm = State.GetWeapons().Find(w => w.Name == GunName.SNIPER)!;
        Scene.BonusWeapon = pgm;
        // Goes through the static NewItemPanel, the same way the arena trigger reaches the
        // controller, and not through Gui.
        ArenaTriggerFromConfigScript.NewItemPanel!.ShowNewItem(pgm);
        var panel = Assert.IsType<NewItemUI>(Gui.GetPanel(GameUIName.NEW_ITEM));
        Assert.True(panel.Visible);
        Assert.Equal("PGM IS AVAILABLE FOR PURCHASE!", panel.firstLineText.GetText());
        var logo = GameUITexturePosition.GetWeaponLogoRect(State.GetWeaponIndex(pgm));
        Assert.Equal(logo, panel.unlockWeaponImage.Sprites![0].TextureRect);

        // A null weapon must leave the last logo in place instead of clearing it or throwing.
        panel.SetUnlockWeapon(null);
        Assert.Equal(logo, panel.unlockWeaponImage.Sprites![0].TextureRect);
    }

    [Fact]
    public void After_a_win_the_live_day_clear_banner_comes_back_every_frame_until_the_scene_changes()
    {
        StartLevel();
        Scene.PlayingState = PlayingState.GameWin;
        host.RunFrames(1);
        var banner = Hud.DayClear!.SceneObject;
        Assert.True(banner.ActiveSelf);
        // Hiding the banner lasts only until the next frame while the state is GameWin, so whoever
        // wants it gone has to change the state or the scene.
        banner.SetActive(false);
        host.RunFrames(1);
        Assert.True(banner.ActiveSelf);
    }

    /// <summary>
    /// Digits fill the places from the left, and -1 stands for an empty place: 12 gives 1, 2, -1. A
    /// zero inside the number is kept, so 105 gives 1, 0, 5.
    /// </summary>
    [Theory]
    [InlineData(7, 7, -1, -1)]
    [InlineData(12, 1, 2, -1)]
    [InlineData(105, 1, 0, 5)]
    public void The_day_banner_shows_the_day_left_aligned_in_up_to_three_digits(int day, int a, int b, int c)
    {
        StartLevel(progress: () => State.LevelNum = day);
        var banner = Gui.dayInfoPanel!;
        int[] digits = [a, b, c];
        for (int i = 0; i < 3; i++)
            Assert.Equal(GameUITexturePosition.GetNumberRect(digits[i]), banner.numberImg[i].Sprites![0].TextureRect);
    }

    /// <summary>
    /// The numbers are distances from each piece's resting place. The rows fit a pace of 2000 units
    /// a second with the pieces 1000 apart: the first digit is 1500 away at 0.25 s and has landed
    /// by 1.2 s, while the second goes from 2500 to 600. At 4.5 s all four are 1000 to the left.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 500f, 1500f, 2500f, 3500f)]
    [InlineData(1.2f, 0f, 0f, 600f, 1600f)]
    [InlineData(4.5f, -1000f, -1000f, -1000f, -1000f)]
    public void The_day_banner_flies_in_from_the_right_one_piece_after_another_and_out_to_the_left(float t, float day, float d0, float d1, float d2)
    {
        StartLevel();
        var banner = Gui.dayInfoPanel!;
        banner.aniStartTime = Time.Now - t;
        banner.UpdateAnimation();
        Assert.Equal(banner.Day.X + day, banner.dayImg.Rect.X, 1);
        float[] offsets = [d0, d1, d2];
        for (int i = 0; i < 3; i++) Assert.Equal(banner.GetNumberPos(i).X + offsets[i], banner.numberImg[i].Rect.X, 1);
    }

    [Fact]
    public void The_word_day_pops_to_a_quarter_more_than_its_size_halfway_up_its_pop()
    {
        StartLevel();
        var banner = Gui.dayInfoPanel!;
        // At 0.25 s the word is still 500 units away; at 0.55 s it has just landed, so its place
        // is already final while its size is still changing.
        banner.aniStartTime = Time.Now - 0.55f;
        banner.UpdateAnimation();
        Assert.Equal(banner.Day.X, banner.dayImg.Rect.X, 1);
        var cell = ButtonsTexturePosition.Day;
        var size = banner.dayImg.Sprites![0].Size;
        Assert.Equal(1.25f * cell.Width, size.X, 1);
        Assert.Equal(1.25f * cell.Height, size.Y, 1);
    }

    [Fact]
    public void The_bullet_text_is_empty_with_the_saw_and_follows_a_gun_within_a_few_hundredths_of_a_second()
    {
        StartLevel(progress: () =>
        {
            var saw = State.GetWeapons().Find(w => w.GetWeaponType() == WeaponType.Saw)!;
            saw.Exist = WeaponExistState.Owned;
            saw.IsSelectedForBattle = true;
        });
        var gun = Player.GetBattleWeapons().Find(w => w.GetWeaponType() != WeaponType.Saw)!;
        var saw = Player.GetBattleWeapons().Find(w => w.GetWeaponType() == WeaponType.Saw)!;
        Player.ChangeWeapon(saw);
        // The base class sets frames of 0.02 s, so three of them give the text 0.06 s to catch up.
        host.RunFrames(3);
        Assert.Equal("", Hud.m_txtbullet!.Text);
        Player.ChangeWeapon(gun);
        host.RunFrames(3);
        Assert.Equal(gun.BulletCount.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.m_txtbullet.Text);
        // Changed without a shot or a weapon switch, so the text has to follow the count itself
        // and not an event.
        gun.BulletCount -= 5;
        host.RunFrames(3);
        Assert.Equal(gun.BulletCount.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.m_txtbullet.Text);
    }
}
