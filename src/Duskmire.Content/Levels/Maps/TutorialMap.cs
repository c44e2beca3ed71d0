using Duskmire.Engine;

namespace Duskmire.Content.Levels.Maps;

/// <summary>
/// The tutorial's boot camp: a fenced drill yard. The recruit starts at the west end facing east; the
/// glowing ring appears fifteen units ahead, the wooden box waits off to the left of it with the arrow
/// over it, and the practice zombie is put down further east on open ground (at 26.7, 0.17). Sandbag
/// walls and targets dress the yard; a grave and a gate make it a level like the others.
/// </summary>
public static class TutorialMap
{
    public const string SceneName = "Duskmire_Tutorial";

    private const float X0 = -8f;
    private const float X1 = 38f;
    private const float HalfZ = 14f;
    private const float WallHeight = 3f;

    private static readonly Color dirt = new(0.5f, 0.46f, 0.34f);
    private static readonly Color track = new(0.42f, 0.38f, 0.28f);
    private static readonly Color fence = new(0.34f, 0.4f, 0.26f);
    private static readonly Color sandbag = new(0.66f, 0.6f, 0.44f);
    private static readonly Color targetBoard = new(0.9f, 0.9f, 0.86f);
    private static readonly Color targetRing = new(0.8f, 0.15f, 0.12f);
    private static readonly Color tower = new(0.3f, 0.26f, 0.2f);

    public static MapLayout Create()
    {
        var d = new MapDraft(SceneName);
        d.Floor("Yard_Ground", X0 - 0.3f, -HalfZ - 0.3f, X1 + 0.3f, HalfZ + 0.3f, dirt);
        d.Decor("Yard_Track", 15f, 0f, new Vector3(40f, 0.02f, 3f), track);

        d.Wall("Fence_West", X0, -HalfZ, X0, HalfZ, WallHeight, fence);
        d.Wall("Fence_North", X0, HalfZ, X1, HalfZ, WallHeight, fence);
        d.Wall("Fence_South", X0, -HalfZ, X1, -HalfZ, WallHeight, fence);
        d.Wall("Fence_East_S", X1, -HalfZ, X1, -3f, WallHeight, fence);
        d.Wall("Fence_East_N", X1, 3f, X1, HalfZ, WallHeight, fence);
        d.Gate(X1, 0f, 90f, 5.4f, WallHeight, fence);

        d.Solid("Sandbags1", 6f, -9f, new Vector3(5f, 1.1f, 1.2f), sandbag);
        d.Solid("Sandbags2", 22f, 10.5f, new Vector3(1.2f, 1.1f, 4f), sandbag);
        d.Solid("Sandbags3", 30f, 9f, new Vector3(4f, 1.1f, 1.2f), sandbag, 20f);
        d.Solid("Watchtower", -6.2f, 12.2f, new Vector3(2.5f, 6f, 2.5f), tower);
        for (int i = 0; i < 3; i++)
        {
            float x = 12f + i * 6f;
            d.Solid("Target" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, -12.6f, new Vector3(1.6f, 2.2f, 0.2f), targetBoard);
            d.Decor("Target" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Ring", x, -12.48f, new Vector3(0.8f, 0.8f, 0.06f), targetRing, 0f, 1.1f);
        }

        // The box stands a few steps past the ring, 50 degrees to the left of the way the recruit walked
        // in: in sight at the left of the screen when they reach the ring, yet far enough off ahead that
        // they turn to aim at it. It faces the ring, so the arrow put 2 units in front of it stands
        // between them.
        d.WoodBox(17.3f, 2.7f, 220f);
        d.Marker("Arrow", MapTags.Untagged, 17.3f, 2.7f, 0f, 2f);

        d.Grave(31f, -8f, 4f, 3f, -1f);
        d.Respawn(0f, 0f, 90f);

        d.WayPoint(3f, 0f);
        d.WayPoint(3f, 8f);
        d.WayPoint(3f, -6f);
        d.WayPoint(15f, -7f);
        d.WayPoint(15f, 4f);
        d.WayPoint(26f, 4f);
        d.WayPoint(26f, -6f);
        d.WayPoint(33f, 0f);
        d.WayPoint(34f, 11f);

        d.Sky(new Color(0.45f, 0.52f, 0.62f), new Color(0.3f, 0.32f, 0.24f));
        return d.Build();
    }
}
