namespace Duskmire.Content.Levels.Maps;

/// <summary>The five level maps by scene name, each drawn and linked once per process on first use.</summary>
public static class MapCatalog
{
    private static readonly (string Scene, Lazy<MapLayout> Layout)[] maps =
    [
        (ArenaMap.SceneName, new Lazy<MapLayout>(ArenaMap.Create)),
        (HospitalMap.SceneName, new Lazy<MapLayout>(HospitalMap.Create)),
        (ParkingLotMap.SceneName, new Lazy<MapLayout>(ParkingLotMap.Create)),
        (VillageMap.SceneName, new Lazy<MapLayout>(VillageMap.Create)),
        (TutorialMap.SceneName, new Lazy<MapLayout>(TutorialMap.Create)),
    ];

    /// <summary>The scene names in build order: the four battle maps, then the tutorial.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = maps.Select(m => m.Scene).ToArray();

    public static IEnumerable<MapLayout> All => maps.Select(m => m.Layout.Value);

    /// <summary>The layout of a level scene, or null for a scene that is no level map.</summary>
    public static MapLayout? Get(string sceneName)
    {
        foreach (var (scene, layout) in maps)
            if (scene == sceneName) return layout.Value;
        return null;
    }
}
