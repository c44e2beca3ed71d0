using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Opens the weapon tab on its first weapon, at the top of the list, each time it is shown.</summary>
public sealed class UITopArmor : Component
{
    public UiScrollView? m_scroll;
    public SceneObject? m_btM5;
    public UINewShop? m_shop;

    protected override void OnEnable()
    {
        // Past the top end on purpose: the view clamps it to the top.
        if (m_scroll != null) m_scroll.VerticalNormalizedPosition = 10f;
        if (m_shop == null) return;
        m_shop.SelectWeapon(0);
        if (m_btM5 != null) m_shop.ChooseWeapon(m_btM5);
    }
}
