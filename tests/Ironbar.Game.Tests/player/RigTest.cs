using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

/// <summary>Runs the rig in "Sandbox.Rig": the rig, its camera and the three cover points of the strip.</summary>
public abstract class RigTest : EngineTest
{
    protected InputControl Rig = null!;

    protected void LoadSandbox()
    {
        LoadScene(RigSandbox.SceneName, RigSandbox.Build);
        Host.Step();
        Rig = EngineObject.FindObjectOfType<InputControl>()!;
    }

    protected RigidbodyWalker Walker => Rig.GetComponent<RigidbodyWalker>()!;

    protected NavMeshAgent Agent => Rig.GetComponent<NavMeshAgent>()!;

    protected SmoothMouseLook Look => EngineObject.FindObjectOfType<SmoothMouseLook>()!;

    protected CameraControl CameraRig => EngineObject.FindObjectOfType<CameraControl>()!;

    /// <summary>Presses and releases the crouch button: the walker toggles its stance.</summary>
    protected void TapCrouch()
    {
        Rig.Crouch(true);
        Host.Step();
        Rig.Crouch(false);
        Host.Step();
    }

    /// <summary>Loads the sandbox and waits for every cover point to join the path.</summary>
    protected void LoadWithPath()
    {
        LoadSandbox();
        RunSeconds(0.5);
        Assert.Equal(3, Rig.coverPoints.Count);
    }

    /// <summary>Puts the player in cover at <paramref name="point"/> in <paramref name="slot"/>, as a settled move leaves it.</summary>
    protected void SettleAt(int point, Cover slot)
    {
        Rig.agent = Agent;
        Rig.currentPoint = point;
        Rig.currentCover = slot;
        Rig.playerState = PlayerState.Cover;
        Rig.nextPath = false;
    }
}
