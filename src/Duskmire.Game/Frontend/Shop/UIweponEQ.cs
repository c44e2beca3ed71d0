using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>The equipment tab's button object for a weapon, by the weapon's name.</summary>
public sealed class UIweponEQ
{
    public string m_name = "";
    public SceneObject? m_btOBJ;
}
