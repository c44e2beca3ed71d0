using Duskmire.Engine;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The overlay that would show a store purchase in progress: a dark mask that takes every touch,
/// and a spinner.</summary>
public sealed class IAPLockPanel : UIPanel
{
    private readonly UIImage maskImage = new();
    private readonly UIBlock block = new();
    private readonly UIImage spinner = new();

    public IAPLockPanel()
    {
        var res = UIResourceMgr.GetInstance();
        var full = AutoRect.AutoPos(new Rect(0, 0, 960, 640));
        maskImage.SetTexture(res.GetMaterial("Avatar"), AvatarTexturePosition.Mask, AutoRect.AutoSize(ArenaMenuTexturePosition.Background));
        maskImage.Rect = full;
        block.Rect = full;
        spinner.SetTexture(res.GetMaterial("ArenaMenu"), ArenaMenuTexturePosition.Spinner, AutoRect.AutoSize(ArenaMenuTexturePosition.Spinner));
        spinner.Rect = full;
        foreach (var c in new UIControl[] { maskImage, block, spinner })
        {
            c.SetParent(this);
            Add(c);
        }
    }

    /// <summary>Turns in steps of -30 degrees, twenty steps a second.</summary>
    public void UpdateSpinner()
    {
        int steps = (int)(Time.Now / 0.05f);
        spinner.SetRotation(steps * -30f * MathF.PI / 180f);
    }
}
