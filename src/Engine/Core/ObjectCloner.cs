/*
 * Copies an object tree in two passes. CloneTree builds the new objects and component clones and
 * maps each source to its copy; CopyFields then redirects the clones' fields through that map. The
 * second pass needs the whole map, since a field may point at an object further down the tree.
 * Only afterwards does the copy join a parent or scene and become active, so its hooks see
 * finished fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Every component is copied field by field; references to objects and
/// components inside the copied tree are pointed at their copies, arrays and lists are copied (with
/// their scene references remapped), and everything else (meshes, materials, clips) is shared.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? placement)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var copy = CloneTree(original, map, pairs);
        foreach (var (source, target) in pairs)
            CopyFields(source, target, map);
        foreach (var (_, target) in pairs)
            target.EngineCloned();

        // A parent decides the scene, even when it has none itself. Without a parent the copy
        // joins the scene being built, else the active one, and stays outside any scene when no
        // engine is running.
        var scene = parent?.GameObject.Scene ?? (parent is null ? EngineRuntime.CurrentOrNull?.Scenes.SceneForNewObjects : null);
        if (parent is not null)
            parent.AttachClone(copy.Transform);
        else
            scene?.AddRoot(copy);
        Hierarchy.SetScene(copy, scene);
        if (placement is { } p)
            copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        // Comes last: an object without a scene counts as inactive, and Awake and OnEnable may run
        // in here and read the position. In a scene not yet live only the flags change.
        Hierarchy.RefreshActive(copy);
        return copy;
    }

    static GameObject CloneTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, null, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            IsStatic = source.IsStatic,
        };
        if (!source.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        // Starts at 1 because the new object already has its own transform, mapped above.
        for (int i = 1; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneShallow();
            clone.GameObject = copy;
            copy.Components.Add(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = CloneTree(children[i].GameObject, map, pairs);
            copy.Transform.AttachClone(child.Transform);
        }
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (value is null)
                continue;
            var copied = CopyValue(value, field.FieldType, map);
            // The same reference back means the value is shared, and the clone's field is left as
            // it is.
            if (!ReferenceEquals(copied, value))
                field.SetValue(target, copied);
        }
    }

    static object? CopyValue(object value, Type declared, Dictionary<object, object> map)
    {
        // A reference that leads out of the copied tree is not in the map and keeps its original
        // target.
        if (value is GameObject or Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            var element = array.GetType().GetElementType()!;
            var clone = (Array)array.Clone();
            // Only scene references and object elements are visited. A GameObject[][] gets a new
            // outer array, but its inner arrays stay shared.
            if (IsSceneReference(element) || element == typeof(object))
                for (int i = 0; i < clone.Length; i++)
                    if (clone.GetValue(i) is { } item)
                        clone.SetValue(CopyValue(item, element, map), i);
            return clone;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Passing the old list picks the constructor that copies its elements.
            var list = (IList)Activator.CreateInstance(type, value)!;
            if (IsSceneReference(type.GetGenericArguments()[0]))
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is { } item)
                        list[i] = CopyValue(item, item.GetType(), map);
            return list;
        }
        return value;
    }

    static bool IsSceneReference(Type type) => typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// Walks up class by class because GetFields omits the private fields of base types, and stops
    /// before Component, whose own fields this pass leaves alone. A readonly List field stays in,
    /// so each copy gets its own list.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        // Delegates (handlers bound in the scene) keep pointing at the original targets; copies rebind their own.
        fields.RemoveAll(f => typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsInitOnly && f.FieldType.IsValueType);
        return fields.ToArray();
    });
}
