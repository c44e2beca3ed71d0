using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The hub as a person sees it in the window: the hub's menu, the equipment screen after a weapon is
/// picked and the character screen after an avatar is picked each show the avatar model, with its gun,
/// in the left of the picture; each picture is searched for the colours of the model that stands in the
/// scene at that moment. The weapons tab shows which upgrade is chosen, and the armour as armour.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class HubPreviewWindowTests
{
    // The see-through side of the screens, top-down in window pixels: left of the tabs' plates, between
    // the money line and the back button.
    private const int LeftEnd = 320, Top = 70, Bottom = 550;
    private const int MinPixels = 300;

    [XvfbFact]
    public void The_hub_shows_the_avatar_with_its_gun_on_the_left_and_marks_what_is_chosen()
    {
        using var w = GameWindow.Open(SceneName.START_MENU, seed: 1);
        // A new game from the title, then the map's SHOP.
        w.Click("NewGameButton");
        Assert.True(w.RunUntilScene(SceneName.MAP, 3), "New Game never opened the map");
        w.Frames(2);
        w.Click("ShopButton");
        Assert.True(w.RunUntil(() => Scenes.ActiveName == SceneName.ARENA_MENU && ArenaMenuUI.GetInstance()?.m_arenamenu != null, 10), "the hub never built its panels");
        w.Frames(3);
        var state = GameApp.GetInstance().GetGameState();

        // The hub's menu: the chosen avatar holding its first battle weapon.
        Assert.Equal(AvatarType.Human, state.Avatar);
        ExpectModelOnTheLeft(w.Shot("hub"), "hub", expectGun: false);

        // The weapons tab: the rifle's fire-rate upgrade chosen, its CHOOSE button stands out from the
        // other three.
        w.Click("UINewShop/GroupMenu/WeaponsButton");
        w.Click("UINewShop/GroupArmo/Upgrade2/Kind");
        var chosen = w.Shot("chosen");
        var (fireRate, damage) = (Mean(chosen, Rect("UINewShop/GroupArmo/Upgrade2/Kind")), Mean(chosen, Rect("UINewShop/GroupArmo/Upgrade1/Kind")));
        Assert.True(Distance(fireRate, damage) > 30, $"the chosen button {fireRate} looks like the others {damage}");

        // The armour: its own price only; neither the rifle's price nor a mark beside its name.
        w.Click("UINewShop/GroupArmo/WeaponList/Content/Armor");
        var armour = w.Shot("armour");
        var price = Rect("UINewShop/GroupArmo/PriceBuy");
        var plate = armour.Pixel((int)price.X + 2, (int)price.Y + 2);
        for (int y = (int)price.YMin; y < (int)price.YMax; y += 2)
            for (int x = (int)price.XMin; x < (int)price.XMax; x += 2)
                Assert.True(armour.Pixel(x, y) == plate, $"the weapon's price shows over the armour at ({x}, {y})");
        var armourEntry = Rect("UINewShop/GroupArmo/WeaponList/Content/Armor");
        var slot = armour.Pixel((int)armourEntry.X + 4, (int)armourEntry.Y + 4);
        var markArea = Mean(armour, new Rect(armourEntry.X + 8, armourEntry.Y + 14, 36, 36));
        Assert.True(Distance(markArea, (slot.r, slot.g, slot.b)) < 12, $"the armour entry has a mark {markArea} on its slot {slot}");

        // The chainsaw, whose fire rate and accuracy do not grow: no titles stand there without figures.
        string saw = "UINewShop/GroupArmo/WeaponList/Content/Weapon_" + state.GetWeapons().FindIndex(x => x.GetWeaponType() == WeaponType.Saw);
        w.PointAt("UINewShop/GroupArmo/WeaponList");
        var list = Rect("UINewShop/GroupArmo/WeaponList");
        for (int notch = 0; notch < 12 && Rect(saw).YMax > list.YMax; notch++)
        {
            w.Desktop.Wheel(-1);
            w.Frames(2);
        }
        w.Click(saw);
        var chainsaw = w.Shot("chainsaw");
        foreach (var title in new[] { "FireRateTitle", "AccuracyTitle" })
        {
            var r = Rect("UINewShop/GroupArmo/" + title);
            var ground = chainsaw.Pixel((int)r.X, (int)r.Y);
            for (int y = (int)r.YMin; y < (int)r.YMax; y += 2)
                for (int x = (int)r.XMin; x < (int)r.XMax; x += 2)
                    Assert.True(chainsaw.Pixel(x, y) == ground, $"{title} shows beside no figure for the chainsaw at ({x}, {y})");
        }
        w.Click("UINewShop/GroupArmo/BackButton");

        // The progress owns the rocket launcher too, as after a purchase: its olive tube stands out
        // from the avatar's colours.
        var rpg = state.GetWeapons().Find(x => x.GetWeaponType() == WeaponType.RocketLauncher);
        Assert.NotNull(rpg);
        rpg.Exist = WeaponExistState.Owned;
        w.Click("UINewShop/GroupMenu/EquipButton");
        int rpgIndex = state.GetWeapons().IndexOf(rpg);
        w.Click("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_" + rpgIndex);
        Assert.Same(rpg, GunOf(Preview()));
        ExpectModelOnTheLeft(w.Shot("equipment"), "equipment", expectGun: true);

        // Back on the menu, then the character screen: it opens on the chosen avatar, which is
        // chosen already (SELECT, no price); then the plumber picked (entry 7 - Plumber).
        w.Click("UINewShop/GroupEquip/BackButton");
        w.Click("UINewShop/GroupMenu/CharacterButton");
        Assert.True(GameWindow.Obj("UINewShop/GroupCharacter/SelectButton").ActiveSelf, "the character screen opened on an avatar to buy");
        Assert.False(GameWindow.Obj("UINewShop/GroupCharacter/BuyButton").ActiveSelf);
        Assert.Contains("human", Preview().Name, StringComparison.OrdinalIgnoreCase);
        int entry = 7 - (int)AvatarType.Plumber;
        w.Click("UINewShop/GroupCharacter/CharacterList/Content/Character_" + entry);
        Assert.Contains("plumber", Preview().Name, StringComparison.OrdinalIgnoreCase);
        ExpectModelOnTheLeft(w.Shot("character"), "character", expectGun: false);
    }

    private static Rect Rect(string path) => GameWindow.Obj(path).GetComponent<UiElement>()!.DesignRect;

    // The mean colour of a design rectangle of the picture (design units are the window's pixels).
    private static (double r, double g, double b) Mean(PngImage image, Rect r)
    {
        double sr = 0, sg = 0, sb = 0;
        int n = 0;
        for (int y = (int)r.YMin; y < (int)r.YMax; y++)
            for (int x = (int)r.XMin; x < (int)r.XMax; x++)
            {
                var (pr, pg, pb) = image.Pixel(x, y);
                sr += pr;
                sg += pg;
                sb += pb;
                n++;
            }
        return (sr / n, sg / n, sb / n);
    }

    private static double Distance((double r, double g, double b) a, (double r, double g, double b) b)
        => System.Math.Abs(a.r - b.r) + System.Math.Abs(a.g - b.g) + System.Math.Abs(a.b - b.b);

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
