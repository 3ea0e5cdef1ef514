namespace Engine;

/// <summary>What fixes the number of lines of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit in the grid's rectangle.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}
