namespace Ironbar.Game.Content.Levels;

/// <summary>Covers the filled cells of a grid with few rectangles (greedy: widest run first, then down).</summary>
public static class BoxMerger
{
    /// <summary>A rectangle of cells: first column and row, width and height in cells.</summary>
    public readonly record struct CellRect(int Column, int Row, int Width, int Height);

    public static List<CellRect> Merge(int width, int height, Func<int, int, bool> filled)
    {
        var used = new bool[width, height];
        var result = new List<CellRect>();
        for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++)
            {
                if (used[c, r] || !filled(c, r)) continue;
                int w = 1;
                while (c + w < width && !used[c + w, r] && filled(c + w, r)) w++;
                int h = 1;
                while (r + h < height && RowFree(c, r + h, w)) h++;
                for (int y = r; y < r + h; y++)
                    for (int x = c; x < c + w; x++) used[x, y] = true;
                result.Add(new CellRect(c, r, w, h));
            }
        return result;

        bool RowFree(int c, int r, int w)
        {
            for (int x = c; x < c + w; x++)
                if (used[x, r] || !filled(x, r)) return false;
            return true;
        }
    }
}
