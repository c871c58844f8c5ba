/*
 * Checks how keyed curves turn a time into a value and how those values reach components. The
 * first two tests sample a PropertyCurve directly. The next two play the clip from FadeAndPulse on
 * the objects from Rig and compare the result through AssertAt, once with an Animator state and
 * once with an Animation player. AssertAt restates the clip's keys as formulas, so those three
 * helpers have to change together. The last test drives a camera with a clip of its own.
 */
namespace Ironbar.Engine.Tests.Anim;

/// <summary>Clips that drive scale, alphas, colours, active flags, light and camera values.</summary>
public class PropertyCurveTests : EngineTest
{
    /// <summary>
    /// Smooth rows follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. The times 1.5 and
    /// -1 lie outside the keys and take the nearest key's value instead of extrapolating.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.0f, 0.0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(CurveInterpolation.Linear, 0.75f, 0.75f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.75f, 0.84375f)]
    [InlineData(CurveInterpolation.Smooth, 1.5f, 1.0f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0.0f)]
    public void CurvesInterpolateBetweenKeysAndHoldOutside(CurveInterpolation mode, float time, float expected)
    {
        // The later key is added first, so the expected values hold only if the curve orders its
        // keys by time.
        var curve = new PropertyCurve("", CurveTarget.ImageAlpha, mode).Key(1, 1f).Key(0, 0f);
        Assert.Equal(expected, curve.Sample(time).X, 5);
    }

    /// <summary>
    /// Two keys at time 1 make a jump. Before it the curve heads for the first of them (40 + 0.9 *
    /// 10 = 49), at exactly 1 the one added last wins with 20, and from there the next ramp starts
    /// (25 at 1.5).
    /// </summary>
    [Fact]
    public void TwoKeysAtOneTimeCut()
    {
        var curve = new PropertyCurve("", CurveTarget.CameraFieldOfView, CurveInterpolation.Linear)
            .Key(0, 40f).Key(1, 50f).Key(1, 20f).Key(2, 30f);
        Assert.Equal(49f, curve.Sample(0.9f).X, 4);
        Assert.Equal(20f, curve.Sample(1f).X, 4);
        Assert.Equal(25f, curve.Sample(1.5f).X, 4);
    }

    /// <summary>A fader: an image fading out and a button pulsing in scale, under one animated root.</summary>
    private static AnimationClip FadeAndPulse()
    {
        // With a length of 1 second, clip time and normalized time are the same number, so both
        // callers can pass AssertAt a value taken modulo 1.
        var clip = new AnimationClip("FadeAndPulse", 1, loop: true);
        clip.Curve("Fade", CurveTarget.ImageAlpha).Key(0, 1f).Key(1, 0f);
        clip.Curve("Button", CurveTarget.LocalScale, CurveInterpolation.Smooth).Key(0, 1f).Key(0.5f, 1.2f).Key(1, 1f);
        // Nothing is keyed after 0.5 here or on Badge, so both hold their last value for the rest
        // of the loop.
        clip.Curve("Group", CurveTarget.CanvasGroupAlpha).Key(0, 0f).Key(0.5f, 1f);
        clip.Curve("Badge", CurveTarget.Active).Key(0, 0f).Key(0.5f, 1f);
        clip.Curve("Sun", CurveTarget.LightIntensity).Key(0, 0f).Key(1, 2f);
        return clip;
    }

    /// <summary>
    /// The child names must match the curve paths in FadeAndPulse, because the clip finds its
    /// targets by name below the returned root.
    /// </summary>
    private static GameObject Rig(out Image fade, out Transform button, out CanvasGroup group, out GameObject badge, out Light sun)
    {
        var root = new GameObject("Fader");
        fade = new GameObject("Fade").AddComponent<Image>();
        fade.transform.SetParent(root.transform, false);
        button = new GameObject("Button").transform;
        button.SetParent(root.transform, false);
        group = new GameObject("Group").AddComponent<CanvasGroup>();
        group.transform.SetParent(root.transform, false);
        badge = new GameObject("Badge");
        badge.transform.SetParent(root.transform, false);
        sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.SetParent(root.transform, false);
        return root;
    }

    private static void AssertAt(float t, Image fade, Transform button, CanvasGroup group, GameObject badge, Light sun)
    {
        Assert.Equal(1 - t, fade.color.a, 4);
        // Folds the loop into a ramp up and back down, so one smoothing formula serves both
        // halves: t = 0.25 and t = 0.75 both give half = 0.5 and a scale of 1 + 0.2 * 0.5 = 1.1.
        float half = t < 0.5f ? t / 0.5f : (1 - t) / 0.5f;
        Assert.Equal(1 + 0.2f * half * half * (3 - 2 * half), button.localScale.Y, 4);
        Assert.Equal(Math.Min(1, t / 0.5f), group.alpha, 4);
        Assert.Equal(t >= 0.5f, badge.activeSelf);
        Assert.Equal(2 * t, sun.intensity, 4);
    }

    [Fact]
    public void AnimatorStateDrivesTheCurvesAtItsTime()
    {
        Animator? a = null;
        Image? fade = null;
        Transform? button = null;
        CanvasGroup? group = null;
        GameObject? badge = null;
        Light? sun = null;
        LoadScene("T", () =>
        {
            var root = Rig(out fade, out button, out group, out badge, out sun);
            var c = new AnimatorController("Fader");
            c.AddState("Pulse", FadeAndPulse());
            a = root.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
        });
        // The running total is 0.125, 0.375, 0.625 and 0.75 seconds, which samples both sides of
        // the switch at 0.5. Reading t back from the animator keeps the check independent of the
        // frame on which the state began.
        foreach (double seconds in new[] { 0.125, 0.25, 0.25, 0.125 })
        {
            RunSeconds(seconds);
            float t = a!.GetCurrentAnimatorStateInfo(0).normalizedTime % 1f;
            AssertAt(t, fade!, button!, group!, badge!, sun!);
        }
    }

    [Fact]
    public void ClipPlayerDrivesTheCurvesAndWarnsOnceForAMissingTarget()
    {
        Animation? player = null;
        Image? fade = null;
        Transform? button = null;
        CanvasGroup? group = null;
        GameObject? badge = null;
        Light? sun = null;
        var clip = FadeAndPulse();
        // The rig has no child of this name, yet the other curves must still be applied.
        clip.Curve("Nowhere", CurveTarget.TextColor).Key(0, Color.red);
        LoadScene("T", () =>
        {
            var root = Rig(out fade, out button, out group, out badge, out sun);
            player = root.AddComponent<Animation>();
            player.playAutomatically = false;
            player.clips.Add(clip);
        });
        player!.Play("FadeAndPulse");
        RunSeconds(0.75);
        float t = player["FadeAndPulse"]!.time % 1f;
        AssertAt(t, fade!, button!, group!, badge!, sun!);
        // Carries the clip past its end into a second loop, so the single log line shows that
        // neither later frames nor the wrap repeat the warning.
        RunSeconds(0.5);
        Assert.Single(Debug.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void CameraShotClipMovesTurnsAndZoomsTheCameraWithACut()
    {
        Camera? cam = null;
        LoadScene("T", () =>
        {
            cam = new GameObject("Shot Camera").AddComponent<Camera>();
            var clip = new AnimationClip("Shots", 2);
            // An empty path addresses the object that holds the player. The paired keys at 1 make
            // the camera cut instead of glide.
            clip.Curve("", CurveTarget.LocalPosition).Key(0, new Vector3(0, 2, -10)).Key(1, new Vector3(4, 2, -10)).Key(1, new Vector3(0, 8, 0)).Key(2, new Vector3(0, 8, 0));
            clip.Curve("", CurveTarget.LocalEulerAngles).Key(0, new Vector3(10, 0, 0)).Key(1, new Vector3(10, 40, 0)).Key(1, new Vector3(90, 0, 0));
            clip.Curve("", CurveTarget.CameraFieldOfView, CurveInterpolation.Smooth).Key(1, 60f).Key(2, 30f);
            var player = cam.gameObject.AddComponent<Animation>();
            player.clip = clip;
        });
        RunSeconds(0.5);
        Assert.True(Vector3.Distance(new Vector3(2, 2, -10), cam!.transform.position) < 0.1f, $"{cam.transform.position}");
        Assert.Equal(20, cam.transform.eulerAngles.Y, 0);
        // The first field of view key sits at 1, so its 60 already holds at 0.5.
        Assert.Equal(60, cam.fieldOfView);
        RunSeconds(1);
        Assert.Equal(new Vector3(0, 8, 0), cam.transform.position);
        Assert.Equal(90, cam.transform.eulerAngles.X, 1);
        // At 1.5 the smooth curve is halfway from 60 to 30, where smoothing and a straight line
        // both give 45.
        Assert.Equal(45, cam.fieldOfView, 1);
    }
}
