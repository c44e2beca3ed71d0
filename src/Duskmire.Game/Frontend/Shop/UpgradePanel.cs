/*
 * Builds one row out of toolkit controls in its constructor, then changes only their texts,
 * colours, pictures and visible or enabled flags. The UpdateInfo overloads fill the value texts
 * and set the star counts through UpdateStar and UpdateStarBackground, while Select repaints the
 * row without changing what is visible. VisibleAll and EnableAll reach past the row: they also
 * switch the kind buttons of the live WeaponUI, when there is one. A new control has to go through
 * Adopt to belong to the panel.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// One upgrade row of the toolkit weapon purchase screen: the row button and title, the current and next
/// value with an arrow between them, ten level stars over ten empty slots, and an ammunition logo. The
/// toolkit screen is never drawn; the purchase rules still select a row after a weapon is bought.
/// </summary>
public class UpgradePanel : UIPanel
{
    /// <summary>
    /// Sizes both star arrays and bounds each loop over them, so a level above ten still lights
    /// just ten stars.
    /// </summary>
    public const int STAR_COUNT = 10;

    protected internal readonly UISelectButton selectPanelButton = new();
    protected internal readonly UIText buttonText = new();
    protected internal readonly UIText currentValueText = new();
    protected internal readonly UIText nextValueText = new();
    protected internal readonly UIImage arrowImage = new();
    protected internal readonly UIImage bulletLogo = new();
    protected internal readonly UIImage[] starsBackground = new UIImage[STAR_COUNT];
    protected internal readonly UIImage[] stars = new UIImage[STAR_COUNT];
    protected internal readonly Material? arenaMaterial;

    /// <summary>
    /// The index has to agree with the rectangle: the caller lowers the rectangle by 100 for each
    /// row, and the values and stars step down by the same 100, so row 1 has its values at 426
    /// where row 0 has 526.
    /// </summary>
    public UpgradePanel(Rect rect, int index)
    {
        // Loaded before any picture is set, because SetArenaPicture reads this field.
        arenaMaterial = UIResourceMgr.GetInstance().GetMaterial("ArenaMenu");
        var buttonSize = AutoRect.AutoSize(ArenaMenuTexturePosition.UpgradeButtonNormal);
        selectPanelButton.SetTexture(UIButtonBase.State.Normal, arenaMaterial, ArenaMenuTexturePosition.UpgradeButtonNormal, buttonSize);
        selectPanelButton.SetTexture(UIButtonBase.State.Pressed, arenaMaterial, ArenaMenuTexturePosition.UpgradeButtonPressed, buttonSize);
        selectPanelButton.SetTexture(UIButtonBase.State.Disabled, arenaMaterial, ArenaMenuTexturePosition.UpgradeButtonNormal, buttonSize);
        selectPanelButton.Rect = AutoRect.AutoPos(rect);
        SetArenaPicture(arrowImage, ArenaMenuTexturePosition.Arrow);
        arrowImage.Rect = AutoRect.AutoPos(new Rect(rect.X + 276, rect.Y + 62, 36, 26));
        // The logo gets the picture for type 1 only to have one; it stays hidden until an
        // UpdateInfo call that names a weapon type replaces the picture and shows it.
        SetBulletPicture(1);
        bulletLogo.Rect = AutoRect.AutoPos(new Rect(rect.X + 156, rect.Y + 46, 44, 52));
        bulletLogo.Visible = false;
        bulletLogo.Enable = false;
        buttonText.Set("font2", "", ColorName.fontColor_orange);
        buttonText.Rect = AutoRect.AutoPos(new Rect(rect.X + 56, rect.Y + 25, 175, 68));
        // The values and stars stand by the row's index alone, not by its rectangle.
        currentValueText.Set("font2", "", ColorName.fontColor_orange);
        currentValueText.AlignStyle = UIText.enAlignStyle.right;
        currentValueText.Rect = AutoRect.AutoPos(new Rect(688, 526 - 100 * index, 92, 32));
        nextValueText.Set("font2", "", ColorName.fontColor_orange);
        nextValueText.AlignStyle = UIText.enAlignStyle.left;
        nextValueText.Rect = AutoRect.AutoPos(new Rect(810, 526 - 100 * index, 92, 32));
        Adopt(selectPanelButton);
        Adopt(arrowImage);
        Adopt(bulletLogo);
        Adopt(buttonText);
        Adopt(currentValueText);
        Adopt(nextValueText);
        // Slots are 24 wide and 24 apart, so they touch: slot 0 starts at 572 and slot 9 at 788,
        // before AutoPos converts them.
        for (int k = 0; k < STAR_COUNT; k++)
        {
            var slotRect = AutoRect.AutoPos(new Rect(572 + 24 * k, 490 - 100 * index, 24, 22));
            starsBackground[k] = new UIImage { Rect = slotRect, Enable = false };
            SetArenaPicture(starsBackground[k], ArenaMenuTexturePosition.StarEmpty);
            Adopt(starsBackground[k]);
        }
        // A second loop, so that all the slots are added to the panel ahead of the stars that lie
        // over them.
        for (int k = 0; k < STAR_COUNT; k++)
        {
            // Takes the slot's rectangle as it is; it has already been through AutoPos and must
            // not be converted twice.
            stars[k] = new UIImage { Rect = starsBackground[k].Rect, Enable = false };
            SetArenaPicture(stars[k], ArenaMenuTexturePosition.StarFull);
            Adopt(stars[k]);
        }
    }

    public bool Selected { get; private set; }
    public UIText Title => buttonText;
    public UIText CurrentValue => currentValueText;
    public UIText NextValue => nextValueText;
    public UIImage Arrow => arrowImage;
    public UIImage BulletLogo => bulletLogo;
    public IReadOnlyList<UIImage> Stars => stars;
    public IReadOnlyList<UIImage> StarSlots => starsBackground;

    /// <summary>
    /// Links both ways: the control learns its parent and the panel takes it among its controls.
    /// </summary>
    private void Adopt(UIControl c)
    {
        c.SetParent(this);
        Add(c);
    }

    private void SetArenaPicture(UIImage image, Rect texRect) => image.SetTexture(arenaMaterial, texRect, AutoRect.AutoSize(texRect));

    /// <summary>
    /// The ammunition logos lie in the "Buttons" material, not in the arena one, so SetArenaPicture
    /// cannot be used for them.
    /// </summary>
    private void SetBulletPicture(int weaponTypeIndex)
    {
        var rect = ButtonsTexturePosition.GetBulletsLogoRect(weaponTypeIndex);
        bulletLogo.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Buttons"), rect, AutoRect.AutoSize(rect));
    }

    public void SetButtonText(string text) => buttonText.SetText(text);

    /// <summary>
    /// Repaints the whole row in its selected or plain look. Hidden controls are repainted too, so
    /// a star that a later UpdateStar shows already has the right picture.
    /// </summary>
    public void Select(bool bSelect)
    {
        Selected = bSelect;
        selectPanelButton.Set(bSelect);
        var colour = bSelect ? ColorName.fontColor_yellow : ColorName.fontColor_orange;
        buttonText.SetColor(colour);
        currentValueText.SetColor(colour);
        nextValueText.SetColor(colour);
        SetArenaPicture(arrowImage, bSelect ? ArenaMenuTexturePosition.ArrowSelected : ArenaMenuTexturePosition.Arrow);
        for (int k = 0; k < STAR_COUNT; k++)
        {
            SetArenaPicture(starsBackground[k], bSelect ? ArenaMenuTexturePosition.StarEmptySelected : ArenaMenuTexturePosition.StarEmpty);
            SetArenaPicture(stars[k], bSelect ? ArenaMenuTexturePosition.StarFullSelected : ArenaMenuTexturePosition.StarFull);
        }
    }

    /// <summary>
    /// Shows the stars whose index is below the level: level 3 shows stars 0, 1 and 2, while zero
    /// or a negative level hides them all.
    /// </summary>
    public void UpdateStar(int level)
    {
        for (int k = 0; k < STAR_COUNT; k++) stars[k].Visible = k < level;
    }

    /// <summary>
    /// The same count for the empty slots. With a maximum of 8 and a level of 3, eight slots show
    /// and three of them are covered by filled stars.
    /// </summary>
    public void UpdateStarBackground(int maxlevel)
    {
        for (int k = 0; k < STAR_COUNT; k++) starsBackground[k].Visible = k < maxlevel;
    }

    /// <summary>
    /// The ammunition form of the row: a logo instead of the arrow, and no stars or slots, since
    /// ammunition has no level here. The two value labels keep the visibility they had.
    /// </summary>
    public void UpdateInfo(string cStr, string nStr, int weaponTypeIndex)
    {
        SetBulletPicture(weaponTypeIndex);
        bulletLogo.Visible = true;
        arrowImage.Visible = false;
        currentValueText.SetText(cStr);
        nextValueText.SetText(nStr);
        UpdateStar(0);
        UpdateStarBackground(0);
    }

    /// <summary>
    /// The form for a figure with levels. Type 1 puts "s" after the number, type 2 puts "%", and
    /// any other type adds nothing.
    /// </summary>
    public void UpdateInfo(float cValue, float nValue, int maxLevel, int level, int uType)
    {
        string unit = uType == 1 ? "s" : uType == 2 ? "%" : "";
        currentValueText.SetText(Figure(cValue) + unit);
        // At the top level there is no next figure to offer, so the arrow and the next value are
        // hidden; below it both are shown again, which undoes an earlier hide.
        if (maxLevel == level)
        {
            // The old next text stays, hidden, but takes the unit all the same.
            nextValueText.Visible = false;
            arrowImage.Visible = false;
            nextValueText.SetText(nextValueText.GetText() + unit);
        }
        else
        {
            nextValueText.Visible = true;
            arrowImage.Visible = true;
            nextValueText.SetText(Figure(nValue) + unit);
        }
        UpdateStarBackground(maxLevel);
        UpdateStar(level);
    }

    /// <summary>
    /// Takes finished texts, so nothing is rounded and no unit is added. Unlike the numeric form,
    /// it leaves the visibility of the arrow and the next value alone.
    /// </summary>
    public void UpdateInfo(string cStr, string nStr, int maxLevel, int level)
    {
        currentValueText.SetText(cStr);
        nextValueText.SetText(nStr);
        UpdateStarBackground(maxLevel);
        UpdateStar(level);
    }

    /// <summary>
    /// Rounds to four significant figures before formatting; the invariant culture keeps the
    /// decimal point the same in every system language.
    /// </summary>
    private static string Figure(float v) => Core.Math.SignificantFigures(v, 4).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the button, texts and arrow, but not the ammunition logo, slots or stars, which wait
    /// for an UpdateInfo call. It also makes the live kind buttons unresponsive until EnableAll.
    /// </summary>
    public void VisibleAll()
    {
        WeaponUI.Instance?.HidenGroupBT();
        selectPanelButton.Visible = true;
        buttonText.Visible = true;
        currentValueText.Visible = true;
        nextValueText.Visible = true;
        arrowImage.Visible = true;
    }

    /// <summary>
    /// The counterpart for input: the row's button and the live kind buttons respond again, with no
    /// change to what the row shows.
    /// </summary>
    public void EnableAll()
    {
        WeaponUI.Instance?.ShowGroupBT();
        selectPanelButton.Enable = true;
    }

    /// <summary>
    /// Hides each part of the row, stars and slots included. The selected state and the live tab
    /// are left as they were.
    /// </summary>
    public void HideAll()
    {
        selectPanelButton.Visible = false;
        buttonText.Visible = false;
        currentValueText.Visible = false;
        nextValueText.Visible = false;
        arrowImage.Visible = false;
        bulletLogo.Visible = false;
        UpdateStar(0);
        UpdateStarBackground(0);
    }

    public void HideArrow() => arrowImage.Visible = false;

    /// <summary>
    /// For a row with nothing to upgrade: the title and current value stay readable while the
    /// button stops responding and everything about the next level goes.
    /// </summary>
    public void DisableUpgrade()
    {
        selectPanelButton.Enable = false;
        nextValueText.Visible = false;
        arrowImage.Visible = false;
        UpdateStar(0);
        UpdateStarBackground(0);
    }

    /// <summary>
    /// Hides the two figures alone; the arrow, the stars and the button are not touched.
    /// </summary>
    public void DisableNumbers()
    {
        currentValueText.Visible = false;
        nextValueText.Visible = false;
    }

    public void SetCurrentValue(float value) { }

    public void SetNextValue(float value) { }
}
