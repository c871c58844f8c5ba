/*
 * Checks the timing of the screen effects: fades, the flash, the warning pulse and the slide-in.
 * Most tests add the effect switched off, let BuildScreen run the first frame, and then enable it,
 * so that time counts from a known moment. RunSeconds then stops shortly before and shortly after
 * an expected change, and the test reads colour, scale, position or active state at both points.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class ScreenEffectTests : EngineTest
{
    /// <summary>
    /// Set by BuildScreen just before it runs the content builder. Element falls back on it when
    /// given no parent, so such calls belong inside that builder.
    /// </summary>
    private RectTransform canvas = null!;

    /// <summary>Loads a screen whose content the builder adds under its canvas, then runs the first frame.</summary>
    private void BuildScreen(Action content)
    {
        LoadScene("Screen", () =>
        {
            canvas = (RectTransform)new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).transform;
            content();
        });
        Host.Step();
    }

    private GameObject Element(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent ?? canvas, false);
        return go;
    }

    /// <summary>
    /// Switches the effect off as soon as it is added, so the image still has the given colour when
    /// the test enables the effect.
    /// </summary>
    private Image ImageWith<T>(Color color) where T : MonoBehaviour, new()
    {
        Image? image = null;
        BuildScreen(() =>
        {
            var go = Element(typeof(T).Name);
            image = go.AddComponent<Image>();
            image.color = color;
            go.AddComponent<T>().enabled = false;
        });
        return image!;
    }

    /// <summary>
    /// FadeInController climbs from 0 to the alpha it found at 0.9 a second, so 0.6 takes 0.67 s.
    /// FadeInController1 climbs from the alpha found to 1 at 1.5 a second, so 0.25 takes 0.5 s.
    /// Both fade-outs ignore the alpha found and go from 1 to 0 in 2 s.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> FadeTable() => new()
    {
        // component, alpha found, alpha at start, alpha at end, seconds to the end, enabled afterwards
        { nameof(FadeInController), 0.6f, 0f, 0.6f, 0.6f / 0.9f, true },
        { nameof(FadeInController1), 0.25f, 0.25f, 1f, 0.75f / 1.5f, false },
        { nameof(FadeOutController1), 0.3f, 1f, 0f, 2f, false },
        { nameof(FadeOutController), 0.3f, 1f, 0f, 2f, true },
    };

    [Theory]
    [MemberData(nameof(FadeTable))]
    public void FadesLandOnTheirTargetAndThenLetTheImageBe(string component, float found, float start, float end, float seconds, bool staysEnabled)
    {
        var image = component switch
        {
            nameof(FadeInController) => ImageWith<FadeInController>(Color.white.WithAlpha(found)),
            nameof(FadeInController1) => ImageWith<FadeInController1>(Color.white.WithAlpha(found)),
            nameof(FadeOutController1) => ImageWith<FadeOutController1>(Color.white.WithAlpha(found)),
            _ => ImageWith<FadeOutController>(Color.white.WithAlpha(found)),
        };
        var fade = image.GetComponent<MonoBehaviour>()!;
        fade.enabled = true;
        Assert.InRange(image.color.a, start - 0.03f, start + 0.03f);
        // The target must not be reached 0.1 s early, but must be met exactly 0.05 s after the
        // computed end.
        RunSeconds(seconds - 0.1);
        Assert.NotEqual(end, image.color.a);
        RunSeconds(0.15);
        Assert.Equal(end, image.color.a);
        Assert.Equal(staysEnabled, fade.enabled);

        // A finished fade must stop writing the colour, even where the component stays enabled;
        // otherwise this 0.5 would be overwritten.
        image.color = image.color.WithAlpha(0.5f);
        RunSeconds(0.5);
        Assert.Equal(0.5f, image.color.a);
    }

    [Fact]
    public void FadeInOfATransparentImageEndsAtOnceAndLeavesItTransparent()
    {
        // The alpha found is the target, so with 0 the fade has no distance to cover.
        var image = ImageWith<FadeInController>(Color.white.WithAlpha(0f));
        image.GetComponent<FadeInController>()!.enabled = true;
        RunSeconds(1);

        Assert.Equal(0f, image.color.a);
        Assert.True(image.GetComponent<FadeInController>()!.enabled);
    }

    [Fact]
    public void FadeInUsesTheTextWhenThereIsNoImage()
    {
        Text? text = null;
        FadeInController? fade = null;
        BuildScreen(() =>
        {
            var go = Element("Caption");
            text = go.AddComponent<Text>();
            text.color = Color.white.WithAlpha(0.9f);
            fade = go.AddComponent<FadeInController>();
        });

        Assert.Same(text, fade!.text);
        Assert.Equal(0.9f, fade.targetAlpha);
        // The effect was enabled from the start here, so the first frame may already have raised
        // the alpha a little, hence the rounding to one decimal. Reaching 0.9 at 0.9 a second
        // takes 1 s, which the 1.1 s below covers.
        Assert.Equal(0f, text!.color.a, 1);
        RunSeconds(1.1);
        Assert.Equal(0.9f, text.color.a);
    }

    [Fact]
    public void ReEnablingAFadeStartsItAgainFromBlack()
    {
        var image = ImageWith<FadeOutController1>(Color.white);
        var fade = image.GetComponent<FadeOutController1>()!;
        fade.enabled = true;
        RunSeconds(2.2);
        Assert.Equal(0f, image.color.a);

        // The fade switched itself off at its end, so this is a real change from off to on and
        // restarts it at 1. After one of its two seconds the alpha is 0.5.
        fade.enabled = true;
        Assert.Equal(1f, image.color.a, 1);
        RunSeconds(1);
        Assert.Equal(0.5f, image.color.a, 1);
    }

    private (GameObject Parent, Image Flash, FlashEffectController Effect) BuildFlash()
    {
        GameObject? parent = null;
        Image? image = null;
        FlashEffectController? effect = null;
        BuildScreen(() =>
        {
            parent = Element("FlashEffect");
            // The flash sits under a parent of its own because the effect ends by switching that
            // parent off, not its own object.
            var flash = Element("Flash", parent.transform);
            image = flash.AddComponent<Image>();
            image.color = Color.white.WithAlpha(0f);
            effect = flash.AddComponent<FlashEffectController>();
            effect.enabled = false;
        });
        return (parent!, image!, effect!);
    }

    [Fact]
    public void TheFlashTurnsOpaqueAtOnceAndSwitchesItsParentOffAfterAboutOnePointTwoSeconds()
    {
        var (parent, image, effect) = BuildFlash();
        effect.enabled = true;

        Host.Run(2);
        Assert.Equal(1f, image.color.a);
        // The image is still opaque after about 0.65 s, partly faded at 1.1 s, and gone with its
        // parent at about 1.25 s.
        RunSeconds(0.65);
        Assert.Equal(1f, image.color.a);
        RunSeconds(0.45);
        Assert.True(parent.activeSelf);
        Assert.InRange(image.color.a, 0.01f, 0.5f);
        RunSeconds(0.12);
        Assert.False(parent.activeSelf);
        Assert.Equal(0f, image.color.a);

        // The effect is still enabled, so activating the parent alone is enough to run the flash
        // again.
        parent.SetActive(true);
        Host.Run(2);
        Assert.Equal(1f, image.color.a);
        RunSeconds(1.3);
        Assert.False(parent.activeSelf);
    }

    [Fact]
    public void EnablingTheFlashAgainRestartsBothHalves()
    {
        var (parent, image, effect) = BuildFlash();
        effect.enabled = true;
        RunSeconds(0.5);
        effect.enabled = false;
        effect.enabled = true;

        // 1.6 s have passed since the first start, more than a whole flash. The parent is still
        // active only because the second start dropped the pending steps of the first.
        RunSeconds(1.1);
        Assert.True(parent.activeSelf);
        Assert.True(image.color.a > 0f);
        RunSeconds(0.2);
        Assert.False(parent.activeSelf);
    }

    [Fact]
    public void TheWarningFirstPulsesAfterPointEightSecondsAndStopsWhenHidden()
    {
        GameObject? sign = null;
        WarningAnimationController? warning = null;
        BuildScreen(() =>
        {
            sign = Element("Warning");
            warning = sign.AddComponent<WarningAnimationController>();
            warning.enabled = false;
        });
        warning!.enabled = true;

        RunSeconds(0.78);
        Assert.Equal(Vector3.One, sign!.transform.localScale);
        // Two frames carry the time from 0.78 s past the 0.8 s mark, where the scale drops. It is
        // back at 1 after 0.3 s, and the next dip is found at about 1.6 s, one more interval of
        // 0.8 s.
        Host.Run(2);
        Assert.True(sign.transform.localScale.X < 0.9f);
        RunSeconds(0.3);
        Assert.Equal(1f, sign.transform.localScale.X, 4);
        RunSeconds(0.5);
        Assert.True(sign.transform.localScale.X < 0.9f);

        sign.SetActive(false);
        // Hiding the sign must also cancel the repeating call, not just make the pulse invisible.
        Assert.False(warning.IsInvoking());
    }

    private RectTransform BuildSlide(Ease ease, bool rotate = false)
    {
        UIElementAnimationController? slide = null;
        BuildScreen(() =>
        {
            slide = Element("Panel").AddComponent<UIElementAnimationController>();
            // Kept off until the fields are filled, so that the slide starts with these values. It
            // then waits 0.25 s and travels for 0.5 s.
            slide.enabled = false;
            slide.startPos = new Vector3(-400, 50, 0);
            slide.moveToPos = new Vector3(0, 50, 0);
            slide.speed = 0.5f;
            slide.startWait = 0.25f;
            slide.type = ease;
            slide.isRotate = rotate;
        });
        slide!.enabled = true;
        return (RectTransform)slide.transform;
    }

    [Fact]
    public void TheSlideInStartsAtItsStartWaitsAndArrives()
    {
        var panel = BuildSlide(Ease.OutBack);
        Assert.Equal(new Vector2(-400, 50), panel.anchoredPosition);

        // 0.2 s is still within the wait; 0.8 s is past the arrival at 0.25 + 0.5 = 0.75 s.
        RunSeconds(0.2);
        Assert.Equal(new Vector2(-400, 50), panel.anchoredPosition);
        RunSeconds(0.6);
        Assert.Equal(new Vector2(0, 50), panel.anchoredPosition);
    }

    /// <summary>Distance the 400-unit, 0.5 s slide covers in one frame (frames and the call by name need not align).</summary>
    private const float OneFrameOfTravel = 400f / 32f + 0.01f;

    [Fact]
    public void ThePingPongSlideGoesBackAndForth()
    {
        var panel = BuildSlide(Ease.PingPong);
        // The legs end at 0.75 s on the target, at 1.25 s back at the start and at 1.75 s on the
        // target again, give or take one frame. The tween is still alive 50 s later, so it has no
        // end of its own.
        RunSeconds(0.25 + 0.5);
        Assert.InRange(panel.anchoredPosition.X, -OneFrameOfTravel, 0f);
        RunSeconds(0.5);
        Assert.InRange(panel.anchoredPosition.X, -400f, -400f + OneFrameOfTravel);
        RunSeconds(0.5);
        Assert.InRange(panel.anchoredPosition.X, -OneFrameOfTravel, 0f);
        RunSeconds(50);
        Assert.True(Tween.IsTweening(panel.gameObject));
    }

    [Fact]
    public void TheSpinningSlideTurnsThreeTimesOverTwelveSeconds()
    {
        var panel = BuildSlide(Ease.PingPong, rotate: true);
        RunSeconds(0.25 + 3);
        // Three turns in 12 s are 90 degrees a second; towards negative Z that makes -270 after 3
        // s, the same angle as 90.
        Assert.InRange(panel.localEulerAngles.Z, 88f, 92f);
        // A ping-pong would be back at -400 after six legs of 0.5 s, so 0 shows that it is not
        // running when isRotate is set.
        Assert.Equal(0f, panel.anchoredPosition.X, 0);
        // 12.35 s in total is just past the wait of 0.25 s plus 12 s of turning, so the tween has
        // ended upright.
        RunSeconds(9.1);
        Assert.False(Tween.IsTweening(panel.gameObject));
        Assert.Equal(0f, panel.localEulerAngles.Z % 360f, 0);
    }
}
