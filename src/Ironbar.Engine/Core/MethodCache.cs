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

    /// <summary>
    /// Picks the overload for the argument and converts it (a method with one parameter and no argument gets
    /// the parameter's default); null when none fits.
    /// </summary>
    public static MethodInfo? Pick(MethodInfo[] methods, object? argument, out object? arg)
    {
        arg = null;
        if (argument is not null)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var v))
                {
                    arg = v;
                    return m;
                }
            }
        }
        foreach (var m in methods)
            if (m.GetParameters().Length == 0) return m;
        foreach (var m in methods)
        {
            arg = Caller(m).Default;
            return m;
        }
        return null;
    }

    /// <summary>
    /// A compiled caller of a method with no or one parameter: calls through a cached delegate, so a call by
    /// name allocates nothing for methods returning nothing or a reference; others fall back to reflection.
    /// </summary>
    internal sealed class Invoker(Func<object, object?, object?> call, object? defaultArgument)
    {
        public readonly Func<object, object?, object?> Call = call;

        /// <summary>The argument given when the call has none (the parameter type's default).</summary>
        public readonly object? Default = defaultArgument;
    }

    private static readonly ConcurrentDictionary<MethodInfo, Invoker> Invokers = new();

    public static Invoker Caller(MethodInfo m) => Invokers.GetOrAdd(m, static m =>
    {
        var ps = m.GetParameters();
        var p = ps.Length == 1 ? ps[0].ParameterType : null;
        object? fallback = p is { IsValueType: true } && !p.IsByRefLike ? Activator.CreateInstance(p) : null;
        return new Invoker(Bind(m, p) ?? ((t, a) => m.Invoke(t, p is null ? null : new[] { a })), fallback);
    });

    private static Func<object, object?, object?>? Bind(MethodInfo m, Type? p)
    {
        var owner = m.DeclaringType;
        var r = m.ReturnType;
        if (owner is null || owner.IsValueType || owner.ContainsGenericParameters || m.IsStatic) return null;
        if (p is not null && (p.IsByRef || p.IsPointer || p.IsByRefLike)) return null;
        if (r != typeof(void) && (r.IsValueType || r.IsByRef || r.IsPointer)) return null;
        string binder = (p is null, r == typeof(void)) switch
        {
            (true, true) => nameof(Bind0),
            (true, false) => nameof(Bind0R),
            (false, true) => nameof(Bind1),
            _ => nameof(Bind1R),
        };
        Type[] types = p is null ? (r == typeof(void) ? [owner] : [owner, r]) : r == typeof(void) ? [owner, p] : [owner, p, r];
        var make = typeof(MethodCache).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);
        return (Func<object, object?, object?>)make.Invoke(null, [m])!;
    }

    private static Func<object, object?, object?> Bind0<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (t, _) =>
        {
            d((T)t);
            return null;
        };
    }

    private static Func<object, object?, object?> Bind0R<T, R>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, R>>();
        return (t, _) => d((T)t);
    }

    private static Func<object, object?, object?> Bind1<T, P>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, P>>();
        return (t, a) =>
        {
            d((T)t, (P)a!);
            return null;
        };
    }

    private static Func<object, object?, object?> Bind1R<T, P, R>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, P, R>>();
        return (t, a) => d((T)t, (P)a!);
    }

    /// <summary>Calls the method through its cached caller; an exception it throws is logged and gives null.</summary>
    public static object? Invoke(MethodInfo m, object target, object? arg)
    {
        try
        {
            return Caller(m).Call(target, arg);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException, target);
        }
        catch (Exception e)
        {
            Debug.LogException(e, target);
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
        var m = Pick(Find(target.GetType(), name), argument, out var arg);
        if (m is null)
        {
            WarnOnce(target.GetType(), name);
            return;
        }
        if (Invoke(m, target, arg) is IEnumerator routine && target is MonoBehaviour mb) Coroutines.Start(mb, routine, name);
    }

    /// <summary>Calls a named method that returns a sequence; null (logged) when there is none.</summary>
    public static IEnumerator? InvokeForRoutine(MonoBehaviour target, string name, object? argument)
    {
        var m = Pick(Find(target.GetType(), name), argument, out var arg);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            WarnOnce(target.GetType(), name);
            return null;
        }
        return Invoke(m, target, arg) as IEnumerator;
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
