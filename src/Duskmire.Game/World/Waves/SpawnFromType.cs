namespace Duskmire.Game.World;

/// <summary>Where a group of the spawn plan comes from: rising around a grave, or walking in at a door.</summary>
public enum SpawnFromType
{
    Grave = 0,
    Door = 1,
}
