using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to the parent, and the tree of children.
/// </summary>
/// <remarks>
/// World values are derived lazily and cached; changing a local value marks the whole subtree dirty.
/// <see cref="Version"/> grows whenever the world placement may have changed, so systems that mirror
/// transforms (physics, navigation obstacles) can skip the ones that stood still.
/// </remarks>
public class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;
    int version;

    // Colliders registered on this node: a move queues it once for their world's next sync, so physics
    // visits only the nodes that moved.
    internal PhysicsWorld? ColliderWorld;
    internal int ColliderCount;
    internal bool QueuedForPhysics;

    protected override bool CanBeDisabled => false;

    /// <summary>The parent placement, or null at the root of a scene.</summary>
    public Transform? Parent => parent;

    /// <summary>Children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Grows whenever the world placement of this node may have changed.</summary>
    public int Version => version;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Scale of the whole chain, ignoring rotation (exact for unrotated or uniformly scaled chains).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>The local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    /// <summary>World +Z axis of this node.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World +X axis of this node.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World +Y axis of this node.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Converts a point from this node's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Converts a direction from this node's space to world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Converts a world point into this node's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Converts a world direction into this node's space (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (null: the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world placement (true) or the local values (false).</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var worldPosition = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var scene = GameObject.Scene;
        if (parent is not null)
            parent.children.Remove(this);
        else
            scene?.RemoveRoot(GameObject);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (newParent.GameObject.Scene != scene)
                Hierarchy.MoveToScene(GameObject, newParent.GameObject.Scene);
        }
        else
            scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
            localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
            localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
        }
        MarkDirty();
        Hierarchy.RefreshActive(GameObject);
    }

    /// <summary>Moves this node to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        Reordered();
    }

    /// <summary>Index among the siblings.</summary>
    public int GetSiblingIndex() => parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : parent.children.IndexOf(this);

    /// <summary>True when this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == ancestor)
                return true;
        return false;
    }

    /// <summary>The first direct child with this name.</summary>
    public Transform? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == name)
                return children[i];
        return null;
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>Sets the local values without the checks of the public setters; used when copying templates.</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    internal void AttachClone(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }

    internal void ResetTreeLinks()
    {
        children.Clear();
        parent = null;
    }

    protected void MarkDirty()
    {
        // Every descendant's version moves too, so mirrors of child nodes notice a moved parent.
        version++;
        dirty = true;
        if (ColliderCount > 0 && !QueuedForPhysics)
            ColliderWorld?.NodeMoved(this);
        Moved();
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    /// <summary>This node's world placement may have changed (called for each node of a moved subtree).</summary>
    private protected virtual void Moved() { }

    /// <summary>This node's place among its siblings changed.</summary>
    private protected virtual void Reordered() { }

    void Refresh()
    {
        if (!dirty)
            return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
