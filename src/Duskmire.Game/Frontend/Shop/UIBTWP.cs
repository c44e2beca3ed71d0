using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>A weapon button of the equipment tab: the weapon's list index and its battle mark.</summary>
public sealed class UIBTWP : Component
{
    public int idgun;
    public SceneObject? m_Choosed;
}
