using System.Diagnostics;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// A new player's first evening in the window, with the mouse and keys alone: the splash, New Game,
/// Play, a day won with fire held through its end, the map, the shop and each of its tabs, and Play
/// again. Every button must answer its first click.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class RouteWindowTests(ITestOutputHelper output)
{
    private static GameState State => GameApp.GetInstance().GetGameState();

    [XvfbFact]
    public void From_the_splash_through_a_won_day_and_the_shop_to_the_next_day()
    {
        var clock = Stopwatch.StartNew();
        using var w = GameWindow.Open("Velmora");
        Assert.True(w.RunUntilScene(SceneName.START_MENU, 6), "the splash did not give way to the title");
        w.Frames(2);
        ClickTo(w, "Canvas/NewGameButton", () => w.Runtime.Scenes.ActiveSceneName == SceneName.MAP);
        w.Frames(2);
        ClickTo(w, "Canvas/PlayButton", () => GameScene.Current?.GetPlayer() != null && UIIngame.Instance?.m_player != null, 8);
        output.WriteLine($"{w.Runtime.Scenes.ActiveSceneName} at {clock.Elapsed.TotalSeconds:F1} s");

        // The day, won with fire held from the first waves through the banner, the fade and the load. To
        // keep it short the clock runs fast and the risen dead fall at once; the day's end runs at its pace.
        var scene = GameScene.Current!;
        w.Desktop.Button(down: true);
        Time.TimeScale = 20f;
        Assert.True(w.RunUntil(() =>
        {
            foreach (var e in scene.GetEnemies().Values)
                if (e.HP > 0 && e.GetState() != Enemy.GRAVEBORN_STATE) e.OnHit(new DamageProperty { damage = 1e6f }, WeaponType.AssaultRifle, true);
            return scene.PlayingState != PlayingState.GamePlaying;
        }, 20), "the day was not won");
        Time.TimeScale = 1f;
        Assert.Equal(PlayingState.GameWin, scene.PlayingState);
        Assert.True(scene.GetPlayer()!.InputController.EnableShootingInput, "fire was not held at the win");
        Assert.True(w.RunUntilScene(SceneName.MAP, 15), "the won day did not return to the map");
        w.Frames(5);
        w.Desktop.Button(down: false);
        w.Frames(2);
        w.Tap(VirtualDesktop.KeyEscape);
        output.WriteLine($"map after the win at {clock.Elapsed.TotalSeconds:F1} s");
        Assert.Equal(2, State.LevelNum);
        Assert.False(w.Input.CursorCaptured, "the map kept the pointer captured");

        // The shop and each tab, and back; in the weapon tab a locked weapon cannot be equipped.
        ClickTo(w, "Canvas/ShopButton", () => w.Runtime.Scenes.ActiveSceneName == SceneName.ARENA_MENU);
        // The hub builds its rules behind a short hold on a first play; a person waits for it.
        Assert.True(w.RunUntil(() => ShopHub.Find()?.m_weaponeScript != null, 3), "the hub never got ready");
        ClickTo(w, "UINewShop/GroupMenu/WeaponsButton", () => GameWindow.Obj("UINewShop/GroupArmo").ActiveSelf);
        var rpg = State.GetWeapons().Find(x => x.Name == GunName.RPG)!;
        Assert.NotEqual(WeaponExistState.Owned, rpg.Exist);
        string entry = $"UINewShop/GroupArmo/WeaponList/Content/Weapon_{State.GetWeaponIndex(rpg)}";
        w.PointAt("UINewShop/GroupArmo/WeaponList");
        for (int notch = 0; notch < 8 && !ListShows("UINewShop/GroupArmo/WeaponList", entry); notch++)
        {
            w.Desktop.Wheel(-1);
            w.Frames(2);
        }
        Assert.True(ListShows("UINewShop/GroupArmo/WeaponList", entry), "the wheel did not bring the rocket launcher into the list");
        ClickTo(w, entry, () => ReferenceEquals(ShopHub.Find()?.m_weaponeScript?.selectedWeapon, rpg));
        w.Click("UINewShop/GroupArmo/BattleOn");
        Assert.False(rpg.IsSelectedForBattle, "a weapon not bought was equipped for battle");
        ClickTo(w, "UINewShop/GroupArmo/BackButton", () => GameWindow.Obj("UINewShop/GroupMenu").ActiveSelf);
        // EQUIPMENT's middle is the window's middle, where the cursor was put when the level freed it, and
        // BACK lies under the pointer as it comes: the click must land on EQUIPMENT, not on BACK.
        ClickTo(w, "UINewShop/GroupMenu/EquipButton", () => GameWindow.Obj("UINewShop/GroupEquip").ActiveSelf);
        ClickTo(w, "UINewShop/GroupEquip/BackButton", () => GameWindow.Obj("UINewShop/GroupMenu").ActiveSelf);
        ClickTo(w, "UINewShop/GroupMenu/CharacterButton", () => GameWindow.Obj("UINewShop/GroupCharacter").ActiveSelf);
        ClickTo(w, "UINewShop/GroupCharacter/BackButton", () => GameWindow.Obj("UINewShop/GroupMenu").ActiveSelf);
        ClickTo(w, "UINewShop/GroupMenu/BackButton", () => w.Runtime.Scenes.ActiveSceneName == SceneName.MAP);
        w.Frames(2);

        // The next day, with the weapons the player owns.
        ClickTo(w, "Canvas/PlayButton", () => GameScene.Current?.GetPlayer() != null && GameScene.Current != scene, 8);
        Assert.DoesNotContain(GameScene.Current!.GetPlayer()!.GetBattleWeapons(), x => x.Exist != WeaponExistState.Owned);
        output.WriteLine($"day two at {clock.Elapsed.TotalSeconds:F1} s");
    }

    private static bool ListShows(string list, string entry)
    {
        var view = GameWindow.Obj(list).GetComponent<UiElement>()!.DesignRect;
        var item = GameWindow.Obj(entry).GetComponent<UiElement>()!.DesignRect;
        return item.YMin >= view.YMin && item.YMax <= view.YMax;
    }

    /// <summary>One click on the object, and what it must do.</summary>
    private static void ClickTo(GameWindow w, string path, Func<bool> done, double seconds = 2)
    {
        w.Click(path);
        Assert.True(w.RunUntil(done, seconds), $"the first click on {path} did nothing\n{w.Log}");
    }
}
