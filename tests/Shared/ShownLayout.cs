namespace Ironbar.Tests;

/// <summary>
/// What <see cref="LayoutCheck"/> leaves out: named elements without a pointer of their own (read-outs, notices,
/// hint windows) must lie on screen, apart from each other and from every shown control of their canvas at each
/// window size. Named elements that are not shown are skipped; controls inside a named element belong to it.
/// Also finds texts drawn too small to read.
/// </summary>
public static class ShownLayout
{
    public static List<string> Run(string[] names, params (int Width, int Height)[] sizes) =>
        Run(names.Select(GameObject.Find).OfType<GameObject>().ToArray(), sizes);

    public static List<string> Run(GameObject[] elements, params (int Width, int Height)[] sizes) =>
        LayoutCheck.AtEachSize(sizes, (w, h, problems) =>
        {
            var shown = elements.Where(g => g.activeInHierarchy).ToList();
            var controls = EngineObject.FindObjectsOfType<Selectable>().Where(s => s.isActiveAndEnabled).Select(s => s.gameObject)
                .Concat(EngineObject.FindObjectsOfType<Joystick>().Where(j => j.isActiveAndEnabled).Select(j => j.gameObject))
                .Where(c => !shown.Any(s => c.transform.IsChildOf(s.transform)))
                .ToList();
            for (int i = 0; i < shown.Count; i++)
            {
                var a = Rect(shown[i]);
                if (a.xMin < -0.5f || a.yMin < -0.5f || a.xMax > w + 0.5f || a.yMax > h + 0.5f)
                    problems.Add($"{w}x{h}: \"{shown[i].name}\" is cut off at {a}");
                foreach (var other in shown.Skip(i + 1).Concat(controls))
                    if (RootOf(other) == RootOf(shown[i]) && Overlap(a, Rect(other)))
                        problems.Add($"{w}x{h}: \"{shown[i].name}\" and \"{other.name}\" overlap");
            }
        });

    /// <summary>
    /// Every shown text of the live screen canvases drawn less than <paramref name="least"/> pixels high at each
    /// window size (its font size times its canvas's scale).
    /// </summary>
    public static List<string> SmallTexts(float least, params (int Width, int Height)[] sizes) =>
        LayoutCheck.AtEachSize(sizes, (w, h, problems) =>
        {
            var texts = EngineObject.FindObjectsOfType<Text>()
                .Where(t => t.isActiveAndEnabled && t.text.Length > 0 && t.color.a > 0)
                .Where(t => RootOf(t.gameObject) is { renderMode: RenderMode.ScreenSpaceOverlay });
            foreach (var text in texts)
            {
                float pixels = text.fontSize * text.transform.lossyScale.Y;
                if (pixels < least) problems.Add($"{w}x{h}: \"{text.text}\" ({text.gameObject.name}) is {pixels:0.#} px high");
            }
        });

    private static Rect Rect(GameObject go) => LayoutCheck.ScreenRect((RectTransform)go.transform);

    private static Canvas? RootOf(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 0.5f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 0.5f;
}
