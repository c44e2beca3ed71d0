using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// A level played in the window with the mouse and keys: fire held from the level's first frame, fire
/// held with the pointer captured over the move pad, the weapon keys and the HUD's picture, and the
/// game-over panel (reached with the developer key "K") with Escape and clicks quicker than a frame.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class BattleWindowTests
{
    private static GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level runs.");
    private static Player Player => Scene.GetPlayer()!;
    private static GameState State => GameApp.GetInstance().GetGameState();
    private static Weapon WeaponNamed(string name) => State.GetWeapons().Find(w => w.Name == name)!;

    [XvfbFact]
    public void A_level_answers_the_mouse_and_keys_as_they_are_pressed()
    {
        using var w = GameWindow.Open(SceneName.SCENE_ARENA, [InputController.DEVELOPER_KEYS_SETTING + "=true"]);
        Assert.True(w.RunUntil(() => UIIngame.Instance?.m_player != null, 5), w.Log);
        // Three weapons for the keys: the MP5, and the rocket launcher and the chainsaw, bought.
        foreach (var name in new[] { GunName.RPG, GunName.SAW })
        {
            WeaponNamed(name).Exist = WeaponExistState.Owned;
            WeaponNamed(name).IsSelectedForBattle = true;
        }

        // Fire held from before the level opens fires once the level runs.
        var mp5 = WeaponNamed(GunName.MP5);
        w.Desktop.Button(down: true);
        w.Frames(2);
        w.Runtime.Scenes.Load(SceneName.SCENE_ARENA);
        w.Frames(1);
        int bullets = mp5.BulletCount;
        Assert.True(w.RunUntil(() => mp5.BulletCount < bullets - 2, 4),
            $"held fire never fired: {mp5.BulletCount} of {bullets} bullets left, fire flag {Player.InputController.EnableShootingInput}\n{w.Log}");
        w.Desktop.Button(down: false);
        w.Frames(3);
        Assert.False(Player.InputController.EnableShootingInput);

        // Fire held with the captured pointer lying over the move pad presses only the trigger.
        var movePad = GameWindow.Obj("HudCanvas/MovePad");
        var padRect = movePad.GetComponent<UiElement>()!.DesignRect;
        Assert.True(w.Input.CursorCaptured);
        Assert.True(SteerCapturedPointer(w, padRect), $"the captured pointer never reached the move pad: {w.Input.MousePositionTopDown}");
        var moveHold = movePad.GetComponent<UiHoldButton>()!;
        w.Desktop.Button(down: true);
        w.Wait(0.3);
        Assert.True(Player.InputController.EnableShootingInput);
        Assert.False(moveHold.IsPressed || moveHold.IsHeld, "the fire button pressed the move pad");
        w.Desktop.Button(down: false);
        w.Frames(3);
        Assert.True(Player.InputController.EnableMoveInput, "letting go of fire locked the walk");

        // The weapon keys take the second and third battle weapon, and the HUD shows each one's picture.
        var hud = UIIngame.Instance!;
        foreach (var (key, name) in new[] { (VirtualDesktop.KeyTwo, GunName.RPG), (VirtualDesktop.KeyThree, GunName.SAW), (VirtualDesktop.KeyOne, GunName.MP5) })
        {
            w.Tap(key);
            Assert.Equal(name, Player.GetWeapon()!.Name);
            Assert.Same(hud.m_listDataGun.Find(g => g.m_namegun == name)!.ImgGun, hud.m_gunImg!.Sprite);
        }

        // The pause panel's box hides the HUD under it: it looks the same over the status plate and the
        // level label as over the world.
        w.Tap(VirtualDesktop.KeyEscape);
        Assert.True(w.RunUntil(() => Time.TimeScale == 0f && !w.Runtime.Adverts.Interstitial.IsShowing, 3), "Escape did not pause");
        w.Frames(3);
        var paused = w.Shot("paused");
        var box = paused.Pixel(200, 500);
        foreach (var (x, y) in new[] { (200, 70), (200, 90), (760, 70) })
            Assert.True(paused.Pixel(x, y) == box, $"the pause panel shows what lies under it at ({x}, {y}): {paused.Pixel(x, y)} against {box}");
        w.Tap(VirtualDesktop.KeyEscape);
        Assert.Equal(1f, Time.TimeScale);

        // Lost: a click on RETRY quicker than a frame plays the day again.
        Die(w);
        var lost = Scene;
        w.QuickClick("HudCanvas/GameOverPanel/RetryButton");
        Assert.True(w.RunUntil(() => GameScene.Current != lost && GameScene.Current?.PlayingState == PlayingState.GamePlaying, 3),
            "the first quick click on RETRY did not retry\n" + w.Log);

        // Lost again: Escape leaves the game-over panel alone, and a quick click on QUIT goes to the map.
        Assert.True(w.RunUntil(() => UIIngame.Instance?.m_player != null, 3));
        Die(w);
        w.Tap(VirtualDesktop.KeyEscape);
        Assert.False(GameWindow.Obj("HudCanvas/PausePanel").ActiveSelf, "Escape opened the pause panel over the game-over panel");
        Assert.Equal(1f, Time.TimeScale);
        w.QuickClick("HudCanvas/GameOverPanel/QuitButton");
        Assert.True(w.RunUntilScene(SceneName.MAP, 3), "the first quick click on QUIT did not quit\n" + w.Log);
    }

    private static void Die(GameWindow w)
    {
        w.Tap(VirtualDesktop.KeyK);
        Assert.True(w.RunUntil(() => UIIngame.Instance!.m_panelGameOver!.ActiveSelf, 3), "K did not end the day\n" + w.Log);
        // A death shows an advert, which takes the clicks until it closes; a person waits for it.
        Assert.True(w.RunUntil(() => !w.Runtime.Adverts.Interstitial.IsShowing, 3), "the advert did not close");
        w.Frames(3);
    }

    /// <summary>Moves the captured pointer, whose place the window keeps to itself, until the game reads it
    /// inside <paramref name="design"/>.</summary>
    private static bool SteerCapturedPointer(GameWindow w, Rect design)
    {
        var target = w.Runtime.Ui.DesignToWindow(design).Center;
        for (int tries = 0; tries < 20; tries++)
        {
            var at = w.Input.MousePositionTopDown;
            var inDesign = w.Runtime.Ui.WindowToDesign(w.Input.MousePosition);
            if (design.Contains(inDesign)) return true;
            var step = target - at;
            w.Desktop.MoveBy((int)step.X, (int)step.Y);
            w.Frames(3);
        }
        return false;
    }
}
