/*
 * Follows one ammunition purchase from the shop to the save file and back into a second launch.
 * The first host buys, then leaves through the shop's Back buttons, which writes the save. A
 * second host then starts on the same storage folder and must show the same cash and bullet count
 * after Continue.
 */
using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Xunit.Abstractions;

namespace Duskmire.Game.Tests.EndToEnd;

public sealed class HubTests(ITestOutputHelper output) : EndToEndTestBase
{
    [Fact]
    public void Ammunition_bought_in_the_hub_is_saved_by_back_and_restored_by_continue_on_a_fresh_launch()
    {
        NewGameFromTheSplash();
        Click("ShopButton");
        Assert.True(RunUntilScene(SceneName.ARENA_MENU, 10), "SHOP never opened the hub");
        host.RunUntil(() => ArenaMenuUI.GetInstance()?.GetPanel(MenuName.SHOP) != null, 60);

        // Cash, bullets and price are read before the purchase, as every later check is worked out
        // from them.
        var gun = State.GetWeapons()[0];
        Assert.Equal(WeaponExistState.Owned, gun.Exist);
        int cash = State.GetCash();
        int bullets = gun.BulletCount;
        int price = gun.WConf!.bulletPrice;
        Assert.True(cash >= price, "a new game cannot pay for ammunition");

        Click("UINewShop/GroupMenu/WeaponsButton");
        // Selects the ammunition entry; the price shown next must match this gun's bulletPrice,
        // which ties the entry to the first weapon.
        Click("UINewShop/GroupArmo/Upgrade4/Kind");
        Assert.Equal("$ " + price, UINewShop.Instance!.m_txtPriceUpgrade!.Text);
        Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.Equal(cash - price, State.GetCash());
        int bought = gun.BulletCount;
        Assert.True(bought > bullets, "no ammunition came");
        Assert.Equal("$ " + (cash - price), UINewShop.Instance.m_txtMoney!.Text);

        // Buying alone writes nothing; the file appears only after the second Back click returns
        // to the map.
        Assert.False(SaveFile.Exists());
        Click("UINewShop/GroupArmo/BackButton");
        Click("UINewShop/GroupMenu/BackButton");
        Assert.True(RunUntilScene(SceneName.MAP, 10), "BACK never returned to the map");
        Assert.True(SaveFile.Exists(), "BACK saved nothing");
        foreach (var (text, n) in Complaints()) output.WriteLine($"{n} x {text}");
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Error);

        // A fresh launch on the same storage: the splash, the title's Continue, the map.
        var relaunch = new HeadlessHost(seed: 11, frameTime: 0.05f);
        // Drops the first launch's application object so that the values checked below must come
        // from the file. The storage root has to be set before the splash loads, or Continue would
        // not find this save.
        GameApp.ResetForTests();
        GameContent.Register(relaunch.Runtime);
        relaunch.Runtime.Settings.Set(SaveFile.ROOT_SETTING, storageRoot);
        Assert.True(relaunch.LoadScene("Velmora"));
        relaunch.RunUntil(() => Scenes.ActiveName == SceneName.START_MENU, 100);
        relaunch.RunFrames(1);
        // Click drives the first host, so the press is made by hand on the new one. The mouse
        // counts height from the opposite edge to the layout, hence the subtraction from
        // DesignHeight.
        var rect = Obj("ContinueButton").GetComponent<UiElement>()!.DesignRect;
        Assert.True(Obj("ContinueButton").ActiveInHierarchy, "no Continue with a save on disk");
        relaunch.Input.MousePosition = new Vector2(rect.Center.X, ScreenUi.DesignHeight - rect.Center.Y);
        relaunch.Input.SetMouseButton(0, true);
        relaunch.RunFrames(1);
        relaunch.Input.SetMouseButton(0, false);
        relaunch.RunUntil(() => Scenes.ActiveName == SceneName.MAP, 10);
        relaunch.RunFrames(1);

        Assert.Equal(cash - price, State.GetCash());
        Assert.Equal(bought, State.GetWeapons()[0].BulletCount);
        Assert.Equal(1, State.LevelNum);
        Assert.DoesNotContain(relaunch.LogLines, l => l.level == LogLevel.Error);
    }
}
