namespace Duskmire.Game.Core;

/// <summary>Scene names. Every level's name starts with the nine characters "Duskmire_", which the level
/// strips to name itself.</summary>
public static class SceneName
{
    public const string START_MENU = "StartMenuUI";
    public const string ARENA_MENU = "Shop";
    public const string MAP = "MapUI";
    public const string SCENE_ARENA = "Duskmire_Arena";
    public const string SCENE_VILLAGE = "Duskmire_Village";
    public const string SCENE_PARKING = "Duskmire_ParkingLot";
    public const string SCENE_HOSPITAL = "Duskmire_Hospital";
    public const string SCENE_TUTORIAL = "Duskmire_Tutorial";
}
