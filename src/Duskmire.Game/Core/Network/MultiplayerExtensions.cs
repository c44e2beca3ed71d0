using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Core;

/// <summary>The network hookup of the application object and the level, kept beside the rest of the
/// network test so the everyday classes carry none of it.</summary>
public static class MultiplayerExtensions
{
    extension(GameApp app)
    {
        public void AddMultiplayerComponents()
        {
            if (app.GetGameScene() is GameScene scene) scene.AddNetworkComponents();
            else Log.Warning("GameApp: no level world runs in scene \"" + Scenes.ActiveName + "\"; no network components were added.");
        }
    }

    extension(GameScene scene)
    {
        /// <summary>Gives the player's object a network view that sends its place and turn.</summary>
        public void AddNetworkComponents()
        {
            var player = scene.GetPlayer();
            if (player == null)
            {
                Log.Warning("GameScene: the level has no player; no network components were added.");
                return;
            }
            var obj = player.PlayerObject;
            var view = obj.AddComponent<NetworkView>();
            view.observed = obj.AddComponent<PlayerNetworkViewScript>();
        }
    }
}
