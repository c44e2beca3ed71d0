using Duskmire.Content;
using Duskmire.Content.Levels;
using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.Content;

/// <summary>
/// A player who has just been put on a start point is not jumped: no grave or door can be seen from
/// there or is a few seconds' walk away, and the first wave of every day comes from ahead, where the
/// view the level starts with looks.
/// </summary>
public class FairStartTests
{
    /// <summary>Nothing spawns nearer than this to a start: four seconds of the player's walk, and five
    /// and a half for the fastest walkers the early days bring.</summary>
    private const float MinDistance = 22f;

    // What hides a grave or a door: walls and floors (decks, ramps).
    private const int SightMask = (1 << 11) | (1 << 15);

    private static readonly float[] eyeHeights = [0.5f, 1.7f];

    public static TheoryData<string> BattleMaps => new(MapCatalog.SceneNames.Where(s => s != TutorialMap.SceneName));

    [Theory, MemberData(nameof(BattleMaps))]
    public void No_grave_or_door_is_in_sight_of_a_start_point_or_a_few_seconds_walk_from_it(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        var faults = new List<string>();
        foreach (var start in map.MarkersTagged(MapTags.Respawn))
        {
            var eyes = new[] { start.Position + new Vector3(0f, 1.6f, 0f), CameraAt(start) };
            foreach (var spawn in map.Markers.Where(m => m.Tag is MapTags.Grave or MapTags.Door))
            {
                var flat = spawn.Position - start.Position;
                float distance = MathF.Sqrt(flat.X * flat.X + flat.Z * flat.Z);
                if (distance < MinDistance) faults.Add($"{spawn.Name} is {distance:0.0} m from {start.Name}");
                var sight = eyes.SelectMany(e => BodyPoints(spawn).Select(p => (Eye: e, Body: p)))
                    .FirstOrDefault(l => !geometry.Linecast(l.Eye, l.Body, SightMask));
                if (sight != default)
                    faults.Add($"{start.Name} sees {spawn.Name} at {Show(sight.Body)} from {Show(sight.Eye)}");
            }
        }
        Assert.True(faults.Count == 0, scene + ":\n" + string.Join("\n", faults));
    }

    [Theory, MemberData(nameof(BattleMaps))]
    public void Every_days_first_wave_comes_from_ahead_of_the_start_point_with_the_view_behind_it_open(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        var graves = map.MarkersTagged(MapTags.Grave).ToList();
        var doors = map.MarkersTagged(MapTags.Door).ToList();
        var faults = new List<string>();
        foreach (var start in map.MarkersTagged(MapTags.Respawn))
        {
            var camera = CameraAt(start);
            if (geometry.Linecast(start.Position + new Vector3(0f, 1.6f, 0f), camera, SightMask))
                faults.Add($"the camera behind {start.Name} stands in a wall");
            // The grave the wave driver picks for a player still on the start: the nearest, the first
            // of equals.
            var grave = graves.OrderBy(g => Vector3.DistanceSquared(g.Position, start.Position)).First();
            foreach (var (day, fromGraves, doorCount) in FirstWaves())
            {
                if (fromGraves && !Ahead(start, camera, grave)) faults.Add($"day {day}: {start.Name} has {grave.Name} out of view");
                for (int i = 0; i < doorCount; i++)
                    if (!Ahead(start, camera, doors[i % doors.Count])) faults.Add($"day {day}: {start.Name} has {doors[i % doors.Count].Name} out of view");
            }
        }
        Assert.True(faults.Count == 0, scene + ":\n" + string.Join("\n", faults.Distinct()));
    }

    private static string Show(Vector3 p) => $"({p.X:0.0}, {p.Y - MapLayout.FloorHeight:0.0}, {p.Z:0.0})";

    // Where the level's camera sits when the player stands on the start point.
    private static Vector3 CameraAt(MapMarker start) => start.Position + Vector3.Transform(LevelScene.IdleOffset, VectorMath.Euler(0f, start.Yaw, 0f));

    // Inside the view the camera starts with, across a 960 by 640 screen.
    private static bool Ahead(MapMarker start, Vector3 camera, MapMarker spawn)
    {
        float halfView = MathF.Atan(MathF.Tan(BaseCameraScript.CAMERA_NORMAL_FOV * 0.5f * MathUtil.Deg2Rad) * 1.5f) * MathUtil.Rad2Deg;
        var to = spawn.Position - camera;
        float bearing = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float off = MathF.Abs(((bearing - start.Yaw) % 360f + 540f) % 360f - 180f);
        return off < halfView - 2f;
    }

    // The bodies a grave or a door puts out: over a grave's whole area, at a door on its spot; low
    // (one rising or crouching) and at head height.
    private static IEnumerable<Vector3> BodyPoints(MapMarker spawn)
    {
        var spots = new List<Vector3> { spawn.Position };
        if (spawn.Tag == MapTags.Grave)
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    spots.Add(spawn.Position + new Vector3(sx * spawn.Scale.X * 0.5f, 0f, sz * spawn.Scale.Z * 0.5f));
        foreach (var s in spots)
            foreach (float h in eyeHeights)
                yield return s + new Vector3(0f, h, 0f);
    }

    // For every day of the shipped plan: whether its first wave has any group from a grave, and how
    // many of its enemies walk in through doors (the doors are taken in turn from the first).
    private static IEnumerable<(int Day, bool FromGraves, int DoorEnemies)> FirstWaves()
    {
        var host = new HeadlessHost(7, 0.05f);
        GameContent.Register(host.Runtime);
        host.Runtime.MakeCurrent();
        var text = Resources.Load<TextAsset>(Duskmire.Game.Core.GameConfig.ASSET_NAME)!.Text;
        int days = System.Xml.Linq.XDocument.Parse(text).Root!.Element("EnemySpawns")!.Elements("Level").Count();
        var reader = new GameParametersXML();
        for (int day = 1; day <= days; day++)
        {
            var first = reader.Load("/", day).Waves[0];
            var groups = first.Rounds.SelectMany(r => r.EnemyInfos).ToList();
            yield return (day, groups.Any(g => g.From == SpawnFromType.Grave), groups.Where(g => g.From == SpawnFromType.Door).Sum(g => g.Count));
        }
    }
}
