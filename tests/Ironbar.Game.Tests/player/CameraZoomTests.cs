/*
 * Checks the orbit distance the camera is asked for after aiming, pulling back or turning the
 * wheel, and the change between third and first person. Each row of Zooms names an action, the
 * seconds to wait after it and the distance expected then. The theory confirms the resting 6.5,
 * performs the action in a switch and compares zoomDistance after the wait.
 */
namespace Ironbar.Game.Tests.Player;

public class CameraZoomTests : RigTest
{
    /// <summary>
    /// A pull-back ends by itself: 8.5 after 0.4 seconds, 6.5 after 0.6. In the "twice" rows the
    /// wait counts from the second call, made 0.3 seconds after the first. Still being at 8.5 after
    /// 0.7 seconds in all shows that the second call restarts the time.
    /// </summary>
    public static TheoryData<string, double, float> Zooms() => new()
    {
        { "aim", 0.2, 1.45f },
        { "aim and release", 0.2, 6.5f },
        { "pull back", 0.4, 8.5f },
        { "pull back", 0.6, 6.5f },
        { "pull back twice", 0.4, 8.5f },
        { "pull back twice", 0.6, 6.5f },
        { "wheel while standing", 0.1, 4f },
        { "wheel while walking", 0.1, 6.5f },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void TheOrbitDistanceFollowsAimingTheCoverPullBackAndTheWheel(string action, double after, float distance)
    {
        LoadSandbox();
        RunSeconds(0.5);
        Assert.Equal(6.5f, CameraRig.zoomDistance);
        switch (action)
        {
            case "aim":
                Rig.ZoomWeapon();
                break;
            case "aim and release":
                Rig.ZoomWeapon();
                RunSeconds(0.2);
                // ZoomWeapon toggles, so the same call made again lets go of the aim and brings
                // back 6.5.
                Rig.ZoomWeapon();
                break;
            case "pull back":
                Rig.SetCameraBackward();
                break;
            case "pull back twice":
                Rig.SetCameraBackward();
                RunSeconds(0.3);
                Rig.SetCameraBackward();
                break;
            default:
                // The wheel turns for a single frame. Standing, that takes 6.5 down to 4; with W
                // held in the same frame the distance must not change.
                Input.state.scrollDelta = 0.5f;
                Input.state.SetKey(KeyCode.W, action.EndsWith("walking"));
                Host.Step();
                Input.state.scrollDelta = 0f;
                Input.state.SetKey(KeyCode.W, false);
                break;
        }
        RunSeconds(after);
        Assert.Equal(distance, CameraRig.zoomDistance, 3);
    }

    [Fact]
    public void ChangingTheGameTypePutsTheViewInTheHeadAndBackBehindTheShoulder()
    {
        LoadSandbox();
        RunSeconds(1);
        Rig.ChangeGameType();
        RunSeconds(1);
        // In first person the camera should sit at the rig's position raised by offsetAmt.Y,
        // within 0.05.
        var head = Rig.transform.position + Vector3.UnitY * CameraRig.offsetAmt.Y;
        Assert.False(CameraRig.thirdPersonActive);
        Assert.False(Look.thirdPerson);
        Assert.True(Vector3.Distance(head, CameraRig.transform.position) < 0.05f);

        Rig.ChangeGameType();
        RunSeconds(1);
        Assert.True(Look.thirdPerson);
        Assert.Equal(6.5f, CameraRig.zoomDistance);
        Assert.True(Vector3.Distance(Rig.transform.position, CameraRig.transform.position) > 2f);
    }
}
