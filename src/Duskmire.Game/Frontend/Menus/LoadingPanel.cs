/*
 * Fills the screen with one of two texts while a scene starts. The constructor first lays out the
 * story, and returns there on a first play outside the hub; otherwise it adds the "LOADING..."
 * line and replaces the story with a random tip. The choice is made once, from the game state and
 * active scene at construction, so both must be settled before a panel is created.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>What the map and hub controllers put on their toolkit root while they start: the story on a
/// first play outside the hub, otherwise "LOADING..." and an avatar tip.</summary>
public sealed class LoadingPanel : UIPanel
{
    public const string STORY =
        "YOUR TOWN HAS BEEN INFECTED...\n\nALL YOUR FAMILY, FRIENDS, AND CO-WORKERS HAVE TURNED INTO ZOMBIES.\n\nFIGHT FOR YOUR LIFE.\n\nFIGHT FOR AS LONG AS YOU CAN...";

    private readonly UIText m_LoadingText = new();
    private readonly UIText m_desc = new();

    public LoadingPanel()
    {
        m_LoadingText.Set("font1", "LOADING...", ColorName.fontColor_darkorange);
        m_LoadingText.AlignStyle = UIText.enAlignStyle.center;
        m_LoadingText.Rect = AutoRect.AutoPos(new Rect(0, 70, 960, 100));
        m_LoadingText.SetParent(this);
        m_desc.AlignStyle = UIText.enAlignStyle.center;
        m_desc.Rect = AutoRect.AutoPos(new Rect(0, 120, 960, 640));
        m_desc.Set("font2", STORY, Color.White);
        m_desc.SetParent(this);
        Add(m_desc);

        // The story stands alone: on this path m_LoadingText is never added to the panel, though
        // it exists and Show still sets its flag.
        if (GameApp.GetInstance().GetGameState().FirstTimeGame && Scenes.ActiveName != SceneName.ARENA_MENU) return;

        Add(m_LoadingText);
        var tips = AvatarInfo.TIPS_INO;
        // The result indexes the array directly, so this relies on Range leaving out its upper
        // bound and on there being at least one tip.
        int i = Chance.Range(0, tips.Length);
        // The story's box starts at y 120; a tip gets the whole screen instead.
        m_desc.Rect = AutoRect.AutoPos(new Rect(0, 0, 960, 640));
        m_desc.SetText(tips[i]);
    }

    public UIText Description => m_desc;
    public UIText LoadingText => m_LoadingText;

    /// <summary>
    /// The two texts carry their own Visible flags, so they are switched together with the panel,
    /// here and in Hide.
    /// </summary>
    public override void Show()
    {
        base.Show();
        m_LoadingText.Visible = true;
        m_desc.Visible = true;
    }

    public override void Hide()
    {
        base.Hide();
        m_LoadingText.Visible = false;
        m_desc.Visible = false;
    }
}
