/*
 * Shows the player's cash on one plate and, when asked, a price on a second plate that uses the
 * same picture. The constructor builds both plates and their texts, with the price hidden until
 * SetCost fills it and turns it on; DisableCost turns it off again. Places are kept in design
 * space and converted only when they are given to a control, so a plate and its text can be worked
 * out from the same rectangle.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit shops' cash plate, with a price plate below it shown on demand.</summary>
public sealed class CashPanel : UIPanel
{
    // Every toolkit shop puts the plates where the weapon-upgrade screen has them.
    private static readonly WeaponUpgradeUIPosition Places = new();
    /// <summary>
    /// Still in design space: the users of this rectangle pass it through AutoPos themselves, so
    /// converting it here would do so twice.
    /// </summary>
    private static Rect CashPlace => Places.CashPanel;
    private static Rect CostPlace => Places.CostPanel;

    private readonly UITextImage backPanel = new();
    private readonly UITextImage costPanel = new();
    private readonly UIText cashText = new();
    private readonly UIText costText = new();

    public CashPanel()
    {
        var material = UIResourceMgr.GetInstance().GetMaterial("ArenaMenu");
        var size = AutoRect.AutoSize(ArenaMenuTexturePosition.CashPanel);
        backPanel.SetTexture(material, ArenaMenuTexturePosition.CashPanel, size);
        backPanel.Rect = AutoRect.AutoPos(CashPlace);
        costPanel.SetTexture(material, ArenaMenuTexturePosition.CashPanel, size);
        costPanel.Rect = AutoRect.AutoPos(CostPlace);
        costPanel.Visible = false;
        // Plate and text are switched together here, in SetCost and in DisableCost; missing one
        // would leave a price without its plate or a plate without its price.
        costPanel.Enable = false;

        cashText.Set("font2", "", ColorName.fontColor_darkorange);
        cashText.AlignStyle = UIText.enAlignStyle.left;
        cashText.Rect = TextBox(CashPlace);
        costText.Set("font2", "", ColorName.fontColor_red);
        costText.AlignStyle = UIText.enAlignStyle.center;
        costText.Rect = TextBox(CostPlace);
        costText.Visible = false;

        foreach (var c in new UIControl[] { backPanel, costPanel, cashText, costText })
        {
            c.SetParent(this);
            Add(c);
        }
    }

    public UIText CashText => cashText;
    public UIText CostText => costText;
    public UITextImage CostPlate => costPanel;

    /// <summary>A plate's text sits right of the coin and a little short of the plate's height.</summary>
    private static Rect TextBox(Rect plate) => AutoRect.AutoPos(new Rect(plate.X + 40, plate.Y, plate.Width * 0.6f, plate.Height - 10));

    public void SetCash(int cash) => cashText.SetText("$" + Grouped(cash));

    /// <summary>
    /// Expects a positive price, since the minus sign is written here: 1500 shows as "-$1,500".
    /// </summary>
    public void SetCost(int cost)
    {
        costPanel.Visible = true;
        costPanel.Enable = true;
        costText.Visible = true;
        costText.SetText("-$" + Grouped(cost));
    }

    public void DisableCost()
    {
        costPanel.Visible = false;
        costPanel.Enable = false;
        costText.Visible = false;
    }

    /// <summary>
    /// Takes a design-space rectangle, not a converted one. The text box is worked out again from
    /// it, so the price moves along with its plate.
    /// </summary>
    public void SetCostPanelPosition(Rect pos)
    {
        costPanel.Rect = AutoRect.AutoPos(pos);
        costText.Rect = TextBox(pos);
    }

    /// <summary>
    /// The invariant culture keeps the comma as separator whatever the player's system language:
    /// 12345 gives "12,345".
    /// </summary>
    internal static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
