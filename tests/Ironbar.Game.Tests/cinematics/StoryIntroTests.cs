/*
 * Runs the story intro headless, first as a whole scene and then through its parts in small scenes
 * built for one test. The scene tests follow the watched mark, the order of the segments and the
 * hand-over to the level or the menu. The part tests drive the faders, Anim_Changer and
 * Cam4_Controller directly and compare colours, enabled flags and world positions with values
 * worked out from rates and starting poses.
 */
using Ironbar.Game.Cinematics;
using Ironbar.Game.Content;
using Ironbar.Game.Content.Cinematics;
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Cinematics;

/// <summary>The story intro scene and its components, run headless.</summary>
public class StoryIntroTests : EngineTest
{
    /// <summary>
    /// Serves both as the child names to look up and as the order in which they must be shown.
    /// </summary>
    private static readonly string[] Segments = ["Anim1", "Anim2", "Anim3"];

    [Fact]
    public void TheIntroCountsAsWatchedFromItsFirstFrame()
    {
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Animation");
        // Loading alone must not set the mark; the first frame does.
        Assert.Equal("", PlayerPrefs.GetString("Animation", ""));
        Host.Step();
        Assert.Equal("Played", PlayerPrefs.GetString("Animation", ""));
        Assert.True(GameObject.Find("Story Intro/Anim1")!.activeSelf);
    }

    [Theory]
    [InlineData(true, "Gameplay")]
    [InlineData(false, "MainMenu")]
    public void TheSegmentsPlayInTurnAndTheLastLoadsTheLevelScene(bool levelInBuild, string ends)
    {
        GameContent.Register("screen");
        double? loaded = null;
        if (levelInBuild) SceneRegistry.Register("Gameplay", () => loaded = Time.timeAsDouble);
        SceneManager.LoadImmediately("Animation");
        var intro = GameObject.Find("Story Intro")!.transform;
        var segments = Segments.Select(n => intro.Find(n)!.gameObject).ToArray();
        // The loading screen is hidden until the intro ends, so the search has to include inactive
        // objects.
        var probe = EngineObject.FindObjectOfType<LoadingScreen>(includeInactive: true)!.gameObject.AddComponent<ShownAt>();
        var shown = new List<string>();
        // The cap of 2560 frames stops an intro that never ends from hanging the test. The scene
        // check ends the loop before the segments of an unloaded scene are read.
        for (int frame = 0; frame < 64 * 40 && SceneManager.GetActiveScene().name == "Animation"; frame++)
        {
            var active = segments.Where(s => s.activeSelf).Select(s => s.name).ToArray();
            Assert.True(active.Length <= 1, string.Join(", ", active));
            // Adds a name only when it differs from the last one, so a segment shown for many
            // frames counts once, while a return to an earlier one would add an extra entry and
            // fail the comparison.
            if (active.Length == 1 && (shown.Count == 0 || shown[^1] != active[0])) shown.Add(active[0]);
            Host.Step();
        }
        Assert.Equal(Segments, shown);
        Assert.Equal(ends, SceneManager.GetActiveScene().name);
        Assert.NotNull(probe.time);
        if (levelInBuild) Assert.Equal(probe.time, loaded);
        // The message must be logged exactly when the level is missing.
        Assert.Equal(levelInBuild, !Debug.Lines.Any(l => l.Contains("\"Gameplay\" is not in this build yet", StringComparison.Ordinal)));
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// Builds a canvas with one image and a disabled fader of type T, then runs a frame. The image
    /// starts white so that the black set by the fade can be told from the starting colour.
    /// </summary>
    private Image Fader<T>() where T : MonoBehaviour, new()
    {
        Image? image = null;
        LoadScene("Fade", () =>
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
            var go = new GameObject("Fader", typeof(RectTransform));
            go.transform.SetParent(canvas.transform, false);
            image = go.AddComponent<Image>();
            image.color = Color.white;
            go.AddComponent<T>().enabled = false;
        });
        Host.Step();
        return image!;
    }

    private static int FadingInLines() => Debug.Lines.Count(l => l.Contains("Fading in", StringComparison.Ordinal));

    public static TheoryData<string, float, float, float, int> FaderFades() => new()
    {
        // component, alpha at start, alpha at end, rate, "Fading in" lines per enable
        { nameof(Fade_InController), 0f, 1f, 0.75f, 1 },
        { nameof(FadeOutController), 1f, 0f, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(FaderFades))]
    public void TheFadersFadesLandExactlyFinishWhenDisabledAndRestartWhenEnabled(string component, float start, float end, float rate, int lines)
    {
        var image = component == nameof(Fade_InController) ? Fader<Fade_InController>() : Fader<FadeOutController>();
        var fade = image.GetComponent<MonoBehaviour>()!;
        // The straight-line alpha before the fade ends, not clamped. After 0.5 s the fade in
        // stands at 0 + 0.75 * 0.5 = 0.375 and the fade out at 1 - 0.5 * 0.5 = 0.75.
        float Expected(double seconds) => start + MathF.Sign(end - start) * rate * (float)seconds;
        Assert.Equal(0, FadingInLines());

        // Enabling applies the first frame's step at once, with no Host.Step in between, which is
        // why the later expectations are one frame ahead of the time run.
        fade.enabled = true;
        Assert.Equal(lines, FadingInLines());
        Assert.Equal(Color.black.WithAlpha(Expected(Frame)), image.color);
        RunSeconds(0.5);
        Assert.InRange(image.color.a, Expected(0.5 + Frame) - 0.001f, Expected(0.5 + Frame) + 0.001f);
        // Disabling in mid-fade must not freeze it: 2.1 s outlasts even the slower fade, which
        // takes 1 / 0.5 = 2 s, and the alpha must then equal the end value exactly.
        fade.enabled = false;
        RunSeconds(2.1);
        Assert.Equal(Color.black.WithAlpha(end), image.color);

        // Enabling again starts over from the first alpha and logs once more.
        fade.enabled = true;
        Assert.Equal(2 * lines, FadingInLines());
        Assert.Equal(Expected(Frame), image.color.a);
        RunSeconds(0.5);
        // Switching off and on within one frame also restarts a fade that is still running.
        fade.enabled = false;
        fade.enabled = true;
        Assert.Equal(Expected(Frame), image.color.a);
        // Runs the full length, about 1.33 s for the fade in and 2 s for the fade out, with two
        // frames to spare. The component stays enabled after it has finished.
        RunSeconds(Math.Abs(end - start) / rate + 2 * Frame);
        Assert.Equal(end, image.color.a);
        Assert.True(fade.enabled);
        Assert.Equal(3 * lines, FadingInLines());
    }

    /// <summary>
    /// The stored switch is inverted: 0 lets the clip play once, 1 silences it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void SoundsFollowTheSoundSwitchWhileDoorsAndFadesRunAnyway(int soundSwitch, int plays)
    {
        var audio = Audio.Record();
        Constants.setSound(soundSwitch);
        Anim_Changer? changer = null;
        Animator? door = null;
        LoadScene("Segment", () =>
        {
            var fader = new GameObject("Fader", typeof(RectTransform), typeof(Canvas), typeof(Image));
            // Both faders and the door's animator start disabled, so an enabled flag later on can
            // only come from the calls under test.
            fader.AddComponent<Fade_InController>().enabled = false;
            fader.AddComponent<FadeOutController>().enabled = false;
            var doorObject = new GameObject("Door1");
            door = doorObject.AddComponent<Animator>();
            door.enabled = false;
            var segment = new GameObject("Segment", typeof(AudioSource));
            changer = segment.AddComponent<Anim_Changer>();
            changer.Door1 = doorObject;
            changer.Fader = fader;
            changer.Sounds.Add(AudioClip.Create("clang", new float[4410], 1, 44100));
        });
        Host.Step();
        changer!.Play_Sound(0);
        changer.Door1and2();
        changer.Fade_In();
        Host.Step();
        Assert.Equal(plays, audio.CountOf("clang"));
        Assert.True(door!.enabled);
        Assert.True(changer.Fader!.GetComponent<Fade_InController>()!.enabled);
        // Fading out has to turn the fade in off, so that the two do not drive the same image
        // together.
        changer.Fade_Out();
        Assert.False(changer.Fader.GetComponent<Fade_InController>()!.enabled);
        Assert.True(changer.Fader.GetComponent<FadeOutController>()!.enabled);
    }

    [Fact]
    public void TheSlideFollowsThePlayersDownAxisAndTheJumpKeepsHisWorldPlacement()
    {
        Cam4_Controller? controller = null;
        Transform? outer = null;
        LoadScene("Wall", () =>
        {
            // The parent is moved, turned and scaled by 2, so a mix-up of local and world space
            // changes the measured result.
            outer = new GameObject("Segment").transform;
            outer.position = new Vector3(3, 1, -2);
            outer.rotation = Rotation.Euler(0, 40, 0);
            outer.localScale = new Vector3(2, 2, 2);
            var cam = new GameObject("Cam4");
            cam.transform.SetParent(outer, false);
            cam.transform.localPosition = new Vector3(1, 2, 5);
            cam.transform.localRotation = Rotation.Euler(15, -30, 0);
            var player = new CinematicCast().Scripted("Player", false, cam.transform, new Vector3(0.5f, -1, 2), 160, (HumanoidClips.ClimbRope, 99));
            player.transform.localRotation = Rotation.Euler(10, 160, 5);
            controller = cam.AddComponent<Cam4_Controller>();
            controller.Player = player.gameObject;
        });
        Host.Step();
        var p = controller!.Player!.transform;
        var before = p.position;
        // Taken before the slide, as the world direction along which the player must move.
        var down = -p.up;
        controller.SlideDown();
        RunSeconds(1);
        controller.StopSlideDown();
        // One second of sliding covers 1.5 world units, whatever the parent's scale.
        Assert.True(Vector3.Distance(before + down * 1.5f, p.position) < 1e-3f, $"{p.position}");
        // Half a second more shows that the slide has really stopped.
        RunSeconds(0.5);
        Assert.True(Vector3.Distance(before + down * 1.5f, p.position) < 1e-3f);

        var position = p.position;
        var rotation = p.rotation;
        var scale = p.lossyScale;
        // The jump moves the player from the camera to the camera's parent; world position,
        // rotation and scale must survive the change within rounding.
        controller.Jump();
        Assert.Same(outer, p.parent);
        Assert.True(Vector3.Distance(position, p.position) < 1e-4f);
        Assert.True(Rotation.Angle(rotation, p.rotation) < 0.01f);
        Assert.True(Vector3.Distance(scale, p.lossyScale) < 1e-4f);
        RunSeconds(0.5);
        Assert.True(controller.Player.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(HumanoidClips.Dive));
    }
}
