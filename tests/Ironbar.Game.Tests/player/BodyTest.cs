using Ironbar.Game.Player;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Tests.Player;

/// <summary>The body in "Sandbox.Rig", optionally under a <see cref="TestLevel"/>, with the room's guard.</summary>
public abstract class BodyTest : RigTest
{
    protected PlayerCharacter Body = null!;
    protected Animator BodyAnim => Body.anim!;
    protected Animator CopyAnim => Body.fpBodyAnim!;
    protected Enemy_Behaviour Guard = null!;

    protected TestLevel LoadBody(bool withLevel = true)
    {
        var level = new TestLevel();
        if (withLevel) IObjectiveLevel.Instance = level;
        LoadSandbox();
        Body = Rig.GetComponentInChildren<PlayerCharacter>()!;
        Guard = EngineObject.FindObjectOfType<Enemy_Behaviour>()!;
        RunSeconds(0.25);
        return level;
    }

    /// <summary>Stands the guard <paramref name="distance"/> ahead of the body, its back turned.</summary>
    protected void GuardAhead(float distance)
    {
        var feet = Body.transform.position;
        Guard.transform.SetPositionAndRotation(feet + Body.transform.forward * distance, Body.transform.rotation);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>), reading
    /// <paramref name="watch"/> before each frame; returns its last reading before the condition held.
    /// </summary>
    protected float StepUntil(Func<bool> done, Func<float> watch, double maxSeconds)
    {
        float before = float.NaN;
        for (int i = 0; i < maxSeconds * 64 && !done(); i++)
        {
            before = watch();
            Host.Step();
        }
        Assert.True(done(), "condition not reached in time");
        return before;
    }

    /// <summary>A second unarmed guard at <paramref name="feet"/>.</summary>
    protected Enemy_Behaviour AnotherGuard(Vector3 feet) =>
        GuardTemplate.Create(feet, 0, EnemyCommonBehaviour.State.Unarmed, player: Rig.gameObject);
}
