namespace Ironbar.Tests;

/// <summary>Builds canvases and elements and scripts the mouse through the engine's input state.</summary>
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

    protected void MouseTo(Vector2 p) => Input.state.mousePosition = p;

    protected void Press(Vector2 p)
    {
        MouseTo(p);
        Input.state.mouseButtons[0] = true;
        Host.Step();
    }

    protected void MoveHeld(Vector2 p)
    {
        MouseTo(p);
        Host.Step();
    }

    protected void Release(Vector2 p)
    {
        MouseTo(p);
        Input.state.mouseButtons[0] = false;
        Host.Step();
    }

    protected void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    protected static Vector3[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }
}
