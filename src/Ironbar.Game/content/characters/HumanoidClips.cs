/*
 * Generates keyframed animation for the humanoid skeleton in code. The Make methods feed a
 * ClipBuilder with At keys, which set bone rotations at a time, and Move keys, which shift and
 * tilt the hips, then call its Build for the finished clip. CreateAll runs them all, CreateByName
 * indexes the result by clip name, and CreateController turns a given sequence of clips into
 * states. One-shot clips end with a key at their full length, while looping ones stop short of it
 * and give no closing key.
 */
namespace Ironbar.Game.Content.Characters;

/// <summary>
/// The starter set of procedural humanoid clips, by name. Poses are bone rotations in degrees relative to
/// the rest pose (arms hanging): +x bends a spine or head forward and swings an arm or thigh back, -x
/// raises an arm or thigh forward; +x bends a knee, -x an elbow; -z lifts the left arm sideways, +z the
/// right one; y twists. Events are added by the game where it needs them.
/// </summary>
public static class HumanoidClips
{
    /// <summary>
    /// These strings name the clips, and through them the controller's states and the keys of
    /// CreateByName, so a changed value reaches all three.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string CrouchIdle = "CrouchIdle";
    public const string CrouchWalk = "CrouchWalk";
    public const string PunchLeft = "PunchLeft";
    public const string PunchRight = "PunchRight";
    public const string Kick = "Kick";
    public const string TakeDown = "TakeDown";
    public const string StealthKill = "StealthKill";
    public const string Throw = "Throw";
    public const string HandsUp = "HandsUp";
    public const string Cuffed = "Cuffed";
    public const string Dead = "Dead";
    public const string OpenDoor = "OpenDoor";
    public const string Dance = "Dance";
    public const string Sit = "Sit";
    public const string Salute = "Salute";
    public const string Clap = "Clap";
    public const string AimPistol = "AimPistol";
    public const string FirePistol = "FirePistol";
    public const string AimRifle = "AimRifle";
    public const string FireRifle = "FireRifle";
    public const string Reload = "Reload";
    public const string HitReaction = "HitReaction";
    public const string ClimbRope = "ClimbRope";
    public const string Parachute = "Parachute";
    public const string Dive = "Dive";

    /// <summary>
    /// Short aliases keep the key tables readable. The hips are keyed through Move alone and the
    /// other bones through At; the neck and left hand have no alias because no clip here turns
    /// them.
    /// </summary>
    private const string H = HumanoidBones.Hips, Sp = HumanoidBones.Spine, Ch = HumanoidBones.Chest, Hd = HumanoidBones.Head;
    private const string LA = HumanoidBones.LeftUpperArm, LF = HumanoidBones.LeftForearm;
    private const string RA = HumanoidBones.RightUpperArm, RF = HumanoidBones.RightForearm, RH = HumanoidBones.RightHand;
    private const string LT = HumanoidBones.LeftThigh, LS = HumanoidBones.LeftShin, LFt = HumanoidBones.LeftFoot;
    private const string RT = HumanoidBones.RightThigh, RS = HumanoidBones.RightShin, RFt = HumanoidBones.RightFoot;

    /// <summary>
    /// Omitted angles become 0 rather than "unchanged", so a key that alters only x must repeat a y
    /// or z that should stay, as the chest's -10 twist does in the pistol clips.
    /// </summary>
    private static (string, float, float, float) B(string bone, float x, float y = 0, float z = 0) => (bone, x, y, z);

    /// <summary>Every clip of the set, freshly generated.</summary>
    public static IReadOnlyList<AnimationClip> CreateAll() => new[]
    {
        MakeIdle(), MakeWalk(), MakeRun(), MakeCrouchIdle(), MakeCrouchWalk(), MakePunch(PunchLeft, left: true),
        MakePunch(PunchRight, left: false), MakeKick(), MakeTakeDown(), MakeStealthKill(), MakeThrow(), MakeHandsUp(),
        MakeCuffed(), MakeDead(), MakeOpenDoor(), MakeDance(), MakeSit(), MakeSalute(), MakeClap(), MakeAimPistol(),
        MakeFirePistol(), MakeAimRifle(), MakeFireRifle(), MakeReload(), MakeHitReaction(), MakeClimbRope(),
        MakeParachute(), MakeDive(),
    };

    /// <summary>
    /// A controller with one state per clip of the set (named after the clip), starting in "Idle", with no
    /// transitions: the game adds its parameters and transitions, or plays states by name.
    /// </summary>
    public static AnimatorController CreateController(string name, IEnumerable<AnimationClip> clips)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        foreach (var clip in clips) layer.AddState(clip.name, clip);
        // The default is set only when the given clips include "Idle"; a partial set without it
        // still yields a controller, with the layer's own default left as it was.
        if (layer.FindState(Idle) is not null) layer.defaultState = Idle;
        return controller;
    }

    /// <summary>The set as a dictionary by clip name.</summary>
    public static Dictionary<string, AnimationClip> CreateByName() => CreateAll().ToDictionary(c => c.name);

    /// <summary>
    /// A slow breath: the chest leans back 2 degrees while the head bends 2 forward, which cancels
    /// out and keeps the gaze level.
    /// </summary>
    private static AnimationClip MakeIdle() => new ClipBuilder(Idle, 2f, loop: true)
        .At(0, B(Ch, 0), B(Hd, 0), B(LA, 0, 0, -6), B(RA, 0, 0, 6), B(LF, -8), B(RF, -8))
        .At(1, B(Ch, -2), B(Hd, 2), B(LA, 2, 0, -8), B(RA, 2, 0, 8), B(LF, -12), B(RF, -12))
        .Build();

    /// <summary>
    /// The second half mirrors the first: the left leg's values at 0 (-25, 5, -10) are the right
    /// leg's at 0.5, so an edit to one step needs the same edit half a cycle later. Each arm swings
    /// against the leg on its side, and the hips dip 0.02 when the legs are furthest apart.
    /// </summary>
    private static AnimationClip MakeWalk() => new ClipBuilder(Walk, 1f, loop: true)
        .At(0, B(LT, -25), B(LS, 5), B(LFt, -10), B(RT, 20), B(RS, 10), B(RFt, 10), B(LA, 20, 0, -4), B(RA, -20, 0, 4), B(LF, -10), B(RF, -20), B(Ch, 3, 4))
        .At(0.25f, B(LT, 0), B(LS, 5), B(LFt, 0), B(RT, -5), B(RS, 45), B(RFt, 0), B(LA, 0, 0, -4), B(RA, 0, 0, 4), B(LF, -12), B(RF, -12), B(Ch, 3, 0))
        .At(0.5f, B(LT, 20), B(LS, 10), B(LFt, 10), B(RT, -25), B(RS, 5), B(RFt, -10), B(LA, -20, 0, -4), B(RA, 20, 0, 4), B(LF, -20), B(RF, -10), B(Ch, 3, -4))
        .At(0.75f, B(LT, -5), B(LS, 45), B(LFt, 0), B(RT, 0), B(RS, 5), B(RFt, 0), B(LA, 0, 0, -4), B(RA, 0, 0, 4), B(LF, -12), B(RF, -12), B(Ch, 3, 0))
        .Move(0, H, new Vector3(0, -0.02f, 0)).Move(0.25f, H, Vector3.Zero).Move(0.5f, H, new Vector3(0, -0.02f, 0)).Move(0.75f, H, Vector3.Zero)
        .Build();

    /// <summary>
    /// Built like the walk, with the mirrored step 0.3 later. The trailing knee folds up to 100
    /// degrees as it comes through, the elbows stay bent, and the hips move from -0.05 at full
    /// stride to +0.02 between strides.
    /// </summary>
    private static AnimationClip MakeRun() => new ClipBuilder(Run, 0.6f, loop: true)
        .At(0, B(LT, -45), B(LS, 15), B(LFt, -10), B(RT, 30), B(RS, 70), B(RFt, 20), B(LA, 40, 0, -6), B(RA, -45, 0, 6), B(LF, -80), B(RF, -90), B(Sp, 10), B(Ch, 4, 8))
        .At(0.15f, B(LT, -10), B(LS, 20), B(LFt, 0), B(RT, -20), B(RS, 100), B(RFt, 10), B(LA, 0, 0, -6), B(RA, 0, 0, 6), B(LF, -85), B(RF, -85), B(Sp, 10), B(Ch, 4, 0))
        .At(0.3f, B(LT, 30), B(LS, 70), B(LFt, 20), B(RT, -45), B(RS, 15), B(RFt, -10), B(LA, -45, 0, -6), B(RA, 40, 0, 6), B(LF, -90), B(RF, -80), B(Sp, 10), B(Ch, 4, -8))
        .At(0.45f, B(LT, -20), B(LS, 100), B(LFt, 10), B(RT, -10), B(RS, 20), B(RFt, 0), B(LA, 0, 0, -6), B(RA, 0, 0, 6), B(LF, -85), B(RF, -85), B(Sp, 10), B(Ch, 4, 0))
        .Move(0, H, new Vector3(0, -0.05f, 0)).Move(0.15f, H, new Vector3(0, 0.02f, 0)).Move(0.3f, H, new Vector3(0, -0.05f, 0)).Move(0.45f, H, new Vector3(0, 0.02f, 0))
        .Build();

    /// <summary>
    /// Writes the whole crouched pose at time t, with legSwing moving the left thigh forward and
    /// the right one back by that many degrees. The foot angle makes up for the swing so the soles
    /// stay level: at 15 the left leg sums to -95 + 100 - 5 = 0 and the right to -65 + 100 - 35 =
    /// 0. The 0.39 hip drop matches the height lost by the bent legs at swing 0, about 0.87 - 0.48,
    /// which keeps the feet on the floor.
    /// </summary>
    private static ClipBuilder Crouch(ClipBuilder b, float t, float legSwing) => b
        .Move(t, H, new Vector3(0, -0.39f, 0), 0)
        .At(t, B(LT, -80 - legSwing), B(LS, 100), B(LFt, -20 + legSwing), B(RT, -80 + legSwing), B(RS, 100), B(RFt, -20 - legSwing),
            B(Sp, 20), B(Ch, 10), B(Hd, -20), B(LA, -30, 0, -10), B(RA, -30, 0, 10), B(LF, -50), B(RF, -50));

    private static AnimationClip MakeCrouchIdle()
    {
        var b = new ClipBuilder(CrouchIdle, 2f, loop: true);
        Crouch(b, 0, 0);
        // Only chest and head are keyed again, by +2 and -2 degrees so that they cancel; the legs
        // keep their single key from Crouch and hold still.
        b.At(1, B(Ch, 12), B(Hd, -22));
        return b.Build();
    }

    private static AnimationClip MakeCrouchWalk()
    {
        var b = new ClipBuilder(CrouchWalk, 1.2f, loop: true);
        Crouch(b, 0, 15);
        // The opposite swing half a cycle later exchanges the legs, making the stride.
        Crouch(b, 0.6f, -15);
        // These shin keys fall between strides already written, so the builder receives times in
        // the order 0, 0.6, 0.3, 0.9 and must not depend on ascending calls.
        b.At(0.3f, B(LS, 110), B(RS, 90)).At(0.9f, B(LS, 90), B(RS, 110));
        return b.Build();
    }

    private static AnimationClip MakePunch(string name, bool left)
    {
        string arm = left ? LA : RA, fore = left ? LF : RF, other = left ? RA : LA, otherFore = left ? RF : LF;
        // Mirrors the sideways and twist angles, since -z lifts the left arm outward and +z the
        // right. For a left punch 10 * side is -10 on the striking arm, the other arm gets +10,
        // and the chest twist of -25 * side becomes +25, bringing the left shoulder forward.
        float side = left ? -1 : 1;
        // Starts and ends in a raised guard with elbows at -110, so punches can follow one another
        // without dropping the arms. The blow is fullest at 0.15, when the elbow is almost
        // straight at -5. The leg stance is the same for both sides.
        return new ClipBuilder(name, 0.5f)
            .At(0, B(arm, -50, 0, 10 * side), B(fore, -110), B(other, -50, 0, 10 * side * -1), B(otherFore, -110), B(Ch, 0, 0), B(LT, -10), B(RT, 10))
            .At(0.15f, B(arm, -90, 0, 5 * side), B(fore, -5), B(Ch, 0, -25 * side), B(Sp, 8))
            .At(0.3f, B(arm, -80, 0, 8 * side), B(fore, -40), B(Ch, 0, -15 * side), B(Sp, 6))
            .At(0.5f, B(arm, -50, 0, 10 * side), B(fore, -110), B(other, -50, 0, 10 * side * -1), B(otherFore, -110), B(Ch, 0, 0), B(Sp, 0), B(LT, -10), B(RT, 10))
            .Build();
    }

    /// <summary>
    /// The knee is folded to 90 first and then opens to 5 at 0.3 while the thigh rises to -85, so
    /// the foot snaps out instead of swinging up on a stiff leg. The spine leans back and the arms
    /// spread as a counterweight.
    /// </summary>
    private static AnimationClip MakeKick() => new ClipBuilder(Kick, 0.7f)
        .At(0, B(RT, 0), B(RS, 0), B(Sp, 0), B(LA, -40, 0, -20), B(RA, -40, 0, 20), B(LF, -90), B(RF, -90))
        .At(0.15f, B(RT, -60), B(RS, 90), B(Sp, -10))
        .At(0.3f, B(RT, -85), B(RS, 5), B(RFt, 20), B(Sp, -15), B(LA, -20, 0, -45), B(RA, -20, 0, 45))
        .At(0.5f, B(RT, -50), B(RS, 70), B(RFt, 0), B(Sp, -8))
        .At(0.7f, B(RT, 0), B(RS, 0), B(Sp, 0), B(LA, -40, 0, -20), B(RA, -40, 0, 20), B(LF, -90), B(RF, -90))
        .Build();

    /// <summary>
    /// Both arms reach forward and close inward, as +z on the left and -z on the right bring them
    /// to the middle. The pull follows at 0.8, with the hips lowered 0.15 and moved back 0.1 over
    /// bent knees, before everything returns to rest.
    /// </summary>
    private static AnimationClip MakeTakeDown() => new ClipBuilder(TakeDown, 1.6f)
        .At(0, B(LA, 0), B(RA, 0), B(LF, 0), B(RF, 0), B(Sp, 0), B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0))
        .At(0.3f, B(LA, -85, 0, 15), B(RA, -85, 0, -15), B(LF, -40, 0, 50), B(RF, -40, 0, -50), B(Sp, 15))
        .At(0.8f, B(LA, -75, 0, 25), B(RA, -75, 0, -25), B(LF, -60, 0, 60), B(RF, -60, 0, -60), B(Sp, -10), B(LT, -30), B(RT, -30), B(LS, 40), B(RS, 40))
        .Move(0, H, Vector3.Zero).Move(0.8f, H, new Vector3(0, -0.15f, -0.1f)).Move(1.6f, H, Vector3.Zero)
        .At(1.6f, B(LA, 0), B(RA, 0), B(LF, 0), B(RF, 0), B(Sp, 0), B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0))
        .Build();

    /// <summary>
    /// The right arm is raised to -160 by 0.3 and drops to -60 by 0.5; those 100 degrees in 0.2 are
    /// the strike, while the left arm stays out in front. Retiming either key changes its speed.
    /// </summary>
    private static AnimationClip MakeStealthKill() => new ClipBuilder(StealthKill, 1.3f)
        .At(0, B(RA, 0), B(RF, 0), B(LA, 0), B(LF, 0), B(Sp, 0))
        .At(0.3f, B(RA, -160, 0, 10), B(RF, -30), B(LA, -80, 0, 10), B(LF, -30), B(Sp, -5))
        .At(0.5f, B(RA, -60, 0, 5), B(RF, -20), B(LA, -75, 0, 15), B(Sp, 20))
        .At(0.9f, B(RA, -50, 0, 5), B(RF, -40), B(Sp, 15))
        .At(1.3f, B(RA, 0), B(RF, 0), B(LA, 0), B(LF, 0), B(Sp, 0))
        .Build();

    /// <summary>
    /// The chest twist drives the throw: +30 takes the right shoulder back for the wind-up, then it
    /// passes -10 and reaches -30 as the arm comes down from -150 to -40.
    /// </summary>
    private static AnimationClip MakeThrow() => new ClipBuilder(Throw, 1f)
        .At(0, B(RA, 0), B(RF, 0), B(Ch, 0, 0), B(LA, 0), B(LT, 0), B(RT, 0))
        .At(0.35f, B(RA, -150, 0, 20), B(RF, -90), B(Ch, -8, 30), B(LA, -70, 0, -10), B(LT, -20), B(RT, 15))
        .At(0.5f, B(RA, -110, 0, 10), B(RF, -20), B(Ch, 5, -10))
        .At(0.7f, B(RA, -40, 0, -10), B(RF, -10), B(Ch, 15, -30), B(LA, 10, 0, -10))
        .At(1f, B(RA, 0), B(RF, 0), B(Ch, 0, 0), B(LA, 0), B(LT, 0), B(RT, 0))
        .Build();

    /// <summary>
    /// Upper arm and forearm angles add up along z: 95 + 80 = 175 degrees from hanging, so the
    /// upper arms are about level and the forearms point nearly straight up. The second key adds a
    /// slight tremble.
    /// </summary>
    private static AnimationClip MakeHandsUp() => new ClipBuilder(HandsUp, 1f, loop: true)
        .At(0, B(LA, 0, 0, -95), B(LF, 0, 0, -80), B(RA, 0, 0, 95), B(RF, 0, 0, 80), B(Hd, 5))
        .At(0.5f, B(LA, 0, 0, -98), B(LF, 0, 0, -85), B(RA, 0, 0, 98), B(RF, 0, 0, 85), B(Hd, 8))
        .Build();

    /// <summary>
    /// The arms go back 30 degrees and the forearms turn inward by 70, which brings the hands
    /// together behind the back. They have one key and stay locked there while head and chest sway.
    /// </summary>
    private static AnimationClip MakeCuffed() => new ClipBuilder(Cuffed, 1f, loop: true)
        .At(0, B(LA, 30, 0, 12), B(RA, 30, 0, -12), B(LF, 0, -20, 70), B(RF, 0, 20, -70), B(Hd, 15), B(Ch, 5))
        .At(0.5f, B(Hd, 18), B(Ch, 6))
        .Build();

    /// <summary>
    /// The hips carry the fall, since every other bone hangs below them: a tilt of -90 lays the
    /// figure on its back, and the 0.8 drop brings the hips from 0.95 to 0.15 above the floor.
    /// There is no return to rest, so the clip ends lying down.
    /// </summary>
    private static AnimationClip MakeDead() => new ClipBuilder(Dead, 1.2f)
        .Move(0, H, Vector3.Zero)
        .Move(0.3f, H, new Vector3(0, -0.12f, 0), -10)
        .Move(0.8f, H, new Vector3(0, -0.78f, -0.45f), -90)
        .Move(1.2f, H, new Vector3(0, -0.8f, -0.5f), -90)
        .At(0, B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0), B(LA, 0), B(RA, 0), B(Hd, 0))
        .At(0.3f, B(LT, -20), B(RT, -15), B(LS, 35), B(RS, 30), B(LA, -20, 0, -20), B(RA, -20, 0, 20), B(Hd, -20))
        .At(0.8f, B(LT, -10), B(RT, 5), B(LS, 10), B(RS, 5), B(LA, -30, 0, -70), B(RA, -30, 0, 70), B(Hd, -10))
        .At(1.2f, B(LT, 0), B(RT, 8), B(LS, 5), B(RS, 0), B(LA, -10, 0, -80), B(RA, -5, 0, 75), B(Hd, 0, 20))
        .Build();

    /// <summary>
    /// The right arm reaches out by 0.4, then the elbow straightens and the spine leans in by 0.8
    /// for the push, with the legs stepping apart to support it.
    /// </summary>
    private static AnimationClip MakeOpenDoor() => new ClipBuilder(OpenDoor, 1.2f)
        .At(0, B(RA, 0), B(RF, 0), B(Sp, 0), B(LT, 0), B(RT, 0))
        .At(0.4f, B(RA, -75, 0, 5), B(RF, -30), B(Sp, 5))
        .At(0.8f, B(RA, -85, 0, -5), B(RF, -5), B(Sp, 12), B(LT, -20), B(RT, 10))
        .At(1.2f, B(RA, 0), B(RF, 0), B(Sp, 0), B(LT, 0), B(RT, 0))
        .Build();

    /// <summary>
    /// The pose at 0.5 is the one at 0 with left and right exchanged, while the hips sway 0.05 to
    /// either side and pass through the centre at the quarter keys.
    /// </summary>
    private static AnimationClip MakeDance() => new ClipBuilder(Dance, 1f, loop: true)
        .At(0, B(LA, -150, 0, -20), B(RA, -30, 0, 30), B(LF, -20), B(RF, -60), B(Ch, 0, 15), B(LT, -10), B(RT, 0), B(LS, 20), B(RS, 0), B(Hd, 0, -10))
        .At(0.5f, B(LA, -30, 0, -30), B(RA, -150, 0, 20), B(LF, -60), B(RF, -20), B(Ch, 0, -15), B(LT, 0), B(RT, -10), B(LS, 0), B(RS, 20), B(Hd, 0, 10))
        .Move(0, H, new Vector3(-0.05f, -0.04f, 0), 0, 10).Move(0.25f, H, new Vector3(0, 0, 0)).Move(0.5f, H, new Vector3(0.05f, -0.04f, 0), 0, -10).Move(0.75f, H, new Vector3(0, 0, 0))
        .Build();

    /// <summary>
    /// The hips drop by exactly one thigh length, 0.44: with thighs level and shins upright, the
    /// feet then stay at their rest height and the hips rest at 0.51. Change the drop if the thigh
    /// length in the skeleton changes.
    /// </summary>
    private static AnimationClip MakeSit() => new ClipBuilder(Sit, 2f, loop: true)
        .Move(0, H, new Vector3(0, -0.44f, 0))
        .At(0, B(LT, -90), B(RT, -90), B(LS, 90), B(RS, 90), B(LA, -35, 0, -5), B(RA, -35, 0, 5), B(LF, -30), B(RF, -30), B(Sp, 5), B(Hd, 0))
        .At(1, B(Hd, 4), B(Sp, 6))
        .Build();

    /// <summary>
    /// The two identical keys at 0.35 and 1.05 hold the salute for 0.7; move the second to change
    /// how long it lasts.
    /// </summary>
    private static AnimationClip MakeSalute() => new ClipBuilder(Salute, 1.4f)
        .At(0, B(RA, 0), B(RF, 0), B(RH, 0))
        .At(0.35f, B(RA, -80, 0, 30), B(RF, -125), B(RH, 0, 0, 10))
        .At(1.05f, B(RA, -80, 0, 30), B(RF, -125), B(RH, 0, 0, 10))
        .At(1.4f, B(RA, 0), B(RF, 0), B(RH, 0))
        .Build();

    /// <summary>
    /// The inward z angle grows from 20 to 32 on both arms and the forearms follow, so the hands
    /// meet once per loop, at 0.25.
    /// </summary>
    private static AnimationClip MakeClap() => new ClipBuilder(Clap, 0.5f, loop: true)
        .At(0, B(LA, -60, 0, 20), B(RA, -60, 0, -20), B(LF, -50, 0, 10), B(RF, -50, 0, -10))
        .At(0.25f, B(LA, -65, 0, 32), B(RA, -65, 0, -32), B(LF, -45, 0, 25), B(RF, -45, 0, -25))
        .Build();

    /// <summary>
    /// The head turns +10 against the chest's -10, so the figure keeps looking straight ahead along
    /// the nearly level right arm.
    /// </summary>
    private static AnimationClip MakeAimPistol() => new ClipBuilder(AimPistol, 1f, loop: true)
        .At(0, B(RA, -88, 0, -8), B(RF, -2), B(LA, -75, 0, 28), B(LF, -30, 0, 20), B(Ch, 0, -10), B(Hd, 0, 10))
        .At(0.5f, B(RA, -89, 0, -8), B(Ch, 1, -10))
        .Build();

    /// <summary>
    /// Its first key repeats the first key of MakeAimPistol, and the right arm and chest return to
    /// it at 0.3, so a shot blends out of and into aiming without a jump; edit both methods
    /// together. The recoil peaks at 0.05, lifting the arm by 12 degrees.
    /// </summary>
    private static AnimationClip MakeFirePistol() => new ClipBuilder(FirePistol, 0.3f)
        .At(0, B(RA, -88, 0, -8), B(RF, -2), B(LA, -75, 0, 28), B(LF, -30, 0, 20), B(Ch, 0, -10), B(Hd, 0, 10))
        .At(0.05f, B(RA, -100, 0, -8), B(RF, -25), B(Ch, -4, -10))
        .At(0.3f, B(RA, -88, 0, -8), B(RF, -2), B(Ch, 0, -10))
        .Build();

    /// <summary>
    /// The chest turns -25 and the head +20 against it, leaving the gaze 5 degrees off straight
    /// ahead. MakeFireRifle and MakeReload begin from these same arm, chest and head angles, so
    /// change them together.
    /// </summary>
    private static AnimationClip MakeAimRifle() => new ClipBuilder(AimRifle, 1f, loop: true)
        .At(0, B(LA, -70, 0, 15), B(LF, -20, 0, 15), B(RA, -30, 0, 25), B(RF, -100, 0, -20), B(Ch, 0, -25), B(Hd, 8, 20), B(LT, -10), B(RT, 10))
        .At(0.5f, B(Ch, 1, -25), B(Hd, 9, 20))
        .Build();

    /// <summary>
    /// The kick comes within 0.05 as the chest rocks back 6 degrees and each arm shifts by 6, then
    /// takes four times as long to settle into the aim.
    /// </summary>
    private static AnimationClip MakeFireRifle() => new ClipBuilder(FireRifle, 0.25f)
        .At(0, B(LA, -70, 0, 15), B(LF, -20, 0, 15), B(RA, -30, 0, 25), B(RF, -100, 0, -20), B(Ch, 0, -25), B(Hd, 8, 20), B(LT, -10), B(RT, 10))
        .At(0.05f, B(Ch, -6, -25), B(LA, -76, 0, 15), B(RA, -24, 0, 25))
        .At(0.25f, B(Ch, 0, -25), B(LA, -70, 0, 15), B(RA, -30, 0, 25))
        .Build();

    /// <summary>
    /// The left hand does the work: it leaves the rifle by 0.4 and is back in the aiming hold at
    /// 1.5, while the right arm keeps its place apart from a small elbow move at 1.1. The head
    /// looks down at the weapon in between.
    /// </summary>
    private static AnimationClip MakeReload() => new ClipBuilder(Reload, 1.5f)
        .At(0, B(LA, -70, 0, 15), B(LF, -20, 0, 15), B(RA, -30, 0, 25), B(RF, -100, 0, -20), B(Ch, 0, -25), B(Hd, 8, 20))
        .At(0.4f, B(LA, -10, 0, 5), B(LF, -60), B(Hd, 25, 5))
        .At(0.8f, B(LA, -40, 0, 20), B(LF, -90, 0, 20), B(Hd, 30, 0))
        .At(1.1f, B(LA, -60, 0, 20), B(LF, -40, 0, 15), B(RF, -110, 0, -20))
        .At(1.5f, B(LA, -70, 0, 15), B(LF, -20, 0, 15), B(RF, -100, 0, -20), B(Hd, 8, 20))
        .Build();

    /// <summary>
    /// The jolt takes 0.1 and the recovery 0.5. Only bones of HumanoidBones.UpperBody are keyed, so
    /// on a torso layer the legs can go on walking.
    /// </summary>
    private static AnimationClip MakeHitReaction() => new ClipBuilder(HitReaction, 0.6f)
        .At(0, B(Ch, 0), B(Sp, 0), B(Hd, 0), B(LA, 0), B(RA, 0))
        .At(0.1f, B(Ch, -18, 10), B(Sp, -8), B(Hd, -25), B(LA, -30, 0, -30), B(RA, -20, 0, 35))
        .At(0.6f, B(Ch, 0), B(Sp, 0), B(Hd, 0), B(LA, 0), B(RA, 0))
        .Build();

    /// <summary>
    /// Arms and legs trade sides at 0.6, the higher arm being the straighter one. The hips are not
    /// keyed, so the clip climbs on the spot and the upward motion has to come from elsewhere.
    /// </summary>
    private static AnimationClip MakeClimbRope() => new ClipBuilder(ClimbRope, 1.2f, loop: true)
        .At(0, B(LA, -170, 0, 8), B(LF, -20), B(RA, -135, 0, -8), B(RF, -60), B(LT, -45), B(LS, 70), B(RT, -10), B(RS, 20), B(Hd, -20))
        .At(0.6f, B(LA, -135, 0, 8), B(LF, -60), B(RA, -170, 0, -8), B(RF, -20), B(LT, -10), B(LS, 20), B(RT, -45), B(RS, 70), B(Hd, -20))
        .Build();

    /// <summary>
    /// The arms are lifted sideways to about 150 degrees, close to overhead. Adding 5 to both at
    /// the second key lowers the left and raises the right, so the figure sways to one side while
    /// the legs trade places.
    /// </summary>
    private static AnimationClip MakeParachute() => new ClipBuilder(Parachute, 2f, loop: true)
        .At(0, B(LA, 0, 0, -150), B(LF, 0, 0, -15), B(RA, 0, 0, 150), B(RF, 0, 0, 15), B(LT, -15), B(RT, -5), B(LS, 20), B(RS, 10), B(Hd, -10))
        .At(1, B(LA, 0, 0, -145), B(RA, 0, 0, 155), B(LT, -5), B(RT, -15), B(LS, 10), B(RS, 20), B(Hd, -12))
        .Build();

    /// <summary>
    /// The hips tilt from 25 through 70 to 90 degrees, ending face down and 0.9 further forward.
    /// The arms swing back first, then to -170, which is overhead when standing and straight ahead
    /// once the body is level; the head bends back to look forward. It ends stretched out, without
    /// returning to rest.
    /// </summary>
    private static AnimationClip MakeDive() => new ClipBuilder(Dive, 1f)
        .Move(0, H, Vector3.Zero)
        .Move(0.3f, H, new Vector3(0, -0.2f, 0.05f), 25)
        .Move(0.6f, H, new Vector3(0, -0.3f, 0.5f), 70)
        .Move(1f, H, new Vector3(0, -0.55f, 0.9f), 90)
        .At(0, B(LA, 0), B(RA, 0), B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0), B(Hd, 0))
        .At(0.3f, B(LA, 30, 0, -10), B(RA, 30, 0, 10), B(LT, -40), B(RT, -40), B(LS, 60), B(RS, 60), B(Hd, -10))
        .At(0.6f, B(LA, -170, 0, 5), B(RA, -170, 0, -5), B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0), B(Hd, -50))
        .At(1f, B(LA, -175, 0, 5), B(RA, -175, 0, -5), B(LT, 5), B(RT, 5), B(LS, 0), B(RS, 0), B(Hd, -60))
        .Build();
}
