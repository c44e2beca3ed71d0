using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The program as a person runs it, closed mid-day by the window's close button or by a stop signal
/// (the session ending, a kill): the screen in use keeps its progress, as leaving it would.
/// </summary>
public sealed partial class ProgressKeptWindowTests
{
    private const string Title = "Duskmire";

    [XvfbTheory]
    [InlineData("close button")]
    [InlineData("stop signal")]
    public void Closing_the_program_mid_day_keeps_the_day_as_the_pause_panels_quit_does(string how)
    {
        string root = Path.Combine(Path.GetTempPath(), "duskmire-kept-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
                ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
                ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"),
            };
            foreach (var dir in env.Values) Directory.CreateDirectory(dir);
            using var desktop = VirtualDesktop.Start();
            // A level opened first plays a new game when there is no save: nothing is on disk yet.
            using var program = DesktopProgram.Start(desktop.Name, env, "--scene", "Duskmire_Arena");
            var clock = Stopwatch.StartNew();
            while (!DesktopProgram.ErrorsSoFar(program).Contains("Wave 1", StringComparison.Ordinal) && clock.Elapsed.TotalSeconds < 60 && !program.HasExited)
                Thread.Sleep(100);
            Assert.True(desktop.WindowOrigin(Title) != null, "the day never began\n" + DesktopProgram.ErrorsSoFar(program));
            Thread.Sleep(1000);

            if (how == "close button") desktop.CloseWindow(Title);
            else Assert.Equal(0, kill(program.Id, 15));
            var (exitCode, errors) = DesktopProgram.Finish(program, TimeSpan.FromSeconds(30));
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
            Assert.True(!errors.Contains("Error", StringComparison.Ordinal), errors);

            string save = Path.Combine(root, "data", "duskmire", "MyFolderMySavedGame.game");
            Assert.True(File.Exists(save), "nothing was saved\n" + errors);
            using var reader = new BinaryReader(File.OpenRead(save));
            Assert.Equal(NewGameCash(), reader.ReadInt32());
            reader.ReadInt32();
            Assert.Equal(1, reader.ReadInt32());
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    // A new game's money, as the game's own configuration gives it.
    private static int NewGameCash()
    {
        using var stream = typeof(Duskmire.Content.GameContent).Assembly.GetManifestResourceStream("configXML.xml")!;
        var global = XDocument.Load(stream).Descendants("Global").First();
        return int.Parse(global.Attribute("startMoney")!.Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}

/// <summary>The shop closed with the game right after a purchase: the rounds bought and the money paid
/// are in the save, as when the shop is left by its BACK.</summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class ShopClosedWindowTests
{
    [XvfbFact]
    public void A_purchase_in_the_shop_is_in_the_save_when_the_game_is_closed_straight_after()
    {
        using var w = GameWindow.Open("Velmora");
        Assert.True(w.RunUntilScene(Duskmire.Game.Core.SceneName.START_MENU, 6));
        w.Frames(2);
        w.Click("Canvas/NewGameButton");
        Assert.True(w.RunUntilScene(Duskmire.Game.Core.SceneName.MAP, 3));
        w.Frames(2);
        w.Click("Canvas/ShopButton");
        Assert.True(w.RunUntil(() => Duskmire.Game.Frontend.ShopHub.Find()?.m_weaponeScript != null, 5), "the hub never got ready");
        w.Click("UINewShop/GroupMenu/WeaponsButton");
        w.Click("UINewShop/GroupArmo/Upgrade4/Kind");
        var state = Duskmire.Game.Core.GameApp.GetInstance().GetGameState();
        var rifle = state.GetWeapons()[0];
        int cash = state.GetCash(), rounds = rifle.BulletCount;
        w.Click("UINewShop/GroupArmo/UpgradeButton");
        Assert.True(state.GetCash() < cash && rifle.BulletCount > rounds, "the rounds were not bought");

        w.Runtime.NotifyQuitting();
        using var reader = new BinaryReader(File.OpenRead(w.SavePath));
        Assert.Equal(state.GetCash(), reader.ReadInt32());
        reader.ReadInt32();
        reader.ReadInt32();
        reader.ReadInt32();
        reader.ReadInt32();
        Assert.Equal(rifle.Name, reader.ReadString());
        Assert.Equal(rifle.BulletCount, reader.ReadInt32());
    }
}
