using System.Collections;

namespace Ironbar.Engine;

/// <summary>
/// Delivery of named messages: every component of an object that has a method of that name (with no or one
/// parameter) is called; no receiver is required. A method that returns a sequence starts it.
/// Animation events use the same delivery.
/// </summary>
public static class Messages
{
    public static void Send(GameObject target, string methodName, object? argument = null)
    {
        if (target.destroyed || !target.activeInHierarchy) return;
        foreach (var c in target.components.ToArray())
        {
            if (c.destroyed || c is Transform) continue;
            var m = MethodCache.Pick(MethodCache.Find(c.GetType(), methodName), argument, out var arg);
            if (m is null) continue;
            if (MethodCache.Invoke(m, c, arg) is IEnumerator routine && c is MonoBehaviour mb && mb.isActiveAndEnabled)
                Coroutines.Start(mb, routine, methodName);
        }
    }
}
