namespace Duskmire.Content.Levels.Maps;

/// <summary>What a box of a map is for; it decides the box's layer and whether it has a collider.</summary>
public enum MapBoxKind
{
    /// <summary>Ground, decks and ramps that people stand on: layer FLOOR, with a collider.</summary>
    Floor,
    /// <summary>Walls and solid scenery (cars, beds, houses): layer WALL, with a collider, so enemies'
    /// sight rays stop at it and the camera makes it see-through.</summary>
    Wall,
    /// <summary>A breakable box: layer WOODBOX, tagged "WoodBox", with a collider.</summary>
    WoodBox,
    /// <summary>Looks only (painted lines, roofs out of reach, far stands): default layer, no collider.</summary>
    Decor,
    /// <summary>The sky around the map: layer SKY, which the level camera draws from ten times further.</summary>
    Sky,
}
