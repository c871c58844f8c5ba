/*
 * Apply runs once per clip and time: it gets the clip's target list from Targets, then samples
 * each curve and hands the value to Write. Targets resolves a clip's curves on first use and
 * caches the result, so later calls skip the tree search. Slot i of that list belongs to curve i
 * of the clip, and Resolve must store the type that Write casts to for the same CurveTarget.
 */
namespace Ironbar.Engine;

/// <summary>
/// Binds the property curves of clips to the objects and components under an animated object and writes
/// sampled values to them. A curve whose object or component is missing is skipped with one warning.
/// </summary>
internal sealed class PropertyBinding
{
    private readonly Transform root;
    /// <summary>
    /// Keyed by clip instance, so two clips with equal content bind separately. A null slot marks a
    /// curve with nothing to drive.
    /// </summary>
    private readonly Dictionary<AnimationClip, object?[]> bound = new(ReferenceEqualityComparer.Instance);

    public PropertyBinding(Transform root) => this.root = root;

    /// <summary>Writes every curve of the clip at a clip time.</summary>
    public void Apply(AnimationClip clip, float time)
    {
        if (clip.curves.Count == 0) return;
        var targets = Targets(clip);
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            // A target destroyed after binding stays in its slot and is skipped here; it is not
            // searched for again.
            if (target is null || target is EngineObject { destroyed: true }) continue;
            Write(clip.curves[i].target, target, clip.curves[i].Sample(time));
        }
    }

    private object?[] Targets(AnimationClip clip)
    {
        // A changed curve count rebinds the whole clip, which keeps the indices in Apply in range.
        if (bound.TryGetValue(clip, out var t) && t.Length == clip.curves.Count) return t;
        t = new object?[clip.curves.Count];
        for (int i = 0; i < t.Length; i++) t[i] = Resolve(clip, clip.curves[i]);
        bound[clip] = t;
        return t;
    }

    private object? Resolve(AnimationClip clip, PropertyCurve curve)
    {
        // The path is matched whole against object names, depth first, so "A/B" finds an object
        // with that literal name, not B under A.
        var at = curve.path.Length == 0 ? root : PoseBinding.FindDeep(root, curve.path);
        object? target = at is null ? null : curve.target switch
        {
            CurveTarget.LocalScale or CurveTarget.LocalPosition or CurveTarget.LocalEulerAngles => at,
            CurveTarget.Active => at.gameObject,
            CurveTarget.ImageColor or CurveTarget.ImageAlpha => at.gameObject.GetComponent<Image>(),
            CurveTarget.TextColor or CurveTarget.TextAlpha => at.gameObject.GetComponent<Text>(),
            CurveTarget.CanvasGroupAlpha => at.gameObject.GetComponent<CanvasGroup>(),
            CurveTarget.LightIntensity => at.gameObject.GetComponent<Light>(),
            CurveTarget.CameraFieldOfView => at.gameObject.GetComponent<Camera>(),
            _ => null,
        };
        if (target is null)
            Runtime.GetSystem<AnimationSystem>().WarnOnce($"curve:{clip.name}/{root.gameObject.name}/{curve.path}/{curve.target}",
                $"Clip \"{clip.name}\" on \"{root.gameObject.name}\": nothing to drive for {curve.target} at \"{curve.path}\"");
        return target;
    }

    private static void Write(CurveTarget kind, object target, Vector4 v)
    {
        switch (kind)
        {
            case CurveTarget.LocalScale: ((Transform)target).localScale = new Vector3(v.X, v.Y, v.Z); break;
            case CurveTarget.LocalPosition: ((Transform)target).localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case CurveTarget.LocalEulerAngles: ((Transform)target).localEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case CurveTarget.Active:
                var go = (GameObject)target;
                // Samples of 0.5 and above mean active, and SetActive is called only when the
                // state differs, not on every update.
                if (go.activeSelf != v.X >= 0.5f) go.SetActive(v.X >= 0.5f);
                break;
            case CurveTarget.ImageColor:
            case CurveTarget.TextColor: ((Graphic)target).color = new Color(v.X, v.Y, v.Z, v.W); break;
            case CurveTarget.ImageAlpha:
            case CurveTarget.TextAlpha:
                var g = (Graphic)target;
                // Keeps the current red, green and blue, so a colour curve earlier in the list
                // still shows; one later in the list overwrites this alpha.
                g.color = g.color.WithAlpha(v.X);
                break;
            case CurveTarget.CanvasGroupAlpha: ((CanvasGroup)target).alpha = v.X; break;
            case CurveTarget.LightIntensity: ((Light)target).intensity = v.X; break;
            case CurveTarget.CameraFieldOfView: ((Camera)target).fieldOfView = v.X; break;
        }
    }
}
