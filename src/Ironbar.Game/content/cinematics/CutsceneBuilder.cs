/*
 * Builds a timed cutscene in one pass: Build sets the night, places three sets side by side along
 * x, casts the actors, then hands one Timeline to a helper for each kind of track. Nothing here
 * runs per frame; the helpers only write keys and cues, all in seconds on the same clock. The
 * helpers share no variables for those times, so a moment such as the prisoner leaving his cell is
 * repeated as a number in Blocking, Acting, Door, Sound and Shots, and must be changed in each
 * together.
 */
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// The first-start cutscene (about 115 s): a night in Block C, the guards' round, inmate 0417's escape plan
/// and his way out through the yard to the east gate. Builds the sets, the actors, one camera per shot,
/// the captions and the director's timeline (activation, animation, camera, audio and event tracks).
/// </summary>
public static class CutsceneBuilder
{
    /// <summary>
    /// Seconds. It also ends the last shot, the title and guard 1's last key, so shortening it must
    /// keep it above the title's start at 108.
    /// </summary>
    public const float Length = 115f;
    public const int PrisonerCell = 14;

    /// <summary>
    /// The block stands at zero, so its shots below use bare coordinates, while plan and yard shots
    /// add their set's origin. Moving the block would need the same offset added to its shots.
    /// </summary>
    private static readonly Vector3 Block = Vector3.Zero;
    private static readonly Vector3 PlanAt = new(40, 0, 0);
    private static readonly Vector3 Yard = new(80, 0, 0);

    /// <summary>The captions in order: text, shown from, hidden at (seconds).</summary>
    public static readonly (string Text, float From, float To)[] Captions =
    [
        ("Ironbar State Prison. Ten past two in the morning.", 4.5f, 10.5f),
        ("Every night the guards walk the same round through Block C.", 12, 18),
        ("Twenty minutes down the corridor, twenty minutes back.", 18.5f, 24.5f),
        ("Cell 14. Inmate 0417, three years into a life sentence.", 26, 32),
        ("He has counted every one of their steps.", 32.5f, 38.5f),
        ("The guard passes. Four minutes until the next one.", 40, 46),
        ("Long enough.", 46.5f, 51.5f),
        ("The plan: out of the cell,", 53, 56),
        ("down the corridor while the guard's back is turned,", 56.5f, 59.5f),
        ("across the yard, from cover to cover,", 60, 62.5f),
        ("and out of the east gate when it opens for the night delivery.", 63, 65.8f),
        ("A bent spoon, and a lock he has listened to for months.", 67, 73),
        ("Stay low. Stay out of their sight.", 73.5f, 79.5f),
        ("Outside, more guards on their rounds.", 81, 87),
        ("Take them down quietly, or not at all.", 87.5f, 93.5f),
        ("Two forty. The east gate opens.", 95, 100),
        ("Tonight, inmate 0417 breaks out.", 100.5f, 105.5f),
    ];

    /// <summary>Builds everything under <paramref name="root"/> and fills the director's timeline.</summary>
    public static void Build(Transform root, PlayableDirector director, Transform canvas)
    {
        PrisonYardSet.Night();

        var sets = new GameObject("Sets").transform;
        sets.SetParent(root, false);
        var block = CellBlockSet.Build(sets, Block);
        var yard = PrisonYardSet.Build(sets, Yard);
        var plan = EscapePlan.Build(sets, PlanAt);

        // The names given here are the ones Blocking's curves address, so rename both together.
        // The zero positions are replaced by the clip's key at time 0. Guard 2's yaw of 90 has no
        // curve over it and must match his walk towards +x.
        var cast = new CinematicCast();
        var prisoner = cast.Prisoner("Prisoner", block.Root, Vector3.Zero, 90, HumanoidClips.Sit);
        var guard1 = cast.Guard("Guard 1", block.Root, Vector3.Zero, 180);
        var runner = cast.Prisoner("Prisoner Yard", yard.Root, Vector3.Zero, 0, HumanoidClips.CrouchIdle);
        var guard2 = cast.Guard("Guard 2", yard.Root, Vector3.Zero, 90, HumanoidClips.Walk);
        var guard3 = cast.Guard("Guard 3", yard.Root, Vector3.Zero, -90, HumanoidClips.Walk);

        // Every helper below adds its tracks to this one timeline.
        var timeline = director.timeline = new Timeline { minimumDuration = Length };
        Blocking(sets, timeline, block, plan);
        Shots(root, timeline);
        Acting(timeline, prisoner, guard1, runner, guard2, guard3);
        Door(timeline, block.Door(PrisonerCell));
        Sound(timeline, director.GetComponent<AudioSource>());
        Screen(timeline, canvas);
    }

    /// <summary>Where the actors walk, the gate and the plan's route marks, as curves of one clip on the sets.</summary>
    private static void Blocking(Transform sets, Timeline timeline, CellBlockSet block, EscapePlan plan)
    {
        // Positions are local to the set each actor was parented to. A value keyed twice in a row
        // makes the actor hold still between those times.
        var clip = new AnimationClip("Blocking", Length);
        // Cell 14 becomes index 14 - 11 = 3 on side -1; the offset then moves him from the cell's
        // centre to his bunk.
        var bunk = CellBlockSet.CellCentre(-1, PrisonerCell - 11) + new Vector3(-0.55f, 0, -0.2f);
        var bars = new Vector3(-2.45f, 0, 9.9f);
        var outside = new Vector3(-1.1f, 0, 9.6f);
        // He sits until 33, reaches the bars at 36, waits there until 69.5, is outside at 71 and
        // creeps 4.4 units towards -z by 79. Acting switches his clips at 33, 36, 69.5 and 79 to
        // match.
        clip.Curve("Prisoner", CurveTarget.LocalPosition).Key(0, bunk).Key(33, bunk).Key(36, bars).Key(69.5f, bars)
            .Key(71, outside).Key(79, outside + new Vector3(0, 0, -4.4f));
        // The turn from yaw 90 to 180 ends at 70.5, half a second before he is outside, so he
        // already faces -z when the creep begins.
        clip.Curve("Prisoner", CurveTarget.LocalEulerAngles).Key(0, new Vector3(0, 90, 0)).Key(69.5f, new Vector3(0, 90, 0))
            .Key(70.5f, new Vector3(0, 180, 0));
        // The walk out covers 17 units in 14 s, about 1.2 units a second; the walk back covers
        // 14.5 units in 10.5 s, about 1.4.
        clip.Curve("Guard 1", CurveTarget.LocalPosition).Key(0, new Vector3(0.8f, 0, 19)).Key(11, new Vector3(0.8f, 0, 19))
            .Key(25, new Vector3(0.8f, 0, 2)).Key(40.5f, new Vector3(0.6f, 0, 3)).Key(51, new Vector3(0.6f, 0, 17.5f))
            .Key(Length, new Vector3(0.6f, 0, 17.5f));
        // Two keys 0.01 s apart make the turn a snap; without the second key at 40 he would rotate
        // slowly from the start. It comes half a second before the walk back at 40.5.
        clip.Curve("Guard 1", CurveTarget.LocalEulerAngles).Key(0, new Vector3(0, 180, 0)).Key(40, new Vector3(0, 180, 0))
            .Key(40.01f, Vector3.Zero);

        // A second actor plays the same inmate in the yard. He stays hidden until 80, when the
        // crates shot begins.
        clip.Curve("Prisoner Yard", CurveTarget.Active).Key(0, 0).Key(80, 1);
        // He hides by the crates until 96, runs to the gate's approach by 100 and goes through the
        // opening at x 10, z 16, about 101.3.
        clip.Curve("Prisoner Yard", CurveTarget.LocalPosition).Key(0, new Vector3(2.4f, 0, 4.8f)).Key(96, new Vector3(2.4f, 0, 4.8f))
            .Key(100, new Vector3(8.6f, 0, 13.6f)).Key(103, new Vector3(10, 0, 19));
        // The yaws follow the path: 6.2 across and 8.8 forward gives about 35 degrees, then 1.4
        // across and 5.4 forward gives about 15. Moving a waypoint means working these out again.
        clip.Curve("Prisoner Yard", CurveTarget.LocalEulerAngles).Key(0, Vector3.Zero).Key(96, Vector3.Zero)
            .Key(96.4f, new Vector3(0, 35, 0)).Key(100, new Vector3(0, 35, 0)).Key(100.6f, new Vector3(0, 15, 0));
        // Each guard jumps to his second round's start at 11.01, just after the cut at 11 has
        // taken the camera out of the yard.
        Patrol(clip, "Guard 2", new Vector3(-6, 0, 2), new Vector3(-1, 0, 2), new Vector3(-8, 0, 10.5f), new Vector3(-1, 0, 10.5f));
        Patrol(clip, "Guard 3", new Vector3(8, 0, 7), new Vector3(8, 0, 12), new Vector3(5, 0, 12.5f), new Vector3(-7, 0, 12.5f));
        // Guard 3 walks towards +z first and towards -x later, so his yaw snaps to -90 at the same
        // instant as his jump.
        clip.Curve("Guard 3", CurveTarget.LocalEulerAngles).Key(0, Vector3.Zero).Key(11, Vector3.Zero).Key(11.01f, new Vector3(0, -90, 0));
        // The gate is fully open at 98.5, before the runner reaches it. The target is the hinge
        // object that PrisonYardSet names "Gate Hinge".
        clip.Curve("Gate Hinge", CurveTarget.LocalEulerAngles, CurveInterpolation.Smooth).Key(0, Vector3.Zero).Key(95.5f, Vector3.Zero)
            .Key(98.5f, new Vector3(0, -105, 0));
        // One time per route leg, each half a second after the caption that speaks of it (53,
        // 56.5, 60 and 63).
        plan.Reveal(clip, [53.5f, 57, 60.5f, 63.5f]);

        var player = sets.gameObject.AddComponent<Animation>();
        // Automatic play is off so that the timeline alone starts the clip, at 0, which keeps clip
        // times equal to timeline times.
        player.playAutomatically = false;
        player.clip = clip;
        timeline.Add(new AnimationTrack(player)).Play(0, clip.name);
    }

    /// <summary>A guard's two rounds in the yard: one under the opening shot, one while the prisoner hides.</summary>
    private static void Patrol(AnimationClip clip, string name, Vector3 firstFrom, Vector3 firstTo, Vector3 from, Vector3 to) =>
        clip.Curve(name, CurveTarget.LocalPosition).Key(0, firstFrom).Key(11, firstTo).Key(11.01f, from).Key(80, from).Key(95, to);

    /// <summary>One camera per shot: a cut at its start and a slow move across it.</summary>
    private static void Shots(Transform root, Timeline timeline)
    {
        // The shots must meet without gaps: each one's end is the next one's start, from 0 to
        // Length.
        var track = timeline.Add(new CameraTrack());
        void Shot(string name, float start, float end, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook, float fov = 50)
        {
            var camera = new GameObject(name, typeof(Camera)) { tag = GameTags.MainCamera }.GetComponent<Camera>()!;
            camera.fieldOfView = fov;
            camera.transform.SetParent(root, false);
            camera.transform.position = from;
            camera.transform.LookAt(fromLook);
            // Only the shot that starts at 0 begins active, so the eight cameras tagged as main
            // are not all on at once before the track takes over.
            camera.gameObject.SetActive(start == 0);
            // The move starts from the very pose set above, so the cut shows no jump; the look
            // points are turned into rotations for it.
            track.Cut(start, camera.gameObject)
                .Move(camera.transform, start, end, from, Look(from, fromLook), to, Look(to, toLook));
        }
        Shot("Shot Exterior", 0, 11, Yard + new Vector3(8, 15, 31), Yard + new Vector3(-3, 1, -2), Yard + new Vector3(3, 11, 25), Yard + new Vector3(-5, 2, -3));
        Shot("Shot Corridor", 11, 25, new Vector3(-0.8f, 1.5f, 0.5f), new Vector3(0.4f, 1.3f, 12), new Vector3(-0.6f, 1.6f, 1.3f), new Vector3(0.5f, 1.2f, 10));
        Shot("Shot Cell", 25, 39, new Vector3(-2.3f, 2.2f, 12.2f), new Vector3(-4.2f, 0.7f, 10.1f), new Vector3(-2.5f, 1.8f, 11.6f), new Vector3(-3.3f, 0.9f, 10));
        // The look point moves from z 8.5 to 13.5 while guard 1 walks back up the corridor from z
        // 3 to 17.5.
        Shot("Shot Bars", 39, 52, new Vector3(-4.6f, 2.3f, 9.0f), new Vector3(0, 1.0f, 8.5f), new Vector3(-4.6f, 2.3f, 9.3f), new Vector3(0, 1.0f, 13.5f));
        Shot("Shot Plan", 52, 66, PlanAt + new Vector3(0, 4.6f, -1.5f), PlanAt + new Vector3(0, 0.8f, -0.25f), PlanAt + new Vector3(0, 3.7f, -1.1f), PlanAt + new Vector3(0, 0.8f, -0.2f));
        Shot("Shot Door", 66, 80, new Vector3(1.3f, 1.1f, 4.2f), new Vector3(-1.8f, 0.9f, 9.4f), new Vector3(1.1f, 1.2f, 2.6f), new Vector3(-1.1f, 0.7f, 5.5f));
        Shot("Shot Crates", 80, 94, Yard + new Vector3(4.2f, 1.1f, 2.4f), Yard + new Vector3(1, 1.1f, 10), Yard + new Vector3(3.9f, 1.2f, 2.9f), Yard + new Vector3(0.5f, 1.1f, 10));
        Shot("Shot Gate", 94, Length, Yard + new Vector3(11, 3.5f, 3), Yard + new Vector3(8, 1.2f, 12), Yard + new Vector3(11, 3, 6), Yard + new Vector3(10, 1.4f, 16));
    }

    /// <summary>
    /// The two points must differ, since a zero direction has no facing.
    /// </summary>
    private static Quaternion Look(Vector3 from, Vector3 at) => Rotation.LookRotation(at - from);

    /// <summary>What the actors play, on their animators.</summary>
    private static void Acting(Timeline timeline, Animator prisoner, Animator guard1, Animator runner, Animator guard2, Animator guard3)
    {
        // Before a track's first cue the actor keeps the clip he was cast with, here sitting until
        // 33.
        timeline.Add(new AnimationTrack(prisoner)).Play(33, HumanoidClips.Walk, 0.3f).Play(36, HumanoidClips.Idle, 0.3f)
            .Play(69.5f, HumanoidClips.CrouchWalk, 0.3f).Play(79, HumanoidClips.CrouchIdle, 0.3f);
        timeline.Add(new AnimationTrack(guard1)).Play(11, HumanoidClips.Walk, 0.3f).Play(25, HumanoidClips.Idle, 0.3f)
            .Play(40.5f, HumanoidClips.Walk, 0.3f).Play(51, HumanoidClips.Idle, 0.3f);
        timeline.Add(new AnimationTrack(runner)).Play(96, HumanoidClips.Run, 0.2f).Play(103, HumanoidClips.Idle, 0.3f);
        // Both yard guards stop walking at 95, when their Patrol curves reach the last key.
        timeline.Add(new AnimationTrack(guard2)).Play(95, HumanoidClips.Idle, 0.3f);
        timeline.Add(new AnimationTrack(guard3)).Play(95, HumanoidClips.Idle, 0.3f);
    }

    /// <summary>The cell door slides open on cue, sent to its clip player.</summary>
    private static void Door(Timeline timeline, GameObject door)
    {
        // The player sits on the door itself because the event below sends "Play" to that object.
        var player = door.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clip = CellBlockSet.OpenClip(door, new Vector3(0, 0, CellBlockSet.DoorWidth), 1.6f);
        // The cue comes two seconds before the prisoner's curve moves him out at 69.5, so he does
        // not walk through a closed door.
        timeline.Add(new EventTrack()).Send(67.5f, door, "Play");
    }

    private static void Sound(Timeline timeline, AudioSource? source)
    {
        // The source is null when the director's object has no AudioSource, and the track is then
        // built with null.
        var track = timeline.Add(new AudioTrack(source));
        var music = Shell.ShellSounds.Get(Shell.ShellSounds.IntroMusic);
        // Copies of the music are laid end to end: a 40 s piece would start at 0, 40 and 80. The
        // length must be above zero or the loop would not end.
        for (float t = 0; t < 104; t += music.length) track.Play(t, music, 0.6f);
        var steps = CinematicSounds.Get(CinematicSounds.Footsteps);
        // The steps fall only inside guard 1's two walks, 11 to 25 and 40.5 to 51.
        foreach (float t in new[] { 12f, 14, 16, 18, 20, 22, 41, 43, 45, 47, 49 }) track.Play(t, steps, 0.5f);
        track.Play(67.4f, CinematicSounds.Get(CinematicSounds.CellDoor));
        track.Play(95.6f, CinematicSounds.Get(CinematicSounds.CellDoor), 0.7f);
        // Falls within the fade to black, before the title at 108.
        track.Play(106.5f, CinematicSounds.Get(CinematicSounds.Sting));
    }

    /// <summary>Captions and the title on activation tracks; the fade from and back to black on the fader's own clip.</summary>
    private static void Screen(Timeline timeline, Transform canvas)
    {
        // All captions occupy the same place on screen, so their time ranges must not overlap.
        for (int i = 0; i < Captions.Length; i++)
        {
            var (text, from, to) = Captions[i];
            timeline.Add(new ActivationTrack(CinematicUI.Caption($"Caption {i + 1}", canvas, text))).Active(from, to);
        }
        var fader = CinematicUI.Fader(canvas, "Fader", Color.black);
        var clip = new AnimationClip("Fades", Length);
        // Black until 2.5, clear from 5 to 105, black again from 107.5 on.
        clip.Curve("", CurveTarget.ImageAlpha, CurveInterpolation.Smooth).Key(0, 1).Key(2.5f, 1).Key(5, 0)
            .Key(105, 0).Key(107.5f, 1);
        var player = fader.gameObject.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clip = clip;
        timeline.Add(new AnimationTrack(player)).Play(0, clip.name);
        // Created after the fader so that it draws above the black, which stays up until the end.
        timeline.Add(new ActivationTrack(CinematicUI.Title("Title", canvas, "IRONBAR", "MISSION 1: LIGHTS OUT"))).Active(108, Length);
    }
}
