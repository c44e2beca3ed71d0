using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;
using Timer = Duskmire.Game.Core.Timer;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's own toolkit panel. What it stands for on the live path is the chosen avatar's 3D preview,
/// placed in the hub scene as the panel is built and hidden by the shop's tab buttons through
/// <see cref="HideAll"/>. Its buttons are never made and nothing steps it, so its rules below stand
/// ready unused: the visit counter with its review prompt, and the timed leaves to battle and to the title.
/// </summary>
public sealed class ArenaMenuPanel : UIPanel, UIHandler
{
    public const float COUNT_AFTER_SECONDS = 1.5f;
    public const float BATTLE_FADE_SECONDS = 0.3f;
    public const float RETURN_SECONDS = 2f;
    public const string TIMER_BATTLE = "Continue";
    public const string TIMER_START_MENU = "StartMenu";

    private readonly Timer fadeTimer = new();
    private readonly Avatar3DFrame avatar3DFrame;

    // The panel's own controls; nothing builds them.
    public UIClickButton? upgradeButton;
    public UIClickButton? equipmentButton;
    public UIClickButton? battleButton;
    public UIClickButton? avatarButton;
    public UIClickButton? returnButton;
    public UIClickButton? optionsButton;
    public CashPanel? cashPanel;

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
    public Timer FadeTimer => fadeTimer;

    /// <summary>Set by the battle button; from then on the panel's buttons are ignored.</summary>
    public bool BattlePressed { get; private set; }

    public override void Show()
    {
        base.Show();
        var state = GameApp.GetInstance().GetGameState();
        avatar3DFrame.ChangeAvatar(state.Avatar);
        avatar3DFrame.Show();
        cashPanel?.SetCash(state.GetCash());
    }

    public override void Hide()
    {
        base.Hide();
        avatar3DFrame?.Hide();
    }

    public void HideAll() => Hide();

    /// <summary>Upgrade, equipment and avatar open their panels; battle fades out fast, saves and leaves
    /// for the map; return fades out and leaves for the title.</summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (BattlePressed) return;
        if (control == upgradeButton) OpenPanel(MenuName.UPGRADE);
        else if (control == equipmentButton) OpenPanel(MenuName.EQUIPMENT);
        else if (control == avatarButton) OpenPanel(MenuName.AVATAR);
        else if (control == battleButton)
        {
            BattlePressed = true;
            MenuFade.FadeInBlack(BATTLE_FADE_SECONDS);
            fadeTimer.Name = TIMER_BATTLE;
            fadeTimer.SetTimer(BATTLE_FADE_SECONDS, false);
            GameApp.GetInstance().Save();
        }
        else if (control == returnButton)
        {
            Owner?.GetAudioPlayer().PlayAudio("Button");
            MenuFade.FadeInBlack();
            fadeTimer.Name = TIMER_START_MENU;
            fadeTimer.SetTimer(RETURN_SECONDS, false);
        }
    }

    private void OpenPanel(int panelID)
    {
        Owner?.GetAudioPlayer().PlayAudio("Button");
        Hide();
        Owner?.GetPanel(panelID)?.Show();
    }

    /// <summary>A visit counts once per process, a moment after the hub opens; the third, sixth and ninth
    /// ask for a review, once per process. Then the preview turns, and a timed leave that is due goes.</summary>
    public override void Update()
    {
        var state = GameApp.GetInstance().GetGameState();
        if (Time.Now - StartTime > COUNT_AFTER_SECONDS)
        {
            if (!state.AlreadyCountered)
            {
                state.AlreadyCountered = true;
                state.AddScore(1);
            }
            if (!state.AlreadyPopReview && state.GetScore() is 3 or 6 or 9)
            {
                ReviewDialogUI.GetInstance()?.ShowDialog();
                state.AlreadyPopReview = true;
            }
        }
        avatar3DFrame.UpdateAnimation();
        if (!fadeTimer.Ready()) return;
        UIResourceMgr.GetInstance().UnloadAllUIMaterials();
        if (fadeTimer.Name == TIMER_START_MENU)
        {
            Scenes.Load(SceneName.START_MENU);
        }
        else
        {
            state.FromShopMenu = true;
            Scenes.Load(SceneName.MAP);
        }
        fadeTimer.Do();
    }
}
