using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's own toolkit panel. Its buttons are never made in this game; what it stands for on the
/// live path is the chosen avatar's 3D preview, placed in the hub scene as the panel is built and hidden
/// by the shop's tab buttons through <see cref="HideAll"/>.
/// </summary>
public sealed class ArenaMenuPanel : UIPanel
{
    private readonly Avatar3DFrame avatar3DFrame;

    public ArenaMenuPanel()
    {
        var frame = AutoRect.AutoPos(new Rect(0, 10, 500, 600));
        avatar3DFrame = AutoRect.GetPlatform() == Platform.IPad
            ? new Avatar3DFrame(frame, new Vector3(-1.1698182f, -0.9672753f, 3.420711f), new Vector3(1.5f, 1.5f, 1.5f) * 0.9f)
            : new Avatar3DFrame(frame, new Vector3(-1.299798f, -1.0672753f, 3.420711f), new Vector3(1.5f, 1.5f, 1.5f));
        Owner = ArenaMenuUI.GetInstance();
        avatar3DFrame.SetParent(this);
        Add(avatar3DFrame);
        StartTime = Time.Now;
    }

    internal ArenaMenuUI? Owner { get; }
    internal float StartTime { get; }
    public Avatar3DFrame AvatarFrame => avatar3DFrame;

    public override void Show()
    {
        base.Show();
        avatar3DFrame.ChangeAvatar(GameApp.GetInstance().GetGameState().Avatar);
        avatar3DFrame.Show();
    }

    public override void Hide()
    {
        base.Hide();
        avatar3DFrame?.Hide();
    }

    public void HideAll() => Hide();
}
