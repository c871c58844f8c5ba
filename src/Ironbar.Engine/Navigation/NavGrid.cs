namespace Ironbar.Engine;

/// <summary>
/// A walkability grid over the xz plane: each cell has a floor height (or none) and is blocked when the
/// agent's column at that cell, inflated by the agent radius, meets static geometry; carving obstacles
/// block further cells while present.
/// </summary>
internal sealed class NavGrid
{
    public readonly Vector2 Origin;
    public readonly int Width;
    public readonly int Depth;
    public readonly float CellSize;
    public readonly float AgentRadius;
    public readonly float AgentHeight;
    public readonly float Climb;
    public readonly float[] Floor;
    public readonly bool[] Blocked;
    public readonly int[] Carved;

    /// <summary>Bumped whenever walkability changes (carving), so agents re-plan.</summary>
    public int Version;

    private int[] components = Array.Empty<int>();
    private int componentsVersion = -1;
    private JumpTable? jumps;
    private int jumpsVersion = -1;

    /// <summary>The 8 step directions, straight ones first; bit k of a step mask is direction k.</summary>
    public static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];

    public static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private static readonly int[] DirectionOf = [7, 1, 6, 3, -1, 2, 5, 0, 4];

    /// <summary>The index k of the unit step (dx, dz) in <see cref="Dx"/> and <see cref="Dz"/>.</summary>
    public static int Direction(int dx, int dz) => DirectionOf[(dx + 1) * 3 + dz + 1];

    public NavGrid(Vector2 origin, int width, int depth, float cellSize, float agentRadius, float agentHeight, float climb)
    {
        Origin = origin;
        Width = Math.Max(1, width);
        Depth = Math.Max(1, depth);
        CellSize = cellSize;
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        Climb = climb;
        Floor = new float[Width * Depth];
        Blocked = new bool[Width * Depth];
        Carved = new int[Width * Depth];
        Array.Fill(Floor, float.NaN);
    }

    public int Count => Width * Depth;

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int Index(int x, int z) => z * Width + x;

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public Vector3 CenterOf(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, float.IsNaN(Floor[index]) ? 0 : Floor[index], Origin.Y + (z + 0.5f) * CellSize);
    }

    public bool Walkable(int index) => !float.IsNaN(Floor[index]) && !Blocked[index] && Carved[index] == 0;

    public bool Walkable(int x, int z) => InBounds(x, z) && Walkable(Index(x, z));

    public bool ContainsXZ(Vector3 p) =>
        p.X >= Origin.X && p.Z >= Origin.Y && p.X < Origin.X + Width * CellSize && p.Z < Origin.Y + Depth * CellSize;

    /// <summary>Squared distance from the point to the grid's xz rectangle.</summary>
    public float DistanceSqXZ(Vector3 p)
    {
        float dx = MathF.Max(0, MathF.Max(Origin.X - p.X, p.X - (Origin.X + Width * CellSize)));
        float dz = MathF.Max(0, MathF.Max(Origin.Y - p.Z, p.Z - (Origin.Y + Depth * CellSize)));
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Nearest walkable cell to the point within <paramref name="maxDistance"/>: distance to the cell's square
    /// in xz and, vertically, to the agent's column standing on its floor. Ties go to the lower index. With
    /// <paramref name="maxRise"/>, cells whose floor lies more than that above the point are skipped unless
    /// no other cell is found (an agent pushed into a block comes out beside it, not on top).
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, float maxRise = float.PositiveInfinity)
    {
        if (!float.IsPositiveInfinity(maxRise))
        {
            int level = NearestWithin(p, maxDistance, maxRise);
            return level >= 0 ? level : NearestWithin(p, maxDistance, float.PositiveInfinity);
        }
        return NearestWithin(p, maxDistance, maxRise);
    }

    private int NearestWithin(Vector3 p, float maxDistance, float maxRise)
    {
        var (cx, cz) = CellOf(p);
        float limit = maxDistance * maxDistance;
        bool Fits(int i) => Floor[i] - p.Y <= maxRise;
        if (Walkable(cx, cz) && Fits(Index(cx, cz)) && CellDistanceSq(p, Index(cx, cz)) <= limit) return Index(cx, cz);
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestD = float.MaxValue;
        for (int ring = 0; ring <= reach; ring++)
        {
            float ringMin = MathF.Max(0, (ring - 1) * CellSize);
            if (best >= 0 && ringMin * ringMin > bestD) break;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring) continue;
                    int x = cx + dx, z = cz + dz;
                    if (!Walkable(x, z)) continue;
                    int i = Index(x, z);
                    if (!Fits(i)) continue;
                    float d = CellDistanceSq(p, i);
                    if (d > limit) continue;
                    if (d < bestD || (d == bestD && i < best))
                    {
                        bestD = d;
                        best = i;
                    }
                }
        }
        return best;
    }

    private float CellDistanceSq(Vector3 p, int i)
    {
        var c = CenterOf(i);
        float ex = MathF.Max(0, MathF.Abs(p.X - c.X) - CellSize * 0.5f);
        float ez = MathF.Max(0, MathF.Abs(p.Z - c.Z) - CellSize * 0.5f);
        float ey = p.Y < c.Y ? c.Y - p.Y : p.Y > c.Y + AgentHeight ? p.Y - c.Y - AgentHeight : 0;
        return ex * ex + ey * ey + ez * ez;
    }

    /// <summary>
    /// The point on the walkable area nearest to <paramref name="p"/>: itself (on the floor) when its cell is
    /// walkable, otherwise the nearest point of the nearest walkable cell.
    /// </summary>
    public Vector3 Snap(Vector3 p, int cell)
    {
        var c = CenterOf(cell);
        var (x, z) = CellOf(p);
        if (InBounds(x, z) && Index(x, z) == cell) return new Vector3(p.X, c.Y, p.Z);
        float h = CellSize * 0.5f - 1e-4f;
        return new Vector3(Math.Clamp(p.X, c.X - h, c.X + h), c.Y, Math.Clamp(p.Z, c.Z - h, c.Z + h));
    }

    /// <summary>Floor height under a point of the grid (nearest cell's floor when the point's cell has none).</summary>
    public float FloorAt(Vector3 p, float fallback)
    {
        var (x, z) = CellOf(p);
        if (!InBounds(x, z)) return fallback;
        float f = Floor[Index(x, z)];
        return float.IsNaN(f) ? fallback : f;
    }

    /// <summary>Whether an agent can step from cell (x, z) to its neighbour (x + dx, z + dz): 8 neighbours, no corner cutting, steps up to the climb.</summary>
    public bool CanStep(int x, int z, int dx, int dz)
    {
        int nx = x + dx, nz = z + dz;
        if (!Walkable(nx, nz)) return false;
        if (dx != 0 && dz != 0 && (!Walkable(x + dx, z) || !Walkable(x, z + dz))) return false;
        return MathF.Abs(Floor[Index(nx, nz)] - Floor[Index(x, z)]) <= Climb;
    }

    /// <summary>The jump table of the current walkability, rebuilt after changes.</summary>
    public JumpTable Jumps()
    {
        if (jumps is null || jumpsVersion != Version) jumps = new JumpTable(this);
        jumpsVersion = Version;
        return jumps;
    }

    /// <summary>Label of the connected walkable region of each cell (-1 when not walkable), refreshed after changes.</summary>
    public int[] Components()
    {
        if (componentsVersion == Version && components.Length == Count) return components;
        if (components.Length != Count) components = new int[Count];
        Array.Fill(components, -1);
        var stack = new Stack<int>();
        int label = 0;
        for (int i = 0; i < Count; i++)
        {
            if (components[i] >= 0 || !Walkable(i)) continue;
            components[i] = label;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int x = c % Width, z = c / Width;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dz == 0) || !CanStep(x, z, dx, dz)) continue;
                        int n = Index(x + dx, z + dz);
                        if (components[n] >= 0) continue;
                        components[n] = label;
                        stack.Push(n);
                    }
            }
            label++;
        }
        componentsVersion = Version;
        return components;
    }

    /// <summary>True when an agent can walk straight from a to b: every cell passed is walkable and no step is too tall.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int n = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.35f)));
        float prevFloor = float.NaN;
        int prevX = int.MinValue, prevZ = int.MinValue;
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            var p = new Vector3(a.X + dx * t, 0, a.Z + dz * t);
            var (x, z) = CellOf(p);
            // Another sample in the cell just checked passes again.
            if (x == prevX && z == prevZ) continue;
            if (!Walkable(x, z)) return false;
            float f = Floor[Index(x, z)];
            if (!float.IsNaN(prevFloor) && MathF.Abs(f - prevFloor) > Climb) return false;
            prevFloor = f;
            (prevX, prevZ) = (x, z);
        }
        return true;
    }
}
