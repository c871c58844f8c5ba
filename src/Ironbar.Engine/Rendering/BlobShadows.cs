namespace Ironbar.Engine;

/// <summary>
/// Soft contact shadows for figures and props: the shadow-casting mesh and skinned renderers are grouped by
/// their root object; each group that stands up (taller than <see cref="MinHeight"/>) and is small enough to
/// stand on the floor (footprint up to <see cref="MaxHalfWidth"/> from its centre) gets one blob on the
/// ground below it, found by a ray down from inside the group past its own colliders (the plane y = 0 when
/// nothing is hit). The blob fades as the group rises and is gone <see cref="FadeHeight"/> above the ground.
/// The ground found under a group is kept while the group stays where it is. A drawer that already has each
/// renderer's matrix feeds them through <see cref="Begin"/>, <see cref="Add"/> and <see cref="Finish"/>.
/// </summary>
public sealed class BlobShadows
{
    public const float MinHeight = 0.15f;
    public const float MaxHalfWidth = 1.6f;
    public const float FadeHeight = 1.5f;
    public const float Darkness = 0.7f;

    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> groups = new(ReferenceEqualityComparer.Instance);

    /// <summary>This frame's blobs for every live renderer of the world.</summary>
    public static void Collect(RenderWorld world, List<ShadowBlob> into)
    {
        var blobs = new BlobShadows();
        blobs.Begin();
        foreach (var r in world.meshes) blobs.Add(r, r.transform.localToWorldMatrix);
        foreach (var r in world.skinned) blobs.Add(r, r.transform.localToWorldMatrix);
        blobs.Finish(world, into);
    }

    /// <summary>Starts a frame's grouping.</summary>
    public void Begin() => groups.Clear();

    /// <summary>Adds a renderer drawn with <paramref name="localToWorld"/> to its root's group when it casts a shadow.</summary>
    public void Add(Renderer r, Matrix4x4 localToWorld)
    {
        if (!r.castsShadow) return;
        var b = r.BoundsUnder(localToWorld);
        var root = r.transform.root;
        groups[root] = groups.TryGetValue(root, out var g) ? (Vector3.Min(g.Min, b.min), Vector3.Max(g.Max, b.max)) : (b.min, b.max);
    }

    /// <summary>Fills <paramref name="into"/> with a blob for each group that gets one.</summary>
    public void Finish(RenderWorld world, List<ShadowBlob> into)
    {
        into.Clear();
        foreach (var (root, (min, max)) in groups)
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
        if (world.groundCache.Count > groups.Count * 2 + 64)
            foreach (var root in world.groundCache.Keys.ToArray())
                if (!groups.ContainsKey(root)) world.groundCache.Remove(root);
        groups.Clear();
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
