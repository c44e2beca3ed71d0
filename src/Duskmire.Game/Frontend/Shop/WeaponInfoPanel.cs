/*
 * Lays out a background, two texts and an ammunition logo around one position from
 * EquipmentUIPosition. The panel looks up no weapon itself: its owner passes in the finished texts
 * and the weapon type, and the logo stays hidden until UpdateBulletLogo is called with a type that
 * uses ammunition.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit equipment screen's box with the picked weapon's figures and ammunition.</summary>
public class WeaponInfoPanel : UIPanel
{
    protected internal readonly UIImage background = new();
    protected internal readonly UIText infoText = new();
    protected internal readonly UIText bulletText = new();
    protected internal readonly UIImage bulletLogo = new();

    public WeaponInfoPanel()
    {
        var p = new EquipmentUIPosition().WeaponInfoPanel;
        background.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Dialog"), DialogTexturePosition.TextBox, AutoRect.AutoSize(DialogTexturePosition.TextBox));
        background.Rect = AutoRect.AutoPos(p);
        background.Enable = false;
        // Gives the hidden logo a picture from the start; UpdateBulletLogo sets the real one
        // before it is first seen.
        SetBulletPicture(1);
        bulletLogo.Rect = AutoRect.AutoPos(new Rect(p.X + 250, p.Y + 48, 44, 52));
        bulletLogo.Visible = false;
        bulletLogo.Enable = false;
        infoText.Set("font3", "", ColorName.fontColor_darkorange);
        // The text box is 40 shorter than the panel and starts 50 to the right of its edge.
        infoText.Rect = AutoRect.AutoPos(new Rect(p.X + 50, p.Y, p.Width, p.Height - 40));
        bulletText.Set("font3", "", ColorName.fontColor_darkorange);
        bulletText.AlignStyle = UIText.enAlignStyle.left;
        bulletText.Rect = AutoRect.AutoPos(new Rect(p.X + 300, p.Y - 62, 144, 152));
        // The background is added first, ahead of the logo and texts that lie over it.
        foreach (var c in new UIControl[] { background, bulletLogo, infoText, bulletText })
        {
            c.SetParent(this);
            Add(c);
        }
    }

    public string? Text => infoText.GetText();
    public string? BulletText => bulletText.GetText();
    public UIImage BulletLogo => bulletLogo;

    public void SetText(string text) => infoText.SetText(text);

    public void SetBulletText(string text) => bulletText.SetText(text);

    public void UpdateBulletLogo(int wTypeIndex)
    {
        // The chainsaw needs no ammunition.
        bulletLogo.Visible = wTypeIndex != (int)WeaponType.Saw;
        // The picture is looked up only for a logo that shows; after a saw, the hidden logo keeps
        // the last weapon's picture.
        if (bulletLogo.Visible) SetBulletPicture(wTypeIndex);
    }

    private void SetBulletPicture(int wTypeIndex)
    {
        var rect = ButtonsTexturePosition.GetBulletsLogoRect(wTypeIndex);
        bulletLogo.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Buttons"), rect, AutoRect.AutoSize(rect));
    }
}
