/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the answer per
 * type. Lifecycle.Enable reads the mask to choose the callback lists a component joins, so a hook
 * left as Component declares it costs no call per frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a component type overrides, so the engine only calls those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Gui = 8,
}

internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask Of(Type type) => cache.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Component.OnGUI))) mask |= HookMask.Gui;
        return mask;
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition goes back to the first declaration, so a method that hides Update with
        // "new" does not count, while an override inherited from a class in between does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
