namespace Engine;

/// <summary>Keeps the derived hierarchy state (active in hierarchy, owning scene) right after structural changes.</summary>
internal static class Hierarchy
{
    [ThreadStatic] static Stack<List<GameObject>>? pool;

    /// <summary>Recomputes active-in-hierarchy for <paramref name="obj"/>'s subtree and runs the hooks of what changed.</summary>
    public static void RefreshActive(GameObject obj)
    {
        pool ??= new Stack<List<GameObject>>();
        var changed = pool.Count > 0 ? pool.Pop() : new List<GameObject>();
        try
        {
            bool parentActive = obj.Scene is not null && (obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
            CollectChanges(obj, parentActive, changed);
            var lifecycle = obj.Runtime?.Lifecycle;
            if (lifecycle is null || obj.Scene is not { IsLive: true })
                return;
            for (int i = 0; i < changed.Count; i++)
            {
                var o = changed[i];
                if (o.IsDestroyed)
                    continue;
                // A hook earlier in this pass may have flipped the object back; act on what holds now.
                if (o.ActiveInHierarchy)
                    lifecycle.ActivateObject(o);
                else
                    lifecycle.DeactivateObject(o);
            }
        }
        finally
        {
            changed.Clear();
            pool.Push(changed);
        }
    }

    static void CollectChanges(GameObject obj, bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && obj.ActiveSelf && obj.Scene is not null;
        if (now != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = now;
            changed.Add(obj);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectChanges(children[i].GameObject, now, changed);
    }

    /// <summary>Moves a subtree into another scene (reparenting across scenes, keeping across loads).</summary>
    public static void MoveToScene(GameObject obj, Scene? scene) => SetScene(obj, scene);

    public static void SetScene(GameObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            SetScene(children[i].GameObject, scene);
    }
}
