using System.Numerics;

namespace Engine;

/// <summary>
/// A box that navigation agents walk around (a door leaf, a hidden body). While it stands enabled on an active
/// object and <see cref="Carve"/> is on, its outline seen from above is cut out of every surface it touches,
/// widened by each agent's radius; moving its object re-carves it in the next navigation step.
/// </summary>
/// <remarks>
/// The box reaches the spans whose floor lies between its bottom less the surface's agent height and its top,
/// so a box on one floor leaves the floors above and below alone. Agents standing in the carved area can still
/// walk out of it.
/// </remarks>
public sealed class NavMeshObstacle : Component
{
    Vector3 center;
    Vector3 size = Vector3.One;
    bool shapeChanged;
    int carvedVersion;
    NavFootprint footprint = new();
    NavFootprint previous = new();

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; shapeChanged = true; }
    }

    /// <summary>Size of the box in the object's local space. Default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); shapeChanged = true; }
    }

    /// <summary>Cut the box out of the surfaces (default). Off: agents ignore the obstacle.</summary>
    public bool Carve { get; set; } = true;

    /// <summary>The outline carved into the surfaces now.</summary>
    internal NavFootprint Footprint => footprint;

    /// <summary>The outline carved before the last change.</summary>
    internal NavFootprint PreviousFootprint => previous;

    internal bool IsCarving { get; set; }

    /// <summary>The transform version of the last outline taken; grows as the obstacle moves.</summary>
    internal int CarvedVersion => carvedVersion;

    internal bool NeedsCarving => Carve != IsCarving || IsCarving && (shapeChanged || Transform.Version != carvedVersion);

    /// <summary>Outlines the box where it stands now; true when that differs from what was carved (or nothing was).</summary>
    internal bool TakeFootprint()
    {
        previous.Set(Transform.LocalToWorld, center, size);
        carvedVersion = Transform.Version;
        shapeChanged = false;
        if (IsCarving && previous.SameAs(footprint))
            return false;
        (footprint, previous) = (previous, footprint);
        IsCarving = true;
        return true;
    }

    internal override void EngineEnable() => GameObject.Runtime?.Navigation.Add(this);

    internal override void EngineDisable() => GameObject.Runtime?.Navigation.Remove(this);

    internal override void EngineCloned()
    {
        footprint = new NavFootprint();
        previous = new NavFootprint();
        IsCarving = false;
    }
}
