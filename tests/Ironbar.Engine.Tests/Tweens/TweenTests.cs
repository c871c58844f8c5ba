/*
 * Runs tweens against the engine's stepped clock and compares values at chosen moments with the
 * ones worked out by hand. A test starts tweens on new objects, advances time with RunSeconds or
 * Host.Step, then reads the transform or component that the tween drives. Tweens without an ease
 * set are linear here, so elapsed time over duration gives the expected fraction. Besides values,
 * the tests cover completion, cancelling, failure and replay.
 */
namespace Ironbar.Engine.Tests;

public class TweenTests : EngineTest
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    public void EasesRunFromZeroToOne(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // The halfway value tells the curves apart: InQuad gives 0.5 * 0.5 = 0.25, OutQuad mirrors
        // it to 0.75, and OutBack is already past 1.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void OutBackOvershootsAndSettles()
    {
        var go = new GameObject("Panel");
        go.transform.localScale = Vector3.Zero;
        Tween.Scale(go, Vector3.One, 1f).SetEase(Ease.OutBack);
        float peak = 0;
        for (int i = 0; i < 64; i++)
        {
            Host.Step();
            // The overshoot happens between frames the test would otherwise not look at, so the
            // largest scale is tracked step by step.
            peak = Math.Max(peak, go.transform.localScale.X);
        }
        // This ease peaks about 10 percent beyond its target before it returns.
        Assert.InRange(peak, 1.09f, 1.11f);
        // The last value is exactly the target, with no rounding left over from the curve.
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void PingPongRunsItsCountAndEndsAtTheStart()
    {
        var go = new GameObject("Arrow");
        int completed = 0;
        // A count of 2 means two round trips, so four legs of 0.5 s and 2 s in total.
        Tween.MoveLocal(go, new Vector3(0, 10, 0), 0.5f).SetLoopPingPong(2).SetOnComplete(() => completed++);
        RunSeconds(0.5);
        Assert.Equal(10f, go.transform.localPosition.Y, 3);
        RunSeconds(0.25);
        // At 0.75 s the arrow is halfway back on its first return.
        Assert.Equal(5f, go.transform.localPosition.Y, 3);
        RunSeconds(1.0);
        Assert.Equal(0, completed);
        // At 1.75 s it is halfway down the second return, and completion has not been reported
        // yet.
        Assert.Equal(5f, go.transform.localPosition.Y, 3);
        RunSeconds(0.25);
        Assert.Equal(1, completed);
        Assert.Equal(0f, go.transform.localPosition.Y, 3);
        RunSeconds(1);
        // The callback ran once for the whole loop, not once per trip, and does not run again
        // later.
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void TimeScaleZeroFreezesUnlessIgnored()
    {
        var scaled = new GameObject("Scaled");
        var real = new GameObject("Real");
        Tween.Move(scaled, new Vector3(4, 0, 0), 1f);
        Tween.Move(real, new Vector3(4, 0, 0), 1f).SetIgnoreTimeScale();
        RunSeconds(0.25);
        Time.timeScale = 0;
        RunSeconds(0.5);
        Assert.Equal(1f, scaled.transform.position.X, 3);
        // Unscaled time reaches 0.75 s, so the real tween is at 3, while the scaled one has stayed
        // at 1 since 0.25 s.
        Assert.Equal(3f, real.transform.position.X, 3);
        Time.timeScale = 1;
        // The scaled tween resumes where it stopped: 0.25 s before the freeze plus 0.75 s now
        // completes its 1 s.
        RunSeconds(0.75);
        Assert.Equal(4f, scaled.transform.position.X, 3);
    }

    [Fact]
    public void DelayTakesTheStartValueWhenItBegins()
    {
        var go = new GameObject("Late");
        Tween.MoveLocal(go, new Vector3(0, 0, 8), 1f).SetDelay(0.5f);
        RunSeconds(0.25);
        // The object is moved during the delay, so the tween has to start from 4 and not from the
        // 0 it had when the tween was created.
        go.transform.localPosition = new Vector3(0, 0, 4);
        RunSeconds(0.25);
        Assert.Equal(4f, go.transform.localPosition.Z, 3);
        RunSeconds(0.5);
        // Half of the way from 4 to 8 is 6; a start value taken at creation would give 4.
        Assert.Equal(6f, go.transform.localPosition.Z, 3);
    }

    [Fact]
    public void ColourAlphaRotationAndAnchoredTweensReachTheirEnds()
    {
        var canvas = new GameObject("C", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var img = new GameObject("I", typeof(RectTransform));
        img.transform.SetParent(canvas.transform, false);
        var image = img.AddComponent<Image>();
        // The alpha tween on the canvas object drives this group, while the colour tween drives
        // the Image on one object and the renderer's material on the other.
        var group = canvas.AddComponent<CanvasGroup>();
        var cube = Primitives.Create(PrimitiveType.Cube);
        Tween.Color(img, Color.red, 0.5f);
        Tween.Alpha(canvas, 0.25f, 0.5f);
        Tween.RotateAround(cube, Vector3.UnitY, 90, 0.5f);
        // This runs on the same object as the colour tween; the two drive different properties and
        // neither replaces the other.
        Tween.MoveAnchored((RectTransform)img.transform, new Vector2(30, -10), 0.5f);
        Tween.Color(cube, Color.blue, 0.5f);
        RunSeconds(0.5);
        Assert.Equal(Color.red, image.color);
        Assert.Equal(0.25f, group.alpha, 4);
        Assert.Equal(90f, cube.transform.eulerAngles.Y, 2);
        Assert.Equal(new Vector2(30, -10), ((RectTransform)img.transform).anchoredPosition);
        Assert.Equal(Color.blue, cube.GetComponent<MeshRenderer>()!.material.color);
    }

    [Fact]
    public void CancelStopsWithoutCompletingAndDestroyedTargetsDrop()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        bool done = false;
        Tween.Move(a, Vector3.One, 1f).SetOnComplete(() => done = true);
        Tween.Move(b, Vector3.One, 1f);
        RunSeconds(0.5);
        Tween.Cancel(a);
        // The target goes away halfway through, and its tween has to drop out during the second
        // that follows.
        EngineObject.Destroy(b);
        RunSeconds(1);
        Assert.False(done);
        // The object stays where the cancel caught it, halfway, and does not jump to the end or
        // back to the start.
        Assert.Equal(0.5f, a.transform.position.X, 3);
        Assert.False(Tween.IsTweening(a));
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    public void ATweenThatThrowsIsDroppedAndTheOthersPlayOn(string where)
    {
        var plain = new GameObject("Plain");
        var mover = new GameObject("Mover");
        // Plain has nothing that shows a colour, so this tween fails as it starts; the other one
        // fails in its update callback.
        if (where == "start") Tween.Color(plain, Color.red, 1f);
        else Tween.Value(plain, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));
        Tween.Move(mover, Vector3.One, 0.5f);
        RunSeconds(1);
        Assert.Equal(Vector3.One, mover.transform.position);
        // One error over a whole second of steps shows that the tween was dropped at its first
        // throw and not tried again each frame.
        Assert.Equal(1, Debug.ErrorCount);
        Assert.False(Tween.IsTweening(plain));
    }

    [Fact]
    public void UITweenPlaysEachTimeItIsEnabled()
    {
        var go = new GameObject("Badge");
        // The object is inactive while the component is added and set up, so the first play begins
        // with these values and not the defaults.
        go.SetActive(false);
        var t = go.AddComponent<UITween>();
        t.from = Vector3.Zero;
        t.to = Vector3.One * 2;
        t.duration = 0.5f;
        t.ease = Ease.Linear;
        go.SetActive(true);
        // The start value is applied on enabling, before any frame has run.
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        RunSeconds(0.25);
        Assert.Equal(1f, go.transform.localScale.X, 3);
        RunSeconds(0.5);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, go.transform.localScale.X);
        // The kind is changed while the object is active; switching it off and on starts a play
        // with the new settings.
        t.kind = UITweenKind.Rotation;
        t.to = new Vector3(0, 0, 90);
        go.SetActive(false);
        go.SetActive(true);
        RunSeconds(0.5);
        Assert.Equal(90f, go.transform.localEulerAngles.Z, 2);
    }
}
