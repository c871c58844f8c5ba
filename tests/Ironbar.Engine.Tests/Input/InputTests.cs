/*
 * Drives Input by writing raw device values into Input.state and then calling Host.Step so that a
 * new frame picks them up. Press and release edges, deltas and touch phases compare one frame with
 * the frame before, so the assertions depend on the exact number of steps since the last write.
 * Keys and buttons stay as set until a test changes them.
 */
namespace Ironbar.Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void KeysReadPressedHeldAndReleasedByFrame()
    {
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        // Nothing is written before this step: the key is still held, but its press edge lasts one
        // frame.
        Host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Input.state.SetKey(KeyCode.Escape, false);
        Host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Host.Step();
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void MouseIsTouchZeroWithPhases()
    {
        Input.state.mousePosition = new Vector2(100, 50);
        Host.Step();
        Assert.Equal(0, Input.touchCount);

        Input.state.mouseButtons[0] = true;
        // The dictionary key 1 becomes the fingerId, beside 0 for the left mouse button.
        Input.state.extraTouches[1] = new Vector2(900, 400);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal([(0, TouchPhase.Began), (1, TouchPhase.Began)], Input.touches.Select(t => (t.fingerId, t.phase)));

        Input.state.mousePosition = new Vector2(110, 50);
        Host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(10, 0), Input.GetTouch(0).deltaPosition);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).phase);

        Input.state.mouseButtons[0] = false;
        Input.state.extraTouches.Clear();
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
        // Ended touches stay listed for the frame of the release and are gone one step later.
        Host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction, such as D with RightArrow,
    /// give 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.UpArrow }, -1f, 1f)]
    [InlineData(new[] { KeyCode.D, KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    public void MovementKeysFeedTheAxes(KeyCode[] keys, float horizontal, float vertical)
    {
        foreach (var k in keys) Input.state.SetKey(k, true);
        Host.Step();
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void RightDragFeedsLookAxesAndTheWheelFeedsScroll()
    {
        Input.state.mousePosition = new Vector2(100, 100);
        Host.Step();
        Input.state.mousePosition = new Vector2(150, 80);
        Host.Step();
        // The mouse moved 50 pixels, but without the right button the look axis stays at 0.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        Input.state.mouseButtons[1] = true;
        Input.state.mousePosition = new Vector2(170, 90);
        Input.state.scrollDelta = 2;
        Host.Step();
        // From (150, 80) to (170, 90) is 20 pixels across and 10 up, each divided by
        // MouseAxisPixels.
        Assert.Equal(20f / InputSystem.MouseAxisPixels, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(10f / InputSystem.MouseAxisPixels, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Scroll Wheel"));
        Host.Step();
        // The button is still down, but the mouse did not move in this frame.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Unknown"));
    }
}
