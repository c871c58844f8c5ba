/*
 * Answers ray casts and overlap tests against the collider grid, and moves characters through it.
 * A query calls Sync, lets the grid propose proxy ids, maps each id to its collider and one of
 * that collider's parts, filters it, then runs the exact Geometry test. Ray casts keep their state
 * in fields: CastRay resets it, VisitRay fills it during the grid walk, and the caller reads it
 * afterwards, so one cast must finish before another starts. MoveCharacter gathers the obstacles
 * list once, and Slide, Vertical and Penetrates then test against it. Those helpers work on
 * offsets from the starting pose, and the transform is written only at the end.
 */
namespace Ironbar.Engine;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// Reused one-element list that hands the moving character to GatherObstacles.
    /// </summary>
    private readonly List<Collider> characterSelf = new(1);

    private bool CountsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => queriesHitTriggers,
    };

    /// <summary>
    /// Tests the bit of the collider's layer: layer 2 gives 1 &lt;&lt; 2 = 4, which
    /// DefaultRaycastLayers (~4) lacks, so that collider is rejected.
    /// </summary>
    private static bool InMask(Collider c, int mask) => (mask & (1 << c.layer)) != 0;

    // Ray cast state, kept in fields so a cast allocates nothing.
    private readonly List<Collider> rayContained = new();
    /// <summary>
    /// Filled only when rayAll is set; holds one entry per collider, whichever of its parts was hit
    /// nearest.
    /// </summary>
    private readonly Dictionary<Collider, RaycastHit> rayHits = new();
    private Func<int, float>? rayVisitor;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    /// <summary>
    /// Shrinks to the nearest hit distance as the walk goes on, while rayMax keeps the requested
    /// range so that it can be restored.
    /// </summary>
    private float rayBest;
    private float rayMax;
    private int rayMask;
    private bool rayTriggers;
    private bool rayAll;
    private RaycastHit rayNearest;
    private bool rayFound;

    /// <summary>
    /// Walks the ray through the grid: the nearest entering hit (or, for <paramref name="all"/>, each
    /// collider's nearest hit); colliders containing the origin are skipped.
    /// </summary>
    private void CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, bool all)
    {
        Sync();
        // Results are cleared before the early return below, so a zero direction or a negative or
        // NaN distance reads as a miss instead of repeating the last cast's hits.
        rayFound = false;
        rayHits.Clear();
        rayContained.Clear();
        float len = direction.Length();
        if (len < 1e-12f || maxDistance < 0 || float.IsNaN(maxDistance)) return;
        rayOrigin = origin;
        // Unit length makes every t a world distance: direction (0, 0, 5) with a range of 10
        // reaches 10 units, not 50.
        rayDirection = direction / len;
        rayBest = maxDistance;
        rayMax = maxDistance;
        rayMask = mask;
        rayTriggers = CountsTriggers(q);
        rayAll = all;
        rayVisitor ??= VisitRay;
        grid.Ray(origin, rayDirection, maxDistance, rayVisitor);
    }

    /// <summary>
    /// Handles one proxy of the walk. It returns the hit distance in nearest mode, and
    /// PositiveInfinity when the proxy gives no hit or when all hits are being collected.
    /// </summary>
    private float VisitRay(int id)
    {
        var c = grid.Owner(id);
        if (!c.registered || c.destroyed || (c.isTrigger && !rayTriggers) || !InMask(c, rayMask)) return float.PositiveInfinity;
        // One part around the origin rules out the whole collider, so its remaining parts need no
        // test.
        if (rayContained.Count > 0 && rayContained.Contains(c)) return float.PositiveInfinity;
        var s = c.parts[grid.Part(id)];
        if (s.Contains(rayOrigin))
        {
            // Another part of this collider may have been hit already, so its entry is dropped
            // from both stores. Resetting rayBest stops the dropped hit from limiting the proxies
            // still to come.
            rayContained.Add(c);
            rayHits.Remove(c);
            if (rayFound && ReferenceEquals(rayNearest.collider, c))
            {
                rayFound = false;
                rayBest = rayMax;
            }
            return float.PositiveInfinity;
        }
        if (!Geometry.Raycast(s, rayOrigin, rayDirection, rayAll ? rayMax : rayBest, out float t, out var normal)) return float.PositiveInfinity;
        var hit = new RaycastHit { collider = c, point = rayOrigin + rayDirection * t, normal = normal, distance = t };
        if (rayAll)
        {
            // Parts of one collider hit at 4 and then at 2 leave a single entry at 2.
            if (!rayHits.TryGetValue(c, out var prior) || t < prior.distance) rayHits[c] = hit;
            return float.PositiveInfinity;
        }
        // An exact tie goes to the lower creationSeq, so it does not depend on the order in which
        // the grid visits proxies.
        if (!rayFound || t < rayBest || (t == rayBest && c.creationSeq < rayNearest.collider.creationSeq))
        {
            rayNearest = hit;
            rayBest = t;
            rayFound = true;
        }
        return t;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        CastRay(origin, direction, maxDistance, mask, q, false);
        if (rayFound && rayContained.Count > 0 && rayContained.Contains(rayNearest.collider)) rayFound = false;
        hit = rayFound ? rayNearest : default;
        return rayFound;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        CastRay(origin, direction, maxDistance, mask, q, true);
        var hits = new List<RaycastHit>();
        foreach (var h in rayHits.Values)
            if (!rayContained.Contains(h.collider)) hits.Add(h);
        // List.Sort is unstable and dictionary order is unspecified, so creationSeq is needed to
        // give equal distances a repeatable order.
        hits.Sort(static (a, b) =>
        {
            int c = a.distance.CompareTo(b.distance);
            return c != 0 ? c : a.collider.creationSeq.CompareTo(b.collider.creationSeq);
        });
        return hits.ToArray();
    }

    /// <summary>Colliders touching the sphere, nearest surface first, ties in creation order.</summary>
    internal Collider[] OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q)
    {
        Sync();
        // Both ends at the centre make the round shape a sphere; a negative radius is treated as
        // 0.
        var probe = Shape.Round(center, center, MathF.Max(0f, radius));
        bool triggers = CountsTriggers(q);
        var found = new Dictionary<Collider, float>();
        scratchProxies.Clear();
        grid.Query(probe.Min, probe.Max, scratchProxies);
        foreach (int id in scratchProxies)
        {
            var c = grid.Owner(id);
            if (!c.registered || c.destroyed || (c.isTrigger && !triggers) || !InMask(c, mask)) continue;
            if (!Geometry.Overlap(probe, c.parts[grid.Part(id)], 0, out var info)) continue;
            // Turns penetration depth into distance from the centre: radius 2 and depth 0.5 give
            // 1.5, while a depth of 2 or more gives 0.
            float d = MathF.Max(0f, probe.Radius - info.Depth);
            if (!found.TryGetValue(c, out float prior) || d < prior) found[c] = d;
        }
        var list = found.ToList();
        list.Sort(static (a, b) =>
        {
            int c = a.Value.CompareTo(b.Value);
            return c != 0 ? c : a.Key.creationSeq.CompareTo(b.Key.creationSeq);
        });
        return list.Select(kv => kv.Key).ToArray();
    }

    /// <summary>Nearest entering hit among the colliders <paramref name="accept"/> admits (for baking walkable areas).</summary>
    internal bool RaycastWhere(Vector3 origin, Vector3 direction, float maxDistance, Func<Collider, bool> accept, out RaycastHit hit)
    {
        Sync();
        // The direction must not be zero, since normalizing it would give NaN. Layers, triggers
        // and colliders around the origin get no special handling here; accept alone decides
        // beyond the registered and destroyed checks.
        var dir = Vector3.Normalize(direction);
        RaycastHit best = default;
        float bestT = maxDistance;
        bool found = false;
        grid.Ray(origin, dir, maxDistance, id =>
        {
            var c = grid.Owner(id);
            if (!c.registered || c.destroyed || !accept(c)) return float.PositiveInfinity;
            if (!Geometry.Raycast(c.parts[grid.Part(id)], origin, dir, bestT, out float t, out var normal)) return float.PositiveInfinity;
            // The !found test lets a first hit at exactly maxDistance count.
            if (t < bestT || !found)
            {
                bestT = t;
                best = new RaycastHit { collider = c, point = origin + dir * t, normal = normal, distance = t };
                found = true;
            }
            return t;
        });
        hit = best;
        return found;
    }

    /// <summary>Whether the probe shape overlaps any collider <paramref name="accept"/> admits.</summary>
    internal bool AnyOverlap(in Shape probe, Func<Collider, bool> accept)
    {
        Sync();
        scratchProxies.Clear();
        grid.Query(probe.Min, probe.Max, scratchProxies);
        foreach (int id in scratchProxies)
        {
            var c = grid.Owner(id);
            if (!c.registered || c.destroyed || !accept(c)) continue;
            // The small threshold keeps shapes that merely touch from counting as overlapping.
            if (Geometry.Overlap(probe, c.parts[grid.Part(id)], 0, out var info) && info.Depth > 1e-5f) return true;
        }
        return false;
    }

    // ---- characters ----------------------------------------------------------------------------

    /// <summary>Moves a character: up by the step offset, across with sliding, then down onto what is below.</summary>
    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion, bool wasGrounded)
    {
        Sync();
        var flags = CollisionFlags.None;
        // Without a registered shape there is nothing to collide with, so the full motion is
        // applied and no flags are reported.
        if (!cc.registered || cc.parts.Length == 0)
        {
            cc.transform.position += motion;
            return flags;
        }
        var shape = cc.parts[0];
        var start = cc.transform.position;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        // Only a grounded character that also moves sideways is lifted, so jumps from rest and
        // falls never gain the step height.
        float lift = wasGrounded && horizontal.LengthSquared() > 1e-10f ? MathF.Max(0f, cc.stepOffset) : 0f;
        characterSelf.Clear();
        characterSelf.Add(cc);
        // Obstacles are gathered once for all legs, so the reach must cover the whole motion plus
        // the lift and the skin.
        float reach = motion.Length() + lift + cc.skinWidth;
        GatherObstacles(characterSelf, Vector3.Zero, reach + shape.Radius);
        var offset = Vector3.Zero;
        offset = Slide(cc, shape, offset, new Vector3(0, lift, 0), ref flags);
        offset = Slide(cc, shape, offset, horizontal, ref flags);
        // Takes the lift back along with the requested fall: a stepOffset of 0.3 and motion.Y of
        // -0.05 descend 0.35, for a net -0.05 if nothing is met.
        offset = Vertical(cc, shape, offset, motion.Y - lift, ref flags);
        if (lift > 0 && (flags & CollisionFlags.Below) == 0)
        {
            // Nothing to step onto: keep the plain move instead of floating at the lifted height.
            flags = CollisionFlags.None;
            offset = Slide(cc, shape, Vector3.Zero, horizontal, ref flags);
            offset = Vertical(cc, shape, offset, motion.Y, ref flags);
        }
        cc.transform.position = start + offset;
        return flags;
    }

    /// <summary>Rises with sliding, or comes down straight and stops on the first support met.</summary>
    private Vector3 Vertical(CharacterController cc, in Shape shape, Vector3 offset, float dy, ref CollisionFlags flags)
    {
        if (dy >= 0) return Slide(cc, shape, offset, new Vector3(0, dy, 0), ref flags);
        // Samples are at most half a radius apart, so thin floors are not jumped over, until
        // MaxSweepSamples caps the count. Radius 0.5 and dy -0.9 give 4 steps of -0.225.
        int n = Math.Clamp((int)MathF.Ceiling(-dy / MathF.Max(shape.Radius * 0.5f, 0.01f)), 1, MaxSweepSamples);
        float step = dy / n;
        for (int i = 0; i < n; i++)
        {
            var next = offset + new Vector3(0, step, 0);
            if (!Penetrates(shape, next))
            {
                offset = next;
                continue;
            }
            // Bisects the blocked step between a clear fraction lo and a penetrating fraction hi.
            // Ten halvings narrow it to 1/1024 of the step, and lo is used so the character stops
            // on the clear side.
            float lo = 0, hi = 1;
            for (int k = 0; k < 10; k++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Penetrates(shape, offset + new Vector3(0, step * mid, 0))) hi = mid;
                else lo = mid;
            }
            flags |= CollisionFlags.Below;
            return offset + new Vector3(0, step * lo, 0);
        }
        // Nothing stopped the fall, but support within the skin width still counts as ground; the
        // probe does not move the character.
        if (Penetrates(shape, offset + new Vector3(0, -cc.skinWidth, 0))) flags |= CollisionFlags.Below;
        return offset;
    }

    private bool Penetrates(in Shape shape, Vector3 offset)
    {
        var moved = shape.Translated(offset);
        foreach (var o in obstacles)
            foreach (var os in o.parts)
                if (Geometry.Overlap(moved, os, 0, out var info) && info.Depth > 1e-5f) return true;
        return false;
    }

    /// <summary>
    /// Advances in short steps, pushing the shape out of obstacles after each one, and returns the
    /// new offset. Flags are added to those already set, so the legs of one move accumulate.
    /// </summary>
    private Vector3 Slide(CharacterController cc, in Shape shape, Vector3 offset, Vector3 delta, ref CollisionFlags flags)
    {
        float len = delta.Length();
        if (len < 1e-7f) return offset;
        // Lowest normal Y that counts as ground: a slopeLimit of 45 gives about 0.707, and steeper
        // surfaces fall through to the later cases.
        float groundCos = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * MathF.PI / 180f);
        int n = Math.Clamp((int)MathF.Ceiling(len / MathF.Max(shape.Radius * 0.5f, 0.01f)), 1, MaxSweepSamples);
        var step = delta / n;
        for (int i = 0; i < n; i++)
        {
            offset += step;
            for (int iter = 0; iter < 4; iter++)
            {
                var moved = shape.Translated(offset);
                float deepest = 0;
                ContactInfo worst = default;
                foreach (var o in obstacles)
                    foreach (var os in o.parts)
                        if (Geometry.Overlap(moved, os, cc.skinWidth, out var info))
                        {
                            // Ground is flagged even at zero or negative depth, so hovering within
                            // the skin is enough; Above and Sides need real penetration.
                            if (info.Normal.Y >= groundCos && delta.Y <= 0) flags |= CollisionFlags.Below;
                            else if (info.Normal.Y <= -0.7f) flags |= info.Depth > 0 ? CollisionFlags.Above : CollisionFlags.None;
                            else if (info.Depth > 0) flags |= CollisionFlags.Sides;
                            if (info.Depth > deepest)
                            {
                                deepest = info.Depth;
                                worst = info;
                            }
                        }
                if (deepest <= 0) break;
                // Only the deepest overlap is resolved per pass, and the others are measured again
                // from the new place, up to four times per step.
                offset += worst.Normal * deepest;
                float into = Vector3.Dot(step, worst.Normal);
                // Removes the part of the step that heads into the surface, for the remaining
                // steps too, which produces the slide: step (0.2, 0, 0.1) against normal (-1, 0,
                // 0) becomes (0, 0, 0.1).
                if (into < 0) step -= worst.Normal * into;
            }
        }
        return offset;
    }
}
