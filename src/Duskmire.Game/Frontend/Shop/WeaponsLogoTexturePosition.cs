using Duskmire.Engine;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>Where the weapons' logos and icons sit on their sheets: ten 438x192 logos a sheet in two
/// columns ("Weapons", then "Weapons2"), and 112x112 icons four a row on "Weapons3".</summary>
public static class WeaponsLogoTexturePosition
{
    public const string LOGO_SHEET = "Weapons";
    public const string LOGO_SHEET_2 = "Weapons2";
    public const string ICON_SHEET = "Weapons3";

    /// <summary>The icon of an empty battle slot.</summary>
    public const int EMPTY_SLOT_ICON = 13;

    public static Vector2 WeaponLogoSize => AutoRect.AutoTex(new Vector2(438, 192));
    public static Vector2 WeaponLogoSpacing => AutoRect.AutoTex(new Vector2(0, 86));

    public static TexturePosInfo GetWeaponTextureRect(int index)
    {
        string sheet = index < 10 ? LOGO_SHEET : LOGO_SHEET_2;
        int j = index < 10 ? index : index - 10;
        var rect = new Rect(j % 2 * 438, j / 2 * 192, 438, 192);
        return new TexturePosInfo(UIResourceMgr.GetInstance().GetMaterial(sheet), AutoRect.AutoTex(rect));
    }

    public static Rect GetWeaponIconTextureRect(int index) => AutoRect.AutoTex(new Rect(index % 4 * 112, index / 4 * 112, 112, 112));
}
