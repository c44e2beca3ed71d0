/*
 * Keeps the player's battle loadout: which weapons are flagged for battle and which of the three
 * slots holds which weapon. The constructor calls Init, which reads the weapons and slot map from
 * GameState and builds the grid, scroller and preview. Scroller events pick a weapon and drop it
 * into a slot through SelectWeapon; grid events swap two slots or empty one. Three numberings meet
 * here: slot, position in weaponList, and position among the owned weapons, which is what the
 * scroller reports. A loadout change has to keep the battle flag, the slot map and the slot
 * picture in step, then rebuild the preview.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's toolkit equipment panel. The live equipment tab takes two things from it: the progress's
/// weapon list and the preview frame of the chosen avatar holding a weapon. It also builds a toolkit
/// screen of three battle slots that weapons are dragged into, never drawn or touched.
/// </summary>
public class EquipmentUI : UIPanel, UIHandler
{
    public const int SELECTION_NUM = 3;
    public const string FIGURE_DAMAGE = "DAMAGE       ";
    public const string FIGURE_FIRE_RATE = "FIRE RATE      ";
    public const string FIGURE_ACCURACY = "ACCURACY     ";

    protected internal GameState gameState;
    public List<Weapon> weaponList;
    /// <summary>
    /// Indexed by slot; the value is a position in weaponList, or -1 for an empty slot. With {0, 2,
    /// -1}, weapon 2 is in the middle slot and the last is free.
    /// </summary>
    protected internal int[] rectToWeaponMap;
    /// <summary>
    /// The drop areas in design units. AutoPos has to be applied before they are compared with a
    /// touch or given to the grid.
    /// </summary>
    protected internal readonly Rect[] selectionRect = new Rect[SELECTION_NUM];
    /// <summary>
    /// A position in weaponList, not in the scroller, which lists owned weapons only.
    /// </summary>
    protected internal int currentSelectionWeaponIndex;
    public Avatar3DFrame avatarFrame = null!;
    protected internal UIImageScroller weaponScroller = null!;
    protected internal UIDragGrid battleWeaponGrid = null!;
    protected internal readonly UIImage selectionImage = new();
    protected internal WeaponInfoPanel weaponInfoPanel = null!;
    protected internal CashPanel cashPanel = null!;
    protected internal readonly UIImage background = new();
    protected internal readonly UIClickButton returnButton = new();
    protected internal readonly UITextButton getMoreMoneyButton = new();
    protected internal Material? arenaMenuMaterial;
    protected internal Material? weaponUI;
    protected internal readonly EquipmentUIPosition uiPos = new();
    protected internal bool uiInited;

    /// <summary>
    /// The material and gameState are set before Init because Init uses them, and UpdateWeaponInfo
    /// comes after it because Init creates the information panel.
    /// </summary>
    public EquipmentUI()
    {
        arenaMenuMaterial = UIResourceMgr.GetInstance().GetMaterial("ArenaMenu");
        ToolkitArt.Image(background, arenaMenuMaterial, ArenaMenuTexturePosition.Background);
        background.Rect = AutoRect.AutoPos(uiPos.Background);
        ToolkitArt.Button(returnButton, arenaMenuMaterial, ArenaMenuTexturePosition.ReturnButtonNormal, ArenaMenuTexturePosition.ReturnButtonPressed);
        returnButton.Rect = AutoRect.AutoPos(uiPos.ReturnButton);
        Adopt(background);
        Adopt(returnButton);
        uiInited = true;
        gameState = GameApp.GetInstance().GetGameState();
        weaponList = gameState.GetWeapons();
        rectToWeaponMap = gameState.GetRectToWeaponMap();
        Init();
        selectionImage.Enable = false;
        Adopt(selectionImage);
        UpdateWeaponInfo();
        SetUIHandler(this);
        Hide();
    }

    public WeaponInfoPanel InfoPanel => weaponInfoPanel;
    public UIDragGrid BattleGrid => battleWeaponGrid;
    public CashPanel Cash => cashPanel;
    public int CurrentSelectionWeaponIndex => currentSelectionWeaponIndex;

    private void Adopt(UIControl c)
    {
        c.SetParent(this);
        Add(c);
    }

    public void Init()
    {
        Runtime.Current.Input.CursorVisible = true;
        // Three squares of 112 at a step of 150, which leaves a gap of 38 between neighbours.
        selectionRect[0] = new Rect(28, 88, 112, 112);
        selectionRect[1] = new Rect(178, 88, 112, 112);
        selectionRect[2] = new Rect(328, 88, 112, 112);
        gameState = GameApp.GetInstance().GetGameState();
        weaponUI = UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.LOGO_SHEET);
        battleWeaponGrid = new UIDragGrid(0);
        rectToWeaponMap = gameState.GetRectToWeaponMap();
        var icons = UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.ICON_SHEET);
        for (int i = 0; i < SELECTION_NUM; i++)
            battleWeaponGrid.AddGrid(AutoRect.AutoPos(selectionRect[i]), icons, WeaponsLogoTexturePosition.GetWeaponIconTextureRect(WeaponsLogoTexturePosition.EMPTY_SLOT_ICON));
        GameApp.GetInstance().Init();
        // Read again after GameApp.Init, so that the scroller and the slots are filled from the
        // list as it stands after that call.
        weaponList = gameState.GetWeapons();
        PutBattleWeapons();

        weaponScroller = new UIImageScroller(AutoRect.AutoPos(new Rect(400, 0, 550, 640)), AutoRect.AutoPos(new Rect(440, 180, 500, 369)),
            1, WeaponsLogoTexturePosition.WeaponLogoSize, ScrollerDir.Vertical, true);
        weaponScroller.SetImageSpacing(WeaponsLogoTexturePosition.WeaponLogoSpacing);
        weaponScroller.EnableLongPress();
        // Must come after weaponScroller is created, since the pictures are parented and added to
        // it.
        FillScroller();
        Adopt(weaponScroller);
        weaponScroller.EnableScroll();
        weaponScroller.AddOverlay(UIResourceMgr.GetInstance().GetMaterial("ShopUI"), ShopTexturePosition.LockedLogo);
        var avatarMaterial = UIResourceMgr.GetInstance().GetMaterial("Avatar");
        weaponScroller.SetMaskImage(avatarMaterial, AvatarTexturePosition.Mask);
        weaponScroller.SetCenterFrameTexture(avatarMaterial, AvatarTexturePosition.Frame);
        weaponScroller.Show();

        battleWeaponGrid.Show();
        Adopt(battleWeaponGrid);
        ToolkitArt.Button(getMoreMoneyButton, arenaMenuMaterial, ArenaMenuTexturePosition.GetMoneyButtonNormal, ArenaMenuTexturePosition.GetMoneyButtonPressed,
            AutoRect.AutoSize(ArenaMenuTexturePosition.GetMoneyButtonSmallSize));
        getMoreMoneyButton.Rect = AutoRect.AutoPos(uiPos.GetMoreMoneyButton);
        Adopt(getMoreMoneyButton);
        cashPanel = new CashPanel();
        cashPanel.Show();
        Adopt(cashPanel);
        weaponInfoPanel = new WeaponInfoPanel();
        Adopt(weaponInfoPanel);

        var platform = AutoRect.GetPlatform();
        // The iPad preview is placed at 0.9 of the other x and y, and scaled by 0.85, so 1.3
        // becomes 1.105.
        avatarFrame = platform == Platform.IPad
            ? new Avatar3DFrame(AutoRect.AutoPos(new Rect(0, 200, 500, 600)), new Vector3(-1.3498182f, -0.6005478f, 4.420711f), new Vector3(1.3f, 1.3f, 1.3f) * 0.85f)
            : new Avatar3DFrame(AutoRect.AutoPos(new Rect(0, 200, 500, 600)), new Vector3(-1.499798f, -0.6672753f, 4.420711f), new Vector3(1.3f, 1.3f, 1.3f));
        Adopt(avatarFrame);
    }

    /// <summary>
    /// Adds one picture for an owned weapon, in list order, so scroller positions skip the rest: if
    /// only weapons 0, 2 and 5 are owned, picture 1 shows weapon 2. ScrollerEvent translates back
    /// with GetWeaponByOwnedIndex.
    /// </summary>
    private void FillScroller()
    {
        foreach (var w in weaponList)
        {
            if (w.Exist != WeaponExistState.Owned) continue;
            // The logo is looked up by the weapon's own index, because its position in the
            // scroller would name a different weapon once one has been skipped.
            var logo = WeaponsLogoTexturePosition.GetWeaponTextureRect(gameState.GetWeaponIndex(w));
            var image = new UIImage();
            image.SetTexture(logo.m_Material, logo.m_TexRect, WeaponsLogoTexturePosition.WeaponLogoSize);
            image.SetParent(weaponScroller);
            weaponScroller.Add(image);
        }
    }

    /// <summary>The picked weapon's figures in the information box.</summary>
    public void UpdateWeaponInfo()
    {
        // Also covers an empty weapon list, where index 0 is already out of range and the panel
        // keeps its text.
        if (currentSelectionWeaponIndex < 0 || currentSelectionWeaponIndex >= weaponList.Count) return;
        var w = weaponList[currentSelectionWeaponIndex];
        weaponInfoPanel.SetText(InfoText(w));
        // The saw shows no bullet count; other weapons show theirs as x and a number.
        weaponInfoPanel.SetBulletText(w.GetWeaponType() == WeaponType.Saw ? "" : "x" + ShopText.Number(w.BulletCount));
        weaponInfoPanel.UpdateBulletLogo((int)w.GetWeaponType());
    }

    /// <summary>
    /// Builds four lines: name, damage, seconds between attacks and accuracy. Accuracy is printed
    /// as stored with a percent sign, so a value of 85 reads 85%, not 0.85.
    /// </summary>
    public static string InfoText(Weapon w)
        => w.Name + "\n" + FIGURE_DAMAGE + Figure(w.Damage) + "\n" + FIGURE_FIRE_RATE + Figure(w.AttackFrequency) + "s\n"
            + FIGURE_ACCURACY + Figure(w.Accuracy) + "%";

    private static string Figure(float v) => ShopText.Number(Core.Math.SignificantFigures(v, 4));

    /// <summary>
    /// Draws the weapons named by the slot map. A slot at -1 is skipped and keeps the picture it
    /// has, which during Init is the empty-slot icon.
    /// </summary>
    public void PutBattleWeapons()
    {
        var icons = UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.ICON_SHEET);
        for (int i = 0; i < SELECTION_NUM; i++)
        {
            if (rectToWeaponMap[i] != -1)
                battleWeaponGrid.SetGridTexture(i, icons, WeaponsLogoTexturePosition.GetWeaponIconTextureRect(rectToWeaponMap[i]));
        }
    }

    /// <summary>Puts a weapon in a battle slot, unless it is in a slot already.</summary>
    public void SelectWeapon(int weaponID, int selectRectIndex)
    {
        if (weaponID < 0 || weaponID >= weaponList.Count || selectRectIndex < 0 || selectRectIndex >= SELECTION_NUM) return;
        // A weapon can hold one slot at a time. With {0, 2, -1}, putting weapon 2 in the last slot
        // is refused; it is moved by a swap in the grid instead.
        foreach (var entry in rectToWeaponMap)
            if (entry == weaponID) return;
        int previous = rectToWeaponMap[selectRectIndex];
        // The weapon being replaced leaves the battle set. With {0, 2, -1}, weapon 4 dropped on
        // slot 1 clears the flag of 2, sets that of 4 and gives {0, 4, -1}. A previous value of -1
        // has no flag to clear.
        if (previous >= 0 && previous < weaponList.Count) weaponList[previous].IsSelectedForBattle = false;
        weaponList[weaponID].IsSelectedForBattle = true;
        battleWeaponGrid.SetGridTexture(selectRectIndex, UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.ICON_SHEET),
            WeaponsLogoTexturePosition.GetWeaponIconTextureRect(weaponID));
        rectToWeaponMap[selectRectIndex] = weaponID;
        // Done last, because ChangeAvatar asks GameState for the battle weapons and shows the
        // first of them.
        avatarFrame.ChangeAvatar(gameState.Avatar);
    }

    /// <summary>
    /// Counts battle flags rather than filled slots; GridEvent relies on it to keep the last weapon
    /// in place.
    /// </summary>
    public int InBattleWeaponCount()
    {
        int n = 0;
        foreach (var w in weaponList)
            if (w.IsSelectedForBattle) n++;
        return n;
    }

    /// <summary>
    /// Sets the battle flag alone: the slot map, slot pictures and preview are left as they are. An
    /// id outside the list is ignored.
    /// </summary>
    public void CHooseWeapon(int id)
    {
        if (id >= 0 && id < weaponList.Count) weaponList[id].IsSelectedForBattle = true;
    }

    public override void Show()
    {
        currentSelectionWeaponIndex = 0;
        // The scroller is emptied and refilled so that weapons acquired since the last showing
        // appear; the overlay and mask are then set up again.
        weaponScroller.Clear();
        FillScroller();
        weaponScroller.EnableScroll();
        weaponScroller.AddOverlay(UIResourceMgr.GetInstance().GetMaterial("ShopUI"), AutoRect.AutoTex(new Rect(720, 610, 160, 75)));
        weaponScroller.SetMaskImage(UIResourceMgr.GetInstance().GetMaterial("Avatar"), AvatarTexturePosition.Mask);
        weaponScroller.Show();
        base.Show();
        // Rebuilds the model, so a change of avatar made elsewhere since the last showing is
        // picked up.
        avatarFrame.ChangeAvatar(gameState.Avatar);
        avatarFrame.Show();
        cashPanel.SetCash(gameState.GetCash());
        UpdateWeaponInfo();
        weaponInfoPanel.Show();
    }

    /// <summary>
    /// The frame and the information panel are null until Init creates them, hence the checks.
    /// </summary>
    public override void Hide()
    {
        avatarFrame?.Hide();
        weaponInfoPanel?.Hide();
        base.Hide();
    }

    public override void UpdateLogic() => avatarFrame.UpdateAnimation();

    // The toolkit root never hands this panel a touch; the handler stands for the screen it would be.
    public virtual void HandleEvent(UIControl control, int command, float wparam, float lparam)
    {
        if (control == returnButton)
        {
            ShopHub.ToolkitClick();
            GameApp.GetInstance().Save();
            Hide();
        }
        else if (control == getMoreMoneyButton)
        {
            ShopHub.ToolkitClick();
            Hide();
            ADSvIDEO.Instance?.Showads();
        }
        else if (control == weaponScroller)
        {
            ScrollerEvent(command, wparam, lparam);
        }
        else if (control == battleWeaponGrid)
        {
            // For grid events both values are slot numbers, sent as floats.
            GridEvent(command, (int)wparam, (int)lparam);
        }
    }

    private void ScrollerEvent(int command, float wparam, float lparam)
    {
        var icons = UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.ICON_SHEET);
        switch ((UIImageScroller.Command)command)
        {
            case UIImageScroller.Command.ScrollSelect:
                // Turns the scroller's position among owned weapons into a weaponList index. A
                // negative result means no such weapon and keeps the current pick.
                int index = gameState.GetWeaponByOwnedIndex((int)wparam);
                if (index < 0) return;
                currentSelectionWeaponIndex = index;
                UpdateWeaponInfo();
                break;
            case UIImageScroller.Command.PressSelect:
                // A long press starts the drag: the picked weapon's icon is laid over the
                // scroller's centre picture.
                selectionImage.SetTexture(icons, WeaponsLogoTexturePosition.GetWeaponIconTextureRect(currentSelectionWeaponIndex));
                selectionImage.Rect = weaponScroller.GetCenterRect();
                break;
            case UIImageScroller.Command.DragMove:
                // Keeps the icon centred on the touch by subtracting half its size of 525.6 by
                // 230.4. A touch at 400, 300 puts its corner at 137.2, 184.8.
                selectionImage.Rect = new Rect(wparam - 262.8f, lparam - 115.2f, 525.6f, 230.4f);
                break;
            case UIImageScroller.Command.PressEnd:
                // Moves the drag icon off the screen whether or not the weapon lands in a slot.
                selectionImage.Rect = new Rect(-1000, -1000, 200, 200);
                for (int i = 0; i < SELECTION_NUM; i++)
                {
                    // The slot areas are mapped to the screen before the test, to match the
                    // release point. The first slot that contains it takes the weapon; a release
                    // outside them changes nothing.
                    if (!AutoRect.AutoPos(selectionRect[i]).Contains(new Vector2(wparam, lparam))) continue;
                    SelectWeapon(currentSelectionWeaponIndex, i);
                    break;
                }
                break;
        }
    }

    /// <summary>
    /// Slot a is the one dragged from. Slot b counts only for an exchange, and an exchange with b
    /// out of range does nothing.
    /// </summary>
    private void GridEvent(int command, int a, int b)
    {
        if (a < 0 || a >= SELECTION_NUM) return;
        var icons = UIResourceMgr.GetInstance().GetMaterial(WeaponsLogoTexturePosition.ICON_SHEET);
        if (command == (int)UIDragGrid.Command.DragExchange && b >= 0 && b < SELECTION_NUM)
        {
            (rectToWeaponMap[a], rectToWeaponMap[b]) = (rectToWeaponMap[b], rectToWeaponMap[a]);
            // Both pictures are redrawn from the swapped map: exchanging slots 1 and 2 of {0, 2,
            // -1} gives {0, -1, 2}, so slot 1 is hidden and slot 2 gets the icon. The battle flags
            // need no change, as the same weapons stay in.
            foreach (int slot in new[] { a, b })
            {
                if (rectToWeaponMap[slot] == -1) battleWeaponGrid.HideGridTexture(slot);
                else battleWeaponGrid.SetGridTexture(slot, icons, WeaponsLogoTexturePosition.GetWeaponIconTextureRect(rectToWeaponMap[slot]));
            }
            avatarFrame.ChangeAvatar(gameState.Avatar);
        }
        else if (command == (int)UIDragGrid.Command.DragOutSide)
        {
            // With a single weapon flagged for battle, dragging it out is refused and its picture
            // goes back to its own slot, so this path cannot empty the loadout.
            if (InBattleWeaponCount() < 2)
            {
                battleWeaponGrid.SetGridTexturePosition(a, a);
                return;
            }
            int id = rectToWeaponMap[a];
            // The flag is cleared while the map still names the weapon; once the slot is set to -1
            // the id is gone from it.
            if (id >= 0 && id < weaponList.Count) weaponList[id].IsSelectedForBattle = false;
            rectToWeaponMap[a] = -1;
            battleWeaponGrid.HideGridTexture(a);
            avatarFrame.ChangeAvatar(gameState.Avatar);
        }
    }
}
