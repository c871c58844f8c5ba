/*
 * Keeps the navigation state behind the scene components: lists of enabled surfaces, obstacles and
 * agents, a cached instance, and a shared path finder. Surfaces get their grids from physics
 * probes in Build, either on request or when GridFor meets one without a grid. Obstacles raise
 * per-cell counts in those grids and bump the grid's Version, which is how agents learn that their
 * stored plan is stale. Compute turns two points into corners for both free queries and agents,
 * and Update first refreshes obstacles, then lets Move walk the agents along their corners.
 */
namespace Ironbar.Engine;

/// <summary>
/// Walkable grids, carving obstacles and agents. Grids are built on first need; each frame's update moves
/// the obstacles' footprints, then the agents, in the order they were enabled.
/// </summary>
internal sealed class NavigationSystem : EngineSystem
{
    /// <summary>
    /// Filled on first use by Instance or Current and cleared by Reset, so a later lookup fetches
    /// the system again instead of keeping one that was reset.
    /// </summary>
    private static NavigationSystem? current;

    private readonly List<NavMeshSurface> surfaces = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly GridPathfinder finder = new();

    /// <summary>Corners of a plan that is not an agent's, before they are copied out.</summary>
    private readonly List<Vector3> scratch = new();

    public override int Order => SystemOrder.Navigation;

    internal static NavigationSystem Instance => current ??= Runtime.GetSystem<NavigationSystem>();

    /// <summary>
    /// May be null, unlike what callers of Instance expect; the components' disable methods go
    /// through this one with a null check.
    /// </summary>
    internal static NavigationSystem? Current => current ??= Runtime.FindSystem<NavigationSystem>();

    public override void Reset()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    internal void AddSurface(NavMeshSurface s)
    {
        if (!surfaces.Contains(s)) surfaces.Add(s);
    }

    internal void RemoveSurface(NavMeshSurface s) => surfaces.Remove(s);

    internal void AddAgent(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
        // Forgets the last placed position, so a move made while the agent was disabled is not
        // taken for a move by code; the first Move records the present position instead.
        a.hasPlaced = false;
    }

    internal void RemoveAgent(NavMeshAgent a) => agents.Remove(a);

    internal void AddObstacle(NavMeshObstacle o)
    {
        if (obstacles.Contains(o)) return;
        obstacles.Add(o);
        o.restPosition = o.transform.position;
        o.restRotation = o.transform.rotation;
        o.lastMoveTime = Time.timeAsDouble;
        if (o.carving) Apply(o);
    }

    internal void RemoveObstacle(NavMeshObstacle o)
    {
        obstacles.Remove(o);
        Unapply(o);
    }

    // ---- building ------------------------------------------------------------------------------

    /// <summary>Builds the surface's grid from the solid static colliders live now.</summary>
    internal void Build(NavMeshSurface s)
    {
        var physics = PhysicsSystem.Instance;
        physics.Sync();
        // The lower bound keeps the divisions below finite. With a size of 50 and a cell of 0.25
        // the grid is 200 cells wide; a size that does not divide evenly is rounded up to cover
        // the box.
        float cell = MathF.Max(0.01f, s.cellSize);
        var c = s.transform.position + s.center;
        var half = Vector3.Abs(s.size) * 0.5f;
        var old = s.grid;
        var g = new NavGrid(new Vector2(c.X - half.X, c.Z - half.Z), (int)MathF.Ceiling(half.X * 2 / cell), (int)MathF.Ceiling(half.Z * 2 / cell),
            cell, MathF.Max(0f, s.agentRadius), MathF.Max(0.01f, s.agentHeight), MathF.Max(0f, s.agentClimb));
        var owned = ObstacleColliders();
        int mask = s.layerMask;
        bool Accept(Collider col) =>
            !col.isTrigger && col.body is null && col is not CharacterController && (mask & (1 << col.gameObject.layer)) != 0 && !owned.Contains(col);
        float top = c.Y + half.Y;
        // A floor passes when its normal's Y is at least the cosine of the slope limit. For 45
        // degrees that is about 0.7071, less 0.0001 so that a floor exactly at the limit is not
        // lost to rounding.
        float minNormalY = MathF.Cos(Math.Clamp(s.maxSlope, 0f, 90f) * MathF.PI / 180f) - 1e-4f;
        float r = g.AgentRadius;
        // Centres of the column's end spheres above the floor. With climb 0.4, radius 0.3 and
        // height 1.8 they lie at 0.7 and 1.5, so the column spans 0.4 to 1.8 and steps up to the
        // climb height do not block. A low agent collapses to one sphere.
        float low = g.Climb + r;
        float high = MathF.Max(low, g.AgentHeight - r);
        for (int i = 0; i < g.Count; i++)
        {
            var p = g.CenterOf(i);
            p.Y = top;
            // One ray per cell from the top of the box gives one floor per cell. A cell with no
            // hit or too steep a hit keeps the Floor it was created with.
            if (!physics.RaycastWhere(p, -Vector3.UnitY, half.Y * 2, Accept, out var hit) || hit.normal.Y < minNormalY) continue;
            g.Floor[i] = hit.point.Y;
            var feet = hit.point;
            g.Blocked[i] = physics.AnyOverlap(Shape.Round(feet + Vector3.UnitY * low, feet + Vector3.UnitY * high, r), Accept);
        }
        s.grid = g;
        // Runs after the new grid is stored. Entries for the replaced grid are dropped, and
        // obstacles already applied are carved into the new one; SyncCarving then applies those
        // that carve but were not applied yet.
        foreach (var o in obstacles)
        {
            if (old is not null) o.applied.Remove(old);
            if (o.isApplied) Carve(o, g);
        }
        SyncCarving();
        // Agents walking on the replaced grid get a version that does not match, so their next
        // Move re-plans and picks up the new grid through GridFor.
        foreach (var a in agents)
            if (ReferenceEquals(a.pathGrid, old) && a.pathActive) a.gridVersion = -1;
    }

    /// <summary>Colliders that belong to carving obstacles: on the obstacle's object or below it, or above it and inside its footprint.</summary>
    private HashSet<Collider> ObstacleColliders()
    {
        var set = new HashSet<Collider>();
        foreach (var o in obstacles)
        {
            if (!o.carving) continue;
            foreach (var col in o.GetComponentsInChildren<Collider>(true)) set.Add(col);
            var fp = o.Footprint();
            // The half-unit margin lets a parent's collider slightly larger than the footprint
            // still count as the obstacle's own, while a long wall on the same parent reaches
            // outside and stays in the bake.
            var min = fp.Min - new Vector3(0.5f);
            var max = fp.Max + new Vector3(0.5f);
            for (var t = o.transform.parent; t is not null; t = t.parent)
                foreach (var col in t.gameObject.GetComponents<Collider>())
                {
                    var b = col.bounds;
                    if (Vector3.Min(b.min, min) == min && Vector3.Max(b.max, max) == max) set.Add(col);
                }
        }
        return set;
    }

    /// <summary>
    /// Returns the first surface, in enable order, whose grid covers the point in X and Z, else the
    /// nearest grid; null without surfaces. Height plays no part. Missing grids are built along the
    /// way, so a query can trigger a bake.
    /// </summary>
    private NavGrid? GridFor(Vector3 p)
    {
        NavGrid? best = null;
        float bestD = float.MaxValue;
        foreach (var s in surfaces)
        {
            if (s.grid is null) Build(s);
            var g = s.grid!;
            if (g.ContainsXZ(p)) return g;
            float d = g.DistanceSqXZ(p);
            if (d < bestD)
            {
                bestD = d;
                best = g;
            }
        }
        return best;
    }

    // ---- carving -------------------------------------------------------------------------------

    private void Apply(NavMeshObstacle o)
    {
        // The old footprint must come off first: Carve overwrites the stored cell list, and
        // without that list the old counts could not be taken back.
        Unapply(o);
        o.isApplied = true;
        o.appliedPosition = o.transform.position;
        o.appliedRotation = o.transform.rotation;
        foreach (var s in surfaces)
            if (s.grid is not null) Carve(o, s.grid);
    }

    private static void Carve(NavMeshObstacle o, NavGrid g)
    {
        var fp = o.Footprint();
        float r = g.AgentRadius;
        // The footprint's bounds are widened by the agent radius because a column centred outside
        // the footprint can still touch it; the loops clamp the range to the grid.
        var (x0, z0) = g.CellOf(fp.Min - new Vector3(r));
        var (x1, z1) = g.CellOf(fp.Max + new Vector3(r));
        var cells = new List<int>();
        float low = g.Climb;
        for (int z = Math.Max(0, z0); z <= Math.Min(g.Depth - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(g.Width - 1, x1); x++)
            {
                int i = g.Index(x, z);
                if (float.IsNaN(g.Floor[i])) continue;
                var feet = g.CenterOf(i);
                var probe = Shape.Round(feet + Vector3.UnitY * (low + r), feet + Vector3.UnitY * MathF.Max(low + r, g.AgentHeight - r), MathF.Max(r, 1e-3f));
                // Mere contact, up to a depth of 1e-5, does not block the cell.
                if (!Geometry.Overlap(probe, fp, 0, out var info) || info.Depth <= 1e-5f) continue;
                // A count, not a flag: a cell under two obstacles holds 2, and removing one leaves
                // it at 1, still carved.
                g.Carved[i]++;
                cells.Add(i);
            }
        o.applied[g] = cells;
        g.Version++;
    }

    private static void Unapply(NavMeshObstacle o)
    {
        foreach (var (g, cells) in o.applied)
        {
            foreach (int i in cells) g.Carved[i]--;
            g.Version++;
        }
        o.applied.Clear();
        o.isApplied = false;
    }

    /// <summary>Carving switched on or off since the last update takes effect before any query.</summary>
    private void SyncCarving()
    {
        foreach (var o in obstacles)
        {
            if (o.carving && !o.isApplied) Apply(o);
            else if (!o.carving && o.isApplied) Unapply(o);
        }
    }

    private void UpdateObstacles()
    {
        double now = Time.timeAsDouble;
        foreach (var o in obstacles.ToArray())
        {
            if (!o.carving)
            {
                if (o.isApplied) Unapply(o);
                continue;
            }
            var p = o.transform.position;
            var q = o.transform.rotation;
            // The rest pose moves only when the threshold is passed, so slow drift adds up: at
            // 0.04 per frame and a threshold of 0.1, the third frame (0.12) restarts the stillness
            // clock.
            if (Vector3.Distance(p, o.restPosition) > o.carvingMoveThreshold || Rotation.Angle(q, o.restRotation) > 1f)
            {
                o.restPosition = p;
                o.restRotation = q;
                o.lastMoveTime = now;
            }
            // Compared with the carved pose, not the rest pose, and much more finely, so a shift
            // too small to restart the clock still gets carved in the end.
            bool differs = Vector3.DistanceSquared(p, o.appliedPosition) > 1e-8f || Rotation.Angle(q, o.appliedRotation) > 1e-3f;
            // A door last moving at 10.0 with a wait of 0.5 is carved again from 10.5 on; the 1e-7
            // absorbs rounding in the time difference.
            if (!o.isApplied) Apply(o);
            else if (differs && (!o.carveOnlyStationary || now - o.lastMoveTime >= o.carvingTimeToStationary - 1e-7)) Apply(o);
        }
    }

    // ---- paths ---------------------------------------------------------------------------------

    internal bool Sample(Vector3 p, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        var g = GridFor(p);
        if (g is null) return false;
        int cell = g.Nearest(p, maxDistance);
        if (cell < 0) return false;
        var at = g.Snap(p, cell);
        hit = new NavMeshHit { position = at, distance = Vector3.Distance(at, p), hit = true, normal = Vector3.UnitY };
        return true;
    }

    /// <summary>Plans from a point to a point; corners run from the start (on the area) to the end.</summary>
    internal bool ComputePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        // Cleared first, so a failed query leaves the caller's path empty and invalid rather than
        // holding an earlier result.
        path.ClearCorners();
        if (!Compute(from, to, scratch, out var status, out _)) return false;
        path.corners = scratch.ToArray();
        path.status = status;
        return true;
    }

    /// <summary>Fills <paramref name="corners"/> with a plan from a point to a point (false, and no corners, when there is none).</summary>
    /// <param name="agent">When given, a plan between the same cells of the same walkability as its last one reuses that search.</param>
    private bool Compute(Vector3 from, Vector3 to, List<Vector3> corners, out NavMeshPathStatus status, out NavGrid? grid, NavMeshAgent? agent = null)
    {
        corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
        grid = GridFor(from);
        // Must come before the cell lookups and the version test below, since it can change both
        // walkability and Version.
        SyncCarving();
        if (grid is null) return false;
        var g = grid;
        // Both ends are looked up in the grid chosen for the start, so a plan does not cross from
        // one surface's grid to another's.
        int s = g.Nearest(from, NavMesh.DestinationSnapDistance);
        int e = g.Nearest(to, NavMesh.DestinationSnapDistance);
        if (s < 0 || e < 0) return false;
        var start = g.Snap(from, s);
        var end = g.Snap(to, e);
        List<int> chain;
        bool complete;
        // While a target moves about inside one cell, the search is skipped and only the end
        // points and the smoothing are worked out again.
        if (agent is not null && ReferenceEquals(agent.chainGrid, g) && agent.chainVersion == g.Version && agent.chainStart == s && agent.chainGoal == e)
        {
            chain = agent.chain;
            complete = agent.chainComplete;
        }
        else
        {
            chain = finder.Find(g, s, e, out complete);
            if (agent is not null)
            {
                agent.chain.Clear();
                agent.chain.AddRange(chain);
                (agent.chainGrid, agent.chainVersion, agent.chainStart, agent.chainGoal, agent.chainComplete) = (g, g.Version, s, e, complete);
            }
        }
        if (!complete) end = g.CenterOf(chain[^1]);
        // Start and end share a cell: both corners are added even if they coincide, because Plan
        // starts following at index 1.
        if (chain.Count <= 1)
        {
            corners.Add(start);
            corners.Add(end);
        }
        else finder.Smooth(g, chain, start, end, corners);
        status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    internal bool Plan(NavMeshAgent a, Vector3 target)
    {
        bool ok = Compute(a.nextPosition, target, a.corners, out var status, out var g, a);
        a.nextCorner = 1;
        a.pathGrid = g;
        a.gridVersion = g?.Version ?? 0;
        if (!ok)
        {
            a.pathActive = false;
            a.status = NavMeshPathStatus.PathInvalid;
            a.remaining = 0;
            a.desired = Vector3.Zero;
            return false;
        }
        // Holds where the plan ends, not the point asked for; re-plans in Move aim at this.
        a.target = a.corners[^1];
        a.pathActive = true;
        a.status = status;
        a.remaining = Remaining(a, a.nextPosition);
        return true;
    }

    internal bool Warp(NavMeshAgent a, Vector3 p)
    {
        var g = GridFor(p);
        if (g is null) return false;
        int cell = g.Nearest(p, NavMesh.DestinationSnapDistance, g.Climb);
        if (cell < 0) return false;
        // Done only once a cell is found, so a failed warp leaves the current path untouched.
        a.ResetPath();
        Place(a, g.Snap(p, cell));
        return true;
    }

    private static void Place(NavMeshAgent a, Vector3 onArea)
    {
        a.transform.position = onArea + Vector3.UnitY * a.baseOffset;
        // Read back from the transform, so that Move compares like with like when it checks
        // whether other code moved the object.
        a.placed = a.transform.position;
        a.hasPlaced = true;
    }

    private static float Remaining(NavMeshAgent a, Vector3 from)
    {
        // Straight distance to the next corner plus the later segments: from (0,0,0) with corners
        // (3,0,0) and (3,0,4) still ahead, 3 + 4 = 7.
        if (a.nextCorner >= a.corners.Count) return 0;
        float d = Vector3.Distance(from, a.corners[a.nextCorner]);
        for (int i = a.nextCorner + 1; i < a.corners.Count; i++) d += Vector3.Distance(a.corners[i - 1], a.corners[i]);
        return d;
    }

    // ---- frame ---------------------------------------------------------------------------------

    public override void Update()
    {
        float dt = Time.deltaTime;
        // Besides freezing everything, this protects the division by dt in Move.
        if (dt <= 0) return;
        // Comes before the agents so that they see changed grid versions and re-plan within the
        // same frame.
        UpdateObstacles();
        foreach (var a in agents.ToArray())
            if (a.isActiveAndEnabled) Move(a, dt);
    }

    private void Move(NavMeshAgent a, float dt)
    {
        var t = a.transform;
        if (a.updatePosition && a.hasPlaced && Vector3.DistanceSquared(t.position, a.placed) > 1e-8f)
        {
            // Moved by code: back onto the walkable area, and re-plan from there.
            var g = GridFor(t.position);
            // The search radius is the grid's width plus depth, 100 units for 200 by 200 cells of
            // 0.25, so an object thrown far off can still be brought back.
            int cell = g?.Nearest(a.nextPosition, (g.Width + g.Depth) * g.CellSize, g.Climb) ?? -1;
            if (g is not null && cell >= 0)
            {
                var (x, z) = g.CellOf(a.nextPosition);
                if (!g.Walkable(x, z) || MathF.Abs(g.FloorAt(a.nextPosition, a.nextPosition.Y) - a.nextPosition.Y) > 1e-4f)
                    Place(a, g.Snap(a.nextPosition, cell));
            }
            // Recorded even when the object was already on the area and stayed put, otherwise the
            // same move would be detected again next frame.
            a.placed = t.position;
            if (a.pathActive) Plan(a, a.target);
        }
        else if (a.pathActive && a.pathGrid is not null && a.pathGrid.Version != a.gridVersion)
        {
            Plan(a, a.target);
        }
        if (!a.hasPlaced)
        {
            a.placed = t.position;
            a.hasPlaced = true;
        }
        // The path survives a stop, so clearing isStopped resumes it, with speed building up from
        // zero again.
        if (!a.pathActive || a.isStopped || Arrived(a))
        {
            a.currentSpeed = 0;
            a.currentVelocity = Vector3.Zero;
            a.desired = Vector3.Zero;
            return;
        }
        var pos = a.nextPosition;
        while (a.nextCorner < a.corners.Count - 1 && Vector3.DistanceSquared(pos, a.corners[a.nextCorner]) < 1e-8f) a.nextCorner++;
        var toCorner = a.corners[a.nextCorner] - pos;
        var heading = toCorner.LengthSquared() > 1e-12f ? Vector3.Normalize(toCorner) : Vector3.Zero;
        a.desired = heading * a.speed;
        // With acceleration 8 and dt 0.02 the speed rises by 0.16 per frame, reaching 3.5 in the
        // 22nd.
        a.currentSpeed = Mathf.MoveTowards(a.currentSpeed, a.speed, a.acceleration * dt);
        float travel = a.currentSpeed * dt;
        var before = pos;
        // Travel left over at a corner is spent on the next segment: with 0.07 to go and a corner
        // 0.05 away, the last 0.02 continues past it. A zero-length segment takes the first
        // branch, so the division by len is not reached with zero.
        while (travel > 0 && a.nextCorner < a.corners.Count)
        {
            var seg = a.corners[a.nextCorner] - pos;
            float len = seg.Length();
            if (len <= travel)
            {
                pos = a.corners[a.nextCorner];
                travel -= len;
                a.nextCorner++;
            }
            else
            {
                pos += seg / len * travel;
                travel = 0;
            }
        }
        // Reaching the end pushes the index past the list; it is pulled back so that the next
        // frame can still read a corner.
        if (a.nextCorner >= a.corners.Count) a.nextCorner = a.corners.Count - 1;
        var step = pos - before;
        // Taken from the actual displacement, so it falls below currentSpeed when a step rounds a
        // corner or ends at the destination.
        a.currentVelocity = step / dt;
        if (a.updatePosition)
        {
            Place(a, pos);
        }
        a.remaining = a.nextCorner == a.corners.Count - 1 && pos == a.corners[^1] ? 0 : Remaining(a, pos);
        if (a.updateRotation)
        {
            // Height is dropped so the object does not tilt on slopes, and a step with almost no
            // horizontal part leaves the facing alone.
            var flat = new Vector3(step.X, 0, step.Z);
            if (flat.LengthSquared() > 1e-10f)
                t.rotation = Rotation.RotateTowards(t.rotation, Rotation.LookRotation(flat), a.angularSpeed * dt);
        }
        if (Arrived(a))
        {
            a.currentSpeed = 0;
            a.desired = Vector3.Zero;
        }
    }

    /// <summary>
    /// The second test is needed for a stoppingDistance of 0, where a remaining distance of 0 is
    /// not strictly below it.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) => a.remaining < a.stoppingDistance || a.remaining <= 1e-4f;
}
