/*
 * Builds its controls in the constructor with the picture and both buttons hidden. Show stamps the
 * start time and makes the picture visible, which lets UpdateLogic run the zoom from elapsed game
 * time. When the zoom settles the buttons appear, and their presses come back to HandleEvent
 * because the panel is its own handler. The materials are fetched once, so they must be loaded
 * before construction.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit HUD's game-over panel: the "gameover" picture zooms in past its size and settles, then
/// retry and quit appear. Nothing shows it (the live HUD's game-over panel is the one played), so it is
/// built and stays unseen.
/// </summary>
public sealed class GameOverUI : UIPanel, UIHandler
{
    /// <summary>
    /// The shrinking phase starts from 1.18, the size reached after 1.2 s (0.1 + 0.9 × 1.2);
    /// changing this time alone would make the picture jump.
    /// </summary>
    public const float GROW_TIME = 1.2f;

    public GameOverUIPosition uiPos = new();
    public Material? gameuiMaterial;
    public UITextButton retryButton = new();
    public UITextButton quitButton = new();
    public UIImage mask = new();
    public UIImage gameover = new();
    public UIImage dialogImage = new();
    public UIImage gameoverLabel = new();
    public UIText cashText = new();
    public UIText firstLineText = new();
    public GameState gameState;
    public float startTime;

    public GameOverUI()
    {
        gameState = GameApp.GetInstance().GetGameState();
        var materials = UIResourceMgr.GetInstance();
        gameuiMaterial = materials.GetMaterial("GameUI");
        var buttons = materials.GetMaterial("Buttons");

        dialogImage.Rect = AutoRect.AutoPos(uiPos.DialogImage);
        dialogImage.SetTexture(gameuiMaterial, GameUITexturePosition.Dialog, AutoRect.AutoSize(GameUITexturePosition.Dialog));
        gameoverLabel.Rect = AutoRect.AutoPos(uiPos.GameOverLabel);
        gameoverLabel.SetTexture(buttons, ButtonsTexturePosition.Label, AutoRect.AutoSize(ButtonsTexturePosition.Label));
        cashText.Rect = AutoRect.AutoPos(uiPos.CashText);
        cashText.Set("font1", "Cash", ColorName.fontColor_orange);
        firstLineText.Rect = AutoRect.AutoPos(uiPos.FirstLineText);
        firstLineText.AlignStyle = UIText.enAlignStyle.center;
        firstLineText.Set("font1", "GAME OVER", ColorName.fontColor_darkorange);

        TextButton(retryButton, uiPos.RetryButton, "RETRY", buttons);
        TextButton(quitButton, uiPos.QuitButton, "QUIT", buttons);
        gameover.Rect = AutoRect.AutoPos(uiPos.GameOver);
        // Starts at a tenth of full size, the same value UpdateLogic gives at zero elapsed time.
        gameover.SetTexture(gameuiMaterial, GameUITexturePosition.GameOver, GameOverSize(0.1f));
        gameover.Visible = false;
        gameover.Enable = false;
        mask.Rect = AutoRect.AutoValuePos(uiPos.Mask);
        mask.SetTexture(gameuiMaterial, GameUITexturePosition.Mask, AutoRect.AutoSize(uiPos.Mask));

        foreach (var c in new UIControl[] { mask, retryButton, quitButton, gameover })
        {
            c.SetParent(this);
            Add(c);
        }
        SetUIHandler(this);
    }

    private static void TextButton(UITextButton button, Rect place, string text, Material? buttons)
    {
        button.Rect = AutoRect.AutoPos(place);
        button.SetTexture(UIButtonBase.State.Normal, buttons, ButtonsTexturePosition.ButtonNormal);
        button.SetTexture(UIButtonBase.State.Pressed, buttons, ButtonsTexturePosition.ButtonPressed);
        button.SetText("font1", text, ColorName.fontColor_orange);
        // Hidden until UpdateLogic finds the zoom finished, so no choice is offered during the
        // animation.
        button.Visible = false;
    }

    private static Vector2 GameOverSize(float s)
    {
        var size = AutoRect.AutoSize(GameUITexturePosition.GameOver);
        return size * s;
    }

    public override void Show()
    {
        // The clock is set before the picture becomes visible, so the first UpdateLogic step
        // measures from this moment.
        startTime = Time.Now;
        gameover.Visible = true;
        base.Show();
    }

    public override void UpdateLogic()
    {
        // The picture's visibility doubles as the sign that Show has run.
        if (!gameover.Visible) return;
        float e = Time.Now - startTime;
        // Growth is 0.9 per second and shrinking 0.2 per second: the scale is 0.1 at 0 s, 1.0 at 1
        // s, 1.18 at 1.2 s and back to 1.0 at 2.1 s.
        float s = e <= GROW_TIME ? 0.1f + 0.9f * e : 1.18f - 0.2f * (e - GROW_TIME);
        // The time test is needed because the scale is also at or below 1 during the first second
        // of growth, when the buttons must stay hidden.
        if (e > GROW_TIME && s <= 1f)
        {
            // The formula keeps falling after 2.1 s, so the scale is held at 1 from then on.
            s = 1f;
            retryButton.Visible = true;
            quitButton.Visible = true;
        }
        gameover.SetTextureSize(GameOverSize(s));
    }

    public void DisplayBattleEndUI() { }

    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == retryButton)
        {
            GameApp.GetInstance().Save();
            // Loading the active scene by its own name restarts the same level.
            Scenes.Load(Scenes.ActiveName);
        }
        else if (control == quitButton)
        {
            // The toolkit materials are released on the way to the map; the next battle's
            // GameUIScript loads them again in Awake.
            UIResourceMgr.GetInstance().UnloadAllUIMaterials();
            Scenes.Load(SceneName.MAP);
            GameApp.GetInstance().Save();
        }
    }
}
