using Duskmire.Engine;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Frontend;

/// <summary>The avatar sheet "Avatar": eight 448x200 portraits in two columns by avatar type, the
/// scrollers' centre frame and mask.</summary>
public static class AvatarTexturePosition
{
    public static readonly Rect[] AvatarLogo = new Rect[8];

    public static Rect Frame => AutoRect.AutoTex(new Rect(0, 800, 490, 222));
    public static Vector2 AvatarLogoSize => AutoRect.AutoTex(new Vector2(448, 200));
    public static Vector2 AvatarLogoSpacing => AutoRect.AutoTex(new Vector2(0, 82));
    public static Rect Mask => AutoRect.AutoTex(new Rect(896, 0, 27, 22));

    public static void InitLogosTexturePos()
    {
        for (int t = 0; t < AvatarLogo.Length; t++) AvatarLogo[t] = AutoRect.AutoTex(new Rect(t % 2 * 448, t / 2 * 200, 448, 200));
    }
}
