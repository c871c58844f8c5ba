namespace Ironbar.Engine;

/// <summary>
/// Soft contact shadows for figures and props: the shadow-casting mesh and skinned renderers are grouped by
/// their root object; each group that stands up (taller than <see cref="MinHeight"/>) and is small enough to
/// stand on the floor (footprint up to <see cref="MaxHalfWidth"/> from its centre) gets one blob on the
/// ground below it, found by a ray down from inside the group past its own colliders (the plane y = 0 when
/// nothing is hit). The blob fades as the group rises and is gone <see cref="FadeHeight"/> above the ground.
/// The ground found under a group is kept while the group stays where it is.
/// </summary>
public static class BlobShadows
{
    public const float MinHeight = 0.15f;
    public const float MaxHalfWidth = 1.6f;
    public const float FadeHeight = 1.5f;
    public const float Darkness = 0.7f;

    private static readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> Groups = new(ReferenceEqualityComparer.Instance);

    /// <summary>Fills <paramref name="into"/> with this frame's blobs.</summary>
    public static void Collect(RenderWorld world, List<ShadowBlob> into)
    {
        into.Clear();
        Groups.Clear();
        foreach (var r in world.meshes) Add(r);
        foreach (var r in world.skinned) Add(r);
        foreach (var (root, (min, max)) in Groups)
        {
            var size = max - min;
            float half = MathF.Max(size.X, size.Z) / 2;
            if (size.Y < MinHeight || half > MaxHalfWidth) continue;
            var centre = (min + max) / 2;
            var from = new Vector3(centre.X, min.Y + MathF.Min(size.Y / 2, 0.5f), centre.Z);
            if (!world.groundCache.TryGetValue(root, out var known) || Vector3.DistanceSquared(known.From, from) > 1e-6f)
            {
                known = (from, Ground(root, from));
                world.groundCache[root] = known;
            }
            float ground = known.Ground;
            if (float.IsNaN(ground)) continue;
            float strength = Darkness * (1f - Mathf.Clamp01(MathF.Max(0f, min.Y - ground) / FadeHeight));
            if (strength <= 0.01f) continue;
            into.Add(new ShadowBlob(new Vector3(centre.X, ground, centre.Z), Math.Clamp(half * 1.3f, 0.3f, 1.2f), strength));
        }
        if (world.groundCache.Count > Groups.Count * 2 + 64)
            foreach (var root in world.groundCache.Keys.ToArray())
                if (!Groups.ContainsKey(root)) world.groundCache.Remove(root);
        Groups.Clear();
    }

    private static void Add(Renderer r)
    {
        if (!r.castsShadow) return;
        var b = r.bounds;
        var root = r.transform.root;
        Groups[root] = Groups.TryGetValue(root, out var g) ? (Vector3.Min(g.Min, b.min), Vector3.Max(g.Max, b.max)) : (b.min, b.max);
    }

    /// <summary>Height of the ground under a point, skipping the group's own colliders; NaN when there is none.</summary>
    private static float Ground(Transform root, Vector3 from)
    {
        var down = -Vector3.UnitY;
        if (Physics.Raycast(from, down, out var nearest, 50f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (!nearest.transform.IsChildOf(root)) return nearest.point.Y;
            foreach (var hit in Physics.RaycastAll(from, down, 50f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                if (!hit.transform.IsChildOf(root)) return hit.point.Y;
        }
        return from.Y >= 0f ? 0f : float.NaN;
    }
}
