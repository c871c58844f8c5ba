/*
 * Drives the mouse look with simulated input and checks drag deltas, the freeze at time scale
 * zero, yaw limits, stored sensitivity and angle clamping. The drag and freeze tests change
 * Input.state and then step the host, so that each change is seen in a frame of its own. The
 * yaw-limit test builds its own scene to set the limits before the look starts, and the clamp test
 * needs no scene.
 */
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

public class LookTests : RigTest
{
    private static readonly Vector2 AimPoint = new(900, 560);

    /// <summary>Presses the mouse on the drag area and moves it past the drag threshold.</summary>
    private void BeginDrag()
    {
        // The press and the 6 pixel move need separate frames: the first sets where the drag
        // starts, the second carries it past the threshold, so later moves count in full.
        Input.state.mousePosition = AimPoint;
        Input.state.mouseButtons[0] = true;
        Host.Step();
        Input.state.mousePosition = AimPoint + new Vector2(6, 0);
        Host.Step();
    }

    public static TheoryData<bool, float> Modes() => new() { { true, 10f }, { false, 0f } };

    [Theory]
    [MemberData(nameof(Modes))]
    public void ADragReachesTheLookAsATenthOfItsDeltaOnlyInTheFrameItMoves(bool onUi, float yawTurn)
    {
        LoadSandbox();
        Look.OnUI = onUi;
        BeginDrag();
        float yaw = Look.rotationX;

        Input.state.mousePosition += new Vector2(25, -10);
        Host.Step();
        // A move of (25, -10) arrives as (2.5, -1). With OnUI set, 2.5 times the default
        // sensitivity of 4 turns the yaw by 10; without it the pointer values still arrive but the
        // yaw stays.
        Assert.Equal(2.5f, Look.pointerX, 4);
        Assert.Equal(-1f, Look.pointerY, 4);
        Assert.Equal(yaw + yawTurn, Look.rotationX, 3);

        // The button is still held but the mouse rests, so the delta must drop to zero or the look
        // would go on turning.
        Host.Step();
        Assert.Equal(0f, Look.pointerX);
        Assert.Equal(0f, Look.pointerY);
        Assert.Equal(yaw + yawTurn, Look.rotationX, 3);
    }

    public static TheoryData<float, bool> Scales() => new() { { 0f, false }, { 1f, true } };

    [Theory]
    [MemberData(nameof(Scales))]
    public void TheLookFreezesAtTimeScaleZero(float timeScale, bool turns)
    {
        LoadSandbox();
        RunSeconds(0.2);
        Time.timeScale = timeScale;
        float yaw = Look.rotationX;
        Input.state.mousePosition = new Vector2(300, 500);
        Input.state.mouseButtons[1] = true;
        Host.Step();
        Input.state.mousePosition += new Vector2(40, 0);
        Host.Step();
        Assert.Equal(turns, Look.rotationX != yaw);
    }

    /// <summary>
    /// With the limit on, the limits shift by the starting yaw: 90 - 60 = 30 and 90 + 60 = 150,
    /// while a yaw of 0 leaves them alone. With it off they open to -360 and 360.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, float> Limits() => new()
    {
        { true, 90f, -60f, 60f, 30f, 150f },
        { true, 0f, -60f, 60f, -60f, 60f },
        { false, 90f, -60f, 60f, -360f, 360f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void YawLimitsAreRebasedATenthOfASecondAfterStart(bool useLimit, float yaw, float min, float max, float newMin, float newMax)
    {
        SmoothMouseLook look = null!;
        LoadScene("Look", () =>
        {
            var go = new GameObject("Look");
            go.transform.localEulerAngles = new Vector3(0, yaw, 0);
            look = go.AddComponent<SmoothMouseLook>();
            look.useLimit = useLimit;
            look.minimumX = min;
            look.maximumX = max;
            look.canMouseLook = false;
        });
        RunSeconds(0.08);
        Assert.Equal((min, max), (look.minimumX, look.maximumX));
        RunSeconds(0.05);
        Assert.Equal(newMin, look.minimumX, 3);
        Assert.Equal(newMax, look.maximumX, 3);
    }

    public static TheoryData<float?, float> Stored() => new() { { 0.8f, 0.8f }, { null, 4f } };

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheStoredSensitivityReplacesTheDefaultOnStart(float? stored, float expected)
    {
        // The preference has to be written before the scene loads, because the look reads it on
        // start.
        if (stored is { } s) PlayerPrefs.SetFloat("Sensitivity", s);
        LoadSandbox();
        Assert.Equal(expected, Look.sensitivity);
        Assert.Equal(expected, Look.sensitivityAmt);

        Look.SetSensitiviy(2f);
        Assert.Equal(2f, PlayerPrefs.GetFloat("Sensitivity", 0f));
        Assert.Equal(2f, Look.sensitivityAmt);
    }

    /// <summary>
    /// Whole turns come off before the clamp: 400 becomes 40, where clamping first would give 60,
    /// and -725 loses two turns to become -5. Both classes must agree on every row.
    /// </summary>
    [Theory]
    [InlineData(10f, -360f, 360f, 10f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(400f, -60f, 60f, 40f)]
    [InlineData(100f, -60f, 60f, 60f)]
    [InlineData(-100f, -60f, 60f, -60f)]
    [InlineData(-725f, -85f, 85f, -5f)]
    public void ClampAngleWrapsKeepingTheSignThenClamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);
    }
}
