/*
 * Checks how a lock-reacting object answers an open call, by building one in a bare scene with an
 * animator to handle and a child holding a renderer and a camera detector. The test presets both
 * components, calls OpenObject with a lock index, a state and a level number, then compares their
 * enabled flags with the named result. The index and the level must both match before anything
 * switches.
 */
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public class LockObjectTypeTests : EngineTest
{
    /// <summary>The reacting object answers lock 1 of level 2 only; "on"/"off" is the handled component and the camera's renderer afterwards.</summary>
    [Theory]
    [InlineData(0, false, 2, false, "unchanged")]
    [InlineData(1, false, 3, false, "unchanged")]
    [InlineData(1, true, 1, true, "unchanged")]
    [InlineData(1, false, 2, false, "off")]
    [InlineData(1, true, 2, false, "on")]
    [InlineData(1, false, 2, true, "door")]
    [InlineData(1, true, 2, true, "on")]
    public void OpenObjectSwitchesOnlyForItsLockAndLevel(int index, bool state, int levelNo, bool door, string result)
    {
        LockObjectType? reacting = null;
        Animator? handled = null;
        MeshRenderer? camera = null;
        LoadScene("Reacting", () =>
        {
            reacting = new GameObject("Door").AddComponent<LockObjectType>();
            reacting.lockIndex = 1;
            reacting.levelToUseIn = 2;
            reacting.hasDoorAnimator = door;
            reacting.hasMeshRenderer = true;
            handled = reacting.gameObject.AddComponent<Animator>();
            reacting.objectsToHandle = [handled];
            var detector = new GameObject("Camera");
            detector.transform.SetParent(reacting.transform, false);
            camera = detector.AddComponent<MeshRenderer>();
            detector.AddComponent<CameraDetector>();
        });
        // The flags are set only after a frame has run, so nothing the objects do on starting up
        // can overwrite them.
        Host.Step();
        // Both start opposite to an expected "on", and enabled otherwise, so "on" and "off" must
        // show a real change. For "door" the animator starts enabled and must stay so although the
        // state is false, while the renderer goes off.
        handled!.enabled = result != "on";
        camera!.enabled = result != "on";
        bool handledBefore = handled.enabled, cameraBefore = camera.enabled;
        reacting!.OpenObject(index, state, levelNo);
        switch (result)
        {
            case "unchanged":
                Assert.Equal(handledBefore, handled.enabled);
                Assert.Equal(cameraBefore, camera.enabled);
                break;
            case "door":
                Assert.True(handled.enabled);
                Assert.False(camera.enabled);
                break;
            default:
                Assert.Equal(result == "on", handled.enabled);
                Assert.Equal(result == "on", camera.enabled);
                break;
        }
    }
}
