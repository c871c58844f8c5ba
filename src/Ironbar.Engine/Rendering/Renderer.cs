namespace Ironbar.Engine;

/// <summary>
/// What every drawn thing shares: drawn while enabled and live, a shadow-casting mode, material slots (slot 0
/// is <see cref="sharedMaterial"/>) that can be swapped by index, and world-space bounds. A renderer set
/// to <see cref="ShadowCastingMode.ShadowsOnly"/> only shows its shadow.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] slots = [null];
    [NonSerialized] private bool[] owned = [false];

    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on it (kept as data).</summary>
    public bool receiveShadows = true;

    /// <summary>Casts a shadow: <see cref="shadowCastingMode"/> is On or ShadowsOnly.</summary>
    public bool castsShadow => shadowCastingMode != ShadowCastingMode.Off;

    /// <summary>Drawn itself: not ShadowsOnly.</summary>
    public bool drawsSelf => shadowCastingMode != ShadowCastingMode.ShadowsOnly;

    /// <summary>The material of slot 0 as authored; copies of the object share it.</summary>
    public Material sharedMaterial
    {
        get => slots[0] ??= new Material();
        set => SetSharedMaterial(0, value);
    }

    /// <summary>Slot 0's own material: the shared one is copied on first use, so changes stay local.</summary>
    public Material material
    {
        get => OwnMaterial(0);
        set
        {
            slots[0] = value;
            Owned()[0] = true;
        }
    }

    /// <summary>A copy of the slots; setting replaces them all (at least one slot stays).</summary>
    public Material[] sharedMaterials
    {
        get
        {
            var copy = new Material[slots.Length];
            for (int i = 0; i < copy.Length; i++) copy[i] = slots[i] ??= new Material();
            return copy;
        }
        set
        {
            if (value.Length == 0) value = [new Material()];
            slots = (Material?[])value.Clone();
            owned = new bool[slots.Length];
        }
    }

    /// <summary>Each slot's own material (copied from the shared one on first use).</summary>
    public Material[] materials
    {
        get
        {
            var copy = new Material[slots.Length];
            for (int i = 0; i < copy.Length; i++) copy[i] = OwnMaterial(i);
            return copy;
        }
        set
        {
            sharedMaterials = value;
            Array.Fill(Owned(), true);
        }
    }

    /// <summary>Number of material slots.</summary>
    public int materialCount => slots.Length;

    /// <summary>Puts a shared material into a slot; the slots grow to reach the index.</summary>
    public void SetSharedMaterial(int index, Material value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= slots.Length) Array.Resize(ref slots, index + 1);
        slots[index] = value;
        Owned()[index] = false;
    }

    /// <summary>The shared material of a slot.</summary>
    public Material GetSharedMaterial(int index) => slots[index] ??= new Material();

    /// <summary>World-space box around what it draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The world box when the renderer's object has the matrix given (saves working it out again).</summary>
    public virtual Bounds BoundsUnder(Matrix4x4 localToWorld) => bounds;

    /// <summary>The world box of a local box under a matrix.</summary>
    protected static Bounds WorldBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, extents * 2);
    }

    /// <summary>Every renderer on the object and below it, inactive objects and disabled renderers included.</summary>
    public static Renderer[] AllUnder(GameObject root) => root.GetComponentsInChildren<Renderer>(true);

    private Material OwnMaterial(int index)
    {
        var own = Owned();
        if (!own[index])
        {
            slots[index] = new Material(GetSharedMaterial(index));
            own[index] = true;
        }
        return slots[index]!;
    }

    /// <summary>Which slots hold this renderer's own copy; a copied object starts owning none.</summary>
    private bool[] Owned()
    {
        if (owned.Length != slots.Length) Array.Resize(ref owned, slots.Length);
        return owned;
    }
}
