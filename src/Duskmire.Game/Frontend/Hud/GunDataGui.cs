using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>One weapon's picture on the battle HUD, found by the weapon's configured name.</summary>
public sealed class GunDataGui
{
    public UiSprite? ImgGun;
    public string m_namegun = "";
}
