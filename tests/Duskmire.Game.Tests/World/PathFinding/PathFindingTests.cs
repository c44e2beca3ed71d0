/*
 * Tests the enemies' waypoint search on small hand-made graphs. Each test creates points, links
 * them one way, sets the player's nearest waypoint as the goal and asks a finder for a path from a
 * spot beside the start. Paths are stacks with the enemy's next waypoint on top, and the expected
 * names are listed in that order. The graph finder is tested for its routes, sight check, limits
 * and reuse of a path, the other two finders for how they differ from it.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Tests.World.PathFinding;

public sealed class PathFindingTests : WorldTestBase
{
    /// <summary>
    /// One unit above the floor; Near takes that unit off again, so the enemy's position is at
    /// floor level.
    /// </summary>
    private const float Y = LevelFixture.FloorY + 1f;
    /// <summary>
    /// Link looks points up here by name, so both ends of a link must have been created first; a
    /// repeated name replaces the earlier entry.
    /// </summary>
    private readonly Dictionary<string, WayPointScript> points = new(StringComparer.Ordinal);

    /// <summary>
    /// The test framework creates a new instance for each test, so each starts in a fresh level
    /// with an empty point table.
    /// </summary>
    public PathFindingTests() => StartLevel();

    private WayPointScript Point(string name, float x, float z)
    {
        var o = new SceneObject(name) { Tag = TagName.WAYPOINT };
        o.Transform.Position = new Vector3(x, Y, z);
        return points[name] = o.AddComponent<WayPointScript>();
    }

    /// <summary>
    /// Sets one-way links and replaces the whole neighbour list of the from point, so all its
    /// neighbours must be given in one call. Their order matters, since it decides which is
    /// expanded first.
    /// </summary>
    private void Link(string from, params string[] to)
    {
        var list = new WayPointScript[to.Length];
        for (int i = 0; i < to.Length; i++) list[i] = points[to[i]];
        points[from].nodes = list;
    }

    /// <summary>A line of waypoints one unit apart along x, each linked to the next.</summary>
    private void Chain(int count)
    {
        for (int i = 0; i < count; i++) Point("P" + i, i, 20f);
        // The last point gets no links, so the chain ends there.
        for (int i = 0; i + 1 < count; i++) Link("P" + i, "P" + (i + 1));
    }

    /// <summary>
    /// A stack is enumerated from its top, so the first name is the waypoint to walk to first. No
    /// path gives an empty array.
    /// </summary>
    private static string[] Names(Stack<Transform>? path) => path == null ? [] : path.Select(t => t.Name).ToArray();

    /// <summary>
    /// A spot on the floor, half a unit to the side. Even in a chain with one-unit gaps the wanted
    /// point stays nearest: 0.5 across the ground against about 1.1 to its neighbours.
    /// </summary>
    private static Vector3 Near(WayPointScript w) => w.Transform.Position + new Vector3(0f, -1f, -0.5f);

    private static Stack<Transform>? Search(IPathFinding finder, string fromNear, string to, Dictionary<string, WayPointScript> points)
    {
        // The goal is taken from this property, not from the position passed below; other tests
        // pass Vector3.Zero and still get their path. No frame runs in between, so the player
        // cannot choose another waypoint.
        Player.NearestWayPoint = points[to];
        return finder.FindPath(Near(points[fromNear]), Player.GetTransform().Position);
    }

    [Fact]
    public void A_chain_gives_every_waypoint_from_the_enemys_end_on_top_to_the_players_at_the_bottom()
    {
        Point("A", 0f, 20f); Point("B", 5f, 20f); Point("C", 10f, 20f); Point("D", 15f, 20f);
        Link("A", "B"); Link("B", "C"); Link("C", "D");
        Assert.Equal(["A", "B", "C", "D"], Names(Search(new GraphPathFinding(), "A", "D", points)));
    }

    [Fact]
    public void Enemy_and_player_at_the_same_waypoint_make_a_path_of_that_one()
    {
        Point("A", 0f, 20f); Point("B", 5f, 20f);
        Link("A", "B");
        var finder = new GraphPathFinding();
        Assert.Equal(["A"], Names(Search(finder, "A", "A", points)));
        Assert.True(finder.HavePath());
    }

    [Fact]
    public void The_later_expanded_of_two_nodes_that_list_the_goal_leads_into_it()
    {
        // Depth first: A's last neighbour C is expanded before B, so B is the last to claim D.
        Point("A", 0f, 20f); Point("B", 5f, 25f); Point("C", 5f, 15f); Point("D", 10f, 20f);
        Link("A", "B", "C"); Link("B", "D"); Link("C", "D");
        Assert.Equal(["A", "B", "D"], Names(Search(new GraphPathFinding(), "A", "D", points)));
    }

    [Fact]
    public void A_goal_that_the_links_never_reach_is_the_whole_path()
    {
        Point("A", 0f, 20f); Point("B", 5f, 20f); Point("C", 10f, 20f);
        Link("A", "B"); Link("C", "B"); // links run one way only
        // The path is traced back from the goal through the nodes that led to it. Nothing led to
        // C, so the trace stops with C itself.
        Assert.Equal(["C"], Names(Search(new GraphPathFinding(), "A", "C", points)));
    }

    [Fact]
    public void A_waypoint_behind_a_wall_loses_to_a_farther_one_in_sight()
    {
        var wall = new SceneObject("Wall") { Layer = PhysicsLayer.WALL };
        // The wall stands at x = 1, between the enemy at x = 0 and Hidden at x = 2. Seen is ten
        // units away but in clear view, so it becomes the start.
        wall.Transform.Position = new Vector3(1f, Y, 20f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4f, 4f);
        Point("Hidden", 2f, 20f);
        Point("Seen", 0f, 30f);
        Point("Goal", 0f, 40f);
        Link("Hidden", "Goal"); Link("Seen", "Goal");
        Player.NearestWayPoint = points["Goal"];
        var path = new GraphPathFinding().FindPath(new Vector3(0f, LevelFixture.FloorY, 20f), Vector3.Zero);
        Assert.Equal(["Seen", "Goal"], Names(path));
    }

    [Fact]
    public void A_chain_longer_than_31_is_cut_at_31_with_its_log_line()
    {
        Chain(40);
        var path = Search(new GraphPathFinding(), "P0", "P39", points);
        Assert.Equal(GraphPathFinding.MAX_PATH_NODES, path!.Count);
        // The trace runs from the goal backwards, so the cut drops the enemy's end: P39 down to P9
        // makes 31 nodes, and P9 is on top.
        Assert.Equal("P9", path.Peek().Name);
        Assert.True(host.Logged("Memeroy Explode! Parent Forever.."));
    }

    [Fact]
    public void An_open_stack_of_101_ends_the_search_with_its_log_line()
    {
        Point("Hub", 0f, 20f);
        // One spoke for each allowed open node, so expanding Hub alone fills the stack to its
        // limit.
        var spokes = new string[GraphPathFinding.MAX_OPEN_NODES];
        for (int i = 0; i < spokes.Length; i++) Point(spokes[i] = "S" + i, 1f + i * 0.1f, 22f);
        Point("Goal", -5f, 20f);
        Link("Hub", spokes);
        // Nothing links to Goal, so the path would be Goal alone in any case; the log line is what
        // shows that the limit ended the search.
        Assert.Equal(["Goal"], Names(Search(new GraphPathFinding(), "Hub", "Goal", points)));
        Assert.True(host.Logged("Memeroy Explode! To many nodes in open stack.."));
        Assert.False(host.Logged("Parent Forever"));
    }

    [Fact]
    public void Without_the_players_waypoint_there_is_no_path_and_the_enemy_walks_straight()
    {
        Point("A", 0f, 20f);
        Player.NearestWayPoint = null;
        var finder = new GraphPathFinding();
        Assert.Null(finder.GetNextWayPoint(Near(points["A"]), Vector3.Zero));
        Assert.False(finder.HavePath());
        Assert.True(host.Logged("to null"));
    }

    [Fact]
    public void The_path_is_walked_from_its_top_and_searched_again_only_when_used_up()
    {
        Point("A", 0f, 20f); Point("B", 5f, 20f); Point("C", 10f, 20f);
        Link("A", "B"); Link("B", "C");
        var finder = new GraphPathFinding();
        var enemy = Near(points["A"]);
        Player.NearestWayPoint = points["C"];
        Assert.Equal("A", finder.GetNextWayPoint(enemy, Vector3.Zero)!.Name);
        finder.PopNode();
        Assert.Equal("B", finder.GetNextWayPoint(enemy, Vector3.Zero)!.Name);
        // Two pops take off B and C, the last two nodes, and leave the path empty.
        finder.PopNode();
        finder.PopNode();
        Assert.False(finder.HavePath());
        // Used up: the next ask searches afresh from where the enemy stands.
        Assert.Equal("A", finder.GetNextWayPoint(enemy, Vector3.Zero)!.Name);
        finder.ClearPath();
        Assert.False(finder.HavePath());
    }

    [Fact]
    public void The_fast_finder_never_has_a_path()
    {
        Point("A", 0f, 20f);
        Player.NearestWayPoint = points["A"];
        var finder = new FastPathFinding();
        // Start and goal are the same waypoint, a case where the graph finder does return a path.
        Assert.Null(finder.FindPath(Near(points["A"]), Vector3.Zero));
        Assert.Null(finder.GetNextWayPoint(Near(points["A"]), Vector3.Zero));
        Assert.False(finder.HavePath());
    }

    [Fact]
    public void The_heavy_walkers_finder_stops_short_of_the_small_house()
    {
        Point("WayPoint5", 0f, 20f); Point("WayPoint6", 5f, 20f); Point("WayPoint7", 10f, 20f); Point("WayPoint8", 15f, 20f);
        Link("WayPoint5", "WayPoint6"); Link("WayPoint6", "WayPoint7"); Link("WayPoint7", "WayPoint8");
        var finder = new TankGraphPathFinding();

        // The goal itself is left off the bottom of the path, so the walker's last waypoint is
        // WayPoint6.
        Assert.Equal(["WayPoint5", "WayPoint6"], Names(Search(finder, "WayPoint5", "WayPoint7", points)));
        Assert.True(host.Logged("To small house"));
        // A chain that would lead out through the house ends at the waypoint behind it.
        Assert.Equal(["WayPoint8"], Names(Search(finder, "WayPoint5", "WayPoint8", points)));
    }
}
