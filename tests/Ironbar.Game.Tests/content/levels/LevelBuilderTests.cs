/*
 * Builds a small two-room level with LevelBuilder inside a test scene and checks the objects that
 * come out. Build writes the map to a temporary folder, loads it, and makes the level in the
 * callback of LoadScene. The tests then question the result through physics queries, path finding
 * and marker names. One of them runs the simulation to see a door stop a walking agent and then
 * let it through.
 */
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Tests.Content.Levels;

public class LevelBuilderTests : EngineTest
{
    /// <summary>
    /// The legend line makes $ a marker of kind Money. Counting rows from 0, the p in row 1 is
    /// Patrol1 and the p in row 5 is Patrol2; the route names them the other way round, so route
    /// order and reading order can be told apart. The D in row 3 is the one gap between the rooms.
    /// </summary>
    private static readonly string[] Map =
    [
        "name: Builder",
        "legend $: Money",
        "map:",
        "#########",
        "#S..G..p#",
        "#==....$#",
        "####D####",
        "#..x.o..#",
        "#...p..E#",
        "#########",
        "",
        "names G: Warden",
        "route Warden: Patrol2 Patrol1",
        "face Warden: e",
    ];

    private BuiltLevel Build(bool drawMarkers = false)
    {
        // The folder is deleted when Build returns. That is soon enough, as the level is made
        // before then from the map in memory.
        using var files = new LevelFixture();
        var report = new LoadReport();
        var map = LevelFiles.Load(files.Write("b.map", Map), report);
        Assert.True(report.Ok, report.ToString());
        BuiltLevel? level = null;
        LoadScene("Builder", () => level = LevelBuilder.Build(map!.Map, drawMarkers));
        return level!;
    }

    [Fact]
    public void GeometryIsOneBoxSetColliderPerKindAndLooksCarryNoCollider()
    {
        var level = Build();
        var map = level.Map;
        Assert.Single(level.Root.GetComponentsInChildren<NavMeshSurface>());
        Assert.All(EngineObject.FindObjectsOfType<Collider>(), c => Assert.Contains(c.name, new[] { "Floor", "Walls", "Cover", "Crates", "Leaf" }));
        var walls = GameObject.Find("Walls")!.GetComponent<BoxSetCollider>()!;
        // The map has 34 # cells, so 8 boxes or fewer can come only from merging neighbours.
        Assert.True(walls.boxes.Count <= 8, $"{walls.boxes.Count} wall boxes");
        Assert.Equal("Cover", GameObject.Find("Cover")!.tag);
        for (int r = 0; r < map.Height; r++)
            for (int c = 0; c < map.Width; c++)
            {
                var at = map.CellCenter(c, r);
                string? expected = map.Cells[c, r] switch
                {
                    CellKind.Wall => "Walls",
                    CellKind.Cover => "Cover",
                    CellKind.Crate => "Crates",
                    _ => null,
                };
                // The probe covers heights 0.4 to 0.6, so it meets things that stand in the cell
                // and not the floor under them.
                var hits = Physics.OverlapSphere(at + new Vector3(0, 0.5f, 0), 0.1f).Select(h => h.name).ToList();
                // An open cell must be clear; the door cell is let off because its closed leaf may
                // be hit.
                if (expected is null) Assert.True(hits.Count == 0 || map.Cells[c, r] == CellKind.Door, $"cell {c},{r} blocked by {string.Join(",", hits)}");
                else Assert.Contains(expected, hits);
                // The ray runs from 5 above the cell to 5 below it. The top of a wall or crate
                // counts as well, so this catches holes and floors that lie too low.
                Assert.True(Physics.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out var floor, 10) && floor.point.Y >= -0.01f, $"no floor at {c},{r}");
            }
    }

    [Fact]
    public void ADoorHoldsAnAgentUntilItsAnimatorSwingsItOpen()
    {
        var level = Build();
        var agent = new GameObject("Walker").AddComponent<NavMeshAgent>();
        agent.transform.position = level.Markers(MarkerKinds.Start)[0].position;
        agent.speed = 4;
        var exit = level.Markers(MarkerKinds.Exit)[0].position;
        agent.SetDestination(exit);
        RunSeconds(2);
        var door = level.Door("Door1")!;
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // Z falls as the row number grows, so a Z above that of the door means the agent is still
        // in the room it started in.
        Assert.True(agent.transform.position.Z > door.transform.position.Z);
        Assert.False(door.GetComponent<Animator>()!.enabled);

        door.GetComponent<Animator>()!.enabled = true;
        // The extra half second lets the swing end before a new path is asked for.
        RunSeconds(LevelBuilder.DoorSeconds + 0.5);
        // The earlier path was partial and ended at the door, so the destination is set again to
        // get one through the opening.
        agent.SetDestination(exit);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        RunSeconds(5);

        Assert.True(Vector3.Distance(agent.transform.position, exit) < 0.3f, $"the agent stopped at {agent.transform.position}");
        Assert.True(Debug.ErrorCount == 0, string.Join("\n", Debug.Lines));
    }

    [Fact]
    public void MarkersAreGroupedByKindInReadingOrderAndTurnedToTheirFacing()
    {
        var level = Build();
        var guard = level.Marker("Warden")!;
        Assert.Equal("Guard", guard.parent!.name);
        Assert.Equal("Markers", guard.parent.parent!.name);
        Assert.Equal(["Patrol1", "Patrol2"], level.Markers(MarkerKinds.Patrol).Select(t => t.name));
        Assert.Equal(["Patrol2", "Patrol1"], level.Route("Warden").Select(t => t.name));
        Assert.True(Vector3.Distance(guard.forward, Vector3.UnitX) < 1e-3f, $"facing {guard.forward}");
        Assert.Equal(level.Map.CellCenter(4, 1), guard.position);
    }

    [Fact]
    public void RegisteredTemplatesReplaceDefaultRenderingsAndPointMarkersShowOnlyWhenDrawn()
    {
        LevelTemplates.Register("Money", p => new GameObject("Money").transform.SetParent(p.At, false));
        LevelTemplates.Register(MarkerKinds.Exit, p => new GameObject("Exit Trigger").transform.SetParent(p.At, false));
        var level = Build();
        // One child means that the template took the place of the default rendering instead of
        // adding to it.
        Assert.Equal("Money", Assert.Single(level.Marker("Money1")!.Children).name);
        Assert.Equal("Exit Trigger", Assert.Single(level.Marker("Exit1")!.Children).name);
        // A guard is a point marker: with no template and drawMarkers off it stays an empty
        // transform, while the crate below keeps its default rendering.
        Assert.Empty(level.Marker("Warden")!.Children);
        Assert.NotEmpty(level.Marker("Crate1")!.Children);

        var drawn = Build(drawMarkers: true);
        Assert.NotEmpty(drawn.Marker("Warden")!.Children);
        Assert.NotNull(GameObject.Find("Route Warden")?.GetComponent<LineRenderer>());
    }
}
