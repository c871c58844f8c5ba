/*
 * Checks that clip events reach the methods they name on components of the animated object, at the
 * right frame, order and count, through both Animator and Animation. Load builds a one-state
 * controller and adds an EventLog after the scene is loaded but before the first step, so events
 * of frame 1 are caught. Tests then step the Host and read the log. The expected numbers fit a
 * step of 1/64 s: frame n ends at clip time n/64.
 */
namespace Ironbar.Engine.Tests.Anim;

public class AnimationEventTests : EngineTest
{
    private (Animator Animator, EventLog Log) Load(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("S", clip);
        Animator? a = null;
        // The callback must have run by the time LoadScene returns, since the next line relies on
        // a being set.
        LoadScene("T", () => a = AnimTestKit.Body(c));
        return (a!, a!.gameObject.AddComponent<EventLog>());
    }

    [Fact]
    public void EventsArriveOnTheFrameTheirTimeIsReachedWithTheirArguments()
    {
        var clip = new AnimationClip("c", 1);
        clip.AddEvent(new AnimationEvent(0.25f, "Step", 1));
        clip.AddEvent(new AnimationEvent(0.5f, "Volume", 0.75f));
        clip.AddEvent(new AnimationEvent(0.5f, "Say", "hi"));
        // Added last though it is due first, so arrival depends on the time and not on the order
        // of adding.
        clip.AddEvent(0, "Hit");
        var (_, log) = Load(clip);
        RunSeconds(0.75);
        Assert.Equal(new[] { 1 }, log.Frames("Hit"));
        // 0.25 s × 64 gives frame 16, and 0.5 s × 64 gives frame 32 below.
        Assert.Equal(new[] { 16 }, log.Frames("Step"));
        Assert.Equal(new[] { 32 }, log.Frames("Volume"));
        Assert.Equal(1, log.Calls.Single(c => c.Name == "Step").Arg);
        Assert.Equal(0.75f, log.Calls.Single(c => c.Name == "Volume").Arg);
        Assert.Equal("hi", log.Calls.Single(c => c.Name == "Say").Arg);
    }

    [Fact]
    public void EventAtTheEndOfAClipFiresOnceWhenTheEndIsReached()
    {
        var clip = new AnimationClip("c", 0.5f);
        clip.AddEvent(0.5f, "End");
        var (_, log) = Load(clip);
        // 31 frames reach 31/64 = 0.484 s, just short of the end; the next step lands on 0.5
        // exactly.
        Host.Run(31);
        Assert.Equal(0, log.Count("End"));
        Host.Step();
        Assert.Equal(new[] { 32 }, log.Frames("End"));
        RunSeconds(1);
        Assert.Equal(1, log.Count("End"));
    }

    [Fact]
    public void LongFrameFiresEveryEventItStepsOverInOrderAndOncePerLoop()
    {
        var clip = new AnimationClip("c", 0.25f, loop: true);
        clip.AddEvent(0.125f, "Hit");
        clip.AddEvent(0.2f, "End");
        var (_, log) = Load(clip);
        // One frame spans three whole loops: Hit is due at 0.125, 0.375 and 0.625 s, End at 0.2,
        // 0.45 and 0.7 s.
        Host.Step(0.75);
        Assert.Equal(3, log.Count("Hit"));
        Assert.Equal(3, log.Count("End"));
        Assert.Equal(new[] { "Hit", "End", "Hit", "End", "Hit", "End" }, log.Calls.Select(c => c.Name));
    }

    [Fact]
    public void EveryComponentWithTheMethodReceivesItAndMissingReceiversAreIgnored()
    {
        var clip = new AnimationClip("c", 1);
        clip.AddEvent(0.1f, "Hit");
        clip.AddEvent(0.1f, "NobodyHasThis");
        var (a, first) = Load(clip);
        var second = a.gameObject.AddComponent<EventLog>();
        RunSeconds(0.25);
        Assert.Equal(1, first.Count("Hit"));
        Assert.Equal(1, second.Count("Hit"));
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void EventNamingASequenceStartsIt()
    {
        var clip = new AnimationClip("c", 1);
        clip.AddEvent(0.05f, "Routine");
        var (_, log) = Load(clip);
        RunSeconds(0.25);
        // Routine is an iterator, so a plain call would record nothing; the second entry shows it
        // was also resumed after its yield.
        Assert.Equal(1, log.Count("RoutineStart"));
        Assert.Equal(1, log.Count("RoutineNext"));
    }

    [Fact]
    public void StateExitRunsWhenTheTransitionOutEndsAndEachAnimatorHasItsOwnBehaviour()
    {
        var c = new AnimatorController();
        c.AddParameter("Close", AnimatorControllerParameterType.Trigger);
        var open = c.AddState("Open", AnimTestKit.Hold("open", 1, 0));
        open.AddStateMachineBehaviour<StateSpy>();
        open.AddTransition("Closed").If("Close").Blend(0.25f);
        c.AddState("Closed");
        Animator? a = null, b = null;
        LoadScene("T", () =>
        {
            a = AnimTestKit.Body(c);
            b = AnimTestKit.Body(c);
        });
        Host.Step();
        a!.SetTrigger("Close");
        // Frame 2 takes the trigger and starts the 0.25 s blend; 16 frames later is frame 18, when
        // the exit is due.
        Host.Step();
        RunSeconds(0.2);
        var spy = a.GetBehaviour<StateSpy>()!;
        Assert.DoesNotContain(spy.Log, l => l.StartsWith("exit"));
        RunSeconds(0.1);
        Assert.Equal(new[] { "enter Open 1", "exit Open 18" }, spy.Log);
        Assert.NotSame(spy, b!.GetBehaviour<StateSpy>());
        // Both animators share the controller, but only a had its trigger set, so b's own spy has
        // no exit.
        Assert.Equal(new[] { "enter Open 1" }, b.GetBehaviour<StateSpy>()!.Log);
    }

    [Fact]
    public void EventsOfALayerAtWeightZeroDoNotFire()
    {
        var c = new AnimatorController();
        c.AddState("Base");
        var clip = new AnimationClip("upper", 1, true);
        clip.AddEvent(0.1f, "Hit");
        c.AddLayer("Upper", 0).AddState("U", clip);
        Animator? a = null;
        LoadScene("T", () => a = AnimTestKit.Body(c));
        var log = a!.gameObject.AddComponent<EventLog>();
        RunSeconds(0.5);
        Assert.Equal(0, log.Count("Hit"));
        a.SetLayerWeight(1, 1);
        // One second of a 1 s loop passes 0.1 s once wherever playback stands, so the count holds
        // whether or not time ran at weight zero.
        RunSeconds(1);
        Assert.Equal(1, log.Count("Hit"));
    }

    [Fact]
    public void ClipPlayerPlaysByNameWithPerClipSpeedAndEvents()
    {
        var trot = AnimTestKit.Turn("Trot", 1, 90, loop: true);
        trot.AddEvent(new AnimationEvent(0.5f, "Step", 2));
        var bark = AnimTestKit.Hold("Bark", 0.25f, -20, loop: false);
        Animation? player = null;
        LoadScene("T", () =>
        {
            var go = new GameObject("Dog");
            new GameObject("A").transform.SetParent(go.transform, false);
            player = go.AddComponent<Animation>();
            player.clip = trot;
            player.clips.Add(bark);
        });
        var log = player!.gameObject.AddComponent<EventLog>();
        player["Trot"]!.speed = 2;
        RunSeconds(0.25);
        // 0.25 s at speed 2 is 0.5 s of the clip: half of 90 degrees, and just the time of the
        // Step event.
        Assert.Equal(45f, player.transform.Find("A")!.AngleX(), 1);
        Assert.Equal(1, log.Count("Step"));
        Assert.True(player.Play("Bark"));
        Assert.False(player.IsPlaying("Trot"));
        RunSeconds(0.5);
        Assert.False(player.isPlaying);
        // Bark ended after 0.25 s, yet the bone keeps its last pose.
        Assert.Equal(-20f, player.transform.Find("A")!.AngleX(), 2);
        player.Play("Trot");
        Assert.Equal(2f, player["Trot"]!.speed);
        Assert.False(player.Play("Nope"));
    }
}
