using Duskmire.Content.Levels.Maps;
using Duskmire.Content.TestScene;
using Duskmire.Engine;

namespace Duskmire.Content;

/// <summary>The scenes of the game in build order: the registration order is the build index.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the desktop program opens when none is named.</summary>
    public const string FirstScene = "TestScene";

    // The finished order is: the splash, "StartMenuUI", "MapUI", "Shop", the four "Duskmire_" maps
    // (Arena, Hospital, ParkingLot, Village) and "Duskmire_Tutorial". The test scene stands first until
    // the menu scenes exist; the maps keep their places at the end.
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(TestSceneBuilder.SceneName, TestSceneBuilder.Build);
        foreach (var scene in MapCatalog.SceneNames) runtime.Scenes.Register(scene, Levels.LevelScene.BuilderFor(scene));
        runtime.Scenes.Register(ToolkitClearScene.SceneName, ToolkitClearScene.Build);
    }
}
