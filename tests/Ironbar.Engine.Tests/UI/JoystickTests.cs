/*
 * Drives an on-screen joystick with simulated pointer and key input and checks its axis, its angle
 * and the order of its events. MakeJoystick wires the three events into one shared list, which the
 * tests read after stepping frames. Pointer helpers advance the input, while key tests set the
 * state and call Host.Step themselves.
 */
namespace Ironbar.Engine.Tests;

public class JoystickTests : UITest
{
    /// <summary>
    /// One list for the three events, so their order relative to each other can be asserted.
    /// </summary>
    private readonly List<(string Kind, JoystickMove Move)> events = new();

    private Joystick MakeJoystick()
    {
        var canvas = MakeCanvas();
        var area = RectTransform.Create("Joy_Controller", canvas.transform, new Vector2(200, 200), Vector2.Zero);
        var joy = area.gameObject.AddComponent<Joystick>();
        joy.onMoveStart.AddListener(m => events.Add(("start", m)));
        joy.onMove.AddListener(m => events.Add(("move", m)));
        joy.onMoveEnd.AddListener(m => events.Add(("end", m)));
        // Steps one idle frame before input arrives; no event may come from it, since the tests
        // expect "start" first.
        Host.Step();
        return joy;
    }

    [Theory]
    [InlineData(0f, 50f, 0f, 0.5f, 0f)]
    [InlineData(100f, 0f, 1f, 0f, -90f)]
    [InlineData(-300f, 0f, -1f, 0f, 90f)]
    [InlineData(0f, -100f, 0f, -1f, 180f)]
    [InlineData(50f, 50f, 0.5f, 0.5f, -45f)]
    public void DraggingGivesAxisAndAngle(float dx, float dy, float x, float y, float angle)
    {
        var joy = MakeJoystick();
        // The area is 200 wide, so 100 from the centre is full deflection: 50 gives 0.5 and -300
        // is held at -1. Angle 0 points up and grows anticlockwise, so right is -90.
        Press(Center());
        MoveHeld(Center(dx, dy));
        Assert.Equal(x, joy.axis.X, 3);
        Assert.Equal(y, joy.axis.Y, 3);
        var last = events[^1];
        Assert.Equal("move", last.Kind);
        Assert.Equal("Joy_Controller", last.Move.name);
        Assert.Equal(angle, last.Move.angle, 2);
        Assert.Equal(x, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(y, Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void HeldJoystickMovesEveryFrameAndEndsOnRelease()
    {
        MakeJoystick();
        // The pointer stays at one point throughout, so the repeated moves come from holding, not
        // from motion. The press frame reports both "start" and "move".
        Press(Center(0, 100));
        MoveHeld(Center(0, 100));
        MoveHeld(Center(0, 100));
        Release(Center(0, 100));
        Host.Step();
        Assert.Equal(["start", "move", "move", "move", "end"], events.Select(e => e.Kind));
        Assert.Equal(Vector2.Zero, events[^1].Move.axis);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void KeysDriveTheJoystickWhenItIsNotTouched()
    {
        var joy = MakeJoystick();
        Input.state.SetKey(KeyCode.W, true);
        Input.state.SetKey(KeyCode.D, true);
        Host.Step();
        Host.Step();
        Assert.Equal(["start", "move", "move"], events.Select(e => e.Kind));
        // Two keys together give a diagonal of length 1, so each axis is the square root of 0.5,
        // about 0.7071.
        Assert.Equal(MathF.Sqrt(0.5f), joy.axis.X, 4);
        Assert.Equal(-45f, events[^1].Move.angle, 3);
        Input.state.Clear();
        Host.Step();
        Assert.Equal("end", events[^1].Kind);
        Assert.False(joy.isMoving);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.4f, false, 0.4f)]
    [InlineData(0.4f, true, 1f)]
    public void TheKeyboardDriveDeflectsByItsSettingAndFullyWithShift(float setting, bool shift, float length)
    {
        var joy = MakeJoystick();
        joy.keyboardDeflection = setting;
        Input.state.SetKey(KeyCode.W, true);
        Input.state.SetKey(KeyCode.LeftShift, shift);
        Host.Step();
        // Shift overrides the 0.4 setting and gives full length 1.
        Assert.Equal(length, joy.axis.Length(), 4);
        Assert.Equal(0f, events[^1].Move.angle, 3);
    }

    [Fact]
    public void JoystickWorksAtTimeScaleZero()
    {
        var joy = MakeJoystick();
        Time.timeScale = 0;
        Press(Center(-100, 0));
        Assert.True(joy.isMoving);
        Assert.Equal(-1f, joy.axis.X, 3);
    }
}
