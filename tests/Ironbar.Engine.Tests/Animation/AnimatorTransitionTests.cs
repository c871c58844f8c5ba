/*
 * Checks how an Animator moves between states and what pose results: triggers and conditions, exit
 * times, cross-fades, layers and masks, blend states, and changes of controller, speed or enabled
 * flag. Tests build a small controller in code, put it on a body through Load, set parameters,
 * step the Host and read state info or bone angles. Parameters set between steps are acted on in
 * the next step, while Play and CrossFade show at once. Times are often multiples of 1/64 s, the
 * step that the expected values fit, so many limits are met exactly.
 */
namespace Ironbar.Engine.Tests.Anim;

public class AnimatorTransitionTests : EngineTest
{
    private Animator Load(AnimatorController c)
    {
        Animator? a = null;
        // LoadScene has to run the callback before it returns, as a is read straight after.
        LoadScene("T", () => a = AnimTestKit.Body(c));
        return a!;
    }

    /// <summary>
    /// Idle goes to Punch on the trigger without a blend, and Punch, a 0.25 s one-shot, goes back
    /// to Idle through its exit transition. Callers here discard the spy handed out and ask the
    /// animator for its own through GetBehaviour.
    /// </summary>
    private static AnimatorController IdleAndPunch(out StateSpy punchSpy)
    {
        var c = new AnimatorController("Fighter");
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", AnimTestKit.Hold("idle", 1, 0));
        var punch = c.AddState("Punch", AnimTestKit.Hold("punch", 0.25f, 45, loop: false));
        punchSpy = punch.AddStateMachineBehaviour<StateSpy>();
        idle.AddTransition("Punch").If("Punch").Blend(0);
        punch.AddExitTransition("Idle", 0);
        return c;
    }

    [Fact]
    public void TriggerIsConsumedByOneTransitionOnly()
    {
        var a = Load(IdleAndPunch(out _));
        Host.Step();
        a.SetTrigger("Punch");
        // Setting the trigger only marks it; the step below takes the transition and clears the
        // mark.
        Assert.True(a.IsTriggerSet("Punch"));
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
        Assert.False(a.IsTriggerSet("Punch"));
        // One second is four times the length of Punch, so a trigger that was not used up would
        // show as a second enter in the spy's log.
        RunSeconds(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        var spy = a.GetBehaviour<StateSpy>()!;
        Assert.Single(spy.Log, l => l.StartsWith("enter"));
        Assert.Single(spy.Log, l => l.StartsWith("exit"));
    }

    [Fact]
    public void TriggerSetWhileUnusedWaitsAndResetTriggerClearsIt()
    {
        var a = Load(IdleAndPunch(out _));
        a.SetTrigger("Punch");
        // Cleared before any step has run, so no transition gets to see the trigger.
        a.ResetTrigger("Punch");
        RunSeconds(0.5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Each row gives type, mode, threshold, value set, and whether the state must change. The Bool
    /// rows leave the threshold at 0 and use 1 for true. Greater and Less are strict: 7 is not less
    /// than 7, and 0.5 is not greater than 0.5.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0, 1, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0, 0, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0, 0, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0, 1, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2, 2, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2, 3, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2, 2, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 7, 8, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 7, 7, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.05f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ConditionsOverParameters(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController();
        c.AddParameter("P", type);
        // From is added first and so is the state the animator starts in.
        c.AddState("From", AnimTestKit.Hold("from", 1, 0)).AddTransition("To").AddCondition(mode, threshold, "P").Blend(0);
        c.AddState("To", AnimTestKit.Hold("to", 1, 30));
        var a = Load(c);
        // Rows carry the value as a float, so it is converted to suit the setter of the
        // parameter's type.
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: a.SetBool("P", value != 0); break;
            case AnimatorControllerParameterType.Int: a.SetInteger("P", (int)value); break;
            default: a.SetFloat("P", value); break;
        }
        Host.Run(2);
        Assert.Equal(moves, a.GetCurrentAnimatorStateInfo(0).IsName("To"));
        // The pose has to follow the state: To holds the bone at 30 degrees, From at 0.
        Assert.Equal(moves ? 30f : 0f, a.Bone("A").AngleX(), 3);
    }

    [Fact]
    public void AllConditionsOfATransitionMustHold()
    {
        var c = new AnimatorController();
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddState("Idle").AddTransition("Run").If("Run").Greater("Speed", 1).Blend(0);
        c.AddState("Run");
        var a = Load(c);
        a.SetBool("Run", true);
        // Only one of the two conditions holds so far, as Speed has not been set and is not above
        // 1.
        Host.Run(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetFloat("Speed", 2);
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateAndDoesNotRestartItsDestination()
    {
        var c = new AnimatorController();
        c.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        c.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        var layer = c.BaseLayer;
        c.AddState("Idle").AddTransition("Walk").If("Walk").Blend(0);
        c.AddState("Walk");
        c.AddState("Dead", AnimTestKit.Hold("dead", 2, 90, loop: false));
        layer.AddAnyStateTransition("Dead").If("Dead").Blend(0);
        var a = Load(c);
        // Moves to Walk first, so that Dead is then reached from a state that has no transition of
        // its own to it.
        a.SetBool("Walk", true);
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        a.SetBool("Dead", true);
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        RunSeconds(0.5);
        // 0.5 s of a 2 s clip is 0.25. Dead is still true all this time, so a transition that
        // re-entered its own destination would hold the time near 0.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.2f);
    }

    [Fact]
    public void ExitTimeWaitsForTheNormalizedTime()
    {
        var c = new AnimatorController();
        c.AddState("Intro", AnimTestKit.Hold("intro", 1, 0, loop: false)).AddTransition("Loop").ExitTime(0.5f).Blend(0);
        c.AddState("Loop");
        var a = Load(c);
        // 31 frames reach 31/64 = 0.484 of the 1 s clip, below the exit time; frame 32 reaches
        // 0.5.
        Host.Run(31);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Intro"));
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
    }

    [Fact]
    public void BlendDurationCrossFadesThePoseAndEndsTheTransition()
    {
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddState("Low", AnimTestKit.Hold("low", 1, 0)).AddTransition("High").If("Go").Blend(0.5f);
        c.AddState("High", AnimTestKit.Hold("high", 1, 60));
        var a = Load(c);
        Host.Step();
        a.SetTrigger("Go");
        Host.Step();
        Assert.True(a.IsInTransition(0));
        // While the fade runs, the destination is reported as the next state and becomes the
        // current one only at the end.
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("High"));
        RunSeconds(0.25);
        // Half of the 0.5 s fade has passed, so the pose is midway between 0 and 60 degrees.
        Assert.Equal(30f, a.Bone("A").AngleX(), 1);
        // Brings the total to 0.55 s, past the end of the fade.
        RunSeconds(0.3);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("High"));
        Assert.Equal(60f, a.Bone("A").AngleX(), 2);
    }

    [Fact]
    public void TriggerSetDuringACrossFadeFiresWhenTheFadeEnds()
    {
        var c = new AnimatorController();
        c.AddParameter("Next", AnimatorControllerParameterType.Trigger);
        c.AddState("A").AddTransition("B").If("Next").Blend(0.25f);
        c.AddState("B").AddTransition("C").If("Next").Blend(0);
        // Nowhere is never added, which sets up the missing-state check at the end.
        c.AddState("C").AddTransition("Nowhere").If("Next");
        var a = Load(c);
        a.SetTrigger("Next");
        Host.Step();
        // The first trigger was used to start the fade from A to B, so this one is a new request
        // made during it.
        a.SetTrigger("Next");
        // Eight frames are 0.125 s, half of the fade: the trigger must still be waiting, neither
        // used nor dropped.
        Host.Run(8);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.IsTriggerSet("Next"));
        RunSeconds(0.25);
        // Once the fade ends, B is current and its own transition uses the waiting trigger to go
        // on to C.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("C"));
        Assert.False(a.IsTriggerSet("Next"));
        a.SetTrigger("Next");
        Host.Run(3);
        // Three frames with a transition to a missing state must give a single log line and leave
        // C current.
        Assert.Single(Debug.Lines, l => l.Contains("missing state \"Nowhere\""));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("C"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1f, 40f)]
    public void UpperLayerOverridesOnlyItsBonesByItsWeight(float weight, float expectedA)
    {
        var c = new AnimatorController();
        var baseClip = new AnimationClip("base", 1, true);
        baseClip.Track("A").Key(0, 0);
        baseClip.Track("B").Key(0, 10);
        c.AddState("Base", baseClip);
        // The layer starts at weight 0 and gets index 1, after the base layer.
        var upper = c.AddLayer("Upper", 0);
        upper.AddState("Wave", AnimTestKit.Hold("wave", 1, 40));
        var a = Load(c);
        a.SetLayerWeight(1, weight);
        Host.Step();
        // The base holds A at 0 and the layer at 40, so weight 0.5 gives 20. B has no track in the
        // wave clip and keeps the base's 10 at any weight.
        Assert.Equal(expectedA, a.Bone("A").AngleX(), 1);
        Assert.Equal(10f, a.Bone("B").AngleX(), 2);
        Assert.Equal(weight, a.GetLayerWeight(1));
        Assert.Equal(1, a.GetLayerIndex("Upper"));
    }

    /// <summary>
    /// Speed is held to the range of the motions, 0 to 1, so -1 is pure walk and 3 pure run. At 0.5
    /// the angle is 30 and the length 0.5 × 1 + 0.5 × 0.5 = 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1f, 0)]
    [InlineData(0.5f, 30f, 0.75f, 1)]
    [InlineData(3f, 60f, 0.5f, 2)]
    public void BlendStateMixesItsClipsByTheParameterAndRunsAtTheBlendedPace(float speed, float angle, float blendedLength, int runEvents)
    {
        var c = new AnimatorController();
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var walk = AnimTestKit.Hold("walk", 1, 0);
        var run = AnimTestKit.Hold("run", 0.5f, 60);
        run.AddEvent(0.25f, "Hit");
        var move = c.AddState("Move");
        move.blendParameter = "Speed";
        // Added with the higher threshold first, so the mix must not depend on the order of
        // adding.
        move.AddBlendMotion(1, run).AddBlendMotion(0, walk);
        var a = Load(c);
        var log = a.gameObject.AddComponent<EventLog>();
        a.SetFloat("Speed", speed);
        RunSeconds(0.25);
        Assert.Equal(angle, a.Bone("A").AngleX(), 1);
        Assert.Equal(0.25f / blendedLength, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        RunSeconds(0.5);
        // The event sits halfway through run. After 0.75 s in all, pure run has played 1.5 cycles
        // and passed it twice, the even mix 1 cycle and once; under pure walk, run has no share
        // and fires nothing.
        Assert.Equal(runEvents, log.Count("Hit"));
    }

    [Fact]
    public void LayerMaskKeepsTheLayerOffOtherBones()
    {
        var c = new AnimatorController();
        var baseClip = new AnimationClip("base", 1, true);
        baseClip.Track("A").Key(0, 5);
        baseClip.Track("B").Key(0, 10);
        c.AddState("Base", baseClip);
        var both = new AnimationClip("both", 1, true);
        both.Track("A").Key(0, 40);
        both.Track("B").Key(0, 70);
        var upper = c.AddLayer("Upper");
        // The upper clip has tracks for both bones, so only the mask keeps B at the base's 10
        // degrees.
        upper.mask = new[] { "A" };
        upper.AddState("Both", both);
        var a = Load(c);
        Host.Step();
        Assert.Equal(40f, a.Bone("A").AngleX(), 2);
        Assert.Equal(10f, a.Bone("B").AngleX(), 2);
    }

    [Fact]
    public void UnknownParameterIsIgnoredAndLoggedOnce()
    {
        var a = Load(IdleAndPunch(out _));
        int before = Debug.Lines.Count;
        a.SetFloat("Nope", 1);
        a.SetFloat("Nope", 2);
        // Punch exists but is a trigger, so a Bool setter is the wrong kind and must not set it.
        a.SetBool("Punch", true);
        Assert.Equal(0f, a.GetFloat("Nope"));
        // Counts lines from this test only: one for Nope, though it is used three times, and one
        // for the wrong setter on Punch.
        Assert.Equal(2, Debug.Lines.Count - before);
        Assert.Contains(Debug.Lines, l => l.Contains("\"Nope\" does not exist"));
        Assert.False(a.IsTriggerSet("Punch"));
    }

    [Fact]
    public void DisabledAnimatorFreezesAndEnablingPlaysTheDefaultState()
    {
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        c.AddState("Start", AnimTestKit.Turn("turn", 1, 90, loop: true)).AddTransition("Other").If("Go").Blend(0);
        c.AddState("Other", AnimTestKit.Hold("other", 1, -30));
        var a = Load(c);
        RunSeconds(0.25);
        float frozen = a.Bone("A").AngleX();
        a.enabled = false;
        // The condition is met while the animator is off, and still no transition may happen.
        a.SetBool("Go", true);
        RunSeconds(0.5);
        Assert.Equal(frozen, a.Bone("A").AngleX());
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Start"));
        // Cleared before enabling, or the first step could go on to Other and hide the restart.
        a.SetBool("Go", false);
        a.enabled = true;
        Host.Step();
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Start"));
        // One step into a 1 s clip gives one frame of normalized time; resuming would have given
        // 0.25 plus a frame.
        Assert.Equal((float)Frame, info.normalizedTime, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesAndSpeedScalesPlayback()
    {
        var c = new AnimatorController();
        c.AddState("Turn", AnimTestKit.Turn("turn", 1, 90, loop: true));
        var a = Load(c);
        RunSeconds(0.25);
        Time.timeScale = 0;
        RunSeconds(0.5);
        // The 0.5 s run at time scale 0 adds nothing to the 0.25 reached before.
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Time.timeScale = 1;
        a.speed = 2;
        RunSeconds(0.125);
        // 0.125 s at speed 2 adds 0.25 to the earlier 0.25, which is half of the 90 degree turn.
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(45f, a.Bone("A").AngleX(), 1);
    }

    [Fact]
    public void ControllerSwapResetsParametersAndPlaysTheNewDefault()
    {
        var first = IdleAndPunch(out _);
        first.AddParameter("Shared", AnimatorControllerParameterType.Int);
        var second = new AnimatorController("Second");
        second.AddParameter("Shared", AnimatorControllerParameterType.Int).defaultInt = 5;
        second.AddState("Sit", AnimTestKit.Hold("sit", 1, 15));
        var a = Load(first);
        a.SetInteger("Shared", 9);
        Host.Step();
        a.runtimeAnimatorController = second;
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        // Both controllers have a Shared parameter, yet the 9 is not carried over: the value is
        // the new controller's default.
        Assert.Equal(5, a.GetInteger("Shared"));
        Assert.Equal(15f, a.Bone("A").AngleX(), 2);
    }

    [Fact]
    public void ANewControllerPosesBonesFromTheirRestPose()
    {
        var first = new AnimatorController("First");
        var hold = AnimTestKit.Hold("hold", 1, 10);
        hold.Track("B").Key(0, 20);
        first.AddState("Hold", hold);
        var second = new AnimatorController("Second");
        second.AddState("Lift", AnimTestKit.Hold("lift", 1, 50));
        var a = Load(first);
        Host.Step();
        Assert.Equal(20f, a.Bone("B").AngleX(), 2);
        a.runtimeAnimatorController = second;
        Host.Step();
        Assert.Equal(50f, a.Bone("A").AngleX(), 2);
        // The second controller has no track for B, so B must go back to its rest angle and not
        // keep the 20 left by the first.
        Assert.Equal(0f, a.Bone("B").AngleX(), 2);
        a.runtimeAnimatorController = first;
        Host.Step();
        // The angle is 10 and not 60, so a pose left by the previous controller is not added to.
        Assert.Equal(10f, a.Bone("A").AngleX(), 2);
    }

    [Fact]
    public void PlayAndCrossFadeJumpByStateName()
    {
        var a = Load(IdleAndPunch(out _));
        Host.Step();
        a.Play("Punch");
        // Read without a step in between: Play changes the current state at once. The name also
        // matches with its layer in front.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Punch"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Punch"));
        RunSeconds(0.125);
        // Without a time, Play on the state already current does not restart it: 0.125 s of the
        // 0.25 s clip still reads 0.5. An explicit 0 does rewind.
        a.Play("Punch");
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        a.Play("Punch", 0, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        a.CrossFade("Idle", 0.1f);
        Assert.True(a.IsInTransition(0));
        // An unknown name is reported in the log and does not throw.
        a.Play("Missing");
        Assert.Contains(Debug.Lines, l => l.Contains("\"Missing\" not found"));
    }
}
