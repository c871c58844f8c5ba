using Ironbar.Game.Cinematics;
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Shell;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// The story intro's three segments, each a hidden root "AnimN" with its camera, actors and captions and
/// one clip whose events drive it: the yard and its guards, the cell doors of Block C opening at the shift
/// change, and the slide down the drainpipe outside the wall. The last segment loads the level scene.
/// </summary>
public static class StoryIntroBuilder
{
    private static readonly Vector3 Yard = new(80, 0, 0);

    /// <summary>A segment under construction: its root, its clip and its changer.</summary>
    private sealed record Segment(GameObject Root, AnimationClip Clip, Anim_Changer Changer, Transform Captions);

    /// <summary>Builds the sets and segments under <paramref name="root"/>; returns the first segment.</summary>
    public static GameObject Build(Transform root, GameObject fader, GameObject loadingScreen)
    {
        PrisonYardSet.Night();

        var block = CellBlockSet.Build(root, Vector3.Zero);
        PrisonYardSet.Build(root, Yard);
        var cast = new CinematicCast();

        var third = NewSegment(root, "Anim3", 9.5f, null, fader, loadingScreen, ShellSounds.Get(ShellSounds.Punch));
        TheWall(third, cast);
        var second = NewSegment(root, "Anim2", 11f, third.Root, fader, loadingScreen, CinematicSounds.Get(CinematicSounds.CellDoor));
        TheDoors(second, cast, block);
        var first = NewSegment(root, "Anim1", 10f, second.Root, fader, loadingScreen, ShellSounds.Get(ShellSounds.Policeman[0]));
        TheYard(first, cast);
        return first.Root;
    }

    /// <summary>From the watchtower: the guards come on one by one, then the inmates in the yard.</summary>
    private static void TheYard(Segment s, CinematicCast cast)
    {
        var shot = s.Root.AddComponent<CAm1AnimScript>();
        Camera(s, "Cam1", Yard + new Vector3(13, 9.2f, 7.6f), Yard + new Vector3(-2, 0, 5), Yard + new Vector3(12.6f, 9, 7.4f), Yard + new Vector3(3, 0, 7));
        var a = cast.Scripted("Guard A", true, s.Root.transform, Yard + new Vector3(-6, 0, 10.5f), 90, (HumanoidClips.Walk, 99));
        var b = cast.Scripted("Guard B", true, s.Root.transform, Yard + new Vector3(7, 0, 3), -90, (HumanoidClips.Walk, 99));
        var c = cast.Scripted("Guard C", true, s.Root.transform, Yard + new Vector3(9.5f, 0, 11), -120, (HumanoidClips.Idle, 99));
        Walk(s.Clip, "Guard A", 1.2f, 10, Yard + new Vector3(-6, 0, 10.5f), Yard + new Vector3(4, 0, 10.5f));
        Walk(s.Clip, "Guard B", 2.2f, 10, Yard + new Vector3(7, 0, 3), Yard + new Vector3(-1, 0, 3));
        foreach (var g in new[] { a, b, c })
        {
            g.gameObject.SetActive(false);
            shot.Enemy.Add(g.gameObject);
        }
        shot.prisoner.Add(cast.Scripted("Inmate A", false, s.Root.transform, Yard + new Vector3(-2, 0, 6), 30, (HumanoidClips.Idle, 99)).gameObject);
        shot.prisoner.Add(cast.Scripted("Inmate B", false, s.Root.transform, Yard + new Vector3(-1, 0, 7.2f), 200, (HumanoidClips.Clap, 99)).gameObject);
        shot.prisoner.Add(cast.Scripted("Inmate C", false, s.Root.transform, Yard + new Vector3(1.2f, 0, 5.2f), -60, (HumanoidClips.Idle, 99)).gameObject);
        foreach (var p in shot.prisoner) p.SetActive(false);

        s.Clip.AddEvent(0.05f, "Fade_Out");
        s.Clip.AddEvent(new AnimationEvent(1.2f, "ActiveEnemy1", 0));
        s.Clip.AddEvent(new AnimationEvent(2f, "Play_Sound", 0));
        s.Clip.AddEvent(new AnimationEvent(2.2f, "ActiveEnemy1", 1));
        s.Clip.AddEvent(new AnimationEvent(3.2f, "ActiveEnemy1", 2));
        s.Clip.AddEvent(5f, "ActivePrisoner");
        Caption(s, 1, "Guards on every corner. Floodlights all night.", 1, 4.8f);
        Caption(s, 2, "Eight hundred men inside. Tonight, one of them leaves.", 5.2f, 8.4f);
        End(s, 8.5f);
    }

    /// <summary>Block C at the shift change: cells 13 and 14 open, the two inmates slip out and the far gate opens.</summary>
    private static void TheDoors(Segment s, CinematicCast cast, CellBlockSet block)
    {
        Camera(s, "Cam2", new Vector3(1.4f, 1.5f, 3.0f), new Vector3(-1.4f, 1.1f, 9.5f), new Vector3(1.1f, 1.7f, 4.2f), new Vector3(-0.6f, 1.1f, 12f));
        s.Changer.Door1 = DoorAnimator(block.Door(13), new Vector3(0, 0, CellBlockSet.DoorWidth));
        s.Changer.Door2 = DoorAnimator(block.Door(14), new Vector3(0, 0, CellBlockSet.DoorWidth));
        s.Changer.Door3 = DoorAnimator(block.Gate, new Vector3(CellBlockSet.CorridorHalfWidth * 2 - 0.1f, 0, 0));
        foreach (var (name, z, ahead) in new[] { ("Inmate 13", 6.8f, 14f), ("Inmate 14", 9.8f, 16.5f) })
        {
            cast.Scripted(name, false, s.Root.transform, new Vector3(-3.2f, 0, z), 90,
                (HumanoidClips.Idle, 3f), (HumanoidClips.Walk, 7.5f), (HumanoidClips.Idle, 99));
            s.Clip.Curve(name, CurveTarget.LocalPosition).Key(0, new Vector3(-3.2f, 0, z)).Key(3, new Vector3(-3.2f, 0, z))
                .Key(5, new Vector3(-0.9f + (z - 6.8f) * 0.3f, 0, z)).Key(10.5f, new Vector3(-0.9f + (z - 6.8f) * 0.3f, 0, ahead));
            s.Clip.Curve(name, CurveTarget.LocalEulerAngles).Key(0, new Vector3(0, 90, 0)).Key(5, new Vector3(0, 90, 0)).Key(5.5f, Vector3.Zero);
        }

        s.Clip.AddEvent(0.05f, "Fade_Out");
        s.Clip.AddEvent(1.5f, "Door1and2");
        s.Clip.AddEvent(new AnimationEvent(1.5f, "Play_Sound", 0));
        s.Clip.AddEvent(6.5f, "Door3Only");
        s.Clip.AddEvent(new AnimationEvent(6.5f, "Play_Sound", 0));
        Caption(s, 1, "Shift change. For ninety seconds the doors of Block C stand open.", 1, 5.4f);
        Caption(s, 2, "He does not waste them.", 5.8f, 9.4f);
        End(s, 9.5f);
    }

    /// <summary>Outside the wall: the prisoner slides down the drainpipe, jumps off and is left behind as the camera pulls away.</summary>
    private static void TheWall(Segment s, CinematicCast cast)
    {
        var pipe = Yard + PrisonYardSet.PipeTop;
        var camera = Camera(s, "Cam4", pipe + new Vector3(1.4f, -2f, 7.5f), pipe + new Vector3(0, -2.2f, 0), pipe + new Vector3(1.4f, -2f, 7.5f), pipe + new Vector3(0, -2.2f, 0));
        var player = cast.Scripted("Player", false, camera.transform, Vector3.Zero, 0, (HumanoidClips.ClimbRope, 99));
        player.transform.position = pipe + new Vector3(0, -1.3f, 0.55f);
        player.transform.rotation = Rotation.Euler(0, 180, 0);
        var controller = camera.gameObject.AddComponent<Cam4_Controller>();
        controller.Player = player.gameObject;

        var cam = camera.gameObject.AddComponent<Animation>();
        var clip = cam.clip = new AnimationClip("Cam4", 9.5f);
        var start = camera.transform.localPosition;
        clip.Curve("", CurveTarget.LocalPosition, CurveInterpolation.Smooth).Key(0, start).Key(3.9f, start)
            .Key(8.5f, start + new Vector3(1.5f, 1.2f, 3.5f));
        clip.AddEvent(1f, "SlideDown");
        clip.AddEvent(3.4f, "StopSlideDown");
        clip.AddEvent(3.6f, "Jump");

        s.Clip.AddEvent(0.05f, "Fade_Out");
        s.Clip.AddEvent(new AnimationEvent(4.2f, "Play_Sound", 0));
        Caption(s, 1, "Over the wall, down the drainpipe,", 1, 4.4f);
        Caption(s, 2, "and into the woods before the count.", 4.8f, 7.8f);
        End(s, 7.9f);
    }

    /// <summary>A hidden segment root with its changer, its own audio source, its captions and its clip.</summary>
    private static Segment NewSegment(Transform root, string name, float length, GameObject? next, GameObject fader, GameObject loadingScreen, AudioClip sound)
    {
        var go = new GameObject(name, typeof(AudioSource));
        go.transform.SetParent(root, false);
        go.GetComponent<AudioSource>()!.playOnAwake = false;
        var changer = go.AddComponent<Anim_Changer>();
        changer.Parent = go;
        changer.Next = next;
        changer.Fader = fader;
        changer.loadingScreen = loadingScreen;
        changer.Sounds.Add(sound);
        var clip = new AnimationClip(name, length);
        go.AddComponent<Animation>().clip = clip;
        var captions = ShellUI.Canvas(name + " Captions", sortingOrder: 5);
        captions.SetParent(go.transform, false);
        go.SetActive(false);
        return new Segment(go, clip, changer, captions);
    }

    /// <summary>The segment's camera, moved across the segment by its clip.</summary>
    private static Camera Camera(Segment s, string name, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook)
    {
        var camera = new GameObject(name, typeof(Camera), typeof(AudioListener)) { tag = GameTags.MainCamera }.GetComponent<Camera>()!;
        camera.fieldOfView = 52;
        camera.transform.SetParent(s.Root.transform, false);
        camera.transform.position = from;
        camera.transform.LookAt(fromLook);
        if (from == to && fromLook == toLook) return camera;
        s.Clip.Curve(name, CurveTarget.LocalPosition, CurveInterpolation.Smooth).Key(0, from).Key(s.Clip.length, to);
        s.Clip.Curve(name, CurveTarget.LocalEulerAngles, CurveInterpolation.Smooth)
            .Key(0, Rotation.ToEuler(Rotation.LookRotation(fromLook - from))).Key(s.Clip.length, Rotation.ToEuler(Rotation.LookRotation(toLook - to)));
        return camera;
    }

    private static void Walk(AnimationClip clip, string name, float start, float end, Vector3 from, Vector3 to) =>
        clip.Curve(name, CurveTarget.LocalPosition).Key(0, from).Key(start, from).Key(end, to);

    private static void Caption(Segment s, int number, string text, float from, float to)
    {
        var name = "Caption " + number;
        CinematicUI.Caption(name, s.Captions, text);
        s.Clip.Curve(name, CurveTarget.Active).Key(0, 0).Key(from, 1).Key(to, 0);
    }

    /// <summary>The segment's close: the fade to black, then the change to the next segment when it is black.</summary>
    private static void End(Segment s, float fadeAt)
    {
        s.Clip.AddEvent(fadeAt, "Fade_In");
        s.Clip.AddEvent(MathF.Min(fadeAt + 1.4f, s.Clip.length), "Change_Anim");
    }

    /// <summary>Gives a door an animator, disabled until its cue, that slides it open by <paramref name="offset"/>.</summary>
    private static GameObject DoorAnimator(GameObject door, Vector3 offset)
    {
        var controller = new AnimatorController(door.name);
        controller.BaseLayer.defaultState = controller.AddState("Open", CellBlockSet.OpenClip(door, offset, 1.5f)).name;
        var animator = door.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.enabled = false;
        return door;
    }
}
