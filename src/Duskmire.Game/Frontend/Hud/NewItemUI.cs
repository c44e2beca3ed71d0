/*
 * Builds a dialog that announces one weapon and answers two optional buttons. The constructor
 * reads the game state and materials, lays out the controls, adds them to the panel and registers
 * the panel as its own event handler. Show then pulls the level's bonus weapon from the current
 * scene, which decides both picture and sentence, so the bonus must be set before Show runs.
 * HandleEvent covers the ways out, a retry in the arena or a return to the map, and both save the
 * game.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The toolkit HUD's new-item panel: after a won day that unlocked a weapon, the weapon's logo and
/// "… IS AVAILABLE FOR PURCHASE!". The wave driver shows it; the toolkit never draws it.
/// </summary>
public sealed class NewItemUI : UIPanel, UIHandler
{
    /// <summary>
    /// The leading space separates the sentence from the weapon name put before it: a name of "Saw"
    /// gives "Saw IS AVAILABLE FOR PURCHASE!".
    /// </summary>
    public const string AVAILABLE_TEXT = " IS AVAILABLE FOR PURCHASE!";

    public Rect[] buttonRect = new Rect[4];
    public Material? gameuiMaterial;
    public UIImage dialogImage = new();
    public UIImage newitemLabel = new();
    public UIText newitemLabelText = new();
    public UIImage unlockWeaponImage = new();
    public UITextButton? retryButton, quitButton;
    public UIText? newEquipmentText, returnText, surviveTimeText;
    public UIText firstLineText = new();
    public UIText? scoreText;
    public UIText cashText = new();
    public NewItemUIPosition uiPos = new();
    public float screenRatioX, screenRatioY;
    public bool uiInited;
    public GameState gameState;
    public Weapon? selectedWeapon;

    public NewItemUI()
    {
        gameState = GameApp.GetInstance().GetGameState();
        var weapons = gameState.GetWeapons();
        // An empty weapon list leaves the selection null, so readers must allow for that.
        selectedWeapon = weapons.Count > 0 ? weapons[0] : null;
        var materials = UIResourceMgr.GetInstance();
        gameuiMaterial = materials.GetMaterial("GameUI");
        var buttons = materials.GetMaterial("Buttons");
        var dialog = materials.GetMaterial("Dialog");

        dialogImage.SetTexture(dialog, DialogTexturePosition.Dialog, AutoRect.AutoSize(DialogTexturePosition.Dialog));
        dialogImage.Rect = AutoRect.AutoPos(uiPos.DialogImage);
        unlockWeaponImage.Rect = AutoRect.AutoPos(uiPos.WeaponLogo);
        newitemLabel.SetTexture(buttons, ButtonsTexturePosition.Label, AutoRect.AutoSize(ButtonsTexturePosition.Label));
        newitemLabel.Rect = AutoRect.AutoPos(uiPos.NewItemLabel);
        newitemLabelText.Set("font2", " NEW ITEM", ColorName.fontColor_orange);
        newitemLabelText.Rect = AutoRect.AutoPos(uiPos.NewItemLabelText);
        cashText.Set("font1", "Cash", ColorName.fontColor_yellow);
        cashText.Rect = AutoRect.AutoPos(uiPos.CashText);
        firstLineText.Set("font2", "", ColorName.fontColor_darkorange);
        firstLineText.AlignStyle = UIText.enAlignStyle.center;
        firstLineText.Rect = AutoRect.AutoPos(uiPos.FirstLineText);

        // Each control needs both calls: SetParent ties it to this panel, and Add puts it in the
        // panel's own collection.
        foreach (var c in new UIControl[] { dialogImage, newitemLabel, newitemLabelText, unlockWeaponImage, firstLineText })
        {
            c.SetParent(this);
            Add(c);
        }
        SetUIHandler(this);
        uiInited = true;
    }

    /// <summary>
    /// Looks up the logo rectangle by the weapon's index in the game state. A null weapon returns
    /// early and leaves the earlier picture in place.
    /// </summary>
    public void SetUnlockWeapon(Weapon? w)
    {
        if (w == null) return;
        unlockWeaponImage.SetTexture(gameuiMaterial, GameUITexturePosition.GetWeaponLogoRect(gameState.GetWeaponIndex(w)));
    }

    /// <summary>Only while the level has a bonus weapon; the wave driver checks before it calls.</summary>
    public override void Show()
    {
        var bonus = GameScene.Current?.BonusWeapon;
        SetUnlockWeapon(bonus);
        // With no bonus weapon the name is null, which string concatenation treats as empty, so
        // only the fixed sentence remains.
        firstLineText.Set("font2", bonus?.Name + AVAILABLE_TEXT, ColorName.fontColor_darkorange);
        base.Show();
    }

    public void DisplayBattleEndUI() { }

    /// <summary>
    /// The null tests matter because both buttons start out unset, and a null control would
    /// otherwise match an unset button.
    /// </summary>
    public void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (retryButton != null && control == retryButton)
        {
            GameApp.GetInstance().Save();
            Scenes.Load(SceneName.SCENE_ARENA);
        }
        else if (quitButton != null && control == quitButton)
        {
            UIResourceMgr.GetInstance().UnloadAllUIMaterials();
            Scenes.Load(SceneName.MAP);
            GameApp.GetInstance().Save();
        }
    }
}
