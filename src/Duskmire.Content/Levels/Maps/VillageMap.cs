using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The Village: a walled hamlet of whitewashed and brick houses under red and brown roofs, a main
/// street east to west with a well, a lane north to south, a church with its tower, and the walled
/// churchyard beside it where the dead rise (and one more grave behind a house). The
/// player starts on the street looking at the churchyard wall and its gate; the village's four gates
/// stand behind houses and the barn, out of sight from there.
/// </summary>
public static class VillageMap
{
    public const string SceneName = "Duskmire_Village";

    private const float HalfX = 38f;
    private const float HalfZ = 32f;
    private const float WallHeight = 3f;
    private const float LaneX = -6f;
    // The gates stand behind the houses and the barn, seen from the street below the churchyard.
    private const float WestGateZ = 13f;
    private const float EastGateZ = -12f;
    private const float NorthGateX = -25f;
    private const float SouthGateX = 22f;
    private const float ChurchyardGateX = 31.5f;
    private const float ChurchyardWallHeight = 2.6f;

    private static readonly Color grass = new(0.33f, 0.45f, 0.24f);
    private static readonly Color cobbles = new(0.5f, 0.47f, 0.42f);
    private static readonly Color stoneWall = new(0.48f, 0.44f, 0.38f);
    private static readonly Color whitewash = new(0.9f, 0.88f, 0.8f);
    private static readonly Color brick = new(0.6f, 0.28f, 0.2f);
    private static readonly Color ochre = new(0.78f, 0.62f, 0.3f);
    private static readonly Color timber = new(0.45f, 0.3f, 0.18f);
    private static readonly Color redRoof = new(0.62f, 0.16f, 0.12f);
    private static readonly Color brownRoof = new(0.36f, 0.22f, 0.14f);
    private static readonly Color slateRoof = new(0.28f, 0.3f, 0.36f);
    private static readonly Color churchStone = new(0.66f, 0.64f, 0.6f);
    private static readonly Color trunk = new(0.35f, 0.24f, 0.14f);
    private static readonly Color leaves = new(0.18f, 0.36f, 0.16f);
    private static readonly Color well = new(0.55f, 0.55f, 0.52f);

    public static MapLayout Create()
    {
        var d = new MapDraft(SceneName);
        d.Floor("Village_Grass", -HalfX - 0.3f, -HalfZ - 0.3f, HalfX + 0.3f, HalfZ + 0.3f, grass);
        d.Decor("Street", 0f, 0f, new Vector3(2f * HalfX, 0.02f, 8f), cobbles);
        d.Decor("Lane", LaneX, 0f, new Vector3(6f, 0.02f, 2f * HalfZ), cobbles);

        d.Wall("Outer_West_S", -HalfX, -HalfZ, -HalfX, WestGateZ - 4f, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_West_N", -HalfX, WestGateZ + 4f, -HalfX, HalfZ, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_East_S", HalfX, -HalfZ, HalfX, EastGateZ - 4f, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_East_N", HalfX, EastGateZ + 4f, HalfX, HalfZ, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_North_W", -HalfX, HalfZ, NorthGateX - 3f, HalfZ, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_North_E", NorthGateX + 3f, HalfZ, HalfX, HalfZ, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_South_W", -HalfX, -HalfZ, SouthGateX - 3f, -HalfZ, WallHeight, stoneWall, 0.8f);
        d.Wall("Outer_South_E", SouthGateX + 3f, -HalfZ, HalfX, -HalfZ, WallHeight, stoneWall, 0.8f);
        d.Gate(HalfX, EastGateZ, 90f, 7.2f, WallHeight, stoneWall);
        d.Gate(SouthGateX, -HalfZ, 180f, 5.2f, WallHeight, stoneWall);
        d.Gate(NorthGateX, HalfZ, 0f, 5.2f, WallHeight, stoneWall);
        d.Gate(-HalfX, WestGateZ, 270f, 7.2f, WallHeight, stoneWall);

        House(d, "House1", -29f, 13f, 9f, 8f, whitewash, redRoof, 0f);
        House(d, "House2", -17f, 23f, 8f, 9f, brick, brownRoof, 90f);
        House(d, "House3", -29f, -12f, 9f, 8f, ochre, redRoof, 0f);
        House(d, "House4", -17f, -23f, 8f, 8f, whitewash, brownRoof, 90f);
        House(d, "House5", 6f, -14f, 10f, 8f, brick, slateRoof, 0f);
        House(d, "House6", 24f, -12f, 8f, 8f, whitewash, redRoof, 90f);
        House(d, "Barn", 22f, -26f, 12f, 6f, timber, brownRoof, 0f);

        // The church, its tower on the street side, and the churchyard walled in beside it; its gate
        // opens onto the street.
        d.Solid("Church", 8f, 20f, new Vector3(10f, 6f, 14f), churchStone);
        Roof(d, "Church", 8f, 20f, 10f, 14f, 6f, slateRoof, true);
        d.Solid("Church_Tower", 8f, 11f, new Vector3(4f, 11f, 4f), churchStone);
        d.Decor("Church_Spire", 8f, 11f, new Vector3(2.6f, 4f, 2.6f), slateRoof, 45f, 11f);
        d.Wall("Churchyard_Wall_SW", 10f, 9f, ChurchyardGateX - 1.8f, 9f, ChurchyardWallHeight, stoneWall);
        d.Wall("Churchyard_Wall_SE", ChurchyardGateX + 1.8f, 9f, HalfX, 9f, ChurchyardWallHeight, stoneWall);
        d.Wall("Churchyard_Wall_N", 13f, 27f, 13f, HalfZ, ChurchyardWallHeight, stoneWall);

        d.Solid("Well", 14f, 2.4f, new Vector3(2.2f, 1f, 2.2f), well, 0f, 0f, MapShape.Cylinder);
        d.Decor("Well_Roof", 14f, 2.4f, new Vector3(2.8f, 0.25f, 2.8f), brownRoof, 45f, 2.2f);
        d.Decor("Well_PostW", 13.1f, 2.4f, new Vector3(0.15f, 1.2f, 0.15f), timber, 0f, 1f);
        d.Decor("Well_PostE", 14.9f, 2.4f, new Vector3(0.15f, 1.2f, 0.15f), timber, 0f, 1f);
        int tree = 0;
        foreach (var (x, z) in new[] { (-34f, -28f), (-34f, 26f), (-23f, 6.5f), (-9f, 12f), (30f, -4.5f), (-1f, -27f), (35.5f, -24f), (34f, 28f), (-13f, -9f) })
        {
            string n = "Tree" + (++tree).ToString(CultureInfo.InvariantCulture);
            d.Solid(n, x, z, new Vector3(0.6f, 3f, 0.6f), trunk, 0f, 0f, MapShape.Cylinder);
            d.Decor(n + "_Crown", x, z, new Vector3(3.4f, 3.2f, 3.4f), leaves, 0f, 2.4f, MapShape.Sphere);
        }

        d.Grave(30f, 15.5f, 5f, 3f, 1f);
        d.Grave(24f, 24f, 6f, 3f, 1f);
        d.Grave(-17f, -29.5f, 5f, 2.5f, 1f);
        d.Grave(30.5f, 28.5f, 5f, 2.5f, -1f);

        d.WoodBox(-2f, 6f);
        d.WoodBox(-22f, -5.5f, 25f);
        d.WoodBox(35.5f, 5.5f);
        d.WoodBox(14f, -21f, 10f);

        // On the street below the churchyard, facing its wall.
        d.Respawn(8f, -2f, 45f);
        d.Respawn(12f, -4f, 45f);

        foreach (float x in new[] { -32f, -20f, LaneX, 6f, 20f, 32f }) d.WayPoint(x, 0f);
        foreach (float z in new[] { -26f, -14f, 14f, 26f }) d.WayPoint(LaneX, z);
        d.WayPoint(-30f, 25f);
        d.WayPoint(-17f, 11f);
        d.WayPoint(-17f, -12f);
        d.WayPoint(-31f, -20.5f);
        d.WayPoint(0f, 24f);
        d.WayPoint(15f, 21f);
        d.WayPoint(27f, 19.5f);
        d.WayPoint(15.5f, -9f);
        d.WayPoint(6f, -21f);
        d.WayPoint(33f, -14f);
        d.WayPoint(22f, -30.3f);
        d.WayPoint(31f, -30f);
        d.WayPoint(ChurchyardGateX, 6.5f);
        d.WayPoint(ChurchyardGateX, 11.5f);
        d.WayPoint(-35.5f, -12f);
        d.WayPoint(-35.5f, 13f);
        d.WayPoint(-17f, 29.8f);
        d.WayPoint(34.5f, 20f);

        d.Sky(new Color(0.22f, 0.26f, 0.4f), new Color(0.14f, 0.18f, 0.12f));
        return d.Build();
    }

    // A house: solid walls under a two-sided roof whose ridge runs along z (ridge yaw 0) or along x.
    private static void House(MapDraft d, string name, float x, float z, float sizeX, float sizeZ, Color wall, Color roof, float ridgeYaw)
    {
        const float height = 3.6f;
        d.Solid(name, x, z, new Vector3(sizeX, height, sizeZ), wall);
        Roof(d, name, x, z, sizeX, sizeZ, height, roof, ridgeYaw == 0f);
        d.Decor(name + "_Door", x, z - sizeZ * 0.5f - 0.03f, new Vector3(1.2f, 2.1f, 0.06f), timber);
    }

    // Two slabs leaning on each other over the eaves; out of everyone's reach, so looks only.
    private static void Roof(MapDraft d, string name, float x, float z, float sizeX, float sizeZ, float eaves, Color roof, bool ridgeAlongZ)
    {
        const float pitch = 32f;
        float span = ridgeAlongZ ? sizeX : sizeZ, length = ridgeAlongZ ? sizeZ : sizeX;
        float slope = 0.62f * span;
        float rise = MathF.Sin(pitch * MathUtil.Deg2Rad) * slope * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float off = side * span * 0.25f;
            var c = ridgeAlongZ ? new Vector3(x + off, eaves + rise, z) : new Vector3(x, eaves + rise, z + off);
            // Each slab's own forward points up the slope toward the ridge.
            float yaw = ridgeAlongZ ? (side < 0 ? 90f : 270f) : (side < 0 ? 0f : 180f);
            d.DecorTilted(name + (side < 0 ? "_RoofA" : "_RoofB"), c, new Vector3(length + 0.6f, 0.25f, slope), roof, yaw, -pitch);
        }
    }
}
