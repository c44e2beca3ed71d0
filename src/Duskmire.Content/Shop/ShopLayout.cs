using Duskmire.Content.Menus;
using Duskmire.Engine;

namespace Duskmire.Content.Shop;

/// <summary>Pieces of the hub's live screens in the 960x640 design space (y from the top), in the
/// armoury's gunmetal palette.</summary>
internal static class ShopLayout
{
    /// <summary>The tabs' backdrop and the notices' box: opaque, so a preview model left standing
    /// behind a tab does not show through it.</summary>
    public static readonly Color Plate = Color.FromBytes(30, 32, 36);
    public static readonly Color Slot = Color.FromBytes(54, 58, 64);
    public static readonly Color ButtonColor = Color.FromBytes(150, 88, 24);
    public static readonly Color Ink = Color.FromBytes(236, 228, 210);
    public static readonly Color Gold = Color.FromBytes(240, 190, 70);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    public static readonly Color Border = new(1f, 0.85f, 0.3f, 0.45f);

    public static SceneObject Group(Transform parent, string name, bool active)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(active);
        return obj;
    }

    // The pieces are the menus' own, in this palette; the armoury's labels keep to one line.
    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : UiBehaviour, new()
        => MenuScreen.Add<T>(parent, name, x, y, w, h);

    public static UiImage Panel(Transform parent, string name, float x, float y, float w, float h, Color color, bool catches = true)
        => MenuScreen.Panel(parent, name, x, y, w, h, color, catches);

    public static UiText Label(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, UiTextAlign align = UiTextAlign.Center)
        => MenuScreen.Label(parent, name, x, y, w, h, text, size, color, align, wrap: false);

    public static UiButton Button(Transform parent, string name, float x, float y, float w, float h, string text, Action onClick, float size = 26f)
        => MenuScreen.Button(parent, name, x, y, w, h, text, onClick, size, ButtonColor, Ink, labelWhenEmpty: false, wrap: false);

    /// <summary>A small mark picture, one colour all over, for the list entries' lock, buy and battle marks.</summary>
    public static UiSprite Mark(string name, Color color)
    {
        var texture = new Texture(name, 8, 8);
        texture.Fill(color);
        return new UiSprite(texture);
    }

    /// <summary>A star of a level row, as a template the row copies.</summary>
    public static SceneObject Star(string name, Color color)
    {
        var star = SceneObject.CreateTemplate(name);
        star.AddComponent<UiElement>().SetRect(0, 0, 22, 22);
        var image = star.AddComponent<UiImage>();
        image.Color = color;
        image.CatchesPointer = false;
        return star;
    }
}
