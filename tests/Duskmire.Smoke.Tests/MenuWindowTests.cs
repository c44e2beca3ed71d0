using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Smoke.Tests;

/// <summary>The title and the map in the window: what the title says of a save, and the map's settings panel.</summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class MenuWindowTests
{
    private static GameState State => GameApp.GetInstance().GetGameState();

    [XvfbFact]
    public void The_title_shows_the_save_and_the_settings_panel_covers_the_map()
    {
        using var w = GameWindow.Open(SceneName.MAP);
        // A save of day 7 with $9991, then a fresh launch.
        State.InitWeapons();
        State.AddCash(9991 - State.GetCash());
        State.LevelNum = 7;
        Assert.True(GameApp.GetInstance().Save());
        GameApp.ResetForTests();
        w.Runtime.Scenes.Load(SceneName.START_MENU);
        w.Frames(3);
        Assert.Equal(("Level 7", "$ 9991"), (Text("Canvas/Level"), Text("Canvas/Cash")));

        w.Click("Canvas/ContinueButton");
        Assert.True(w.RunUntilScene(SceneName.MAP, 3), "Continue did not open the map");
        w.Frames(2);
        Assert.Equal(("Level 7", "$ 9991"), (Text("Canvas/Level"), Text("Canvas/Cash")));

        var panel = GameWindow.Obj("Canvas/SettingPanel");
        w.Click("Canvas/SettingsButton");
        Assert.True(panel.ActiveSelf, "SETTINGS did not open the panel");

        // Opaque: over PLAY the panel's box looks as it does where nothing lies under it; and the map's
        // SETTINGS button lies under the shade like FREE CASH.
        string shot = Path.Combine(w.StorageRoot, "settings.png");
        w.Screenshot(shot);
        var image = PngImage.Load(shot);
        var box = image.Pixel(770, 250);
        for (int y = 235; y <= 255; y += 5)
            for (int x = 600; x <= 650; x += 10)
                Assert.True(image.Pixel(x, y) == box, $"the map shows through the panel at ({x}, {y}): {image.Pixel(x, y)} against {box}");
        Assert.Equal(image.Pixel(34, 606), image.Pixel(726, 606));

        // Modal: the map's SETTINGS button under the panel cannot be pressed.
        var settingsButton = GameWindow.Obj("Canvas/SettingsButton").GetComponent<UiButton>()!;
        w.PointAtDesign(new Vector2(726, 606));
        w.Desktop.Button(down: true);
        w.Frames(3);
        Assert.False(settingsButton.IsPressed, "the map's SETTINGS button took a press through the panel");
        w.Desktop.Button(down: false);
        w.Frames(2);

        // The quality buttons show which level the game draws at, and a click moves the mark.
        Assert.True(QualityMarked(image, 480), "no mark under HIGH, the level the game starts on");
        w.Click("Canvas/SettingPanel/Quality2");
        var low = w.Shot("low");
        Assert.True(QualityMarked(low, 220) && !QualityMarked(low, 480), "the mark did not move to LOW");

        w.Click("Canvas/SettingPanel/CloseButton");
        Assert.False(panel.ActiveSelf, "CLOSE did not close the panel");
    }

    // The gold strip under the quality button whose left edge is at x (design units, the window's own).
    private static bool QualityMarked(PngImage image, int x)
    {
        var (r, g, b) = image.Pixel(x + 60, 372);
        return r > 200 && g > 150 && b < 120;
    }

    private static string Text(string path) => GameWindow.Obj(path).GetComponent<UiText>()!.Text ?? "";
}
