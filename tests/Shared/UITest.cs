namespace Ironbar.Tests;

/// <summary>Builds canvases and elements for UI tests (the mouse is scripted by the test driver).</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }
    protected static Image ImageAt(Transform parent, string name, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, size, position).gameObject.AddComponent<Image>();

    /// <summary>Screen point of a reference-space offset from the centre at 1280x720.</summary>
    protected static Vector2 Center(float dx = 0, float dy = 0) => new(640 + dx, 360 + dy);

    protected static Vector3[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }
}
