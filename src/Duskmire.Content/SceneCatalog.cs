using Duskmire.Content.TestScene;
using Duskmire.Engine;

namespace Duskmire.Content;

/// <summary>The scenes of the game in build order: the registration order is the build index.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the desktop program opens when none is named.</summary>
    public const string FirstScene = "TestScene";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(TestSceneBuilder.SceneName, TestSceneBuilder.Build);
    }
}
