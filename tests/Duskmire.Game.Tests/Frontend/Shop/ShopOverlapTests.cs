using Duskmire.Engine;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>The weapon tab keeps its buy figures, its upgrade rows and its armour row in one place; what
/// a view does not use must stay hidden under an opaque band drawn after it.</summary>
public sealed class ShopOverlapTests : ShopTestBase
{
    private static readonly string[] figureTitles = ["DamageTitle", "BulletTitle", "FireRateTitle", "AccuracyTitle"];

    [Fact]
    public void An_owned_weapon_hides_the_buy_figure_titles_under_its_rows()
    {
        OpenWeaponTab();
        ClickWeapon(0);
        host.RunFrames(1);
        foreach (var name in figureTitles)
            Assert.True(Covered(Obj("UINewShop/GroupArmo/" + name)), name + " shows through the upgrade rows");
    }

    [Fact]
    public void The_armour_view_hides_the_upgrade_rows_it_leaves_on()
    {
        OpenWeaponTab();
        Click("UINewShop/GroupArmo/WeaponList/Content/Armor");
        host.RunFrames(1);
        Assert.True(Obj("UINewShop/GroupArmo/Armorbt").ActiveSelf);
        for (int kind = 1; kind <= 4; kind++)
        {
            var title = Obj("UINewShop/GroupArmo/Upgrade" + kind + "/Title");
            if (title.ActiveInHierarchy) Assert.True(Covered(title), "Upgrade" + kind + " shows through the armour row");
        }
        Assert.False(Covered(Obj("UINewShop/GroupArmo/Armorbt/Title")));
    }

    // Drawn in depth-first order: a label is covered when each of its corners lies under a later shown
    // opaque image.
    private static bool Covered(SceneObject label)
    {
        var order = new List<SceneObject>();
        Walk(Obj("UINewShop/GroupArmo").Transform, order);
        var covers = new List<Rect>();
        for (int i = order.IndexOf(label) + 1; i < order.Count; i++)
        {
            var o = order[i];
            var image = o.GetComponent<UiImage>();
            if (image == null || !image.Enabled || !o.ActiveInHierarchy || image.Color.A < 1f) continue;
            covers.Add(o.GetComponent<UiElement>()!.DesignRect);
        }
        var r = label.GetComponent<UiElement>()!.DesignRect;
        (float x, float y)[] corners = [(r.X, r.Y), (r.X + r.Width, r.Y), (r.X, r.Y + r.Height), (r.X + r.Width, r.Y + r.Height)];
        return corners.All(c => covers.Any(b => b.X <= c.x && c.x <= b.X + b.Width && b.Y <= c.y && c.y <= b.Y + b.Height));
    }

    private static void Walk(Transform t, List<SceneObject> order)
    {
        order.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), order);
    }
}
