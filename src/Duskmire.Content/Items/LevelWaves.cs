using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Content.Items;

/// <summary>The object that runs a level's day: the wave driver on "ArenaTrigger".</summary>
public static class LevelWaves
{
    public const string OBJECT_NAME = "ArenaTrigger";

    public static SceneObject Build()
    {
        var obj = new SceneObject(OBJECT_NAME);
        obj.AddComponent<ArenaTriggerFromConfigScript>();
        return obj;
    }
}
