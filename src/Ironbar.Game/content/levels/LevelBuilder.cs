/*
 * Builds the scene objects of a level from its parsed map. Build creates the root and its walkable
 * surface, then runs one step for each sort of content, and each step hangs its objects under a
 * named group. Floor, walls and cover are merged into rectangles of cells, which give few collider
 * boxes, while their looks are separate Decor shapes without colliders. Doors and markers are also
 * registered by name in the BuiltLevel, and drawing routes depends on that, so it comes last.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Levels;

/// <summary>
/// Turns a map into scene objects under one root named after the map: the floor, the walls (and window
/// frames, door lintels), the low cover walls (tagged "Cover") and the crates each as one box-set collider
/// with renderer-only looks; doors, each with an animator that swings its leaf open once enabled and a
/// carving navigation obstacle on the leaf; the marker objects, grouped by kind under "Markers" in reading
/// order and filled by <see cref="LevelTemplates"/>; and one walkable area over the whole map.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Height of a door leaf, at most the wall height.</summary>
    public const float DoorHeight = 2.2f;

    /// <summary>Degrees a door leaf swings about its hinge when opened.</summary>
    public const float DoorSwing = 100f;

    /// <summary>Seconds a door takes to swing open.</summary>
    public const float DoorSeconds = 1f;

    private const float FloorThickness = 0.2f;
    /// <summary>
    /// Longest visible wall piece, in cells; colliders are not cut by it.
    /// </summary>
    private const int WallPieceCells = 4;

    /// <summary>Builds the map. With <paramref name="drawMarkers"/> the point markers are drawn too, and routes as lines.</summary>
    public static BuiltLevel Build(LevelMap map, bool drawMarkers = false)
    {
        var root = new GameObject(map.Name);
        var surface = root.AddComponent<NavMeshSurface>();
        float cell = map.CellSize;
        // Centre and size together span from 1 below the floor to 1 above the walls: a wall height
        // of 3 gives -1 to 4.
        surface.center = new Vector3(0, map.WallHeight * 0.5f, 0);
        surface.size = new Vector3(map.Width * cell, map.WallHeight + 2, map.Height * cell);
        // A quarter of a map cell, capped at 0.25: map cells of 0.6 give 0.15, map cells of 2 give
        // 0.25.
        surface.cellSize = MathF.Min(0.25f, cell * 0.25f);
        var level = new BuiltLevel(map, root, surface);

        BuildFloor(map, root.transform);
        // Kept in a variable because BuildWindows adds its boxes to this same collider.
        var walls = Group("Walls", root.transform).AddComponent<BoxSetCollider>();
        BuildSolid(map, CellKind.Wall, map.WallHeight, walls, bare: false);
        var cover = Group("Cover", root.transform);
        cover.tag = GameTags.Cover;
        BuildSolid(map, CellKind.Cover, map.CoverHeight, cover.AddComponent<BoxSetCollider>(), bare: true);
        BuildCrates(map, Group("Crates", root.transform).AddComponent<BoxSetCollider>());
        BuildWindows(map, walls, Group("Windows", root.transform).transform);
        BuildDoors(map, level, Group("Doors", root.transform).transform);
        BuildMarkers(map, level, Group("Markers", root.transform).transform, drawMarkers);
        if (drawMarkers) DrawRoutes(level);
        return level;
    }

    private static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>World centre of a rectangle of cells at height y.</summary>
    private static Vector3 RectCenter(LevelMap map, BoxMerger.CellRect r, float y)
    {
        // The middle of the first and last cell centres is the middle of the rectangle: columns 2
        // to 4 average to column 3, and columns 2 to 3 to the edge between them.
        var a = map.CellCenter(r.Column, r.Row);
        var b = map.CellCenter(r.Column + r.Width - 1, r.Row + r.Height - 1);
        var c = (a + b) * 0.5f;
        return new Vector3(c.X, y, c.Z);
    }

    private static void BuildFloor(LevelMap map, Transform root)
    {
        var floor = Group("Floor", root);
        var set = floor.AddComponent<BoxSetCollider>();
        float cell = map.CellSize;
        int n = 0;
        // Everything but Void gets floor, so it also runs under walls, doors, windows and crates.
        foreach (var r in BoxMerger.Merge(map.Width, map.Height, (c, row) => map.Cells[c, row] != CellKind.Void))
        {
            // Sinking the slab by half its thickness puts its top face exactly at y 0, the height
            // that CellCenter gives for markers and doors.
            var center = RectCenter(map, r, -FloorThickness * 0.5f);
            var size = new Vector3(r.Width * cell, FloorThickness, r.Height * cell);
            set.AddBox(center, size);
            // The callback's cell is relative to this rectangle, so its column and row are shifted
            // to map coordinates before the neighbours are looked up.
            var material = LevelMaterials.Floor(r.Width, r.Height, (c, row, side) => PaintedEdge(map, r.Column + c, r.Row + row, side));
            Decor.Box("Floor " + ++n, floor.transform, center, size, material);
        }
    }

    /// <summary>
    /// Steps to the neighbour on the north, east, south and west side, as row 0 is the north edge.
    /// The position in this list is the side number PaintedEdge receives.
    /// </summary>
    private static readonly (int C, int R)[] Sides = [(0, -1), (1, 0), (0, 1), (-1, 0)];

    /// <summary>
    /// True for a floor cell's side that meets a wall, window or cover. Doors and crates leave the
    /// side unpainted, and so does the map's edge, because At returns Void there.
    /// </summary>
    private static bool PaintedEdge(LevelMap map, int c, int r, int side)
    {
        if (map.At(c, r) != CellKind.Floor) return false;
        return map.At(c + Sides[side].C, r + Sides[side].R) is CellKind.Wall or CellKind.Window or CellKind.Cover;
    }

    /// <summary>
    /// Each merged rectangle becomes one collider box and one cap, while its visible body is cut
    /// along the longer side into pieces of at most WallPieceCells: a wall 10 cells long shows
    /// pieces of 4, 4 and 2. The bare flag picks the object names and is passed on to the wall
    /// material.
    /// </summary>
    private static void BuildSolid(LevelMap map, CellKind kind, float height, BoxSetCollider set, bool bare)
    {
        float cell = map.CellSize;
        int n = 0;
        string label = bare ? "Cover " : "Wall ";
        foreach (var r in BoxMerger.Merge(map.Width, map.Height, (c, row) => map.Cells[c, row] == kind))
        {
            set.AddBox(RectCenter(map, r, height * 0.5f), new Vector3(r.Width * cell, height, r.Height * cell));
            // The cap rests on the wall's top and stands out 0.01 on each side, so its faces do
            // not coincide with the wall's. Its number is that of the rectangle's first piece, as
            // n has not yet been raised.
            Decor.Box(label + "Cap " + (n + 1), set.transform, RectCenter(map, r, height + 0.02f), new Vector3(r.Width * cell + 0.02f, 0.04f, r.Height * cell + 0.02f), Cap);
            bool alongX = r.Width >= r.Height;
            int length = alongX ? r.Width : r.Height;
            for (int start = 0; start < length; start += WallPieceCells)
            {
                int cells = Math.Min(WallPieceCells, length - start);
                // Only the long side is cut; the piece keeps the rectangle's full extent across
                // it.
                var piece = alongX ? r with { Column = r.Column + start, Width = cells } : r with { Row = r.Row + start, Height = cells };
                var size = new Vector3(piece.Width * cell, height, piece.Height * cell);
                Decor.Box(label + ++n, set.transform, RectCenter(map, piece, height * 0.5f), size, LevelMaterials.Wall(cells * cell, height, bare));
            }
        }
    }

    private static readonly Color Cap = Color.Hex("#A7A59E");

    /// <summary>
    /// Makes colliders only. Crate markers also pass through BuildMarkers, which gives them their
    /// objects and templates.
    /// </summary>
    private static void BuildCrates(LevelMap map, BoxSetCollider set)
    {
        // Nine tenths of a cell leaves a gap around the crate: 0.05 on each side when cells are 1
        // wide.
        float side = map.CellSize * 0.9f;
        foreach (var m in map.OfKind(MarkerKinds.Crate))
            set.AddBox(map.PositionOf(m) + new Vector3(0, side * 0.5f, 0), new Vector3(side));
    }

    /// <summary>True when a cell run between walls goes along x (walls or windows to its west and east).</summary>
    private static bool RunsAlongX(LevelMap map, int c, int r) =>
        map.At(c - 1, r) is CellKind.Wall or CellKind.Window || map.At(c + 1, r) is CellKind.Wall or CellKind.Window ||
        map.At(c, r - 1) is not (CellKind.Wall or CellKind.Window);

    private static void BuildWindows(LevelMap map, BoxSetCollider walls, Transform parent)
    {
        float cell = map.CellSize, h = map.WallHeight;
        // Low walls scale the opening down: height 3 gives a sill at 0.9 and a top at 2.1, height
        // 2 gives 0.7 and 1.7.
        float sill = MathF.Min(0.9f, h * 0.35f), top = MathF.Min(2.1f, h * 0.85f);
        foreach (var m in map.OfKind(MarkerKinds.Window))
        {
            var p = map.PositionOf(m);
            // Fills the whole cell to wall height, so the glass blocks like a wall; the shapes
            // below have no colliders. The square footprint also makes the window's rotation
            // irrelevant to the collider.
            walls.AddBox(p + new Vector3(0, h * 0.5f, 0), new Vector3(cell, h, cell));
            var window = Group(m.Name, parent);
            window.transform.position = p;
            // The parts are laid out for a wall along x. A window is turned only when it has no
            // wall or window to its west or east but does have one to its north.
            if (!RunsAlongX(map, m.Column, m.Row)) window.transform.rotation = Rotation.Euler(0, 90, 0);
            var t = window.transform;
            Decor.Box("Sill", t, new Vector3(0, sill * 0.5f, 0), new Vector3(cell, sill, cell), LevelMaterials.Wall(cell, sill));
            Decor.Box("Lintel", t, new Vector3(0, (top + h) * 0.5f, 0), new Vector3(cell, h - top, cell), LevelMaterials.Wall(cell, h - top));
            Decor.Box("Glass", t, new Vector3(0, (sill + top) * 0.5f, 0), new Vector3(cell, top - sill, 0.05f), LevelMaterials.Glass);
            // Bars stand at -0.3, 0 and 0.3 of a cell from the middle.
            for (int i = 0; i < 3; i++)
                Decor.Box("Bar " + i, t, new Vector3((i - 1) * cell * 0.3f, (sill + top) * 0.5f, 0), new Vector3(0.05f, top - sill, 0.05f), LevelMaterials.Frame);
        }
    }

    private static void BuildDoors(LevelMap map, BuiltLevel level, Transform parent)
    {
        float cell = map.CellSize, h = map.WallHeight;
        float leafHeight = MathF.Min(DoorHeight, h);
        var controller = DoorController();
        foreach (var m in map.OfKind(MarkerKinds.Door))
        {
            float span = m.Length * cell;
            var center = map.PositionOf(m);
            // Points from the run's first cell to its last; rows count southwards, hence -z for a
            // vertical door.
            var axis = m.Vertical ? new Vector3(0, 0, -1) : new Vector3(1, 0, 0);
            var door = Group(m.Name, parent);
            // The door's origin is the outer edge of the first cell, so the leaf turns about its
            // end. A door 2 wide starts 1 before the centre, and the leaf's own offset of 1 brings
            // it back over the doorway.
            door.transform.position = center - axis * (span * 0.5f);
            door.transform.rotation = Rotation.Euler(0, m.Vertical ? 90 : 0, 0);
            var animator = door.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // The leaf stays shut until something enables the animator.
            animator.enabled = false;
            var hinge = Group("Hinge", door.transform);
            var leaf = Decor.Box("Leaf", hinge.transform, new Vector3(span * 0.5f, leafHeight * 0.5f, 0), new Vector3(span, leafHeight, 0.12f), LevelMaterials.Door).gameObject;
            // Decor shapes have no collider, so the leaf needs its own; sitting on the leaf, it
            // swings along with it.
            leaf.AddComponent<BoxCollider>();
            var obstacle = leaf.AddComponent<NavMeshObstacle>();
            obstacle.carving = true;
            obstacle.carvingTimeToStationary = 0.25f;
            if (h > leafHeight + 0.01f)
            {
                // The lintel hangs under the unrotated group, not under the door, so a vertical
                // door must swap its x and z sizes here. Walls of 3 over a leaf of 2.2 leave a
                // lintel 0.8 high.
                var lintel = new Vector3(m.Vertical ? cell : span, h - leafHeight, m.Vertical ? span : cell);
                // Looks only: a lintel collider would be the first floor the walkable area finds over the doorway.
                Decor.Box("Lintel", parent, center + new Vector3(0, (h + leafHeight) * 0.5f, 0), lintel, LevelMaterials.Wall(span, h - leafHeight));
            }
            level.AddDoor(m.Name, door);
        }
    }

    /// <summary>One state, "Open": the "Hinge" child turns from shut to <see cref="DoorSwing"/> degrees.</summary>
    private static AnimatorController DoorController()
    {
        var clip = new AnimationClip("DoorOpen", DoorSeconds);
        // The track finds its target by name, so this must match the "Hinge" child made in
        // BuildDoors.
        clip.Track("Hinge").Key(0, 0).Key(DoorSeconds, 0, DoorSwing);
        var controller = new AnimatorController("Door");
        controller.AddState("Open", clip);
        return controller;
    }

    private static void BuildMarkers(LevelMap map, BuiltLevel level, Transform parent, bool drawMarkers)
    {
        var groups = new Dictionary<string, Transform>();
        foreach (var m in map.Markers)
        {
            // Doors and windows already have their objects from the steps before.
            if (m.Kind is MarkerKinds.Door or MarkerKinds.Window) continue;
            // A kind's group is made when its first marker turns up, so unused kinds leave no
            // empty group.
            if (!groups.TryGetValue(m.Kind, out var group)) groups[m.Kind] = group = Group(m.Kind, parent).transform;
            var go = new GameObject(m.Name);
            go.transform.SetParent(group, false);
            go.transform.position = map.PositionOf(m);
            // A run faces along its own length, whatever its Facing says: a vertical one along z,
            // a horizontal one along x.
            float facing = LevelLegend.IsRun(m.Kind) ? (m.Vertical ? 0 : 90) : m.Facing;
            go.transform.rotation = Rotation.Euler(0, facing, 0);
            level.AddMarker(m.Name, go.transform);
            // Comes after the object has its name, position and rotation, so the template is
            // placed on a finished pose.
            LevelTemplates.Place(new MarkerPlacement(go.transform, m, map.CellSize), drawMarkers);
        }
    }

    private static void DrawRoutes(BuiltLevel level)
    {
        // LevelMapChecks.Route stores routes for guard markers only, and BuildMarkers has
        // registered those by now, so the guard lookup below can do without a null check.
        foreach (var (guard, _) in level.Map.Routes)
        {
            var points = level.Route(guard);
            var go = new GameObject("Route " + guard);
            go.transform.SetParent(level.Root.transform, false);
            var line = go.AddComponent<LineRenderer>();
            // Runs from the guard's marker through the points in walking order without closing the
            // loop, raised 0.1 to stay clear of the floor.
            var path = new[] { level.Marker(guard)!.position }.Concat(points.Select(p => p.position)).Select(p => p + new Vector3(0, 0.1f, 0));
            line.SetPositions(path.ToArray());
            line.startWidth = line.endWidth = 0.05f;
            line.startColor = line.endColor = Color.Hex("#5A7BD0").WithAlpha(0.8f);
        }
    }
}
