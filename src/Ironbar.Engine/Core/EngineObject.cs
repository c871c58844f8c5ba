using System.Runtime.CompilerServices;

namespace Ironbar.Engine;

/// <summary>
/// Base of everything the engine owns (objects and components). Equality with null is overloaded so a
/// destroyed object tests as absent at once while staying a readable C# object; use
/// <see cref="IsReferenceNull"/> for the plain reference test.
/// </summary>
public abstract class EngineObject
{
    [NonSerialized] internal bool destroyed;
    [NonSerialized] internal long creationSeq = Runtime.NextSeq();

    /// <summary>The object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>Plain reference test that ignores destruction.</summary>
    public static bool IsReferenceNull(EngineObject? o) => o is null;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object or component at the end of the frame; it tests absent at once.</summary>
    public static void Destroy(EngineObject? target) => Runtime.Destroy(target, 0);

    /// <summary>Destroys the object or component after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay) => Runtime.Destroy(target, delay);

    /// <summary>Destroys now: disable and destroy callbacks run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? target) => Runtime.DestroyNow(target);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => Runtime.Keep(target);

    /// <summary>Copies an object tree (or the object of a component) and returns the copy.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Runtime.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Runtime.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Runtime.Instantiate(original, parent, position, rotation, true);

    /// <summary>
    /// First component of the type in all loaded scenes, in creation order; disabled behaviours count,
    /// objects inactive in the hierarchy only with <paramref name="includeInactive"/>.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => Runtime.FindObjectOfType<T>(includeInactive);

    /// <summary>All components of the type in all loaded scenes, in creation order (inactive objects as above).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component => Runtime.FindObjectsOfType<T>(includeInactive);
}
