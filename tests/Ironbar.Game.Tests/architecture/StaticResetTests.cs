/*
 * Reflects over the game and platform assemblies, turns each changeable static field into a theory
 * case and checks that Runtime.Reset puts its value back. StateFields finds the fields for both
 * the case list and the test body, so an id made by the one can be looked up by the other. For
 * each case Snapshot renders the value as text, Change writes or adds something built by
 * Different, and a second Snapshot proves that the change is visible before the reset is judged.
 * Text is compared because a collection changed in place would still be the same reference.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironbar.Game.Content;

namespace Ironbar.Game.Tests.Architecture;

/// <summary>
/// Every static field of the game and platform that a run can change is put back by
/// <see cref="Runtime.Reset"/>: each one is changed in turn, the runtime is reset, and the field must hold
/// its first value again.
/// </summary>
public class StaticResetTests : EngineTest
{
    /// <summary>
    /// Private state counts as well as public; DeclaredOnly leaves each field with the type that
    /// declares it.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> Fields()
    {
        // A case carries only the string id, which the test resolves back to the field.
        var data = new TheoryData<string>();
        foreach (var (type, field) in StateFields()) data.Add(type.FullName + "::" + field.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void RuntimeResetRestoresTheField(string id)
    {
        // Single also fails the case if two fields share an id.
        var (type, field) = StateFields().Single(f => f.Type.FullName + "::" + f.Field.Name == id);
        var first = Snapshot(field.GetValue(null));
        Change(field);
        // Without this check a field that Change failed to alter would pass as restored.
        Assert.NotEqual(first, Snapshot(field.GetValue(null)));
        Runtime.Reset();
        Assert.Equal(first, Snapshot(field.GetValue(null)));
    }

    private static IEnumerable<(Type Type, FieldInfo Field)> StateFields()
    {
        var assemblies = new[] { typeof(GameContent).Assembly, typeof(PlatformServices).Assembly };
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).SelectMany(Closed))
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsEnum) continue;
            // Runs the static initialisers now, so that the first snapshot shows the initialised
            // value; a type already initialised is left alone.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            // Constants are skipped. A readonly field counts only if its declared type is a
            // growable collection, whose contents can change though the reference cannot.
            foreach (var field in type.GetFields(Statics))
                if (!field.IsLiteral && (!field.IsInitOnly || IsCollection(field.FieldType)))
                    yield return (type, field);
        }
    }

    /// <summary>The type itself, or for an open generic base the bases closed by the game's types.</summary>
    private static IEnumerable<Type> Closed(Type type)
    {
        // Statics of an open generic cannot be read, and each closed form has its own set. With
        // subclasses of Base<A> and Base<B>, both closed bases are returned; one that no type in
        // its assembly directly derives from yields nothing.
        if (!type.IsGenericTypeDefinition) return [type];
        return type.Assembly.GetTypes()
            .Select(t => t.BaseType)
            .Where(b => b is { IsGenericType: true } && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == type)
            .Distinct()
            .Cast<Type>();
    }

    /// <summary>Growable collections; arrays and read-only views are tables, not state.</summary>
    private static bool IsCollection(Type t) => !t.IsArray && (typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t));

    private static void Change(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (field.IsInitOnly)
        {
            // The reference cannot be replaced, so one entry is added in place: a string key
            // becomes "changed", an int key 1.
            if (value is IDictionary d) d.Add(Different(d.GetType().GetGenericArguments()[0], null)!, Different(d.GetType().GetGenericArguments()[1], null));
            else if (value is IList l) l.Add(Different(l.GetType().GetGenericArguments()[0], null));
            return;
        }
        field.SetValue(null, Different(field.FieldType, value));
    }

    /// <summary>A value of <paramref name="type"/> that is not <paramref name="current"/>.</summary>
    private static object? Different(Type type, object? current)
    {
        // For a reference that is set, null is the different value, so the reference-type branches
        // below only meet a null current.
        if (!type.IsValueType && current is not null) return null;
        var under = Nullable.GetUnderlyingType(type);
        // An empty int? becomes Different(int, 0), which is 1; a filled one becomes null.
        if (under is not null) return current is null ? Different(under, Activator.CreateInstance(under)) : null;
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(string)) return "changed";
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(current));
        // Going through double lets one line serve the numeric types: int 5 gives 6, and null
        // gives 1.
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(current ?? 0) + 1, type);
        if (type == typeof(DateTime)) return ((DateTime)current!).AddDays(1);
        if (type == typeof(TimeSpan)) return ((TimeSpan)current!).Add(TimeSpan.FromSeconds(1));
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Compiles a delegate with exactly this signature whose body returns the default of
            // its return type.
            var invoke = type.GetMethod("Invoke")!;
            var args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), args).Compile();
        }
        if (type.IsValueType)
        {
            // Changes the first instance field inside the box, by recursion: a struct whose first
            // field is the int 0 comes back with 1 there and its other fields untouched.
            var boxed = current ?? Activator.CreateInstance(type)!;
            var inner = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).First();
            inner.SetValue(boxed, Different(inner.FieldType, inner.GetValue(boxed)));
            return boxed;
        }
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(StandIn));
        if (type.IsAbstract) throw new InvalidOperationException($"no stand-in value for {type}");
        // Skips the constructor, so making the value has no side effects.
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>A comparable picture of a value: collections by their items, objects by their fields' values.</summary>
    private static string Snapshot(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IDictionary d => "{" + string.Join(",", d.Keys.Cast<object>().Select(k => k + "=" + d[k])) + "}",
        IEnumerable e => "[" + string.Join(",", e.Cast<object>()) + "]",
        Delegate => "delegate",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => value.ToString()!,
        _ => value.GetType().Name + "(" + string.Join(",", value.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.GetValue(value) switch { null => "null", var v when v.GetType().IsValueType || v is string => v.ToString(), var v => Snapshot(v as IEnumerable) })) + ")",
    };

    /// <summary>The stand-in value of an interface-typed field: answers every call with the default.</summary>
    public class StandIn : DispatchProxy
    {
        /// <summary>
        /// A value-typed result needs a boxed default. Void is excluded because reflection reports
        /// it as a value type but cannot create one.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod is { ReturnType.IsValueType: true } m && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
    }
}
