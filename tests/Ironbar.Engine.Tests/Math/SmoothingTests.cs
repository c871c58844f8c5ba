/*
 * Compares many small smoothing steps with the exact spring solution in ClosedForm, so the result
 * must not depend on how the time is cut up. The float and vector tests pass the velocity back in
 * by ref on each step, while the Animator keeps its own between SetFloat calls. The remaining
 * tests cover the speed limit, overshoot and the averaging of frame times.
 */
namespace Ironbar.Engine.Tests.Maths;

/// <summary>The critically damped smoothing of floats, vectors and animator floats, and the smoothed frame time.</summary>
public class SmoothingTests : EngineTest
{
    /// <summary>Offset from the target of a critically damped spring released at offset c with velocity v0.</summary>
    private static double ClosedForm(double c, double v0, double smoothTime, double t)
    {
        // A unit offset at rest with smoothTime 0.25 gives omega 8; after 0.25 s, (1 + 2) * e^-2
        // or about 0.406 of it remains.
        double omega = 2 / smoothTime;
        return (c + (v0 + omega * c) * t) * Math.Exp(-omega * t);
    }

    [Theory]
    [InlineData(0.3f, 1, 1f / 64)]
    [InlineData(0.3f, 10, 1f / 64)]
    [InlineData(0.5f, 3, 0.1f)]
    [InlineData(1.2f, 40, 1f / 30)]
    public void FloatFollowsTheClosedFormStepByStep(float smoothTime, int steps, float dt)
    {
        float x = 10, v = 0;
        // The velocity must survive from one iteration to the next, because x alone does not
        // describe the spring's state.
        for (int i = 0; i < steps; i++) x = Mathf.SmoothDamp(x, 0, ref v, smoothTime, dt);
        Assert.Equal(ClosedForm(10, 0, smoothTime, steps * dt), x, 3);
    }

    [Theory]
    [InlineData(1f / 64, 32)]
    [InlineData(0.05f, 10)]
    public void VectorFollowsTheClosedFormAlongItsOffset(float dt, int steps)
    {
        var target = new Vector3(1, 2, 3);
        var offset = new Vector3(3, -4, 0);
        var p = target + offset;
        var v = Vector3.Zero;
        for (int i = 0; i < steps; i++) p = Mathf.SmoothDamp(p, target, ref v, 0.4f, float.PositiveInfinity, dt);
        // The offset (3, -4, 0) has length 5, and from rest it shrinks along its own line, so one
        // scalar solution describes it.
        double expected = ClosedForm(5, 0, 0.4, steps * dt);
        Assert.Equal(expected, (p - target).Length(), 3);
        Assert.True(Vector3.Dot(p - target, offset) > 0, "stays on the near side of the target");
    }

    [Fact]
    public void MaxSpeedLimitsTheVelocityAndNothingOvershoots()
    {
        var p = Vector3.Zero;
        var v = Vector3.Zero;
        float x = 0, fv = 0;
        for (int i = 0; i < 400; i++)
        {
            p = Mathf.SmoothDamp(p, new Vector3(100, 0, 0), ref v, 0.5f, 2f, 1f / 64);
            x = Mathf.SmoothDamp(x, 100, ref fv, 0.5f, 2f, 1f / 64);
            Assert.True(v.Length() <= 2.001f, $"vector speed {v.Length()} at step {i}");
            Assert.True(fv <= 2.001f, $"float speed {fv} at step {i}");
        }
        // 400 steps of 1/64 s are 6.25 s, so speed 2 allows at most 12.5; the lower bound leaves
        // room for getting up to speed.
        Assert.InRange(p.X, 11, 12.6f);
        Assert.InRange(x, 11, 12.6f);

        // With velocity 50, omega 10 and offset -1, a free spring would cross the target after
        // 0.025 s, within two steps, so the result has to be held at the target.
        float y = 0, yv = 50;
        for (int i = 0; i < 100; i++)
        {
            y = Mathf.SmoothDamp(y, 1, ref yv, 0.2f, 1f / 64);
            Assert.True(y <= 1f, $"overshot to {y}");
        }
    }

    [Fact]
    public void DampedAnimatorFloatApproachesItsTargetAsTheSpring()
    {
        var c = new AnimatorController("Mover");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddState("Idle", new AnimationClip("idle", 1, true));
        Animator? a = null;
        LoadScene("T", () => a = new GameObject("Body").AddComponent<Animator>());
        a!.runtimeAnimatorController = c;
        Assert.True(a.isInitialized);
        for (int i = 0; i < 16; i++) a.SetFloat("Speed", 1, 0.25f, 1f / 64);
        // 16 steps of 1/64 s make 0.25 s, so the value is 1 - 0.406, about 0.594.
        Assert.Equal(1 - ClosedForm(1, 0, 0.25, 0.25), a.GetFloat("Speed"), 3);
        // A damp time of 0 sets the value at once.
        a.SetFloat("Speed", 0.2f, 0, 1f / 64);
        Assert.Equal(0.2f, a.GetFloat("Speed"));
        a.SetFloat("Speed", 0.5f);
        a.SetFloat("Speed", 1, 0.25f, 1f / 64);
        // The expected value, about 0.5036, starts from rest at 0.5, so velocity from the earlier
        // damped calls must not carry over.
        Assert.Equal(1 - ClosedForm(0.5, 0, 0.25, 1.0 / 64), a.GetFloat("Speed"), 4);
    }

    [Fact]
    public void SmoothDeltaTimeIsTheStepHeadlessAndAveragesUnevenFrames()
    {
        LoadScene("T", () => { });
        RunSeconds(0.5);
        Assert.Equal((float)Frame, Time.smoothDeltaTime);
        Runtime.Frame(0.2, 0.2);
        float after = Time.smoothDeltaTime;
        Assert.True(after > (float)Frame && after < 0.05f, $"one slow frame gave {after}");
        // With time stopped, the average has to reach exactly 0 within 20 frames, not merely
        // approach it.
        Time.timeScale = 0;
        for (int i = 0; i < 20; i++) Runtime.Frame(Frame, Frame);
        Assert.Equal(0f, Time.smoothDeltaTime);
    }
}
