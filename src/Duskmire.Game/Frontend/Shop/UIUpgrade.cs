using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>One upgrade row of the shop's weapon tab: what the figure is now and after the upgrade.</summary>
public sealed class UIUpgrade : Component
{
    public UiText? m_txtValueCurr;
    public UiText? m_txtValueNext;

    public void Show(string m_valueCurr, string m_valueNext)
    {
        if (m_txtValueCurr != null) m_txtValueCurr.Text = m_valueCurr;
        if (m_txtValueNext != null) m_txtValueNext.Text = m_valueNext;
    }
}
