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
    private readonly List<int> scratchProxies = new();
    private readonly List<Transform> touched = new();
    private readonly List<Collider> pending = new();
    private int bodiesVersion;
    private bool bodiesDirty;
    private int syncRound;
    private long seenDestroyClock = -1;

    internal Vector3 gravity = new(0, -9.81f, 0);
    internal bool queriesHitTriggers;

    public override int Order => SystemOrder.Physics;

    /// <summary>The physics system, created on first use.</summary>
    internal static PhysicsSystem Instance => current ??= Runtime.GetSystem<PhysicsSystem>().Activate();

    /// <summary>The physics system if one exists.</summary>
    internal static PhysicsSystem? Current => current ??= Runtime.FindSystem<PhysicsSystem>()?.Activate();

    /// <summary>Makes the runtime's own system current and has transforms log their moves to it; a stray instance never does.</summary>
    private PhysicsSystem Activate()
    {
        Transform.StopLogging();
        Transform.moveLog = touched;
        return this;
    }

    public override void Reset()
    {
        if (!ReferenceEquals(current, this)) return;
        current = null;
        Transform.StopLogging();
    }

    // ---- registration --------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.layer = c.gameObject.layer;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.shapeDirty = true;
        c.syncedStamp = -1;
        c.bodyVersion = -1;
        MarkDirty(c);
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
        c.body?.colliders.Remove(c);
        DropPairs(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        bodies.Add(rb);
        bodiesVersion++;
        bodiesDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        bodies.Remove(rb);
        bodiesVersion++;
        bodiesDirty = true;
    }

    /// <summary>A collider was registered or its shape changed: the next sync refreshes it.</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.pending) return;
        c.pending = true;
        pending.Add(c);
    }

    /// <summary>
    /// The collider's pairs are looked at again in the next step; its parts as they are now, before the change
    /// that marks it, are kept as its pose at the step's start (the sweeps start there).
    /// </summary>
    internal void MarkMoved(Collider c)
    {
        if (c.moved) return;
        c.moved = true;
        if (c.stepParts.Length == c.parts.Length) Array.Copy(c.parts, c.stepParts, c.parts.Length);
        else c.stepParts = (Shape[])c.parts.Clone();
        movedColliders.Add(c);
    }

    /// <summary>The object's layer changed: its colliders' pairs are classified again.</summary>
    internal void LayerChanged(GameObject go)
    {
        foreach (var comp in go.components)
            if (comp is Collider { registered: true } c)
            {
                c.layer = go.layer;
                MarkMoved(c);
            }
    }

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
        foreach (var c in colliders) MarkMoved(c);
        DropIgnoredPairs();
    }

    internal bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && (ignoredLayers[a] & (1u << b)) != 0;

    private bool LayersCollide(int a, int b) => (ignoredLayers[a] & (1u << b)) == 0;

    // ---- pose sync -----------------------------------------------------------------------------

    /// <summary>
    /// Brings the world parts of the colliders that changed in line with their transforms: those under a
    /// transform moved since the last sync, and those registered or reshaped since.
    /// </summary>
    internal void Sync()
    {
        if (bodiesDirty) SyncBodies();
        if (touched.Count > 0)
        {
            int round = ++syncRound;
            for (int i = 0; i < touched.Count; i++)
            {
                touched[i].logged = false;
                Visit(touched[i], round);
            }
            touched.Clear();
        }
        if (pending.Count > 0)
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                c.pending = false;
                if (!c.registered) continue;
                if (c.bodyVersion != bodiesVersion) FindOwners(c);
                var t = c.transform;
                Refresh(c, t, t.ChainStamp());
            }
            pending.Clear();
        }
    }

    /// <summary>Refreshes the colliders of a moved transform and of everything below it, each once a round.</summary>
    private void Visit(Transform t, int round)
    {
        if (t.syncRound == round) return;
        t.syncRound = round;
        if (!t.destroyed)
        {
            // A live transform is its object's transform, so its colliders take its chain stamp.
            var list = t.syncCollidersClock == Runtime.componentClock ? t.syncColliders : ListColliders(t);
            long stamp = -1;
            foreach (var c in list)
            {
                if (!c.registered) continue;
                if (stamp < 0) stamp = t.ChainStamp();
                if (stamp != c.syncedStamp || c.shapeDirty) Refresh(c, t, stamp);
            }
        }
        else
            // A swapped-out or destroyed transform: its object's colliders go by the object's transform.
            foreach (var comp in t.gameObject.components)
            {
                if (comp is not Collider { registered: true } c) continue;
                var own = c.transform;
                long stamp = own.ChainStamp();
                if (stamp != c.syncedStamp || c.shapeDirty) Refresh(c, own, stamp);
            }
        foreach (var child in t.children) Visit(child, round);
    }

    /// <summary>Lists the colliders of the transform's object, kept until a component is added or removed anywhere.</summary>
    private static Collider[] ListColliders(Transform t)
    {
        int n = 0;
        var components = t.gameObject.components;
        foreach (var comp in components)
            if (comp is Collider) n++;
        var list = n == 0 ? Array.Empty<Collider>() : t.syncColliders.Length == n ? t.syncColliders : new Collider[n];
        n = 0;
        foreach (var comp in components)
            if (comp is Collider c) list[n++] = c;
        t.syncColliders = list;
        t.syncCollidersClock = Runtime.componentClock;
        return list;
    }

    /// <summary>A body came or went: every collider looks up its body and rig again.</summary>
    private void SyncBodies()
    {
        bodiesDirty = false;
        foreach (var rb in bodies) rb.colliders.Clear();
        foreach (var c in colliders) FindOwners(c);
    }

    /// <summary>Looks up the collider's body and rig and files it with its body.</summary>
    private void FindOwners(Collider c)
    {
        var body = Collider.FindBody(c.transform);
        var rig = Collider.FindRig(c.transform);
        if (!ReferenceEquals(body, c.body) || !ReferenceEquals(rig, c.rigRoot))
        {
            MarkMoved(c);
            ownersClock++;
        }
        c.body?.colliders.Remove(c);
        c.body = body;
        c.rigRoot = rig;
        c.bodyVersion = bodiesVersion;
        if (body is not null && !body.colliders.Contains(c)) body.colliders.Add(c);
    }

    /// <summary>Colliders destroyed this frame leave at once (their callbacks come at the end of the frame).</summary>
    internal void DropDestroyed()
    {
        if (seenDestroyClock == Runtime.destroyClock) return;
        seenDestroyClock = Runtime.destroyClock;
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].destroyed) Unregister(colliders[i]);
    }

    /// <summary>Recomputes one collider's parts at its transform <paramref name="t"/> and refiles them.</summary>
    private void Refresh(Collider c, Transform t, long stamp)
    {
        c.syncedStamp = stamp;
        c.shapeDirty = false;
        int n = c.ShapeCount;
        if (n != c.parts.Length)
        {
            foreach (int id in c.proxies) grid.Remove(id);
            var parts = new Shape[n];
            c.BuildShapes(t, parts);
            c.parts = parts;
            c.proxies = new int[n];
            for (int i = 0; i < n; i++) c.proxies[i] = grid.Add(c, i, parts[i]);
            c.stepParts = (Shape[])parts.Clone();
            MarkMoved(c);
        }
        else
        {
            MarkMoved(c);
            c.BuildShapes(t, c.parts);
            for (int i = 0; i < n; i++) grid.Update(c.proxies[i], c.parts[i]);
        }
    }

    /// <summary>Whether every collider moving with the body has its parts built at its current pose and shape.</summary>
    private static bool PartsCurrent(Rigidbody rb)
    {
        foreach (var c in rb.colliders)
            if (c.registered && (c.shapeDirty || c.syncedStamp != c.transform.ChainStamp())) return false;
        return true;
    }

    /// <summary>
    /// The body's transform was set to the pose its colliders' parts were built at: they are marked moved and take
    /// the new stamp as a refresh would, without building the same parts again.
    /// </summary>
    private void RestampBody(Rigidbody rb)
    {
        foreach (var c in rb.colliders)
            if (c.registered)
            {
                c.syncedStamp = c.transform.ChainStamp();
                MarkMoved(c);
            }
    }

    /// <summary>Recomputes the collider pieces that move with a body after the step moved it.</summary>
    private void RefreshBody(Rigidbody rb)
    {
        foreach (var c in rb.colliders)
            if (c.registered)
            {
                var t = c.transform;
                Refresh(c, t, t.ChainStamp());
            }
    }
}
