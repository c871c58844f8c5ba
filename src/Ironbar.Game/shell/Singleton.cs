using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>
/// Lazy component singleton. <see cref="Instance"/> returns the stored component, adding one to the
/// <see cref="SingletonManager"/> holder when none is stored; every newly constructed T replaces the stored one.
/// </summary>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>
{
    private static T? _instance;

    static Singleton() => Runtime.OnReset(Clear);

    protected Singleton()
    {
        if (this is T self) _instance = self;
    }

    /// <summary>
    /// The stored instance, created on the holder when none is stored. The test is a plain reference test:
    /// a stored component that has been destroyed is still returned.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (IsReferenceNull(_instance)) _instance = (T)SingletonManager.gameObject.AddComponent(typeof(T));
            return _instance!;
        }
    }

    /// <summary>Forces creation of the instance.</summary>
    public static void Instantiate() => _instance = Instance;

    /// <summary>Runs <paramref name="sequence"/> on this component to its end, then calls <paramref name="then"/> once.</summary>
    public Coroutine StartCoroutine(IEnumerator sequence, Action then) => StartCoroutine(RunThen(sequence, then));

    private static IEnumerator RunThen(IEnumerator sequence, Action then)
    {
        yield return sequence;
        then();
    }

    private static void Clear() => _instance = null;
}
