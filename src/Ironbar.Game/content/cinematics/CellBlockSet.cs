/*
 * Builds a prison corridor out of blocks and keeps hold of the parts that move. Build places the
 * shell, creates the gate, wraps both in a CellBlockSet and then lets Cell furnish each cell and
 * record its door by object name. Door looks that record up again, and OpenClip makes a sliding
 * animation for a door or the gate. Positions are local to Root, with the floor's top at y = 0,
 * the corridor's middle at x = 0 and side -1 or 1 choosing the left or right row.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// Block C inside: a corridor along +z with six barred cells a side, a barred gate at its far end and
/// ceiling lamps. Cell doors slide along +z to open; <see cref="OpenClip"/> animates that.
/// </summary>
public sealed class CellBlockSet
{
    public const float CellWidth = 3f;
    public const float CorridorHalfWidth = 2f;
    public const float CellDepth = 3f;
    public const float Height = 3.4f;
    /// <summary>
    /// Keep this at 10 or less: an eleventh left cell would be number 21, the first on the right,
    /// and its door would be replaced in the dictionary.
    /// </summary>
    public const int CellsPerSide = 6;
    public const float DoorWidth = 1.4f;

    private static readonly Color Concrete = Color.Hex("#6E6F73");
    private static readonly Color Floor = Color.Hex("#4C4E52");
    private static readonly Color CellPaint = Color.Hex("#8C8A7E");
    private static readonly Color Steel = Color.Hex("#2F353C");
    private static readonly Color Lamp = Color.Hex("#FFE3A3");
    private static readonly Color Blanket = Color.Hex("#5B6C5A");

    /// <summary>
    /// Filled by Cell during Build; Door throws KeyNotFoundException for a number that was not
    /// built.
    /// </summary>
    private readonly Dictionary<string, GameObject> doors = new(StringComparer.Ordinal);

    public Transform Root { get; }

    public float Length => CellsPerSide * CellWidth;

    /// <summary>The gate across the corridor's far end; it slides along +x to open.</summary>
    public GameObject Gate { get; }

    private CellBlockSet(Transform root, GameObject gate)
    {
        Root = root;
        Gate = gate;
    }

    /// <summary>Builds the block under <paramref name="parent"/>, the corridor's near end at <paramref name="origin"/>.</summary>
    public static CellBlockSet Build(Transform parent, Vector3 origin)
    {
        var root = new GameObject("Cell Block").transform;
        root.SetParent(parent, false);
        root.localPosition = origin;
        float length = CellsPerSide * CellWidth;
        float outer = CorridorHalfWidth + CellDepth;
        // Blocks are placed by their centre, so a slab 0.1 thick at y = -0.05 has its top at
        // exactly 0. With six cells the length is 18 and outer is 5.
        Stage.Block("Block Floor", new Vector3(0, -0.05f, length / 2), new Vector3(outer * 2 + 0.4f, 0.1f, length + 0.4f), Floor, root);
        Stage.Block("Block Ceiling", new Vector3(0, Height + 0.05f, length / 2), new Vector3(outer * 2 + 0.4f, 0.1f, length + 0.4f), Concrete, root);
        Stage.Block("Back Wall L", new Vector3(-outer - 0.1f, Height / 2, length / 2), new Vector3(0.2f, Height, length), CellPaint, root);
        Stage.Block("Back Wall R", new Vector3(outer + 0.1f, Height / 2, length / 2), new Vector3(0.2f, Height, length), CellPaint, root);
        Stage.Block("Near Wall", new Vector3(0, Height / 2, -0.1f), new Vector3(outer * 2, Height, 0.2f), Concrete, root);
        Stage.Block("Far Wall", new Vector3(0, Height / 2, length + 1.6f), new Vector3(outer * 2, Height, 0.2f), Concrete, root);
        Stage.Block("Far Floor", new Vector3(0, -0.05f, length + 0.8f), new Vector3(CorridorHalfWidth * 2, 0.1f, 1.6f), Floor, root);
        // The gate comes first because the constructor takes it, and the set must exist before the
        // cells, since Cell uses Root and the door dictionary.
        var set = new CellBlockSet(root, GateAcross(root, length));
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < CellsPerSide; i++) set.Cell(side, i);
        // Lamps hang at z = 3, 9 and 15, the middles of three equal stretches of an 18 long
        // corridor. These are plain numbers, so they do not follow a change to the cell count or
        // width.
        for (int i = 0; i < 3; i++) CeilingLamp(root, new Vector3(0, Height - 0.1f, 3 + i * 6));
        return set;
    }

    /// <summary>The number a cell is known by: left cells 11 to 16 from the near end, right cells 21 to 26.</summary>
    public static int Number(int side, int index) => (side < 0 ? 11 : 21) + index;

    /// <summary>The local position of a cell's middle on the floor.</summary>
    public static Vector3 CellCentre(int side, int index) =>
        new(side * (CorridorHalfWidth + CellDepth / 2), 0, CellWidth * (index + 0.5f));

    /// <summary>The sliding door of a cell by its number.</summary>
    public GameObject Door(int number) => doors[$"Cell Door {number}"];

    /// <summary>A clip that slides <paramref name="door"/> open by <paramref name="offset"/> (local units) over <paramref name="seconds"/>.</summary>
    public static AnimationClip OpenClip(GameObject door, Vector3 offset, float seconds)
    {
        var clip = new AnimationClip(door.name + " Open", seconds);
        // The door's position is read now and both keys are absolute, so make the clip while the
        // door is shut and use it for that door only.
        var closed = door.transform.localPosition;
        clip.Curve("", CurveTarget.LocalPosition, CurveInterpolation.Smooth).Key(0, closed).Key(seconds, closed + offset);
        return clip;
    }

    private void Cell(int side, int index)
    {
        float z0 = index * CellWidth;
        float front = side * CorridorHalfWidth;
        float back = side * (CorridorHalfWidth + CellDepth);
        var centre = CellCentre(side, index);
        // Each cell builds only the wall on its near side, which also closes off the cell before
        // it; the last cell adds the end wall, making seven walls for six cells.
        Stage.Block($"Cell Wall {Number(side, index)}", new Vector3((front + back) / 2, Height / 2, z0), new Vector3(CellDepth, Height, 0.2f), CellPaint, Root);
        if (index == CellsPerSide - 1)
            Stage.Block($"Cell Wall {Number(side, index)} End", new Vector3((front + back) / 2, Height / 2, z0 + CellWidth), new Vector3(CellDepth, Height, 0.2f), CellPaint, Root);
        // Subtracting side times a distance moves from the back wall towards the corridor in both
        // rows: the bunk's centre is at x = -4.45 on the left and 4.45 on the right.
        Stage.Block($"Bunk {Number(side, index)}", new Vector3(back - side * 0.55f, 0.45f, centre.Z - 0.2f), new Vector3(0.9f, 0.16f, 2f), Steel, Root);
        Stage.Block($"Blanket {Number(side, index)}", new Vector3(back - side * 0.55f, 0.56f, centre.Z - 0.4f), new Vector3(0.86f, 0.06f, 1.5f), Blanket, Root);
        Stage.Block($"Basin {Number(side, index)}", new Vector3(back - side * 0.3f, 0.8f, z0 + CellWidth - 0.4f), new Vector3(0.4f, 0.2f, 0.4f), Color.Hex("#C9CCCF"), Root);

        // The fixed bars begin where the door ends: in the first cell the door spans z = 0.1 to
        // 1.5 and the bars 1.5 to 3. They are slightly longer than the door, so it fits behind
        // them when open.
        Bars($"Cell Bars {Number(side, index)}", new Vector3(front, 0, z0 + DoorWidth + 0.1f), CellWidth - DoorWidth - 0.1f);
        // The 0.08 shift into the cell exceeds the 0.06 depth of the rails, so the door slides
        // past the fixed bars without cutting through them.
        var door = Bars($"Cell Door {Number(side, index)}", new Vector3(front + side * 0.08f, 0, z0 + 0.1f), DoorWidth);
        doors[door.name] = door;
    }

    /// <summary>A frame of vertical bars <paramref name="width"/> long along +z from <paramref name="at"/>, with two rails.</summary>
    private GameObject Bars(string name, Vector3 at, float width) => BarFrame(name, Root, at, Vector3.UnitZ, width);

    private static GameObject GateAcross(Transform root, float length) =>
        BarFrame("Block Gate", root, new Vector3(-CorridorHalfWidth, 0, length + 0.1f), Vector3.UnitX, CorridorHalfWidth * 2);

    /// <summary>
    /// The frame's origin is at one end on the floor, and bars and rails are its children, so
    /// moving the frame moves the whole door. The direction must be a positive unit axis for the
    /// rail size to come out right.
    /// </summary>
    private static GameObject BarFrame(string name, Transform parent, Vector3 at, Vector3 along, float width)
    {
        var frame = new GameObject(name).transform;
        frame.SetParent(parent, false);
        frame.localPosition = at;
        // Rounds to the number of gaps nearest a 0.22 spacing, then stretches them to fit: width
        // 1.4 gives 6 gaps of about 0.233 and 7 bars, one at each end. The width must be above
        // 0.11, or the count is 0 and the division below yields NaN.
        int count = (int)MathF.Round(width / 0.22f);
        for (int i = 0; i <= count; i++)
            Stage.Block("Bar", along * (i * width / count) + new Vector3(0, Height / 2, 0), new Vector3(0.05f, Height, 0.05f), Steel, frame);
        // Gives the full width along the frame and 0.06 on the other two axes: (0.06, 0.06, 1.4)
        // for a cell door, (4, 0.06, 0.06) for the gate.
        var rail = along * width + new Vector3(0.06f, 0.06f, 0.06f) - along * 0.06f;
        Stage.Block("Rail Low", along * (width / 2) + new Vector3(0, 0.15f, 0), rail, Steel, frame);
        Stage.Block("Rail High", along * (width / 2) + new Vector3(0, 2.2f, 0), rail, Steel, frame);
        return frame.gameObject;
    }

    private static void CeilingLamp(Transform root, Vector3 at)
    {
        Stage.Block("Ceiling Lamp", at, new Vector3(0.9f, 0.1f, 0.3f), Lamp, root);
        var light = new GameObject("Ceiling Light").AddComponent<Light>();
        light.transform.SetParent(root, false);
        // The light sits 0.3 below the lamp's centre, clear of its box.
        light.transform.localPosition = at - new Vector3(0, 0.3f, 0);
        light.type = LightType.Point;
        light.color = Color.Hex("#FFE2B0");
        light.intensity = 1.3f;
        light.range = 9;
    }
}
