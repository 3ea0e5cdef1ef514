using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children of its element in a grid of equal cells, line by line from a start
/// corner, and aligns the occupied block inside the padded rectangle.
/// </summary>
/// <remarks>
/// Each child is anchored at the grid's top-left corner and sized to <see cref="CellSize"/>; its pivot
/// is kept. The layout pass arranges the children every frame before laying them out; a child whose
/// placement did not change is not touched.
/// </remarks>
public sealed class GridLayoutGroup : Component
{
    int constraintCount = 2;

    /// <summary>Size of every cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Space kept free inside the rectangle's edges.</summary>
    public Padding Padding { get; set; }

    /// <summary>Where the first child goes.</summary>
    public GridCorner StartCorner { get; set; }

    /// <summary>Fill rows (horizontal) or columns (vertical) first.</summary>
    public GridAxis StartAxis { get; set; }

    /// <summary>Where the block of occupied cells sits inside the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    internal void Arrange(RectTransform self)
    {
        var children = self.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (IsLaidOut(children[i]))
                count++;
        if (count == 0)
            return;

        var rect = self.LocalRect;
        var cell = CellSize;
        var spacing = Spacing;
        var padding = Padding;
        float width = rect.Width - padding.Horizontal;
        float height = rect.Height - padding.Vertical;

        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = Fit(width, cell.X, spacing.X);
                rows = Fit(height, cell.Y, spacing.Y);
                break;
        }

        bool horizontal = StartAxis == GridAxis.Horizontal;
        int perLine = horizontal ? columns : rows;
        int usedColumns = horizontal ? Math.Clamp(columns, 1, count) : Math.Clamp(columns, 1, CeilDiv(count, perLine));
        int usedRows = horizontal ? Math.Clamp(rows, 1, CeilDiv(count, perLine)) : Math.Clamp(rows, 1, count);

        float blockWidth = usedColumns * cell.X + (usedColumns - 1) * spacing.X;
        float blockHeight = usedRows * cell.Y + (usedRows - 1) * spacing.Y;
        float startLeft = padding.Left + (width - blockWidth) * ChildAlignment.Horizontal();
        float startTop = padding.Top + (height - blockHeight) * ChildAlignment.FromTop();
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var topLeft = new Vector2(0f, 1f);

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i]))
                continue;
            var child = (RectTransform)children[i];
            int x = horizontal ? index % perLine : index / perLine;
            int y = horizontal ? index / perLine : index % perLine;
            if (fromRight)
                x = usedColumns - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            float left = startLeft + (cell.X + spacing.X) * x;
            float top = startTop + (cell.Y + spacing.Y) * y;
            var pivot = child.Pivot;
            var position = new Vector2(left + pivot.X * cell.X, -(top + (1f - pivot.Y) * cell.Y));
            child.Set(topLeft, topLeft, pivot, position, cell);
            index++;
        }
    }

    static bool IsLaidOut(Transform child) => child is RectTransform && child.GameObject.ActiveSelf;

    static int Fit(float space, float cell, float spacing)
    {
        if (cell + spacing <= 0f)
            return 1;
        float fitting = MathF.Floor((space + spacing + 0.001f) / (cell + spacing));
        return (int)Math.Clamp(fitting, 1f, 100_000f);
    }

    static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
