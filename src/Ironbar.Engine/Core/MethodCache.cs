using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironbar.Engine;

/// <summary>Resolves method names to methods once per class, for calls and messages by name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();
    private static readonly HashSet<string> Warned = new();

    /// <summary>Methods named so with zero or one parameter, most derived first.</summary>
    public static MethodInfo[] Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition &&
                    !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
        return list.ToArray();
    });

    /// <summary>Whether the type overrides a MonoBehaviour callback.</summary>
    public static bool OverridesCallback(Type type, string name) => Overrides.GetOrAdd((type, name), static key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    });

    /// <summary>Picks the overload for the argument and converts it; null when none fits.</summary>
    public static MethodInfo? Pick(MethodInfo[] methods, object? argument, out object?[] args)
    {
        args = Array.Empty<object?>();
        if (argument is not null)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var v))
                {
                    args = new[] { v };
                    return m;
                }
            }
        }
        foreach (var m in methods)
            if (m.GetParameters().Length == 0) return m;
        foreach (var m in methods)
        {
            var p = m.GetParameters()[0].ParameterType;
            args = new[] { p.IsValueType ? Activator.CreateInstance(p) : null };
            return m;
        }
        return null;
    }

    private static bool TryConvert(object value, Type target, out object? result)
    {
        result = value;
        if (target.IsInstanceOfType(value)) return true;
        if (value is IConvertible && (target.IsPrimitive || target == typeof(string)))
        {
            try
            {
                result = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>Calls a named method for a call by name; an unknown name is logged once.</summary>
    public static void Call(object target, string name, object? argument = null)
    {
        var m = Pick(Find(target.GetType(), name), argument, out var args);
        if (m is null)
        {
            WarnOnce(target.GetType(), name);
            return;
        }
        var result = Runtime.Guard(() => m.Invoke(target, args), target);
        if (result is IEnumerator routine && target is MonoBehaviour mb) Coroutines.Start(mb, routine, name);
    }

    /// <summary>Calls a named method that returns a sequence; null (logged) when there is none.</summary>
    public static IEnumerator? InvokeForRoutine(MonoBehaviour target, string name, object? argument)
    {
        var m = Pick(Find(target.GetType(), name), argument, out var args);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            WarnOnce(target.GetType(), name);
            return null;
        }
        return Runtime.Guard(() => m.Invoke(target, args), target) as IEnumerator;
    }

    public static void WarnOnce(Type type, string name)
    {
        lock (Warned)
            if (!Warned.Add(type.FullName + "." + name)) return;
        Debug.Log($"no method '{name}' on {type.Name}; call ignored");
    }

    internal static void ResetWarnings()
    {
        lock (Warned) Warned.Clear();
    }
}
