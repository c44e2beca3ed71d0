using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>An older weapon-unlock panel that the HUD controller builds and keeps but never adds or shows.</summary>
public sealed class UnlockPanel : UIPanel
{
    public UIImage unlockWeaponImage = new();
    public UIText unlockWeaponText = new();
    public UIImage unlockAvatarImage = new();
    public UIText unlockAvatarText = new();

    public UnlockPanel()
    {
        // These two rectangles are screen units already.
        unlockWeaponImage.Rect = new Rect(240, 220, 194, 112);
        unlockWeaponText.Set("font2", " IS AVAILABLE!", ColorName.fontColor_yellow);
        unlockWeaponText.AlignStyle = UIText.enAlignStyle.center;
        unlockWeaponText.Rect = new Rect(440, 220, 294, 112);
        unlockWeaponText.Visible = false;
        foreach (var c in new UIControl[] { unlockWeaponImage, unlockWeaponText, unlockAvatarImage, unlockAvatarText })
        {
            c.SetParent(this);
            Add(c);
        }
    }

    public override void Show()
    {
        base.Show();
        unlockWeaponImage.Visible = true;
    }

    /// <summary>The HUD controller of the scene, not a panel: the older code reached it through here.</summary>
    public static GameUIScript? GetInstance() => GameUIScript.GetGameUIScript();

    public void SetUnlockWeapon(Weapon? w)
    {
        if (w != null) UIIngame.Instance?.UnlockWeapon(w);
    }
}
