namespace Engine.Tests.Physics;

/// <summary>A live engine run with shapes built in code, stepped one physics step per frame.</summary>
sealed class PhysicsFixture : IDisposable
{
    public readonly TestRuntime Run = new();
    public readonly List<string> Events = new();
    public readonly List<string> Errors = new();

    public PhysicsFixture() =>
        Run.Runtime.Log.AddReceiver(e => { if (e.Type is LogType.Error or LogType.Exception) Errors.Add(e.Message); });

    public PhysicsWorld World => Run.Runtime.Physics;

    /// <summary>An object with one collider and a trigger log; a moving one carries a kinematic rigid body.</summary>
    public GameObject Add(string name, Vector3 position, Collider collider, bool trigger = false, bool moving = false, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        obj.AddComponent(new TriggerLog { Events = Events });
        if (moving)
            obj.AddComponent(new Rigidbody { IsKinematic = true });
        collider.IsTrigger = trigger;
        obj.AddComponent(collider);
        return obj;
    }

    public static BoxCollider Box(float size = 1f) => new() { Size = new Vector3(size) };

    public static SphereCollider Ball(float radius = 0.5f) => new() { Radius = radius };

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
            Run.Runtime.Frame(FrameClock.FixedStep);
    }

    /// <summary>The events since the last call.</summary>
    public string[] TakeEvents()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    public void Dispose() => Run.Dispose();
}
