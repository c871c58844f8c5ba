namespace Ironbar.Engine;

/// <summary>A polyline through world points (or local points with <see cref="useWorldSpace"/> off) with a width and colour gradient.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [Vector3.Zero, Vector3.UnitZ];

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;

    /// <summary>Number of points; growing keeps the existing ones and adds zeros.</summary>
    public int positionCount
    {
        get => points.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            Array.Resize(ref points, value);
        }
    }

    /// <summary>A copy of the points; setting replaces them (and the count).</summary>
    public Vector3[] positions
    {
        get => (Vector3[])points.Clone();
        set => SetPositions(value);
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(Vector3[] positions) => points = (Vector3[])positions.Clone();

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (useWorldSpace) return (Vector3[])points.Clone();
        var m = transform.localToWorldMatrix;
        return Array.ConvertAll(points, p => Vector3.Transform(p, m));
    }

    /// <summary>World-space box around the points (the width not included).</summary>
    public override Bounds bounds => Around(WorldPositions());

    private Bounds Around(Vector3[] pts)
    {
        if (pts.Length == 0) return new Bounds(transform.position, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.lines, this);

    internal override void InternalDisable() => RenderWorld.Current.lines.Remove(this);
}
