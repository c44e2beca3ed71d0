using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Smoke.Tests;

/// <summary>Boot camp in the window: its notices confirmed with Enter, fire held with the mouse while the
/// box breaks and the next notice comes up.</summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class TutorialWindowTests
{
    private static TutorialScript Driver => SceneObject.FindObjectOfType<TutorialScript>()!;
    private static Player Player => GameScene.Current!.GetPlayer()!;

    [XvfbFact]
    public void Fire_let_go_during_a_notice_stays_off_after_it()
    {
        using var w = GameWindow.Open(SceneName.SCENE_TUTORIAL);
        Assert.True(w.RunUntil(() => UIIngame.Instance?.m_player != null && Driver != null, 5), w.Log);
        var notice = GameWindow.Obj("HudCanvas/TutorialDialog");

        // The notice hides what lies under it: its box looks the same over the HUD's hint line as over
        // the world.
        Assert.True(w.RunUntil(() => notice.ActiveSelf, 3), "no first notice");
        var shot = w.Shot("notice");
        var box = shot.Pixel(205, 400);
        foreach (var (x, y) in new[] { (205, 170), (755, 170), (755, 400) })
            Assert.True(shot.Pixel(x, y) == box, $"the notice's box shows what lies under it at ({x}, {y}): {shot.Pixel(x, y)} against {box}");

        // To the shooting step: the notices with Enter, the walk and the aim done for the player.
        ConfirmNotice(w, notice, 1);
        Player.GetTransform().Position = SceneObject.Find("Halo")!.Transform.Position;
        Assert.True(w.RunUntil(() => Driver.currentStepNum == 2, 3), "the ring was not reached");
        ConfirmNotice(w, notice, 3);
        var avatar = Player.GetTransform();
        var toBox = SceneObject.Find("WoodBox")!.Transform.Position - avatar.Position;
        toBox.Y = 0f;
        avatar.Rotation = VectorMath.LookRotation(toBox);
        Assert.True(w.RunUntil(() => Driver.currentStepNum == 4, 3), "the box was not in sight");
        ConfirmNotice(w, notice, 5);
        Assert.True(w.RunUntil(() => w.Input.CursorCaptured, 2));

        // Fire held while the box breaks; the next notice frees the pointer, and fire is let go there.
        var mp5 = Player.GetWeapon()!;
        w.Desktop.Button(down: true);
        Assert.True(w.RunUntil(() => Player.InputController.EnableShootingInput, 2), "held fire did not fire at the box");
        SceneObject.Destroy(SceneObject.Find("WoodBox")!);
        Assert.True(w.RunUntil(() => notice.ActiveSelf && !w.Input.CursorCaptured, 3), "no notice after the box");
        w.Frames(3);
        w.Desktop.Button(down: false);
        w.Frames(3);

        ConfirmNotice(w, notice, 7);
        int bullets = mp5.BulletCount;
        w.Wait(1.0);
        Assert.False(Player.InputController.EnableShootingInput, "fire came back on by itself after the notice");
        Assert.Equal(bullets, mp5.BulletCount);

        // Fire still answers the button.
        w.Desktop.Button(down: true);
        Assert.True(w.RunUntil(() => mp5.BulletCount < bullets, 2), "fire did not answer the button after the notice");
        w.Desktop.Button(down: false);
        w.Frames(3);
        Assert.False(Player.InputController.EnableShootingInput);
    }

    /// <summary>Enter on the notice that is up; the driver moves to <paramref name="next"/> (counted from 0).</summary>
    private static void ConfirmNotice(GameWindow w, SceneObject notice, int next)
    {
        Assert.True(w.RunUntil(() => notice.ActiveSelf, 3), $"no notice before step {next + 1}");
        w.Tap(VirtualDesktop.KeyEnter);
        Assert.True(w.RunUntil(() => Driver.currentStepNum == next, 2), $"Enter did not confirm the notice before step {next + 1}\n{w.Log}");
    }
}
