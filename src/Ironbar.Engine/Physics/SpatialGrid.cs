namespace Ironbar.Engine;

/// <summary>
/// Broad phase: a uniform grid of collider parts in columns over the ground plane (levels are far wider
/// than tall, so one column lookup covers a part's whole height). Each part is filed under the columns its
/// enlarged box covers and refiled only when it leaves that box, so static geometry costs nothing per step and
/// a query touches only nearby parts. Parts too large for the grid (floors) sit in a short list of their own.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const float Margin = 0.5f;
    private const int LargeCellCount = 64;

    /// <summary>What a query reads of every part it passes: 32 bytes, two to a cache line.</summary>
    private struct PartBox
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Stamp;
    }

    private struct Proxy
    {
        public Collider? Owner;
        public int Part;
        public int X0, Z0, X1, Z1;
        public bool Large;
    }

    private PartBox[] boxes = new PartBox[256];
    private Proxy[] proxies = new Proxy[256];
    private int count;
    private readonly Stack<int> free = new();
    private readonly GridCells cells = new();
    private readonly List<int> large = new();
    private int stamp;
    private int minX = int.MaxValue, minZ = int.MaxValue;
    private int maxX = int.MinValue, maxZ = int.MinValue;
    private float bottom = float.PositiveInfinity, top = float.NegativeInfinity;

    public Collider Owner(int id) => proxies[id].Owner!;

    public int Part(int id) => proxies[id].Part;

    public int Add(Collider owner, int part, in Shape s)
    {
        int id;
        if (free.Count > 0) id = free.Pop();
        else
        {
            if (count == proxies.Length)
            {
                Array.Resize(ref proxies, count * 2);
                Array.Resize(ref boxes, count * 2);
            }
            id = count++;
        }
        proxies[id] = new Proxy { Owner = owner, Part = part };
        boxes[id] = new PartBox { Min = s.Min, Max = s.Max };
        File(id);
        return id;
    }

    public void Update(int id, in Shape s)
    {
        ref var p = ref proxies[id];
        boxes[id].Min = s.Min;
        boxes[id].Max = s.Max;
        if (p.Large)
        {
            if (CellSpan(s.Min, s.Max) > LargeCellCount) return;
        }
        else if (Cell(s.Min.X) >= p.X0 && Cell(s.Min.Z) >= p.Z0 && Cell(s.Max.X) <= p.X1 && Cell(s.Max.Z) <= p.Z1)
        {
            GrowHeight(s.Min.Y, s.Max.Y);
            return;
        }
        Unfile(id);
        File(id);
    }

    public void Remove(int id)
    {
        Unfile(id);
        proxies[id].Owner = null;
        free.Push(id);
    }

    private static int Cell(float v) => (int)MathF.Floor(v * InvCell);

    private static long CellSpan(Vector3 min, Vector3 max) =>
        (long)(Cell(max.X + Margin) - Cell(min.X - Margin) + 1) * (Cell(max.Z + Margin) - Cell(min.Z - Margin) + 1);

    private void GrowHeight(float lo, float hi)
    {
        bottom = MathF.Min(bottom, lo);
        top = MathF.Max(top, hi);
    }

    private void File(int id)
    {
        ref var p = ref proxies[id];
        ref var b = ref boxes[id];
        if (CellSpan(b.Min, b.Max) > LargeCellCount)
        {
            p.Large = true;
            large.Add(id);
            return;
        }
        p.Large = false;
        p.X0 = Cell(b.Min.X - Margin);
        p.Z0 = Cell(b.Min.Z - Margin);
        p.X1 = Cell(b.Max.X + Margin);
        p.Z1 = Cell(b.Max.Z + Margin);
        minX = Math.Min(minX, p.X0);
        minZ = Math.Min(minZ, p.Z0);
        maxX = Math.Max(maxX, p.X1);
        maxZ = Math.Max(maxZ, p.Z1);
        GrowHeight(b.Min.Y, b.Max.Y);
        for (int x = p.X0; x <= p.X1; x++)
            for (int z = p.Z0; z <= p.Z1; z++)
                cells.Add(x, z, id);
    }

    private void Unfile(int id)
    {
        ref var p = ref proxies[id];
        if (p.Large)
        {
            large.Remove(id);
            return;
        }
        for (int x = p.X0; x <= p.X1; x++)
            for (int z = p.Z0; z <= p.Z1; z++)
                cells.Remove(x, z, id);
    }

    /// <summary>Parts whose boxes overlap [min, max], each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> result)
    {
        // Large parts are in no cell, and a cell lists a part once: only a walk over several cells needs stamps.
        foreach (int id in large) Consider(id, min, max, result);
        if (min.Y > top || max.Y < bottom) return;
        int x0 = Math.Max(Cell(min.X), minX), z0 = Math.Max(Cell(min.Z), minZ);
        int x1 = Math.Min(Cell(max.X), maxX), z1 = Math.Min(Cell(max.Z), maxZ);
        if (x0 == x1 && z0 == z1 && !cells.Shared)
        {
            foreach (int id in cells.Ids(x0, z0)) Consider(id, min, max, result);
            return;
        }
        int s = ++stamp;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                foreach (int id in cells.Ids(x, z))
                {
                    ref var p = ref boxes[id];
                    if (p.Stamp == s) continue;
                    p.Stamp = s;
                    Consider(id, min, max, result);
                }
    }

    private void Consider(int id, Vector3 min, Vector3 max, List<int> result)
    {
        ref var p = ref boxes[id];
        if (p.Min.X <= max.X && p.Max.X >= min.X && p.Min.Y <= max.Y && p.Max.Y >= min.Y && p.Min.Z <= max.Z && p.Max.Z >= min.Z)
            result.Add(id);
    }

    /// <summary>
    /// Visits the collider pieces along a ray, cell by cell from the origin; <paramref name="visit"/> returns the
    /// distance of its hit (or infinity) and the walk stops once no nearer hit can follow.
    /// </summary>
    public void Ray(Vector3 origin, Vector3 dir, float maxDistance, Func<int, float> visit)
    {
        int s = ++stamp;
        float best = maxDistance;
        foreach (int id in large)
        {
            boxes[id].Stamp = s;
            best = MathF.Min(best, visit(id));
        }
        if (cells.Count == 0) return;
        // Clip the ray to the occupied columns and the height of what they hold.
        var gmin = new Vector3(minX * CellSize, bottom, minZ * CellSize);
        var gmax = new Vector3((maxX + 1) * CellSize, top, (maxZ + 1) * CellSize);
        float t0 = 0, t1 = best;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = dir[i], lo = gmin[i], hi = gmax[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return;
                continue;
            }
            float a = (lo - o) / d, b = (hi - o) / d;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return;
        }
        var inverse = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        var p = origin + dir * t0;
        int x = Math.Clamp(Cell(p.X), minX, maxX), z = Math.Clamp(Cell(p.Z), minZ, maxZ);
        int sx = dir.X > 0 ? 1 : -1, sz = dir.Z > 0 ? 1 : -1;
        float NextBoundary(int c, int step, float o, float d) =>
            MathF.Abs(d) < 1e-12f ? float.PositiveInfinity : (((step > 0 ? c + 1 : c) * CellSize) - o) / d;
        float tx = NextBoundary(x, sx, origin.X, dir.X), tz = NextBoundary(z, sz, origin.Z, dir.Z);
        float dx = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float dz = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        float tCell = t0;
        while (tCell <= best && tCell <= t1)
        {
            foreach (int id in cells.Ids(x, z))
            {
                ref var proxy = ref boxes[id];
                if (proxy.Stamp == s) continue;
                proxy.Stamp = s;
                // Parts whose box the ray misses are passed over without reading their collider.
                if (RayReaches(proxy.Min, proxy.Max, origin, inverse, best)) best = MathF.Min(best, visit(id));
            }
            if (tx <= tz)
            {
                tCell = tx;
                tx += dx;
                x += sx;
                if (x < minX || x > maxX) return;
            }
            else
            {
                tCell = tz;
                tz += dz;
                z += sz;
                if (z < minZ || z > maxZ) return;
            }
        }
    }

    /// <summary>Slack on box tests, so a ray grazing a collider's box still reaches the collider.</summary>
    private const float RaySlack = 1e-3f;

    /// <summary>Whether the ray enters the box (grown by <see cref="RaySlack"/>) no farther than <paramref name="reach"/>.</summary>
    private static bool RayReaches(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float reach)
    {
        var lo = (min - new Vector3(RaySlack) - origin) * inverse;
        var hi = (max + new Vector3(RaySlack) - origin) * inverse;
        var near = Vector3.Min(lo, hi);
        var far = Vector3.Max(lo, hi);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, reach + RaySlack));
        return enter <= exit;
    }

    public void Clear()
    {
        Array.Clear(proxies);
        Array.Clear(boxes);
        count = 0;
        free.Clear();
        cells.Clear();
        large.Clear();
        minX = minZ = int.MaxValue;
        maxX = maxZ = int.MinValue;
        bottom = float.PositiveInfinity;
        top = float.NegativeInfinity;
    }
}
