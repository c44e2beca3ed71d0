using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The "Buttons" atlas: the plain buttons and labels, their standard sizes and the ammunition icons.</summary>
public static class ButtonsTexturePosition
{
    public static readonly Rect ButtonNormal = AutoRect.AutoTex(new Rect(0, 0, 356, 116));
    public static readonly Rect ButtonPressed = AutoRect.AutoTex(new Rect(0, 116, 356, 116));
    public static readonly Rect SoundButtonNormal = AutoRect.AutoTex(new Rect(356, 0, 148, 80));
    public static readonly Rect SoundButtonPressed = AutoRect.AutoTex(new Rect(356, 80, 148, 80));
    public static readonly Rect Label = AutoRect.AutoTex(new Rect(0, 232, 260, 76));
    public static readonly Vector2 MiddleSizeButton = AutoRect.AutoTex(new Vector2(356, 90));
    public static readonly Vector2 SmallSizeButton = AutoRect.AutoTex(new Vector2(250, 80));
    public static readonly Vector2 TinySizeButton = AutoRect.AutoTex(new Vector2(226, 80));
    public static readonly Vector2 LargeLabelSize = AutoRect.AutoTex(new Vector2(360, 76));
    public static readonly Rect Day = AutoRect.AutoTex(new Rect(264, 232, 210, 108));

    /// <summary>The ammunition icon of a weapon kind; the saw uses none, so it gets an empty rectangle.
    /// The icons of kinds 1 to 9 stand side by side from x = 0.</summary>
    public static Rect GetBulletsLogoRect(int index)
    {
        if (index == (int)WeaponType.Saw) return new Rect(0, 0, 0, 0);
        return AutoRect.AutoTex(new Rect(44 * index - 44, 308, 44, 52));
    }
}
