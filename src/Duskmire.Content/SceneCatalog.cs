using Duskmire.Content.Levels.Maps;
using Duskmire.Content.Menus;
using Duskmire.Content.TestScene;
using Duskmire.Engine;

namespace Duskmire.Content;

/// <summary>The scenes of the game in build order: the registration order is the build index.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the desktop program opens when none is named.</summary>
    public const string FirstScene = VelmoraScene.SceneName;

    // The splash, "StartMenuUI", "MapUI", "Shop", the four "Duskmire_" maps (Arena, Hospital,
    // ParkingLot, Village) and "Duskmire_Tutorial"; the test scene comes last so that it shifts no
    // level's index.
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(VelmoraScene.SceneName, VelmoraScene.Build);
        runtime.Scenes.Register(Game.Core.SceneName.START_MENU, StartMenuScene.Build);
        runtime.Scenes.Register(Game.Core.SceneName.MAP, MapScene.Build);
        runtime.Scenes.Register(Game.Core.SceneName.ARENA_MENU, ShopScene.Build);
        foreach (var scene in MapCatalog.SceneNames) runtime.Scenes.Register(scene, Levels.LevelScene.BuilderFor(scene));
        runtime.Scenes.Register(TestSceneBuilder.SceneName, TestSceneBuilder.Build);
        runtime.Scenes.Register(ToolkitClearScene.SceneName, ToolkitClearScene.Build);
    }
}
