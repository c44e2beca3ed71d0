/*
 * Writes the picked weapon's name and figures into the labels, turning numbers into text through
 * ShopText and skipping a label that is not set.
 */
using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The equipment tab's figures of the picked weapon.</summary>
public sealed class UIWeaponInfo : Component
{
    public UiText? m_txtName;
    public UiText? m_txtDamage;
    public UiText? m_txtAcc;
    public UiText? m_txtfirerate;
    public UiText? m_txtbullet;

    /// <summary>
    /// The fire rate comes before the accuracy; both are floats, so swapped arguments compile and
    /// each shows with the other's unit.
    /// </summary>
    public void UpdateInfo(string m_name, float m_damge, float m_firerate, float m_acc, float m_bullet)
    {
        Set(m_txtName, m_name);
        Set(m_txtDamage, ShopText.Number(m_damge));
        Set(m_txtfirerate, ShopText.Number(m_firerate) + "s");
        Set(m_txtAcc, ShopText.Number(m_acc) + "%");
        Set(m_txtbullet, ShopText.Number(m_bullet));
    }

    private static void Set(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
