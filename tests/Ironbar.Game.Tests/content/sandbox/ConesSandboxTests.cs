/*
 * Runs the cones sandbox for 512 frames and checks that the guard's sight meets the crates and
 * that both cameras and the guard find the player. What may pass within the run is latched in the
 * loop, and the rest is read once at the end.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class ConesSandboxTests : EngineTest
{
    [Fact]
    public void TheGuardsConesMeetTheCratesThenBothCamerasCatchTheStandingPlayerWithNoErrorLine()
    {
        LoadScene(ConesSandbox.SceneName, ConesSandbox.Build);
        Host.Step();
        var guard = EngineObject.FindObjectsOfType<Enemy_Behaviour>().Single();
        var cam = EngineObject.FindObjectsOfType<CCTV_CAM>().Single();
        var detector = EngineObject.FindObjectsOfType<CameraDetector>().Single();
        bool collapsed = false, camStopped = false;
        for (int frame = 0; frame < 64 * 8; frame++)
        {
            Host.Step();
            // A Z scale below 1 is the sign that the cone was cut short, and it counts only while
            // the cone is active.
            if (guard.Enemy_E && guard.Enemy_E!.activeInHierarchy) collapsed |= guard.Enemy_E.transform.localScale.Z < 1f;
            camStopped |= cam.Alert;
        }
        Assert.True(collapsed, "the eyes never met the crates");
        Assert.True(camStopped, "the sweeping camera never saw the player");
        Assert.True(detector.isPlayerFound);
        Assert.True(guard.Alert_Chk);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
