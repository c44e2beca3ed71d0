using Duskmire.Engine;

namespace Duskmire.Content.Shop;

/// <summary>Pieces of the hub's live screens in the 960x640 design space (y from the top), in the
/// armoury's gunmetal palette.</summary>
internal static class ShopLayout
{
    public static readonly Color Plate = Color.FromBytes(30, 32, 36, 235);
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

    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : UiBehaviour, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiElement>().SetRect(x, y, w, h);
        return obj.AddComponent<T>();
    }

    public static UiImage Panel(Transform parent, string name, float x, float y, float w, float h, Color color, bool catches = true)
    {
        var image = Add<UiImage>(parent, name, x, y, w, h);
        image.Color = color;
        image.CatchesPointer = catches;
        return image;
    }

    public static UiText Label(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, UiTextAlign align = UiTextAlign.Center)
    {
        var label = Add<UiText>(parent, name, x, y, w, h);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    public static UiButton Button(Transform parent, string name, float x, float y, float w, float h, string text, Action onClick, float size = 26f)
    {
        var image = Panel(parent, name, x, y, w, h, ButtonColor);
        var button = image.SceneObject.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        if (text.Length > 0) Label(image.Transform, "Label", 0, 0, w, h, text, size, Ink);
        return button;
    }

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
