/*
 * Checks that a PlayableDirector moves through a Timeline and applies its tracks at the right
 * moments: events, activation, camera, animation and audio. Tests pass a build callback to Load,
 * which creates the scene, hands the callback an object with an EventLog and returns the director
 * already playing. They then advance frames or seconds and read the director's state, the log or
 * the driven objects. Expected numbers rest on frames of 1/64 second.
 */
namespace Ironbar.Engine.Tests.Anim;

public class TimelineTests : EngineTest
{
    /// <summary>
    /// The receiver is created before build runs so that event tracks can target it. Items at time
    /// 0 have already fired when this returns, so a handler added to the director afterwards misses
    /// anything raised during loading.
    /// </summary>
    private PlayableDirector Load(Func<GameObject, Timeline> build, DirectorWrapMode wrap = DirectorWrapMode.None)
    {
        PlayableDirector? d = null;
        LoadScene("T", () =>
        {
            var receiver = new GameObject("Receiver", typeof(EventLog));
            var go = new GameObject("Director");
            d = go.AddComponent<PlayableDirector>();
            d.extrapolationMode = wrap;
            d.timeline = build(receiver);
        });
        return d!;
    }

    private static EventLog Receiver => GameObject.Find("Receiver")!.GetComponent<EventLog>()!;

    [Fact]
    public void InstantItemsFireOnTheirFrameAndTheDirectorStopsAtTheEnd()
    {
        var d = Load(r =>
        {
            var t = new Timeline();
            t.Add(new EventTrack()).Send(0, r, "Hit").Send(0.5f, r, "Step", 3).Send(1, r, "End");
            return t;
        });
        int stops = 0;
        d.stopped += _ => stops++;
        Assert.Equal(PlayState.Playing, d.state);
        // No minimum duration is set, so the length comes from the last item, End at 1 second.
        Assert.Equal(1.0, d.duration);
        Assert.Equal(1, Receiver.Count("Hit"));
        Host.Run(32);
        // 0.5 seconds at 64 frames per second is frame 32; End at 1 second lands on frame 64 in
        // the same way.
        Assert.Equal(new[] { 32 }, Receiver.Frames("Step"));
        Assert.Equal(3, Receiver.Calls.Single(c => c.Name == "Step").Arg);
        Host.Run(32);
        Assert.Equal(new[] { 64 }, Receiver.Frames("End"));
        // Under DirectorWrapMode.None, reaching the end pauses the director, rewinds it to 0 and
        // raises stopped once.
        Assert.Equal(PlayState.Paused, d.state);
        Assert.Equal(0.0, d.time);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void ActivationFollowsThePlayHeadAndALongFrameStillFiresWhatItPasses()
    {
        GameObject? prop = null;
        var d = Load(r =>
        {
            prop = new GameObject("Prop");
            var t = new Timeline();
            t.Add(new ActivationTrack(prop)).Active(0.25f, 0.75f);
            t.Add(new EventTrack()).Send(0.5f, r, "Hit");
            // Keeps the director running beyond the last item at 0.75, so the long frame below
            // does not reach the end and trigger a stop.
            t.minimumDuration = 2;
            return t;
        });
        Host.Step();
        Assert.False(prop!.activeSelf);
        RunSeconds(0.25);
        Assert.True(prop.activeSelf);
        // One frame takes the play head from about 0.27 to 1.27, over both the event at 0.5 and
        // the end of the active span at 0.75.
        Host.Step(1.0);
        Assert.False(prop.activeSelf);
        Assert.Equal(1, Receiver.Count("Hit"));
        // Setting the time applies the activation at once, without a frame, but does not send Hit
        // again.
        d.time = 0.5;
        Assert.True(prop.activeSelf);
        Assert.Equal(1, Receiver.Count("Hit"));
    }

    /// <summary>
    /// After 1.5 seconds of a 1 second timeline, Hold rests at 1.0 with one hit, while Loop stands
    /// at 1.5 - 1 = 0.5 and has passed the event at 0.25 twice.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.Hold, 1.0, 1)]
    [InlineData(DirectorWrapMode.Loop, 0.5, 2)]
    public void WrapModesHoldOrLoop(DirectorWrapMode wrap, double expectedTime, int hits)
    {
        var d = Load(r =>
        {
            var t = new Timeline();
            t.Add(new EventTrack()).Send(0.25f, r, "Hit");
            t.minimumDuration = 1;
            return t;
        }, wrap);
        RunSeconds(1.5);
        Assert.Equal(PlayState.Playing, d.state);
        Assert.Equal(expectedTime, d.time, 6);
        Assert.Equal(hits, Receiver.Count("Hit"));
    }

    [Fact]
    public void TimeScaleZeroFreezesTheTimelineAndPauseHoldsIt()
    {
        var d = Load(_ => new Timeline { minimumDuration = 5 });
        RunSeconds(0.5);
        Time.timeScale = 0;
        RunSeconds(1);
        Assert.Equal(0.5, d.time, 6);
        // Time scale is restored before pausing, so the next second is held back by Pause alone.
        Time.timeScale = 1;
        d.Pause();
        RunSeconds(1);
        Assert.Equal(0.5, d.time, 6);
        d.Resume();
        RunSeconds(0.25);
        Assert.Equal(0.75, d.time, 6);
    }

    [Fact]
    public void CameraCutsAndMovesAndAnimationAndAudioTracks()
    {
        var rec = Audio.Record();
        var beep = Synth.Tone(440, 0.1f).ToClip("beep");
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Wave", AnimTestKit.Hold("wave", 1, 30));
        GameObject? shotA = null, shotB = null;
        Animator? actor = null;
        var d = Load(_ =>
        {
            shotA = new GameObject("ShotA");
            shotB = new GameObject("ShotB");
            actor = AnimTestKit.Body(c);
            var t = new Timeline();
            t.Add(new CameraTrack()).Cut(0, shotA).Cut(0.5f, shotB)
                .Move(shotB.transform, 0.5f, 1.5f, Vector3.Zero, Quaternion.Identity, new Vector3(10, 0, 0), Quaternion.Identity);
            t.Add(new AnimationTrack(actor)).Play(0.25f, "Wave");
            t.Add(new AudioTrack(null)).Play(0.75f, beep, 0.5f);
            return t;
        });
        Assert.True(shotA!.activeSelf);
        Assert.False(shotB!.activeSelf);
        RunSeconds(0.25);
        Assert.True(actor!.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        RunSeconds(0.25);
        Assert.False(shotA.activeSelf);
        Assert.True(shotB.activeSelf);
        RunSeconds(0.5);
        // At 1 second the move, which spans 0.5 to 1.5, is halfway from x 0 to 10. Its remaining
        // half also keeps the director playing.
        Assert.Equal(5f, shotB.transform.position.X, 3);
        Assert.Equal("beep", rec.Last!.Clip);
        Assert.Equal(0.5f, rec.Last.Volume);
        Assert.Equal(PlayState.Playing, d.state);
    }
}
