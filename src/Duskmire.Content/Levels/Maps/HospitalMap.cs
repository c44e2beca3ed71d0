using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The Hospital: one storey of a ward block. A long corridor runs east to west and a second one north
/// to south; the player starts where they cross, looking down the west wing. Eight wards open off the
/// long corridor, each with its row of beds against the outer wall; the dead rise in the four end
/// wards, and the rest walk in by the fire exits in the end wards' outer walls, so everything comes
/// out of a ward door into the long corridor.
/// </summary>
public static class HospitalMap
{
    public const string SceneName = "Duskmire_Hospital";

    private const float HalfX = 32f;
    private const float HalfZ = 23f;
    private const float Corridor = 3f;
    private const float WallHeight = 4f;
    private const float DoorWidth = 3.6f;
    private const float ExitZ = 13f;

    private static readonly float[] wardCentres = [-24.5f, -10f, 10f, 24.5f];

    private static readonly Color linoleum = new(0.6f, 0.7f, 0.64f);
    private static readonly Color runner = new(0.78f, 0.8f, 0.76f);
    private static readonly Color outerWall = new(0.86f, 0.86f, 0.82f);
    private static readonly Color wardWall = new(0.58f, 0.7f, 0.8f);
    private static readonly Color corridorWall = new(0.8f, 0.76f, 0.62f);
    private static readonly Color bedFrame = new(0.9f, 0.9f, 0.93f);
    private static readonly Color blanket = new(0.28f, 0.44f, 0.7f);
    private static readonly Color pillow = new(0.97f, 0.97f, 0.97f);
    private static readonly Color steel = new(0.6f, 0.62f, 0.66f);
    private static readonly Color desk = new(0.5f, 0.34f, 0.22f);
    private static readonly Color cabinet = new(0.42f, 0.55f, 0.5f);

    public static MapLayout Create()
    {
        var d = new MapDraft(SceneName);
        d.Floor("Hospital_Floor", -HalfX - 0.3f, -HalfZ - 0.3f, HalfX + 0.3f, HalfZ + 0.3f, linoleum);
        d.Decor("Runner_EastWest", 0f, 0f, new Vector3(2f * HalfX, 0.02f, 2f * Corridor - 1.4f), runner);
        d.Decor("Runner_NorthSouth", 0f, 0f, new Vector3(2f * Corridor - 1.4f, 0.02f, 2f * HalfZ), runner);

        // Outer walls, with a fire exit into each end ward: the west ones first, as the player starts
        // looking west.
        float gate = 2f * Corridor - 0.6f;
        float exitHalf = gate * 0.5f + 0.3f;
        d.Wall("Outer_West_S", -HalfX, -HalfZ, -HalfX, -ExitZ - exitHalf, WallHeight, outerWall);
        d.Wall("Outer_West_M", -HalfX, -ExitZ + exitHalf, -HalfX, ExitZ - exitHalf, WallHeight, outerWall);
        d.Wall("Outer_West_N", -HalfX, ExitZ + exitHalf, -HalfX, HalfZ, WallHeight, outerWall);
        d.Wall("Outer_East_S", HalfX, -HalfZ, HalfX, -ExitZ - exitHalf, WallHeight, outerWall);
        d.Wall("Outer_East_M", HalfX, -ExitZ + exitHalf, HalfX, ExitZ - exitHalf, WallHeight, outerWall);
        d.Wall("Outer_East_N", HalfX, ExitZ + exitHalf, HalfX, HalfZ, WallHeight, outerWall);
        d.Wall("Outer_North", -HalfX, HalfZ, HalfX, HalfZ, WallHeight, outerWall);
        d.Wall("Outer_South", -HalfX, -HalfZ, HalfX, -HalfZ, WallHeight, outerWall);
        d.Gate(-HalfX, -ExitZ, 270f, gate, WallHeight, outerWall);
        d.Gate(-HalfX, ExitZ, 270f, gate, WallHeight, outerWall);
        d.Gate(HalfX, ExitZ, 90f, gate, WallHeight, outerWall);
        d.Gate(HalfX, -ExitZ, 90f, gate, WallHeight, outerWall);

        // The long corridor's walls with a doorway into every ward, and the short corridor's walls.
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "S" : "N";
            float z = side * Corridor;
            WallWithDoors(d, "CorridorWall_" + s + "W", z, -HalfX, -Corridor, wardCentres[0], wardCentres[1]);
            WallWithDoors(d, "CorridorWall_" + s + "E", z, Corridor, HalfX, wardCentres[2], wardCentres[3]);
            d.Wall("CrossWall_" + s + "W", -Corridor, z, -Corridor, side * HalfZ, WallHeight, corridorWall);
            d.Wall("CrossWall_" + s + "E", Corridor, z, Corridor, side * HalfZ, WallHeight, corridorWall);
            d.Wall("WardWall_" + s + "W", -17f, z, -17f, side * HalfZ, WallHeight, wardWall);
            d.Wall("WardWall_" + s + "E", 17f, z, 17f, side * HalfZ, WallHeight, wardWall);
        }

        // Beds with their heads to the outer wall, and a cabinet by the door of every ward.
        int bed = 0, ward = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float x in wardCentres)
            {
                for (int i = -1; i <= 1; i++)
                {
                    string n = Number(++bed);
                    float bx = x + i * 4.4f, bz = side * (HalfZ - 0.3f - 1.15f);
                    d.Solid("Bed" + n, bx, bz, new Vector3(1.3f, 0.65f, 2.3f), bedFrame);
                    d.Decor("Bed" + n + "_Blanket", bx, bz - side * 0.3f, new Vector3(1.34f, 0.06f, 1.6f), blanket, 0f, 0.65f);
                    d.Decor("Bed" + n + "_Pillow", bx, bz + side * 0.75f, new Vector3(0.9f, 0.14f, 0.5f), pillow, 0f, 0.65f);
                }
                d.Solid("Cabinet" + Number(++ward), x - 5.2f, side * (Corridor + 0.8f), new Vector3(1.2f, 1.6f, 0.8f), cabinet);
            }
        }

        // The nurses' station up the short corridor, and trolleys left in the long corridor.
        d.Solid("Station_Desk", Corridor - 0.8f, 8f, new Vector3(0.9f, 1.1f, 1.2f), desk);
        d.Solid("Gurney1", -17f, Corridor - 0.75f, new Vector3(2.1f, 0.9f, 0.8f), steel);
        d.Solid("Gurney2", 17f, -Corridor + 0.75f, new Vector3(2.1f, 0.9f, 0.8f), steel);

        // The dead rise a few steps inside the end wards' doors.
        d.Grave(-24.5f, -8f, 5f, 3f, -1f);
        d.Grave(-24.5f, 8f, 5f, 3f, 1f);
        d.Grave(24.5f, -8f, 5f, 3f, -1f);
        d.Grave(24.5f, 8f, 5f, 3f, 1f);

        d.WoodBox(-6f, 8f);
        d.WoodBox(14f, 8f, 20f);
        d.WoodBox(-12.5f, -8f, 10f);
        d.WoodBox(28.5f, -18f);

        // At the crossing, looking down the west wing.
        d.Respawn(-2f, -1.2f, 270f);
        d.Respawn(-2f, 1.2f, 270f);

        foreach (float x in new[] { -28.5f, -24.5f, -10f, 0f, 10f, 24.5f, 28.5f }) d.WayPoint(x, 0f);
        foreach (float z in new[] { -19f, -10f, 10f, 19f }) d.WayPoint(0f, z);
        foreach (float side in new[] { -1f, 1f })
            foreach (float x in wardCentres) d.WayPoint(x + 3f, side * 10.5f);

        d.Sky(new Color(0.3f, 0.35f, 0.32f), new Color(0.12f, 0.14f, 0.13f));
        return d.Build();
    }

    private static string Number(int i) => i.ToString("00", CultureInfo.InvariantCulture);

    private static void WallWithDoors(MapDraft d, string name, float z, float x0, float x1, params float[] doors)
    {
        float from = x0;
        int part = 0;
        foreach (float door in doors)
        {
            d.Wall(name + (++part).ToString(CultureInfo.InvariantCulture), from, z, door - DoorWidth * 0.5f - 0.3f, z, WallHeight, corridorWall);
            from = door + DoorWidth * 0.5f + 0.3f;
        }
        d.Wall(name + (++part).ToString(CultureInfo.InvariantCulture), from, z, x1, z, WallHeight, corridorWall);
    }
}
