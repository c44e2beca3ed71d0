using Duskmire.Engine;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.Game.Frontend;

/// <summary>Puts atlas pictures on the toolkit shop screens' images and buttons, each drawn at its
/// atlas rectangle's own size unless a size is given.</summary>
internal static class ToolkitArt
{
    public static void Image(UIImage image, Material? material, Rect texRect)
        => image.SetTexture(material, texRect, AutoRect.AutoSize(texRect));

    public static void Button(UIButtonBase button, Material? material, Rect normal, Rect pressed)
        => Button(button, material, normal, pressed, AutoRect.AutoSize(pressed));

    public static void Button(UIButtonBase button, Material? material, Rect normal, Rect pressed, Vector2 size)
    {
        button.SetTexture(UIButtonBase.State.Normal, material, normal, size);
        button.SetTexture(UIButtonBase.State.Pressed, material, pressed, size);
    }
}
