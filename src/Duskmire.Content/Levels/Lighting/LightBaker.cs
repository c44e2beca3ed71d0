using Duskmire.Engine;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// The light that falls on one point of a map's surface, worked out once when the map is built: the
/// sky's soft light, dimmer where other surfaces crowd close (the foot of a wall, an inner corner,
/// under a car), a faint bounce from the side away from the sun, and the sun itself where nothing
/// stands between. The sun is a small disc rather than a point, so shadows have soft edges.
/// </summary>
internal sealed class LightBaker
{
    // Heights above the surface at which it looks for other surfaces nearby, and what each counts:
    // a surface closer than the height darkens the point, the closer the more.
    private static readonly float[] occlusionHeights = [0.2f, 0.45f, 0.8f, 1.3f];
    private static readonly float[] occlusionWeights = [1f, 0.85f, 0.7f, 0.5f];
    private const float OcclusionStrength = 0.65f;

    /// <summary>How far from a surface the crowding is looked for.</summary>
    public const float Reach = 1.3f;

    // The sun's disc: its middle and four points about 2.5 degrees out, each also started from a
    // point a little aside on the surface, so a shadow's edge fades over the spacing of the samples.
    private static readonly (float a, float b)[] sunSpots = [(0f, 0f), (1f, 0.3f), (-0.3f, 1f), (-1f, -0.3f), (0.3f, -1f)];
    private const float SunRadius = 0.045f;

    private readonly MapOccluders occluders;
    private readonly Vector3 toSun;
    private readonly Vector3 sunSide;
    private readonly Vector3 sunUp;
    private readonly Vector3 bounceFrom;
    private readonly Vector3 sun;
    private readonly float totalWeight;

    public LightBaker(MapOccluders occluders)
    {
        this.occluders = occluders;
        toSun = MapLighting.TowardSun;
        sunSide = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toSun));
        sunUp = Vector3.Cross(toSun, sunSide);
        bounceFrom = Vector3.Normalize(new Vector3(-toSun.X, 0f, -toSun.Z));
        var c = MapLighting.SunColor;
        sun = new Vector3(c.R, c.G, c.B) * MapLighting.BakedSunStrength;
        foreach (var w in occlusionWeights) totalWeight += w;
    }

    /// <summary>The light (red, green, blue; 1 is full) on a surface point with its outward unit normal.
    /// <paramref name="spread"/> is how far apart the surface's samples lie, along the tangents
    /// <paramref name="u"/> and <paramref name="v"/>.</summary>
    public Vector3 Light(Vector3 p, Vector3 n, Vector3 u, Vector3 v, float spread, MapOccluders.Query query)
    {
        var near = occluders.Near(p);
        // A point under another shape (a floor beneath a wall) lies in its shade.
        if (occluders.Distance(p + n * 0.02f, near) < -0.005f) return MapLighting.SkyLight * (0.5f * (1f - OcclusionStrength));

        float occlusion = 0f;
        for (int i = 0; i < occlusionHeights.Length; i++)
        {
            float h = occlusionHeights[i];
            float d = occluders.Distance(p + n * h, near);
            occlusion += occlusionWeights[i] * MathUtil.Clamp01((h - d) / h);
        }
        float open = 1f - OcclusionStrength * occlusion / totalWeight;

        var light = MapLighting.SkyLight * (open * (0.75f + 0.25f * n.Y));
        light += MapLighting.BounceLight * (open * MathF.Max(0f, Vector3.Dot(n, bounceFrom)));

        float facing = Vector3.Dot(n, toSun);
        if (facing > 0f) light += sun * (facing * SunVisible(p + n * 0.03f, u, v, spread, query));
        return light;
    }

    private float SunVisible(Vector3 p, Vector3 u, Vector3 v, float spread, MapOccluders.Query query)
    {
        int lit = 0;
        foreach (var (a, b) in sunSpots)
        {
            var dir = Vector3.Normalize(toSun + (sunSide * a + sunUp * b) * SunRadius);
            var from = p + (u * a + v * b) * (spread * 0.3f);
            if (dir.Y <= 0f || from.Y >= occluders.Top || !occluders.Blocked(from, dir, (occluders.Top - from.Y) / dir.Y + 0.01f, query)) lit++;
        }
        return lit / (float)sunSpots.Length;
    }
}
