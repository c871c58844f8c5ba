/*
 * Copies engine object trees and plain objects through reflection. Cloning takes two passes:
 * CopyTree first builds the new objects and components, recording each source with its copy in a
 * map and the pairs to fill in a list, and CopyFields then fills in the fields. The map has to be
 * complete before the second pass, because a field may point to an object that comes later in the
 * tree. CopyValue decides whether a value is remapped, duplicated or shared, and a table of values
 * already copied keeps shared references shared and ends cycles.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironbar.Engine;

/// <summary>
/// Deep copy of an object tree with its components' current field values. References into the tree are
/// remapped to the copies; references outside it (other objects, assets) are kept. Arrays, lists,
/// dictionaries and [Serializable] classes are copied; delegates and [NonSerialized] fields are not
/// (they keep the values the new component's constructor gave them).
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Field lists per type, so that the walk up the base classes and the attribute checks are not
    /// repeated on each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static (GameObject Copy, Dictionary<EngineObject, EngineObject> Map) Clone(GameObject source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(source, null, map, pairs);
        // One table serves all pairs, so a list held by two components of the tree becomes a
        // single new list held by both copies.
        var visited = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in pairs) CopyFields(from, to, map, visited);
        return (copy, map);
    }

    /// <summary>
    /// Copies a plain object field by field as a copy of an object tree would (lists, arrays and
    /// [Serializable] values duplicated, engine objects and assets kept). The type needs a parameterless
    /// constructor.
    /// </summary>
    public static object CopyPlain(object source)
    {
        var copy = Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        CopyFields(source, copy, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance),
            new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var transformType = src.transform.GetType();
        var go = transformType == typeof(Transform)
            ? new GameObject(src.name) { tag = src.tag, layer = src.layer }
            : new GameObject(src.name, transformType) { tag = src.tag, layer = src.layer };
        // A plain Transform is covered by CopyLocalPose below; a derived one may declare fields of
        // its own, so it also goes through the field pass.
        if (transformType != typeof(Transform)) pairs.Add((src.transform, go.transform));
        go.activeSelfFlag = src.activeSelfFlag;
        map[src] = go;
        map[src.transform] = go.transform;
        go.transform.CopyLocalPose(src.transform);
        if (parent is not null) go.transform.SetParent(parent, false);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            // The field walk stops at Behaviour, so the enabled flag has to be carried over by
            // hand.
            if (c is Behaviour b) ((Behaviour)nc).EnabledFlag = b.EnabledFlag;
            go.AttachComponent(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.transform.children)
            if (!child.gameObject.destroyed) CopyTree(child.gameObject, go.transform, map, pairs);
        return go;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> visited)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map, visited));
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> visited)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (visited.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so an array that contains itself,
            // directly or through a list, finds the new array in the table instead of recursing
            // without end.
            visited[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, visited), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            visited[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map, visited));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            visited[value] = dict;
            foreach (DictionaryEntry kv in (IDictionary)value) dict[kv.Key] = CopyValue(kv.Value, map, visited);
            return dict;
        }
        // The attribute must be on the type itself and the parameterless constructor public;
        // whatever fails this test, delegates included, is shared with the source.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            visited[value] = copy;
            CopyFields(value, copy, map, visited);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // GetFields on a derived type does not return private fields of its bases, so each level
        // is read on its own with DeclaredOnly. For C : B : MonoBehaviour the result is C's
        // fields, then B's; the engine bases are left out, so bookkeeping such as started stays
        // that of the new component.
        for (var x = t; x is not null && x != typeof(object) && x != typeof(MonoBehaviour) && x != typeof(Behaviour)
             && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
