using System.Runtime.Intrinsics;

namespace Ironbar.Engine;

internal sealed partial class PhysicsSystem
{
    /// <summary>A touching pair, A created before B; <see cref="Info"/> pushes A out of B.</summary>
    internal sealed class Pair(Collider a, Collider b, bool trigger, int bornStep)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly long SeqA = a.creationSeq;
        public readonly long SeqB = b.creationSeq;
        public readonly bool Trigger = trigger;
        public ContactInfo Info;
        public readonly int BornStep = bornStep;
        public int SeenStep;
        /// <summary>Left the pair table (events already queued for it are skipped, exits aside).</summary>
        public bool Dropped;
        /// <summary>Where the pair sits in the pair table and in A's and B's links.</summary>
        public int Slot, SlotA, SlotB;
    }

    /// <summary>One of a collider's pairs, with the other side at hand so finding a pair reads no pair.</summary>
    internal struct PairLink
    {
        public Collider Other;
        public Pair Pair;
    }

    private enum PairKind
    {
        None,
        Trigger,
        Contact,
    }

    /// <summary>Bounces slower than this (units/s) come to rest instead.</summary>
    private const float RestSpeed = 1f;

    private const int MaxSweepSamples = 64;

    /// <summary>Pairs compare by reference: faster than the engine's destroyed-aware equality.</summary>
    private sealed class PairKeyComparer : IEqualityComparer<(Collider, Collider)>
    {
        public static readonly PairKeyComparer Instance = new();

        public bool Equals((Collider, Collider) x, (Collider, Collider) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((Collider, Collider) k) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1) * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item2);
    }

    /// <summary>Every touching pair, in no order; each knows its slot.</summary>
    private readonly List<Pair> pairs = new();
    private readonly HashSet<(Collider, Collider)> tested = new(PairKeyComparer.Instance);
    /// <summary>Counts the pair and obstacle searches, which mark the colliders they look at.</summary>
    private int searchRound;
    /// <summary>Colliders moved, reshaped or reclassified since the last step: the only ones whose pairs change.</summary>
    private readonly List<Collider> movedColliders = new();
    /// <summary>Colliders that made a pair on the way through this step: their pairs are looked at again in the next.</summary>
    private readonly List<Collider> passedThrough = new();
    /// <summary>The pairs a behaviour listens to, in creation order of A, then B.</summary>
    private List<Pair> listenedPairs = new();
    private List<Pair> mergedPairs = new();
    /// <summary>Pairs made this step, merged into <see cref="listenedPairs"/> at its end.</summary>
    private readonly List<Pair> addedPairs = new();
    /// <summary>Listeners are looked up again for every pair when components or bodies changed.</summary>
    private long listenedComponentClock = -1;
    private int listenedOwnersClock = -1;
    private int ownersClock;
    private readonly List<Pair> exits = new();
    private readonly List<(Pair Pair, PairPhase Phase)> events = new();
    private readonly List<Collider> obstacles = new();
    private readonly List<Pair> scratchPairs = new();
    private readonly List<Collider> bodyMovers = new();
    private readonly List<Rigidbody> dynamicBodies = new();
    private int stepNumber;

    public override void FixedStep()
    {
        stepNumber++;
        float dt = Time.fixedDeltaTime;
        DropDestroyed();
        ApplyMoveTargets(dt);
        Sync();
        IntegrateBodies(dt);
        SolveJoints(dt);
        FindPairs();
        Dispatch();
        // Colliders moved during the events stay in the set until the end of the step, as before it.
        for (int i = 0; i < movedColliders.Count; i++) movedColliders[i].moved = false;
        movedColliders.Clear();
        foreach (var c in passedThrough)
        {
            c.recheck = false;
            if (c.registered) MarkMoved(c);
        }
        passedThrough.Clear();
    }

    /// <summary>
    /// Puts bodies where their move targets say, then takes each body's velocity at the step's start; lists the
    /// dynamic bodies, in order, for the integration.
    /// </summary>
    private void ApplyMoveTargets(float dt)
    {
        dynamicBodies.Clear();
        foreach (var rb in bodies)
        {
            if (rb.destroyed) continue;
            if (!rb.isKinematic) dynamicBodies.Add(rb);
            var t = rb.BodyTransform;
            // Targets are cleared only when set: a body without one is not written until its last position.
            if (rb.targetPosition is { } target)
            {
                t.position = target;
                rb.targetPosition = null;
            }
            if (rb.targetRotation is { } r)
            {
                t.rotation = r;
                rb.targetRotation = null;
            }
            var p = t.position;
            rb.pointVelocity = rb.isKinematic ? (rb.hasLastPosition ? (p - rb.lastPosition) / dt : Vector3.Zero) : rb.velocity;
            rb.lastPosition = p;
            rb.hasLastPosition = true;
        }
    }

    private static Vector3 VelocityOf(Collider c) => c switch
    {
        CharacterController cc => cc.velocity,
        _ => c.body?.pointVelocity ?? Vector3.Zero,
    };

    // ---- dynamic bodies ------------------------------------------------------------------------

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints k, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((k & x) != 0 ? 0 : v.X, (k & y) != 0 ? 0 : v.Y, (k & z) != 0 ? 0 : v.Z);

    private void IntegrateBodies(float dt)
    {
        foreach (var rb in dynamicBodies)
        {
            if (rb.destroyed || rb.isKinematic || !rb.gameObject.activeInHierarchy) continue;
            var k = rb.constraints;
            var v = rb.velocity;
            if (rb.useGravity) v += gravity * dt;
            v += rb.accumulatedForce / rb.mass * dt;
            rb.accumulatedForce = Vector3.Zero;
            if (rb.drag > 0) v /= 1f + rb.drag * dt;
            v = Freeze(v, k, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
            var w = Freeze(rb.angularVelocity, k, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
            if (rb.angularDrag > 0) w /= 1f + rb.angularDrag * dt;
            rb.angularVelocity = w;
            float angle = w.Length() * dt;
            if (angle > 1e-9f) rb.transform.rotation = Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * rb.transform.rotation;
            // Contacts report the velocity the body arrived with.
            rb.pointVelocity = v;
            MoveBody(rb, ref v, v * dt);
            rb.velocity = Freeze(v, k, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        }
    }

    private bool Blocks(Collider mover, Collider other)
    {
        if (!other.registered || other.isTrigger || ReferenceEquals(other, mover)) return false;
        if (mover.body is not null && ReferenceEquals(other.body, mover.body)) return false;
        if (mover.rigRoot is not null && ReferenceEquals(other.rigRoot, mover.rigRoot)) return false;
        return LayersCollide(mover.layer, other.layer);
    }

    /// <summary>Solid colliders near the mover's parts, swept by <paramref name="delta"/>.</summary>
    private void GatherObstacles(List<Collider> movers, Vector3 delta, float pad)
    {
        obstacles.Clear();
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var m in movers)
            foreach (var s in m.parts)
            {
                var a = Vector3.Min(s.Min, s.Min + delta);
                var b = Vector3.Max(s.Max, s.Max + delta);
                min = any ? Vector3.Min(min, a) : a;
                max = any ? Vector3.Max(max, b) : b;
                any = true;
            }
        if (!any) return;
        scratchProxies.Clear();
        grid.Query(min - new Vector3(pad), max + new Vector3(pad), scratchProxies);
        int round = ++searchRound;
        foreach (int id in scratchProxies)
        {
            var o = grid.Owner(id);
            // Whether a collider blocks is the same for each of its parts: it is looked at once.
            if (o.searchRound == round) continue;
            o.searchRound = round;
            foreach (var m in movers)
                if (Blocks(m, o))
                {
                    obstacles.Add(o);
                    break;
                }
        }
    }

    private void MoveBody(Rigidbody rb, ref Vector3 v, Vector3 d)
    {
        var movers = bodyMovers;
        movers.Clear();
        foreach (var c in rb.colliders)
            if (c.registered && !c.isTrigger && c.parts.Length > 0) movers.Add(c);
        if (movers.Count == 0)
        {
            rb.transform.position += d;
            RefreshBody(rb);
            return;
        }
        float spacing = float.MaxValue;
        foreach (var m in movers)
            foreach (var s in m.parts) spacing = MathF.Min(spacing, s.MinHalfExtent);
        spacing = MathF.Max(spacing, 0.005f);
        GatherObstacles(movers, d, ContactOffset);
        foreach (var o in obstacles)
            foreach (var s in o.parts) spacing = MathF.Min(spacing, MathF.Max(s.MinHalfExtent * 2f, 0.005f));
        int n = Math.Clamp((int)MathF.Ceiling(d.Length() / spacing), 1, MaxSweepSamples);
        var offset = d;
        float depth = 0;
        ContactInfo info = default;
        Collider? other = null;
        for (int i = 1; i <= n; i++)
        {
            var trial = d * ((float)i / n);
            depth = Deepest(movers, trial, out info, out other);
            if (depth > 0)
            {
                offset = trial;
                break;
            }
        }
        // Push out of what was reached and take the velocity off the contact normals. The last sample was
        // taken at the offset the pushing starts from (the whole move, when nothing was reached), so its
        // penetration is the first one.
        for (int iter = 0; iter < 4; iter++)
        {
            if (iter > 0) depth = Deepest(movers, offset, out info, out other);
            if (depth <= 0 || other is null) break;
            var otherBody = other.body is { isKinematic: false } ob && !ReferenceEquals(ob, rb) ? ob : null;
            float share = otherBody is null ? 1f : otherBody.mass / (otherBody.mass + rb.mass);
            offset += info.Normal * depth * share;
            var vo = VelocityOf(other);
            float vn = Vector3.Dot(v - vo, info.Normal);
            if (vn >= 0) continue;
            float e = (Bounce(movers[0]) + Bounce(other)) * 0.5f;
            if (-vn < RestSpeed) e = 0;
            float j = -(1 + e) * vn;
            v += info.Normal * j * share;
            if (otherBody is not null) otherBody.velocity -= info.Normal * j * (1 - share) * rb.mass / otherBody.mass;
            var rel = v - vo;
            var vt = rel - info.Normal * Vector3.Dot(rel, info.Normal);
            float vtLen = vt.Length();
            if (vtLen > 1e-6f)
            {
                float mu = (Friction(movers[0]) + Friction(other)) * 0.5f;
                v -= vt / vtLen * MathF.Min(vtLen, mu * j * share);
            }
        }
        var t = rb.BodyTransform;
        // A root set to the very position it had keeps its colliders' parts (a body at rest).
        bool settled = t.parentTransform is null && PartsCurrent(rb);
        var before = t.localPosition;
        t.position += offset;
        if (settled && SameBits(t.localPosition, before)) RestampBody(rb);
        else RefreshBody(rb);
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        Vector128.EqualsAll(Vector128.AsVector128(a).AsInt32(), Vector128.AsVector128(b).AsInt32());

    private static float Bounce(Collider c) => c.sharedMaterial?.bounciness ?? 0f;

    private static float Friction(Collider c) => c.sharedMaterial?.dynamicFriction ?? 0.6f;

    /// <summary>Deepest penetration of the movers, shifted by <paramref name="offset"/>, into the gathered obstacles.</summary>
    private float Deepest(List<Collider> movers, Vector3 offset, out ContactInfo deepest, out Collider? with)
    {
        float best = 0;
        deepest = default;
        with = null;
        foreach (var m in movers)
            foreach (var s in m.parts)
            {
                var moved = s.Translated(offset);
                foreach (var o in obstacles)
                    foreach (var os in o.parts)
                        if (Geometry.Overlap(moved, os, 0, out var info) && info.Depth > best)
                        {
                            best = info.Depth;
                            deepest = info;
                            with = o;
                        }
            }
        return best;
    }

    /// <summary>Passes over the joints per step; more passes let a chain of bodies agree.</summary>
    private const int JointPasses = 4;

    private readonly List<Rigidbody> jointed = new();

    /// <summary>
    /// Projects every joint back to its length and limits, sharing the correction by mass with a dynamic
    /// connected body, then pushes the jointed bodies out of what they were pushed into; their velocity
    /// becomes the distance they really travelled this step.
    /// </summary>
    private void SolveJoints(float dt)
    {
        if (joints.Count == 0) return;
        jointed.Clear();
        for (int pass = 0; pass < JointPasses; pass++)
            foreach (var j in joints) SolveJoint(j, pass == 0);
        foreach (var rb in jointed)
        {
            var v = rb.velocity;
            MoveBody(rb, ref v, Vector3.Zero);
            if (rb.hasLastPosition) v = (rb.transform.position - rb.lastPosition) / dt;
            rb.velocity = v;
            rb.pointVelocity = v;
        }
    }

    private void SolveJoint(CharacterJoint j, bool first)
    {
        if (j.destroyed || !j.gameObject.activeInHierarchy) return;
        var rb = j.gameObject.GetComponent<Rigidbody>();
        if (rb is null || rb.isKinematic) return;
        var t = j.transform;
        var anchorWorld = t.TransformPoint(j.anchor);
        var connected = j.connectedBody;
        var frame = connected is not null ? connected.transform.rotation : Quaternion.Identity;
        if (j.length < 0)
        {
            j.connectedLocalAnchor = connected is not null ? connected.transform.InverseTransformPoint(anchorWorld) : anchorWorld;
            j.length = Vector3.Distance(anchorWorld, t.position);
            var hang = t.position - anchorWorld;
            j.restDirection = Vector3.Transform(hang.LengthSquared() > 1e-12f ? Vector3.Normalize(hang) : -Vector3.UnitY, Quaternion.Inverse(frame));
            j.restRelative = Quaternion.Inverse(frame) * t.rotation;
        }
        var pivot = connected is not null ? connected.transform.TransformPoint(j.connectedLocalAnchor) : j.connectedLocalAnchor;
        var center = t.position;
        var toCenter = center - pivot;
        var dir = toCenter.LengthSquared() > 1e-12f ? Vector3.Normalize(toCenter) : -Vector3.UnitY;
        var rest = Vector3.Transform(j.restDirection, frame);
        var baseVelocity = connected?.pointVelocity ?? Vector3.Zero;
        var v = rb.velocity;
        if (j.swingLimit < 180f) dir = LimitSwing(j, rest, dir, baseVelocity, ref v);
        var placed = pivot + dir * j.length;
        if (first) rb.velocity = v - dir * Vector3.Dot(v - baseVelocity, dir);
        var shared = connected is { isKinematic: false } c && c.gameObject.activeInHierarchy ? c : null;
        float own = shared is null ? 1f : shared.mass / (shared.mass + rb.mass);
        if (!rb.freezeRotation && j.length > 1e-5f)
        {
            var current = anchorWorld - center;
            var wanted = pivot - placed;
            if (current.LengthSquared() > 1e-12f && wanted.LengthSquared() > 1e-12f)
                t.rotation = Rotation.FromToRotation(current, wanted) * t.rotation;
            if (j.twistLimit < 180f) LimitTwist(j, rb, frame, dir);
        }
        var correction = placed - center;
        t.position = center + correction * own;
        rb.pointVelocity = rb.velocity;
        RefreshBody(rb);
        if (!jointed.Contains(rb)) jointed.Add(rb);
        if (shared is null) return;
        shared.transform.position -= correction * (1f - own);
        RefreshBody(shared);
        if (!jointed.Contains(shared)) jointed.Add(shared);
    }

    /// <summary>Pulls the hanging direction back inside the swing cone and stops the velocity carrying it out.</summary>
    private static Vector3 LimitSwing(CharacterJoint j, Vector3 rest, Vector3 dir, Vector3 baseVelocity, ref Vector3 v)
    {
        float angle = Mathf.Angle(rest, dir);
        float limit = MathF.Max(0f, j.swingLimit);
        if (angle <= limit) return dir;
        var axis = Vector3.Cross(rest, dir);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(rest, MathF.Abs(rest.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        axis = Vector3.Normalize(axis);
        var clamped = Vector3.Transform(rest, Quaternion.CreateFromAxisAngle(axis, limit * Mathf.Deg2Rad));
        var outward = Vector3.Cross(axis, clamped);
        float away = Vector3.Dot(v - baseVelocity, outward);
        if (away > 0) v -= outward * away;
        return clamped;
    }

    /// <summary>Turns the body back about the hanging direction when it twisted past the limit.</summary>
    private static void LimitTwist(CharacterJoint j, Rigidbody rb, Quaternion frame, Vector3 dir)
    {
        var t = j.transform;
        var delta = t.rotation * Quaternion.Inverse(frame * j.restRelative);
        var along = new Vector3(delta.X, delta.Y, delta.Z);
        var twist = Quaternion.Normalize(new Quaternion(dir * Vector3.Dot(along, dir), delta.W));
        if (float.IsNaN(twist.W)) return;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(twist.W), 0f, 1f)) * Mathf.Rad2Deg;
        float limit = MathF.Max(0f, j.twistLimit);
        if (angle <= limit) return;
        var back = Quaternion.Slerp(Quaternion.Identity, Quaternion.Inverse(twist), (angle - limit) / angle);
        t.rotation = Quaternion.Normalize(back * t.rotation);
        rb.angularVelocity -= dir * Vector3.Dot(rb.angularVelocity, dir);
    }

    // ---- pairs ---------------------------------------------------------------------------------

    private PairKind Classify(Collider a, Collider b)
    {
        if (a.body is not null && ReferenceEquals(a.body, b.body)) return PairKind.None;
        if (a.rigRoot is not null && ReferenceEquals(a.rigRoot, b.rigRoot)) return PairKind.None;
        if (!LayersCollide(a.layer, b.layer)) return PairKind.None;
        if (a.isTrigger || b.isTrigger) return PairKind.Trigger;
        return a.IsMover || b.IsMover ? PairKind.Contact : PairKind.None;
    }

    private static (Collider, Collider) KeyOf(Collider x, Collider y) => x.creationSeq < y.creationSeq ? (x, y) : (y, x);

    private void FindPairs()
    {
        tested.Clear();
        events.Clear();
        exits.Clear();
        int movedCount = movedColliders.Count;
        for (int m = 0; m < movedCount; m++)
        {
            var c = movedColliders[m];
            if (c.registered && c.parts.Length > 0) FindPairsOf(c);
            c.pairStep = stepNumber;
            EndUnseenPairs(c);
        }
        exits.Sort(PairOrder);
        foreach (var p in exits) events.Add((p, PairPhase.Exit));
        QueueListenedPairs();
    }

    /// <summary>Finds, renews or reclassifies the pairs of a moved collider with what lies along its motion.</summary>
    private void FindPairsOf(Collider c)
    {
        var min = c.parts[0].Min;
        var max = c.parts[0].Max;
        for (int i = 0; i < c.parts.Length; i++)
        {
            min = Vector3.Min(min, Vector3.Min(c.parts[i].Min, c.stepParts[i].Min));
            max = Vector3.Max(max, Vector3.Max(c.parts[i].Max, c.stepParts[i].Max));
        }
        var pad = new Vector3(ContactOffset);
        scratchProxies.Clear();
        grid.Query(min - pad, max + pad, scratchProxies);
        int round = ++searchRound;
        foreach (int id in scratchProxies)
        {
            var o = grid.Owner(id);
            if (ReferenceEquals(o, c) || o.searchRound == round) continue;
            o.searchRound = round;
            var key = KeyOf(c, o);
            // A pair of two moved colliders can be found from both sides.
            if (o.moved && !tested.Add(key)) continue;
            var kind = Classify(key.Item1, key.Item2);
            if (kind == PairKind.None) continue;
            var pair = FindPair(c, o);
            if (!Touching(key.Item1, key.Item2, kind == PairKind.Contact, pair is null, out var info, out bool passed)) continue;
            // Only passed through along the motion: looked at again next step, where the pair ends unless it touches.
            if (passed && !c.recheck)
            {
                c.recheck = true;
                passedThrough.Add(c);
            }
            if (pair is not null && pair.Trigger != (kind == PairKind.Trigger))
            {
                DropPair(pair);
                pair = null;
            }
            if (pair is null)
            {
                pair = new Pair(key.Item1, key.Item2, kind == PairKind.Trigger, stepNumber);
                AddPair(pair);
                addedPairs.Add(pair);
            }
            pair.Info = info;
            pair.SeenStep = stepNumber;
        }
    }

    /// <summary>
    /// Ends the collider's pairs not seen this step, while they are still in the cache from its own search. A pair
    /// with another moved collider whose search is still to come is left for that collider's turn.
    /// </summary>
    private void EndUnseenPairs(Collider c)
    {
        // Dropping a pair moves the last link into its slot: walking backwards visits each link once.
        for (int i = c.linkCount - 1; i >= 0; i--)
        {
            ref var link = ref c.links[i];
            var p = link.Pair;
            if (p.SeenStep == stepNumber) continue;
            if (link.Other.moved && link.Other.pairStep != stepNumber) continue;
            DropPair(p);
            if (Listened(p)) exits.Add(p);
        }
    }

    private static readonly Comparison<Pair> PairOrder = static (x, y) =>
    {
        int c = x.SeqA.CompareTo(y.SeqA);
        return c != 0 ? c : x.SeqB.CompareTo(y.SeqB);
    };

    /// <summary>
    /// Drops ended pairs from the listened list, sorts this step's listened new pairs into it and queues an enter or
    /// stay event for each, in order; when components or bodies changed, every pair is looked at again.
    /// </summary>
    private void QueueListenedPairs()
    {
        if (listenedComponentClock != Runtime.componentClock || listenedOwnersClock != ownersClock)
        {
            listenedComponentClock = Runtime.componentClock;
            listenedOwnersClock = ownersClock;
            addedPairs.Clear();
            listenedPairs.Clear();
            foreach (var p in pairs)
                if (Listened(p)) listenedPairs.Add(p);
            listenedPairs.Sort(PairOrder);
            foreach (var p in listenedPairs) QueueListened(p);
            return;
        }
        int n = 0;
        for (int i = 0; i < addedPairs.Count; i++)
            if (!addedPairs[i].Dropped && Listened(addedPairs[i])) addedPairs[n++] = addedPairs[i];
        addedPairs.RemoveRange(n, addedPairs.Count - n);
        addedPairs.Sort(PairOrder);
        var merged = mergedPairs;
        merged.Clear();
        int a = 0;
        foreach (var p in listenedPairs)
        {
            if (p.Dropped) continue;
            while (a < addedPairs.Count && PairOrder(addedPairs[a], p) < 0) QueueMerged(merged, addedPairs[a++]);
            QueueMerged(merged, p);
        }
        while (a < addedPairs.Count) QueueMerged(merged, addedPairs[a++]);
        addedPairs.Clear();
        mergedPairs = listenedPairs;
        listenedPairs = merged;
    }

    private void QueueMerged(List<Pair> merged, Pair p)
    {
        merged.Add(p);
        QueueListened(p);
    }

    private void QueueListened(Pair p) => events.Add((p, p.BornStep == stepNumber ? PairPhase.Enter : PairPhase.Stay));

    /// <summary>The pair of <paramref name="c"/> and <paramref name="o"/>, looked up in the shorter of their links.</summary>
    private static Pair? FindPair(Collider c, Collider o)
    {
        var (from, other) = c.linkCount <= o.linkCount ? (c, o) : (o, c);
        var links = from.links;
        for (int i = 0; i < from.linkCount; i++)
            if (ReferenceEquals(links[i].Other, other)) return links[i].Pair;
        return null;
    }

    /// <summary>Files a new pair in the table and in both colliders' links.</summary>
    private void AddPair(Pair p)
    {
        p.Slot = pairs.Count;
        pairs.Add(p);
        p.SlotA = Link(p.A, p.B, p);
        p.SlotB = Link(p.B, p.A, p);
    }

    private static int Link(Collider c, Collider other, Pair p)
    {
        if (c.linkCount == c.links.Length) Array.Resize(ref c.links, Math.Max(2, c.links.Length * 2));
        c.links[c.linkCount] = new PairLink { Other = other, Pair = p };
        return c.linkCount++;
    }

    /// <summary>Takes the pair out of the table and off both colliders, each by moving its last entry into the gap.</summary>
    private void DropPair(Pair p)
    {
        if (p.Dropped) return;
        p.Dropped = true;
        var last = pairs[^1];
        pairs[p.Slot] = last;
        last.Slot = p.Slot;
        pairs.RemoveAt(pairs.Count - 1);
        Unlink(p.A, p.SlotA);
        Unlink(p.B, p.SlotB);
    }

    private static void Unlink(Collider c, int slot)
    {
        int last = --c.linkCount;
        var moved = c.links[last];
        c.links[slot] = moved;
        c.links[last] = default;
        if (slot == last) return;
        if (ReferenceEquals(moved.Pair.A, c)) moved.Pair.SlotA = slot;
        else moved.Pair.SlotB = slot;
    }

    /// <summary>Whether a behaviour on either side listens for this pair's kind of event.</summary>
    private bool Listened(Pair p) => ((Listeners(p.A) | Listeners(p.B)) & (p.Trigger ? 1 : 2)) != 0;

    /// <summary>The collider's <see cref="PhysicsEvents.ListenerKinds"/>, looked up again whenever components or bodies changed.</summary>
    private int Listeners(Collider c)
    {
        if (c.listenerComponentClock == Runtime.componentClock && c.listenerOwnersClock == ownersClock) return c.listenerMask;
        c.listenerComponentClock = Runtime.componentClock;
        c.listenerOwnersClock = ownersClock;
        c.listenerMask = PhysicsEvents.ListenerKinds(c);
        return c.listenerMask;
    }

    /// <summary>
    /// Whether the pair touches now or, when it was apart, anywhere along this step's motion (then
    /// <paramref name="passed"/>: they touched on the way only).
    /// </summary>
    private static bool Touching(Collider a, Collider b, bool contact, bool sweep, out ContactInfo info, out bool passed)
    {
        float margin = contact ? ContactOffset : 0f;
        passed = false;
        if (TouchingAt(a, b, margin, 1f, out info)) return true;
        if (!sweep) return false;
        float travel = MathF.Max(Travel(a), Travel(b));
        if (travel <= 0) return false;
        float spacing = float.MaxValue;
        foreach (var s in a.parts) spacing = MathF.Min(spacing, s.MinHalfExtent);
        foreach (var s in b.parts) spacing = MathF.Min(spacing, s.MinHalfExtent);
        spacing = MathF.Max(spacing, 0.005f);
        if (travel <= spacing) return false;
        int n = Math.Min(MaxSweepSamples, (int)MathF.Ceiling(travel / spacing));
        for (int k = 1; k < n; k++)
            if (TouchingAt(a, b, margin, (float)k / n, out info))
            {
                passed = true;
                return true;
            }
        return false;
    }

    private static float Travel(Collider c)
    {
        if (!c.moved || c.stepParts.Length != c.parts.Length) return 0;
        float d = 0;
        for (int i = 0; i < c.parts.Length; i++)
            d = MathF.Max(d, MathF.Max(Vector3.Distance(c.parts[i].A, c.stepParts[i].A), Vector3.Distance(c.parts[i].B, c.stepParts[i].B)));
        return d;
    }

    private static bool TouchingAt(Collider a, Collider b, float margin, float t, out ContactInfo info)
    {
        info = default;
        bool sweepA = t < 1f && a.moved && a.stepParts.Length == a.parts.Length;
        bool sweepB = t < 1f && b.moved && b.stepParts.Length == b.parts.Length;
        for (int i = 0; i < a.parts.Length; i++)
        {
            var sa = sweepA ? Shape.Lerp(a.stepParts[i], a.parts[i], t) : a.parts[i];
            for (int j = 0; j < b.parts.Length; j++)
            {
                var sb = sweepB ? Shape.Lerp(b.stepParts[j], b.parts[j], t) : b.parts[j];
                if (Geometry.Overlap(sa, sb, margin, out info)) return true;
            }
        }
        return false;
    }

    private void DropPairs(Collider c)
    {
        if (c.linkCount == 0) return;
        scratchPairs.Clear();
        for (int i = 0; i < c.linkCount; i++) scratchPairs.Add(c.links[i].Pair);
        foreach (var p in scratchPairs) DropPair(p);
    }

    private void DropIgnoredPairs()
    {
        scratchPairs.Clear();
        foreach (var p in pairs)
            if (!LayersCollide(p.A.layer, p.B.layer)) scratchPairs.Add(p);
        foreach (var p in scratchPairs) DropPair(p);
    }

    // ---- events --------------------------------------------------------------------------------

    private void Dispatch()
    {
        foreach (var (p, phase) in events)
        {
            if (!p.A.registered || !p.B.registered) continue;
            if (phase != PairPhase.Exit && p.Dropped) continue;
            // A side with nothing listening for the pair's kind of event is passed over.
            if (p.Trigger)
            {
                if ((Listeners(p.A) & 1) != 0) PhysicsEvents.Trigger(p.A, p.B, phase);
                if (p.A.registered && p.B.registered && (Listeners(p.B) & 1) != 0) PhysicsEvents.Trigger(p.B, p.A, phase);
                continue;
            }
            var va = VelocityOf(p.A);
            var vb = VelocityOf(p.B);
            if ((Listeners(p.A) & 2) != 0 && PhysicsEvents.HasReceiver(p.A, false, phase))
                PhysicsEvents.Contact(p.A, new Collision(p.B, [new ContactPoint(p.Info.Point, p.Info.Normal, p.A, p.B, -p.Info.Depth)], va - vb), phase);
            if (p.A.registered && p.B.registered && (Listeners(p.B) & 2) != 0 && PhysicsEvents.HasReceiver(p.B, false, phase))
                PhysicsEvents.Contact(p.B, new Collision(p.A, [new ContactPoint(p.Info.Point, -p.Info.Normal, p.B, p.A, -p.Info.Depth)], vb - va), phase);
        }
    }
}
