namespace Ironbar.Tests;

/// <summary>
/// The test driver: the mouse (the game's finger) scripted through the engine's input state, one frame
/// per action, and UI elements found by path and hit at their centre.
/// </summary>
public abstract partial class EngineTest
{
    /// <summary>Moves to <paramref name="p"/> with the button down and runs a frame.</summary>
    protected void Press(Vector2 p)
    {
        Input.state.mousePosition = p;
        Input.state.mouseButtons[0] = true;
        Host.Step();
    }

    /// <summary>Moves the held pointer to <paramref name="p"/> and runs a frame.</summary>
    protected void MoveHeld(Vector2 p)
    {
        Input.state.mousePosition = p;
        Host.Step();
    }

    /// <summary>Moves to <paramref name="p"/> with the button up and runs a frame.</summary>
    protected void Release(Vector2 p)
    {
        Input.state.mousePosition = p;
        Input.state.mouseButtons[0] = false;
        Host.Step();
    }

    /// <summary>Presses and releases at <paramref name="p"/>: two frames.</summary>
    protected void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> held and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveHeld(to);
        Release(to);
    }

    /// <summary>Clicks the centre of the UI element at <paramref name="path"/> ("Root/Child/..." or a name).</summary>
    protected void ClickOn(string path) => ClickOn(GameObject.Find(path) ?? throw new ArgumentException($"no active object at \"{path}\""));

    /// <summary>Clicks the centre of <paramref name="element"/>.</summary>
    protected void ClickOn(GameObject element) => Click(CentreOf(element));

    /// <summary>Screen centre of the UI element at <paramref name="path"/>, after a layout pass.</summary>
    protected static Vector2 CentreOf(string path) => CentreOf(GameObject.Find(path) ?? throw new ArgumentException($"no active object at \"{path}\""));

    /// <summary>Screen centre of <paramref name="element"/>, after a layout pass.</summary>
    protected static Vector2 CentreOf(GameObject element)
    {
        UISystem.LayoutAll();
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }
}
