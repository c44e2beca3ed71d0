using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The hub as a person sees it in the window: the hub's menu, the equipment screen after a weapon is
/// picked and the character screen after an avatar is picked each show the avatar model, with its gun,
/// in the left of the picture. Clicks are injected through a private X server; each picture is searched
/// for the colours of the model that stands in the scene at that moment. A failed run keeps its pictures
/// and names their folder.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class HubPreviewWindowTests
{
    // The see-through side of the screens, top-down in window pixels: left of the tabs' plates, between
    // the money line and the back button.
    private const int LeftEnd = 320, Top = 70, Bottom = 550;
    private const int MinPixels = 300;

    private sealed class Window(VirtualDesktop desktop, RaylibPlatform platform, Runtime runtime, string folder)
    {
        private Vector2 origin;

        public Runtime Runtime => runtime;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                runtime.Step(platform.MeasureFrameTime());
                Thread.Sleep(2);
            }
        }

        public void FramesUntil(Func<bool> done, int maxFrames, string what)
        {
            for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
            Assert.True(done(), what);
        }

        // Where the window sits on the X screen: point at a spot and read it back in window pixels.
        public void FindWindow()
        {
            desktop.MoveTo(640, 400);
            Frames(2);
            origin = new Vector2(640, 400) - runtime.Input.MousePositionTopDown;
        }

        public void Click(string path)
        {
            var obj = Obj(path);
            Assert.True(obj.ActiveInHierarchy, path + " is not shown");
            var c = obj.GetComponent<UiElement>()!.DesignRect.Center;
            desktop.MoveTo((int)(origin.X + c.X), (int)(origin.Y + c.Y));
            Frames(2);
            desktop.Button(down: true);
            Frames(2);
            desktop.Button(down: false);
            Frames(3);
        }

        public PngImage Shot(string name)
        {
            string path = Path.Combine(folder, name + ".png");
            platform.CaptureNextFrame(path);
            Frames(1);
            Assert.True(platform.ScreenshotSaved == true, "no screenshot " + name);
            return PngImage.Load(path);
        }
    }

    [XvfbFact]
    public void TheHubMenu_TheEquipmentScreen_AndTheCharacterScreen_ShowTheAvatarAndItsGunOnTheLeft()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"duskmire-hub-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        using var desktop = VirtualDesktop.Start();
        desktop.UseInThisProcess();
        NullSoundCard.UseInThisProcess();
        NativeEnvironment.Set("LP_NUM_THREADS", "2");
        bool passed = false;
        try
        {
            using var platform = new RaylibPlatform();
            var runtime = new Runtime(platform, seed: 1);
            runtime.Settings.Set(SaveFile.ROOT_SETTING, Path.Combine(folder, "storage") + "/");
            GameContent.Register(runtime);
            Assert.True(platform.TryOpen(runtime, out string failure), failure);
            var window = new Window(desktop, platform, runtime, folder);
            // A new game from the title, then the map's SHOP.
            Assert.True(runtime.Scenes.LoadNow(SceneName.START_MENU));
            window.Frames(3);
            window.FindWindow();
            window.Click("NewGameButton");
            window.FramesUntil(() => Scenes.ActiveName == SceneName.MAP, 100, "New Game never opened the map");
            window.Frames(2);
            window.Click("ShopButton");
            window.FramesUntil(() => Scenes.ActiveName == SceneName.ARENA_MENU && ArenaMenuUI.GetInstance()?.m_arenamenu != null, 2000, "the hub never built its panels");
            window.Frames(3);
            var state = GameApp.GetInstance().GetGameState();

            // The hub's menu: the chosen avatar holding its first battle weapon.
            Assert.Equal(AvatarType.Human, state.Avatar);
            ExpectModelOnTheLeft(window.Shot("hub"), "hub", expectGun: false);

            // The progress owns the rocket launcher too, as after a purchase: its olive tube stands out
            // from the avatar's colours.
            var rpg = state.GetWeapons().Find(w => w.GetWeaponType() == WeaponType.RocketLauncher);
            Assert.NotNull(rpg);
            rpg.Exist = WeaponExistState.Owned;
            window.Click("UINewShop/GroupMenu/EquipButton");
            int rpgIndex = state.GetWeapons().IndexOf(rpg);
            window.Click("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_" + rpgIndex);
            Assert.Same(rpg, GunOf(Preview()));
            ExpectModelOnTheLeft(window.Shot("equipment"), "equipment", expectGun: true);

            // Back on the menu, then the character screen with the plumber picked (entry 7 - Plumber).
            window.Click("UINewShop/GroupEquip/BackButton");
            window.Click("UINewShop/GroupMenu/CharacterButton");
            int entry = 7 - (int)AvatarType.Plumber;
            window.Click("UINewShop/GroupCharacter/CharacterList/Content/Character_" + entry);
            Assert.Contains("plumber", Preview().Name, StringComparison.OrdinalIgnoreCase);
            ExpectModelOnTheLeft(window.Shot("character"), "character", expectGun: false);
            passed = true;
        }
        finally
        {
            if (passed) Directory.Delete(folder, true);
            else Console.Error.WriteLine("The hub's pictures are kept in " + folder);
        }
    }

    private static SceneObject Obj(string path)
    {
        var parts = path.Split('/');
        var obj = SceneObject.Find(parts[0]) ?? throw new InvalidOperationException("No object " + parts[0]);
        for (int i = 1; i < parts.Length; i++)
            obj = obj.Transform.Find(parts[i])?.SceneObject ?? throw new InvalidOperationException("No child " + parts[i] + " in " + path);
        return obj;
    }

    /// <summary>The one preview model that is switched on.</summary>
    private static SceneObject Preview()
    {
        var shown = SceneObject.FindObjectsOfType<PartWeapon>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        return Assert.Single(shown).SceneObject;
    }

    private static Weapon? GunOf(SceneObject model)
    {
        var hand = model.GetComponent<PartWeapon>()!.m_WeaponPos!;
        var state = GameApp.GetInstance().GetGameState();
        for (int i = 0; i < hand.ChildCount; i++)
        {
            var name = hand.GetChild(i).SceneObject.Name;
            var w = state.GetWeapons().Find(x => name.StartsWith(x.Name, StringComparison.Ordinal));
            if (w != null) return w;
        }
        return null;
    }

    // The colours of the model's own materials, split into the avatar's and the gun's.
    private static (List<Color> avatar, List<Color> gun) ColoursOf(SceneObject model)
    {
        var hand = model.GetComponent<PartWeapon>()!.m_WeaponPos!;
        var avatar = new List<Color>();
        var gun = new List<Color>();
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            bool inGun = false;
            for (var t = r.Transform; t != null; t = t.Parent)
                if (t.Parent == hand) inGun = true;
            if (!r.SceneObject.ActiveInHierarchy) continue;
            foreach (var m in r.SharedMaterials)
                if (m != null && m.Shader != Shader.Additive) (inGun ? gun : avatar).Add(m.Color);
        }
        return (avatar.Distinct().ToList(), gun.Distinct().ToList());
    }

    private static void ExpectModelOnTheLeft(PngImage image, string what, bool expectGun)
    {
        var (avatar, gun) = ColoursOf(Preview());
        var report = new List<string>();
        int avatarFound = 0;
        foreach (var c in avatar.Where(Chromatic))
        {
            int n = CountLeft(image, c);
            report.Add($"avatar {c}: {n}");
            if (n >= MinPixels) avatarFound++;
        }
        Assert.True(avatarFound >= 2, what + ": " + string.Join("; ", report));
        if (!expectGun) return;

        // Only a gun colour that no avatar colour shares a hue with proves the gun is drawn.
        var own = gun.Where(c => Chromatic(c) && avatar.All(a => !SameHue(a, c))).ToList();
        Assert.NotEmpty(own);
        int best = own.Max(c => CountLeft(image, c));
        Assert.True(best >= MinPixels, what + $": gun {string.Join(", ", own)} at most {best} pixels; " + string.Join("; ", report));
    }

    private static bool Chromatic(Color c) => System.Math.Max(c.R, System.Math.Max(c.G, c.B)) - System.Math.Min(c.R, System.Math.Min(c.G, c.B)) > 0.12f;

    private static bool SameHue(Color a, Color b)
    {
        float sa = a.R + a.G + a.B, sb = b.R + b.G + b.B;
        float dr = a.R / sa - b.R / sb, dg = a.G / sa - b.G / sb;
        return dr * dr + dg * dg < 0.05f * 0.05f;
    }

    /// <summary>Pixels of the see-through side whose shares of r+g+b are close to the colour's, at any
    /// brightness above near black (lighting scales a surface's brightness but keeps its hue).</summary>
    private static int CountLeft(PngImage image, Color c)
    {
        double sum = c.R + c.G + c.B;
        double er = c.R / sum, eg = c.G / sum;
        int count = 0;
        for (int y = Top; y < Bottom; y++)
            for (int x = 0; x < LeftEnd; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                double s = r + g + b;
                if (s < 60) continue;
                double dr = r / s - er, dg = g / s - eg;
                if (dr * dr + dg * dg < 0.05 * 0.05) count++;
            }
        return count;
    }
}
