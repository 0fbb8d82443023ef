/*
 * Copies an object tree in two passes, so that references between its objects can be redirected
 * whatever their order. CloneNode first builds the bare nodes and components and records each
 * source-to-copy pair in one identity map. CopyTree then fills the component fields, passing
 * values through MapValue, which looks engine objects up in that map and copies arrays, lists and
 * serializable objects. Custom copy hooks run in the second pass and share the same map.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Scrollbound.Engine.Core;

/// <summary>Lets a component copy state that is not in public or [SerializeField] fields.</summary>
public interface ICustomCopy
{
    /// <summary>Called on the copy after its fields were copied; <paramref name="map"/> remaps references into the copy.</summary>
    void CopyFrom(Component source, Func<object?, object?> map);
}

/// <summary>
/// Deep copies an object tree: tuning fields are copied, references into the copied tree point to the copy,
/// references outside it (scene objects, templates, assets) are kept.
/// </summary>
public static class ObjectCopier
{
    /// <summary>
    /// Holds one array per type, handed to callers without a copy, so they must not change its
    /// elements.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>The fields copied with an object and settable by content: public ones and [SerializeField] ones.</summary>
    public static FieldInfo[] CopyableFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because reflection on a derived type leaves out private fields
        // of its bases. Stopping before Component keeps that class's own fields out of the copy.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                // Backing fields of auto-properties are skipped here, so a component that needs
                // such state copied has to do it in CopyFrom.
                if (f.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
            }
        return list.ToArray();
    });

    /// <summary>Copies the tree rooted at <paramref name="source"/> into a new template-like tree (no world yet).</summary>
    public static GameObject CopyTree(GameObject source)
    {
        // Compares by reference, so two distinct objects that are Equal still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        var root = CloneNode(source, null, map, pairs);
        object? Map(object? v) => MapValue(v, map);
        // Starts only when the map holds the whole tree. Components are filled in tree order, so a
        // CopyFrom may meet a later component whose fields are not filled yet.
        foreach (var (src, dst) in pairs)
        {
            foreach (var f in CopyableFields(src.GetType()))
                f.SetValue(dst, MapValue(f.GetValue(src), map));
            if (dst is ICustomCopy custom) custom.CopyFrom(src, Map);
        }
        return root;
    }

    private static GameObject CloneNode(GameObject src, GameObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var dst = GameObject.CreateTemplate(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        if (parent != null) dst.Transform.SetParent(parent.Transform, false);
        dst.Transform.CopyPoseFrom(src.Transform);
        foreach (var c in src.Components)
        {
            // The new node already has its own transform, mapped above. A destroyed component gets
            // no map entry, so references to it stay on the source object.
            if (c is Transform || c.IsDestroyed) continue;
            // Component types need a public parameterless constructor, or this throws.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Enabled = c.Enabled;
            dst.AttachComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            CloneNode(child.GameObject, dst, map, pairs);
        return dst;
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject e: return map.TryGetValue(e, out var m) ? m : e;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(MapValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the initial capacity; the list starts empty, hence Add below.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(MapValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // An object reached through two fields is copied once, and both copied fields share
            // the result.
            if (map.TryGetValue(value, out var done)) return done;
            // Without a public parameterless constructor no constructor or field initializer runs,
            // so fields skipped below stay at zero or null.
            var copy = type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
            // Recorded before its fields are visited so that cycles end: if a points to b and b
            // back to a, the visit to b finds a's copy here instead of recursing forever.
            map[value] = copy;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                f.SetValue(copy, MapValue(f.GetValue(value), map));
            }
            return copy;
        }
        return value; // assets and other shared data
    }
}
