/*
 * Checks the maps as plain data, without loading a scene: layers and heights, marker placement,
 * the waypoint graph, and the special needs of the arena and the tutorial. MapCatalog supplies a
 * map, MapGeometry answers floor, fit and sight questions about its boxes, and MapReach spreads
 * out from a start point over the ground that can be walked. Most checks run once per scene name,
 * and their messages name the scene and the marker or spot at fault.
 */
using Duskmire.Content.Levels.Maps;

namespace Duskmire.Game.Tests.Content;

public class MapLayoutTests
{
    /// <summary>
    /// Each bit stands for one layer that blocks sight; 11 and 15 are the wall and floor layers
    /// asserted below.
    /// </summary>
    private const int WayPointSightMask = (1 << 11) | (1 << 15) | (1 << 16);
    /// <summary>
    /// Unlike the waypoint mask, this one leaves out the floor layer, so a floor cannot block the
    /// Tank's line.
    /// </summary>
    private const int TankSightMask = (1 << 11) | (1 << 16) | (1 << 22);
    /// <summary>
    /// Compared with squared distances, so the actual reach is about 316 units.
    /// </summary>
    private const float GraveSearchSquared = 99999f;
    private const float Ground = 10000f;

    public static TheoryData<string> Maps => new(MapCatalog.SceneNames);

    [Fact]
    public void The_catalog_holds_the_four_battle_maps_then_the_tutorial()
    {
        Assert.Equal(["Duskmire_Arena", "Duskmire_Hospital", "Duskmire_ParkingLot", "Duskmire_Village", "Duskmire_Tutorial"], MapCatalog.SceneNames);
        // An unknown scene gives null instead of throwing.
        Assert.Null(MapCatalog.Get("MapUI"));
    }

    [Theory, MemberData(nameof(Maps))]
    public void Floors_walls_and_sky_stand_on_their_layers_at_the_level_height(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var floors = map.BoxesOf(MapBoxKind.Floor).ToList();
        Assert.All(floors, f => Assert.Equal(15, f.Layer));
        Assert.Contains(floors, f => f.Pitch == 0f && MathF.Abs(f.Top - Ground) < 0.01f);
        // Tilted floors are left out, since the height rule is meant for level ground; level
        // floors may rise up to 5 units above the ground.
        Assert.All(floors.Where(f => f.Pitch == 0f), f => Assert.InRange(f.Top, Ground - 0.01f, Ground + 5f));
        Assert.NotEmpty(map.BoxesOf(MapBoxKind.Wall));
        Assert.All(map.BoxesOf(MapBoxKind.Wall), w => Assert.Equal(11, w.Layer));
        Assert.All(map.BoxesOf(MapBoxKind.Sky), s => Assert.Equal(17, s.Layer));
        Assert.NotEmpty(map.BoxesOf(MapBoxKind.Sky));
        Assert.All(map.BoxesOf(MapBoxKind.WoodBox), b => Assert.Equal((19, "WoodBox", "WoodBox"), (b.Layer, b.Tag, b.Name)));
        Assert.NotEmpty(map.BoxesOf(MapBoxKind.WoodBox));
    }

    [Theory, MemberData(nameof(Maps))]
    public void Every_marker_stands_on_the_floor_and_graves_are_within_the_wave_drivers_reach(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        var respawns = map.MarkersTagged(MapTags.Respawn).ToList();
        Assert.NotEmpty(respawns);
        Assert.NotEmpty(map.MarkersTagged(MapTags.Grave));
        Assert.NotEmpty(map.MarkersTagged(MapTags.Door));
        foreach (var m in map.Markers.Where(m => m.Tag is MapTags.Respawn or MapTags.Grave or MapTags.Door))
        {
            // A null result fails the check as a hole would, and a floor that is found must match
            // the marker's height to within 0.01.
            var top = geometry.FloorTop(m.Position.X, m.Position.Z, m.Position.Y + 0.5f, 2f);
            Assert.True(top != null && MathF.Abs(top.Value - m.Position.Y) < 0.01f, $"{scene}: {m.Name} does not stand on a floor");
            Assert.True(geometry.BodyFits(m.Position, 0.4f), $"{scene}: {m.Name} stands inside something");
        }
        // Each grave is tested against each start, so the rule holds whichever start point a
        // player gets.
        foreach (var g in map.MarkersTagged(MapTags.Grave))
            foreach (var r in respawns)
                Assert.True(Vector3.DistanceSquared(g.Position, r.Position) < GraveSearchSquared, $"{scene}: {g.Name} is out of reach of {r.Name}");
    }

    [Theory, MemberData(nameof(Maps))]
    public void Enemies_can_rise_anywhere_over_a_graves_area(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        foreach (var g in map.MarkersTagged(MapTags.Grave))
        {
            Assert.True(g.Scale.X >= 2f && g.Scale.Z >= 2f, $"{scene}: {g.Name} has no area to rise over");
            // Nine steps each way give 81 points including the edges, and 0.125 is exact in
            // binary, so 0.5 is really reached. With a scale of 4 the points lie half a unit
            // apart, from -2 to 2.
            for (float u = -0.5f; u <= 0.5f; u += 0.125f)
                for (float v = -0.5f; v <= 0.5f; v += 0.125f)
                {
                    var p = g.Position + new Vector3(u * g.Scale.X, 0f, v * g.Scale.Z);
                    var top = geometry.FloorTop(p.X, p.Z, p.Y + 0.5f, 2f);
                    Assert.True(top != null && MathF.Abs(top.Value - p.Y) < 0.01f && geometry.BodyFits(p, 0.35f),
                        $"{scene}: an enemy rising from {g.Name} at ({p.X}, {p.Z}) would stand in a wall or over a hole");
                }
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void The_waypoint_graph_is_one_piece_listed_both_ways_and_small_enough_for_the_path_search(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var wps = map.WayPoints;
        Assert.InRange(wps.Count, 4, 30);
        // If point 3 lists 5, then 5 must list 3, and no point may list itself.
        for (int i = 0; i < wps.Count; i++)
            foreach (int j in wps[i].Links)
            {
                Assert.NotEqual(i, j);
                Assert.Contains(i, wps[j].Links);
            }
        // Because links run both ways, a search from point 0 alone proves the graph is one piece.
        // Add returns false for a point already seen, which is what ends the walk on a graph with
        // loops.
        var seen = new HashSet<int> { 0 };
        var todo = new Stack<int>([0]);
        while (todo.Count > 0)
            foreach (int j in wps[todo.Pop()].Links)
                if (seen.Add(j)) todo.Push(j);
        var cut = Enumerable.Range(0, wps.Count).Where(i => !seen.Contains(i)).Select(i => wps[i].Name);
        Assert.True(seen.Count == wps.Count, $"{scene}: cut off from {wps[0].Name}: {string.Join(", ", cut)}");
    }

    [Theory, MemberData(nameof(Maps))]
    public void Every_start_point_grave_and_door_sees_a_waypoint(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        foreach (var m in map.Markers.Where(m => m.Tag is MapTags.Respawn or MapTags.Grave or MapTags.Door))
        {
            // Sight is tested from half a unit up so that the line does not start in the floor
            // itself. Linecast is true when something blocks, hence the negation.
            var eye = m.Position + new Vector3(0f, 0.5f, 0f);
            Assert.True(map.WayPoints.Any(w => !geometry.Linecast(eye, w.Position, WayPointSightMask)), $"{scene}: {m.Name} sees no waypoint");
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void All_the_ground_a_person_can_reach_sees_a_waypoint_and_the_doors_lead_in(string scene)
    {
        var map = MapCatalog.Get(scene)!;
        var geometry = new MapGeometry(map);
        // The walk begins at the first start point only; the checks on the markers then prove that
        // the other starts, the graves and the doors connect to it.
        var reach = new MapReach(geometry, map.MarkersTagged(MapTags.Respawn).First().Position);
        // Too few cells mean the start is shut in; too many mean the walk has escaped the map.
        Assert.True(reach.Count > 300, $"{scene}: only {reach.Count} cells reachable");
        Assert.True(reach.Count < 20000, $"{scene}: the walkable ground does not end (a hole in the outer wall?)");
        foreach (var m in map.Markers.Where(m => m.Tag is MapTags.Respawn or MapTags.Grave or MapTags.Door))
            Assert.True(reach.Reaches(m.Position), $"{scene}: {m.Name} cannot be walked to from the start");
        // Collects the failing cells instead of stopping at the first, so the message can show up
        // to twenty spots to look at.
        var blind = reach.Cells
            .Where(c => !map.WayPoints.Any(w => !geometry.Linecast(c + new Vector3(0f, 0.5f, 0f), w.Position, WayPointSightMask)))
            .Select(c => $"({c.X}, {c.Z})").ToList();
        Assert.True(blind.Count == 0, $"{scene}: {blind.Count} spots see no waypoint: {string.Join(" ", blind.Take(20))}");
    }

    [Fact]
    public void The_arenas_path_points_run_round_the_ring_in_order_each_in_sight_of_the_next()
    {
        var map = MapCatalog.Get("Duskmire_Arena")!;
        var geometry = new MapGeometry(map);
        var path = map.MarkersTagged(MapTags.Path).Select(m => m.Position).ToList();
        Assert.True(path.Count >= 6);
        float turned = 0f;
        for (int i = 0; i < path.Count; i++)
        {
            var a = path[i];
            // The remainder joins the last point back to the first, so the closing stretch is
            // tested like the others.
            var b = path[(i + 1) % path.Count];
            Assert.False(geometry.Linecast(a + new Vector3(0f, 0.8f, 0f), b + new Vector3(0f, 0.8f, 0f), TankSightMask), $"Path{i + 1} cannot see the next point");
            Assert.True(geometry.CanWalk(a with { Y = Ground }, b with { Y = Ground }, 0.8f), $"the Tank cannot walk from Path{i + 1} to the next");
            // The angle is taken around the map's origin, measured from +z towards +x, so the ring
            // has to enclose the origin.
            float step = MathF.Atan2(b.X, b.Z) - MathF.Atan2(a.X, a.Z);
            // Atan2 jumps at half a turn: going from 170 to -170 degrees gives -340, and adding a
            // full turn restores the true step of 20.
            if (step < -MathF.PI) step += 2f * MathF.PI;
            if (step > MathF.PI) step -= 2f * MathF.PI;
            Assert.True(step > 0f, "the path turns back on itself");
            turned += step;
        }
        // Steps that are all positive and add up to one full turn mean a single lap; a path going
        // round twice would give 4 pi.
        Assert.Equal(2f * MathF.PI, turned, 3);
    }

    [Fact]
    public void The_tutorial_has_its_props_and_open_ground_where_the_steps_put_things()
    {
        var map = MapCatalog.Get("Duskmire_Tutorial")!;
        var geometry = new MapGeometry(map);
        // Single throws unless there is exactly one start, and the positions below are measured
        // from it.
        var start = map.MarkersTagged(MapTags.Respawn).Single();
        Assert.Single(map.Markers, m => m.Name == "Arrow");
        Assert.Single(map.BoxesOf(MapBoxKind.WoodBox));
        // Turns a yaw in degrees into a direction on the ground: 0 gives +z and 90 gives +x.
        var forward = new Vector3(MathF.Sin(start.Yaw * MathF.PI / 180f), 0f, MathF.Cos(start.Yaw * MathF.PI / 180f));
        var reach = new MapReach(geometry, start.Position);
        Vector3 halo = start.Position + forward * 15f, zombie = new(26.7f, Ground, 0.17f);
        // Both checks are needed: the first shows the spot can be walked to, the second that a
        // body of that radius has room there.
        Assert.True(reach.Reaches(halo) && geometry.BodyFits(halo, 0.5f), "the halo ring lands where nobody can stand");
        Assert.True(reach.Reaches(zombie) && geometry.BodyFits(zombie, 0.6f), "the practice zombie is put inside something");
        var box = map.BoxesOf(MapBoxKind.WoodBox).Single();
        var boxForward = new Vector3(MathF.Sin(box.Yaw * MathF.PI / 180f), 0f, MathF.Cos(box.Yaw * MathF.PI / 180f));
        // The box's centre is lowered to the ground before stepping 2 units along its facing,
        // because reach is judged at floor height.
        var arrowSpot = box.Center with { Y = Ground } + boxForward * 2f;
        Assert.True(reach.Reaches(arrowSpot), "the arrow in front of the box stands out of reach");
    }
}
