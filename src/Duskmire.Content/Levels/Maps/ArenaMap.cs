using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The Arena: a round sand pit inside a ring wall with four barred gates, a basalt monument in the
/// middle ringed by marble pillars, a barricade inside every gate, graves dug into the sand behind
/// tall tomb walls, and tiered stands all round outside. The player starts beside the monument, facing
/// a tomb wall across the sand: whatever rises behind it or walks in round a barricade comes into view
/// from well away. The Tank runs the ring of path points between the monument and the walls.
/// </summary>
public static class ArenaMap
{
    public const string SceneName = "Duskmire_Arena";

    private const float WallRadius = 34f;
    private const int WallSegments = 24;
    private const float PathRadius = 20f;
    private const int PathPoints = 12;
    private const float GraveAngle = 22.5f;
    private const float GraveRadius = 29.5f;
    private const float TombWallRadius = 25f;
    private const float BarricadeRadius = 29f;

    private static readonly Color sand = new(0.76f, 0.64f, 0.43f);
    private static readonly Color innerSand = new(0.66f, 0.52f, 0.34f);
    private static readonly Color ringWall = new(0.6f, 0.3f, 0.2f);
    private static readonly Color wallCap = new(0.72f, 0.42f, 0.28f);
    private static readonly Color basalt = new(0.24f, 0.23f, 0.28f);
    private static readonly Color bronze = new(0.55f, 0.4f, 0.18f);
    private static readonly Color marble = new(0.86f, 0.83f, 0.76f);
    private static readonly Color cover = new(0.47f, 0.34f, 0.25f);
    private static readonly Color[] stands = [new(0.38f, 0.4f, 0.5f), new(0.32f, 0.34f, 0.44f), new(0.27f, 0.28f, 0.37f)];
    private static readonly Color banner = new(0.62f, 0.1f, 0.12f);

    public static MapLayout Create()
    {
        var d = new MapDraft(SceneName);
        d.Floor("Arena_Sand", -37f, -37f, 37f, 37f, sand);
        d.Decor("Arena_Circle", 0f, 0f, new Vector3(22f, 0.03f, 22f), innerSand, 0f, 0f, MapShape.Cylinder);

        // The ring wall: segment k faces the angle 15k; the segments on the four axes are the gates.
        float vertexRadius = WallRadius / MathF.Cos(MathF.PI / WallSegments);
        for (int k = 0; k < WallSegments; k++)
        {
            if (k % 6 == 0) continue;
            float a0 = (k * 15f - 7.5f) * MathUtil.Deg2Rad, a1 = (k * 15f + 7.5f) * MathUtil.Deg2Rad;
            string n = k.ToString("00", CultureInfo.InvariantCulture);
            d.Wall("RingWall" + n, vertexRadius * MathF.Sin(a0), vertexRadius * MathF.Cos(a0),
                vertexRadius * MathF.Sin(a1), vertexRadius * MathF.Cos(a1), 5f, ringWall, 0.8f);
            var (x, z) = Polar(WallRadius + 0.1f, k * 15f);
            d.Decor("RingCap" + n, x, z, new Vector3(1.1f, 0.3f, 2f * WallRadius * MathF.Tan(MathF.PI / WallSegments)), wallCap, k * 15f + 90f, 5f);
        }
        float gateWidth = 2f * WallRadius * MathF.Tan(MathF.PI / WallSegments) - 0.8f;
        for (int g = 0; g < 4; g++)
        {
            var (x, z) = Polar(WallRadius, g * 90f);
            d.Gate(x, z, g * 90f, gateWidth, 5f, ringWall);
        }

        // The monument and its pillars.
        d.Solid("Monument", 0f, 0f, new Vector3(7f, 3f, 7f), basalt, 45f);
        d.Decor("Monument_Statue", 0f, 0f, new Vector3(2.2f, 4f, 2.2f), bronze, 0f, 3f, MapShape.Cylinder);
        for (int i = 0; i < 4; i++)
        {
            var (x, z) = Polar(12f, 22.5f + 90f * i);
            d.Solid("Pillar" + (i + 1).ToString(CultureInfo.InvariantCulture), x, z, new Vector3(1.8f, 6f, 1.8f), marble, 0f, 0f, MapShape.Cylinder);
        }

        // A tomb wall on the pit's side of every grave, and a barricade inside every gate: nothing that
        // rises or walks in is seen from the middle until it comes round them.
        for (int i = 0; i < 4; i++)
        {
            float a = GraveAngle + 90f * i;
            var (x, z) = Polar(TombWallRadius, a);
            d.Solid("TombWall" + (i + 1).ToString(CultureInfo.InvariantCulture), x, z, new Vector3(8f, 3f, 0.8f), cover, a);
            var (bx, bz) = Polar(BarricadeRadius, 90f * i);
            d.Solid("Barricade" + (i + 1).ToString(CultureInfo.InvariantCulture), bx, bz, new Vector3(10f, 3f, 0.8f), cover, 90f * i);
        }

        // The stands: three tiers all round, out of reach beyond the gates.
        for (int tier = 0; tier < 3; tier++)
        {
            float r = 43f + tier * 3f;
            for (int k = 0; k < 16; k++)
            {
                float a = k * 22.5f + 11.25f;
                var (x, z) = Polar(r, a);
                float length = 2f * r * MathF.Tan(MathF.PI / 16f) + 0.2f;
                d.Decor("Stand" + tier.ToString(CultureInfo.InvariantCulture) + "_" + k.ToString("00", CultureInfo.InvariantCulture),
                    x, z, new Vector3(3f, 4.5f + tier * 2.5f, length), stands[tier], a, -2f);
            }
        }
        for (int k = 0; k < 8; k++)
        {
            var (x, z) = Polar(WallRadius + 0.5f, k * 45f + 22.5f);
            d.Decor("Banner" + (k + 1).ToString(CultureInfo.InvariantCulture), x, z, new Vector3(0.1f, 3f, 1.6f), banner, k * 45f + 22.5f, 1.6f);
        }

        // The Tank's ring, in order round the monument.
        for (int i = 0; i < PathPoints; i++)
        {
            var (x, z) = Polar(PathRadius, i * 360f / PathPoints);
            d.Path(x, z);
        }

        // Graves dug into the sand behind the tomb walls, headstones toward the ring wall.
        for (int i = 0; i < 4; i++)
        {
            float a = GraveAngle + 90f * i;
            var (x, z) = Polar(GraveRadius, a);
            d.Grave(x, z, 5f, 3.5f, z >= 0f ? 1f : -1f);
        }

        for (int i = 0; i < 4; i++)
        {
            var (x, z) = Polar(31f, 30f + 90f * i);
            d.WoodBox(x, z, 30f + 90f * i);
        }

        // Beside the monument, each facing along an axis toward the grave nearest to it across the sand.
        d.Respawn(-6f, 5f, 270f);
        d.Respawn(6f, -5f, 90f);

        for (int i = 0; i < 8; i++)
        {
            var (x, z) = Polar(16f, i * 45f);
            d.WayPoint(x, z);
        }
        // Behind every barricade, and past both of its ends.
        for (int g = 0; g < 4; g++)
        {
            var (x, z) = Polar(32f, g * 90f);
            d.WayPoint(x, z);
            foreach (float side in new[] { -14f, 14f })
            {
                var (sx, sz) = Polar(30.5f, g * 90f + side);
                d.WayPoint(sx, sz);
            }
        }

        d.Sky(new Color(0.36f, 0.26f, 0.42f), new Color(0.16f, 0.12f, 0.14f));
        return d.Build();
    }

    private static (float x, float z) Polar(float radius, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return (radius * MathF.Sin(a), radius * MathF.Cos(a));
    }
}
