namespace Ironbar.Engine;

/// <summary>
/// Checks that a screen's layout holds at a window size: the live canvases are laid out for that size and
/// every interactive element (an active selectable or joystick) must lie wholly on screen and must not
/// overlap another interactive element of its canvas. Elements inside another interactive element (a
/// slider's handle) count as part of it. The screen size is put back afterwards.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The problems found at each size, as readable lines; empty when the layout holds everywhere.</summary>
    public static List<string> Run(params (int Width, int Height)[] sizes) =>
        AtEachSize(sizes, (w, h, problems) =>
        {
            foreach (var canvas in RenderWorld.Current.Canvases)
                if (canvas.isRootCanvas && canvas.renderMode == RenderMode.ScreenSpaceOverlay) Check(canvas, w, h, problems);
        });

    /// <summary>
    /// Lays the live canvases out at each size and lets <paramref name="check"/> add its problems for that size
    /// (width, height, list); the screen size is put back afterwards.
    /// </summary>
    public static List<string> AtEachSize((int Width, int Height)[] sizes, Action<int, int, List<string>> check)
    {
        var problems = new List<string>();
        int w0 = Screen.width, h0 = Screen.height;
        try
        {
            foreach (var (w, h) in sizes)
            {
                Screen.SetResolution(w, h);
                UISystem.LayoutAll();
                check(w, h, problems);
            }
        }
        finally
        {
            Screen.SetResolution(w0, h0);
            UISystem.LayoutAll();
        }
        return problems;
    }

    private static void Check(Canvas canvas, int width, int height, List<string> problems)
    {
        var elements = new List<(string Name, Rect Rect)>();
        Collect(canvas.transform, elements);
        foreach (var (name, r) in elements)
            if (r.xMin < -0.5f || r.yMin < -0.5f || r.xMax > width + 0.5f || r.yMax > height + 0.5f)
                problems.Add($"{width}x{height}: \"{name}\" on \"{canvas.name}\" is cut off at {r}");
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
                if (Overlap(elements[i].Rect, elements[j].Rect))
                    problems.Add($"{width}x{height}: \"{elements[i].Name}\" and \"{elements[j].Name}\" on \"{canvas.name}\" overlap");
    }

    private static void Collect(Transform t, List<(string, Rect)> into)
    {
        foreach (var child in t.Children)
        {
            if (!child.gameObject.activeInHierarchy) continue;
            if (child is RectTransform rt && IsInteractive(child.gameObject))
            {
                into.Add((child.gameObject.name, ScreenRect(rt)));
                continue;
            }
            Collect(child, into);
        }
    }

    private static bool IsInteractive(GameObject go) =>
        go.GetComponent<Selectable>() is { isActiveAndEnabled: true } || go.GetComponent<Joystick>() is { isActiveAndEnabled: true };

    /// <summary>The element's rectangle in screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return new Rect(min, max - min);
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 0.5f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 0.5f;
}
