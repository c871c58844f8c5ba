namespace Ironbar.Engine;

/// <summary>
/// The collision layer: registered colliders, bodies and joints, the broad phase, the physics step with
/// its events, and the queries behind <see cref="Physics"/>.
/// </summary>
internal sealed partial class PhysicsSystem : EngineSystem
{
    /// <summary>Solid pairs closer than this count as touching (resting contacts stay reported).</summary>
    internal const float ContactOffset = 0.01f;

    private static PhysicsSystem? current;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly SpatialGrid grid = new();
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly List<Shape> scratchShapes = new();
    private readonly List<int> scratchProxies = new();
    private int bodiesVersion;
    private long syncedClock = -1;
    private bool structureDirty = true;

    internal Vector3 gravity = new(0, -9.81f, 0);
    internal bool queriesHitTriggers;

    public override int Order => SystemOrder.Physics;

    /// <summary>The physics system, created on first use.</summary>
    internal static PhysicsSystem Instance => current ??= Runtime.GetSystem<PhysicsSystem>();

    /// <summary>The physics system if one exists.</summary>
    internal static PhysicsSystem? Current => current ??= Runtime.FindSystem<PhysicsSystem>();

    public override void Reset()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- registration --------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.shapeDirty = true;
        c.syncedStamp = -1;
        c.bodyVersion = -1;
        structureDirty = true;
    }

    /// <summary>Drops the collider and its pairs without exit events.</summary>
    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        int i = c.slot;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].slot = i;
        colliders.RemoveAt(last);
        foreach (int id in c.proxies) grid.Remove(id);
        c.proxies = Array.Empty<int>();
        c.parts = Array.Empty<Shape>();
        c.stepParts = Array.Empty<Shape>();
        DropPairs(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        bodies.Add(rb);
        bodiesVersion++;
        structureDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        bodies.Remove(rb);
        bodiesVersion++;
        structureDirty = true;
    }

    /// <summary>A collider's shape changed: the next sync looks at every collider.</summary>
    internal void MarkDirty() => structureDirty = true;

    internal void AddJoint(CharacterJoint j) => joints.Add(j);

    internal void RemoveJoint(CharacterJoint j) => joints.Remove(j);

    // ---- layer matrix --------------------------------------------------------------------------

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }
        foreach (var c in colliders) c.moved = true;
        DropIgnoredPairs();
    }

    internal bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && (ignoredLayers[a] & (1u << b)) != 0;

    private bool LayersCollide(int a, int b) => (ignoredLayers[a] & (1u << b)) == 0;

    // ---- pose sync -----------------------------------------------------------------------------

    /// <summary>Brings every collider's world parts in line with its transform (only those that changed).</summary>
    internal void Sync()
    {
        if (!structureDirty && syncedClock == Transform.poseClock) return;
        bool bodiesChanged = false;
        foreach (var c in colliders)
        {
            if (c.bodyVersion != bodiesVersion)
            {
                var body = Collider.FindBody(c.transform);
                var rig = Collider.FindRig(c.transform);
                if (!ReferenceEquals(body, c.body) || !ReferenceEquals(rig, c.rigRoot)) c.moved = true;
                c.body = body;
                c.rigRoot = rig;
                c.bodyVersion = bodiesVersion;
                bodiesChanged = true;
            }
            long stamp = c.transform.ChainStamp();
            if (stamp != c.syncedStamp || c.shapeDirty) Refresh(c, stamp);
        }
        if (bodiesChanged || structureDirty)
        {
            foreach (var rb in bodies) rb.colliders.Clear();
            foreach (var c in colliders) c.body?.colliders.Add(c);
        }
        structureDirty = false;
        syncedClock = Transform.poseClock;
    }

    /// <summary>Colliders destroyed this frame leave at once (their callbacks come at the end of the frame).</summary>
    internal void DropDestroyed()
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].destroyed) Unregister(colliders[i]);
    }

    /// <summary>Recomputes one collider's parts and refiles them.</summary>
    private void Refresh(Collider c, long stamp)
    {
        c.syncedStamp = stamp;
        c.shapeDirty = false;
        scratchShapes.Clear();
        c.BuildShapes(scratchShapes);
        if (scratchShapes.Count != c.parts.Length)
        {
            foreach (int id in c.proxies) grid.Remove(id);
            c.parts = scratchShapes.ToArray();
            c.proxies = new int[c.parts.Length];
            for (int i = 0; i < c.parts.Length; i++) c.proxies[i] = grid.Add(c, i, c.parts[i]);
            c.stepParts = (Shape[])c.parts.Clone();
        }
        else
        {
            for (int i = 0; i < c.parts.Length; i++)
            {
                c.parts[i] = scratchShapes[i];
                grid.Update(c.proxies[i], c.parts[i]);
            }
        }
        c.moved = true;
    }

    /// <summary>Recomputes the collider pieces that move with a body after the step moved it.</summary>
    private void RefreshBody(Rigidbody rb)
    {
        foreach (var c in rb.colliders)
            if (c.registered) Refresh(c, c.transform.ChainStamp());
    }
}
