namespace Ironbar.Engine;

/// <summary>
/// Places the active children in a grid of equal cells from the upper-left corner, row by row.
/// <see cref="constraintCount"/> fixes the number of columns; 0 fits as many as the width allows.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;

    /// <summary>Columns; 0 = as many as fit.</summary>
    public int constraintCount;

    /// <summary>Left and top padding in reference pixels.</summary>
    public Vector2 padding;

    /// <summary>Lays the children out now (the UI does it every frame).</summary>
    public void Arrange()
    {
        var rt = (RectTransform)transform;
        int columns = constraintCount;
        if (columns <= 0)
        {
            float avail = rt.rect.width - padding.X + spacing.X;
            columns = Math.Max(1, (int)MathF.Floor(avail / (cellSize.X + spacing.X)));
        }
        int i = 0;
        foreach (var child in rt.Children)
        {
            if (child is not RectTransform c || !child.gameObject.activeSelf) continue;
            int col = i % columns, row = i / columns;
            c.anchorMin = c.anchorMax = new Vector2(0, 1);
            c.sizeDelta = cellSize;
            var topLeft = new Vector2(padding.X + col * (cellSize.X + spacing.X), -padding.Y - row * (cellSize.Y + spacing.Y));
            c.anchoredPosition = topLeft + new Vector2(c.pivot.X * cellSize.X, -(1 - c.pivot.Y) * cellSize.Y);
            i++;
        }
    }
}
