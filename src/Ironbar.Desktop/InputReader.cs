using System.Numerics;
using Ironbar.Engine;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>Copies the keyboard and mouse into the engine's input state before each frame.</summary>
public static class InputReader
{
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        ]);
        return list.ToArray();
    }

    /// <summary>
    /// Reads the devices into <see cref="Input.state"/>; mouse y is flipped to count from the bottom. Button
    /// presses counted by <paramref name="presses"/> while the pointer is over the window are passed on, so
    /// a quick click between two frames counts.
    /// </summary>
    public static void Feed(int screenHeight, RawButtonPresses? presses = null)
    {
        var state = Input.state;
        foreach (var (engine, key) in Keys) state.SetKey(engine, Raylib.IsKeyDown(key));
        var mouse = Raylib.GetMousePosition();
        state.mousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        state.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        state.scrollDelta = Raylib.GetMouseWheelMove();
        if (presses is null) return;
        var counted = presses.Take();
        if (!Raylib.IsCursorOnScreen()) return;
        for (int i = 0; i < 3; i++) state.mousePresses[i] += counted[i];
    }
}
