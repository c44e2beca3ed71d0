using Duskmire.Engine;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's own toolkit panel. Its buttons are never made in this game; what it stands for on the
/// live path is the chosen avatar's preview, which the shop's tab buttons hide through
/// <see cref="HideAll"/>. The preview itself comes with the avatar screens.
/// </summary>
public sealed class ArenaMenuPanel : UIPanel
{
    public ArenaMenuPanel()
    {
        Owner = ArenaMenuUI.GetInstance();
        StartTime = Time.Now;
    }

    internal ArenaMenuUI? Owner { get; }
    internal float StartTime { get; }

    public void HideAll() => Hide();
}
