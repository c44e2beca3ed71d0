using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>One weapon's entry in the shop list: the mark over it that shows it locked or buyable.</summary>
public sealed class WeaponUIData
{
    public string name = "";
    public UiImage? m_imglock;
}
