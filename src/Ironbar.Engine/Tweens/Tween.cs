namespace Ironbar.Engine;

/// <summary>
/// Starts tweens of position, anchored position, scale, rotation, colour and alpha. Each runs over
/// <c>duration</c> seconds of scaled time (unless set to ignore the time scale), from the value the target
/// has when it starts to the given end value, and can be configured through the returned handle.
/// </summary>
public static class Tween
{
    private static TweenHandle Start(GameObject? target, float duration, Func<Action<float>> begin)
    {
        var h = new TweenHandle(target, duration, begin);
        Runtime.GetSystem<TweenSystem>().running.Add(h);
        return h;
    }

    /// <summary>Moves to a world position.</summary>
    public static TweenHandle Move(GameObject target, Vector3 to, float duration) => Start(target, duration, () =>
    {
        var t = target.transform;
        var from = t.position;
        return k => t.position = Vector3.Lerp(from, to, k);
    });

    /// <summary>Moves to a local position.</summary>
    public static TweenHandle MoveLocal(GameObject target, Vector3 to, float duration) => Start(target, duration, () =>
    {
        var t = target.transform;
        var from = t.localPosition;
        return k => t.localPosition = Vector3.Lerp(from, to, k);
    });

    /// <summary>Moves a UI element to an anchored position.</summary>
    public static TweenHandle MoveAnchored(RectTransform target, Vector2 to, float duration) => Start(target.gameObject, duration, () =>
    {
        var from = target.anchoredPosition;
        return k => target.anchoredPosition = Vector2.Lerp(from, to, k);
    });

    /// <summary>Scales to a local scale.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float duration) => Start(target, duration, () =>
    {
        var t = target.transform;
        var from = t.localScale;
        return k => t.localScale = Vector3.Lerp(from, to, k);
    });

    /// <summary>Turns by <paramref name="degrees"/> about a local axis through the object's own position.</summary>
    public static TweenHandle RotateAround(GameObject target, Vector3 axis, float degrees, float duration) => Start(target, duration, () =>
    {
        var t = target.transform;
        var from = t.localRotation;
        return k => t.localRotation = from * Rotation.AngleAxis(degrees * k, axis);
    });

    /// <summary>Changes the colour of the object's UI graphic, sprite or mesh material.</summary>
    public static TweenHandle Color(GameObject target, Color to, float duration) => Start(target, duration, () =>
    {
        var (get, set) = ColorAccess(target);
        var from = get();
        return k => set(LerpUnclamped(from, to, k));
    });

    /// <summary>Fades the object's canvas group, or else its graphic, sprite or material alpha.</summary>
    public static TweenHandle Alpha(GameObject target, float to, float duration) => Start(target, duration, () =>
    {
        var group = target.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            float a0 = group.alpha;
            return k => group.alpha = a0 + (to - a0) * k;
        }
        var (get, set) = ColorAccess(target);
        float from = get().a;
        return k => set(get().WithAlpha(from + (to - from) * k));
    });

    /// <summary>A float from one value to another, reported each frame.</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float duration, Action<float> onValue) =>
        Start(owner, duration, () => k => onValue(from + (to - from) * k));

    /// <summary>Stops every tween of the object, without completion calls.</summary>
    public static void Cancel(GameObject target)
    {
        foreach (var h in Runtime.GetSystem<TweenSystem>().running)
            if (ReferenceEquals(h.target, target)) h.Cancel();
    }

    /// <summary>True while the object has a running tween.</summary>
    public static bool IsTweening(GameObject target) =>
        Runtime.GetSystem<TweenSystem>().running.Exists(h => h.isPlaying && ReferenceEquals(h.target, target));

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private static (Func<Color> Get, Action<Color> Set) ColorAccess(GameObject target)
    {
        if (target.GetComponent<Graphic>() is { } g) return (() => g.color, c => g.color = c);
        if (target.GetComponent<SpriteRenderer>() is { } s) return (() => s.color, c => s.color = c);
        if (target.GetComponent<MeshRenderer>() is { } m) return (() => m.material.color, c => m.material.color = c);
        throw new InvalidOperationException($"{target.name} has nothing with a colour to tween");
    }
}
