using Duskmire.Engine;

namespace Duskmire.Content.Levels.Lighting;

/// <summary>
/// The daylight every map stands in. The sun is a directional light for the figures (avatars,
/// enemies, pickups), which also take the level's ambient colour; the map itself carries that same
/// sun, its shadows and the sky's soft light baked into its surfaces when it is built
/// (<see cref="LightBaker"/>), and the ambient colour never reaches it.
/// </summary>
public static class MapLighting
{
    public const string SunObjectName = "Directional Light";

    /// <summary>The sun's rotation: high (52 degrees) in the south-west, so shadows fall to the north-east.</summary>
    public static readonly Vector3 SunAngles = new(52f, 35f, 0f);

    public static readonly Color SunColor = new(1f, 0.95f, 0.86f);

    /// <summary>How much of the sun the map's surfaces take where they face it squarely.</summary>
    public const float BakedSunStrength = 0.62f;

    /// <summary>The sky's light on a surface open to all of it; the walls in shade read by it.</summary>
    public static readonly Vector3 SkyLight = new(0.5f, 0.53f, 0.6f);

    /// <summary>A faint light from the side away from the sun (what the lit ground throws back), so the
    /// faces in shade differ from one another.</summary>
    public static readonly Vector3 BounceLight = new(0.16f, 0.14f, 0.12f);

    /// <summary>The unit direction from a surface toward the sun.</summary>
    public static Vector3 TowardSun => -Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(SunAngles));

    /// <summary>The level's sun object, lighting the lit materials.</summary>
    public static SceneObject AddSun()
    {
        var sun = new SceneObject(SunObjectName);
        sun.Transform.EulerAngles = SunAngles;
        sun.AddComponent<Light>().Color = SunColor;
        return sun;
    }
}
