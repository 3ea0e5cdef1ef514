/// <summary>Packs the cells of a grid into few rectangles: runs along rows, stacked where rows repeat the same run.</summary>
public static class CellBlocks
{
    /// <summary>A rectangle of cells sharing one key.</summary>
    public readonly record struct Block(int Col, int Row, int Cols, int Rows, int Key);

    /// <param name="key">The key of a cell; cells with a negative key are left out.</param>
    public static List<Block> Pack(int cols, int rows, Func<int, int, int> key)
    {
        var done = new List<Block>();
        var open = new List<Block>();
        var next = new List<Block>();
        for (int row = 0; row < rows; row++)
        {
            next.Clear();
            int col = 0;
            while (col < cols)
            {
                int k = key(col, row);
                int start = col;
                while (col < cols && key(col, row) == k)
                    col++;
                if (k < 0)
                    continue;
                int above = open.FindIndex(b => b.Col == start && b.Cols == col - start && b.Key == k);
                if (above >= 0)
                {
                    next.Add(open[above] with { Rows = open[above].Rows + 1 });
                    open.RemoveAt(above);
                }
                else
                    next.Add(new Block(start, row, col - start, 1, k));
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);
        return done;
    }
}
