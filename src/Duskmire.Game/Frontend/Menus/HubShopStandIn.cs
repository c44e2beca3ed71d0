using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.Frontend;

/// <summary>
/// Stands in for the live shop screen of the hub until it is built: only its leave handler, which saves
/// the progress and loads the scene named on the button.
/// </summary>
public sealed class HubShopStandIn : Component
{
    public void LoadScene(string m_namescene)
    {
        GameApp.GetInstance().Save();
        Scenes.Load(m_namescene);
    }
}
