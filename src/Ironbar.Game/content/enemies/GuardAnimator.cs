/*
 * Builds the state graph that plays a guard's clips, with timed events stamped on many of them for
 * the guard to answer. Create registers the parameters, sets up standing and locomotion, then
 * passes most other states to a helper that decides how they are entered and left. Attacks start
 * from locomotion and last as long as their bool, passing reactions go back to locomotion when
 * their clip ends, and final ones get no exit. The Events helpers write into the clip they
 * receive, so states that need different events must not share one clip.
 */
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The guard's animator controller: a standing pose left on "Alert" for the locomotion blend (0 stand, 0.5
/// walk, 1 run on "Unarmed"); the four attacks held while their bool is on, the fists and bar switching
/// their colliders and the guns firing through clip events; hit, death, lure, grab and take-down reactions
/// on their triggers, each clip carrying the events the guard answers.
/// </summary>
public static class GuardAnimator
{
    public const string Locomotion = "Locomotion";

    private const AnimatorControllerParameterType Trigger = AnimatorControllerParameterType.Trigger;
    private const AnimatorControllerParameterType Bool = AnimatorControllerParameterType.Bool;
    private const AnimatorControllerParameterType Float = AnimatorControllerParameterType.Float;

    /// <summary>Every parameter the guards set.</summary>
    public static readonly (string Name, AnimatorControllerParameterType Type)[] Parameters =
    [
        ("Alert", Trigger), ("Hit", Trigger), ("Heard", Trigger), ("TurnL", Trigger), ("TurnR", Trigger),
        ("A_Left", Trigger), ("A_Right", Trigger), ("StealthAttack", Trigger), ("TakeDownFromBehind", Trigger),
        ("RifleDeath", Trigger), ("RifleHit", Trigger), ("LaserShooterHit", Trigger), ("StealthAlert", Trigger),
        ("Punch", Bool), ("BatAttack", Bool), ("PistolFire", Bool), ("RifleFire", Bool), ("Death", Bool),
        ("Blend", Float), ("Unarmed", Float), ("Knife", Float), ("Pistol", Float), ("Rifle", Float),
    ];

    public static AnimatorController Create()
    {
        var clips = HumanoidClips.CreateByName();
        var controller = new AnimatorController("Guard");
        foreach (var (name, type) in Parameters) controller.AddParameter(name, type);
        var layer = controller.BaseLayer;

        // The target is given by name, so this transition can be written before the locomotion
        // state is added just below.
        layer.AddState("Stand", clips[HumanoidClips.Idle]).AddTransition(Locomotion).If("Alert").Blend(0.2f);
        var locomotion = layer.AddState(Locomotion);
        // The value of "Unarmed" picks the mix between neighbouring motions: 0.25 lies halfway
        // between idle and walk, 0.75 halfway between walk and run.
        locomotion.blendParameter = "Unarmed";
        locomotion.AddBlendMotion(0f, clips[HumanoidClips.Idle]);
        locomotion.AddBlendMotion(0.5f, clips[HumanoidClips.Walk]);
        locomotion.AddBlendMotion(1f, clips[HumanoidClips.Run]);
        layer.defaultState = "Stand";
        // "Alert" has two effects depending on the current state: from Stand it leads into
        // locomotion, and from locomotion it plays this startle, which then returns there.
        Reaction(layer, "Alerted", GuardClips.Startle(), "Alert", from: locomotion);

        // The paired events bracket the part of the swing that can strike, here 0.1 s to 0.35 s.
        // Moving one without the other changes how long the collider stays on.
        Attack(layer, locomotion, "Punch", Events(clips[HumanoidClips.PunchRight], (0.1f, "Weapon_Active"), (0.35f, "Weapon_Disactive")));
        Attack(layer, locomotion, "BatAttack", Events(GuardClips.BarSwing(), (0.25f, "Weapon_Active"), (0.55f, "Weapon_Disactive")));
        Attack(layer, locomotion, "PistolFire", Events(GuardClips.PistolShot(), (0.1f, "StartFlash"), (0.3f, "EndFlash")));
        Attack(layer, locomotion, "RifleFire", Events(GuardClips.RifleBurst(), (0.05f, "StartFlash"), (0.2f, "EndFlash")));

        AnyReaction(layer, "Hit", clips[HumanoidClips.HitReaction], "Hit");
        // A separate clip set is requested for this state, so it does not take the clip instance
        // already given to "Hit".
        AnyReaction(layer, "RifleHit", HumanoidClips.CreateByName()[HumanoidClips.HitReaction], "RifleHit");
        AnyReaction(layer, "LaserShooterHit", HumanoidClips.CreateByName()[HumanoidClips.HitReaction], "LaserShooterHit");
        AnyReaction(layer, "Heard", GuardClips.LookAround(), "Heard");
        // SetStoppingDistance carries the value 1.3, which the time and name pairs cannot hold,
        // hence the AnimationEvent overload. Enemy_Run at 0.45 s falls just inside the 0.5 s
        // startle.
        AnyReaction(layer, "StealthAlert", Events(GuardClips.Startle(),
            new AnimationEvent(0.1f, "SetStoppingDistance", 1.3f), new AnimationEvent(0.45f, "Enemy_Run")), "StealthAlert");

        // One state serves both the "Death" bool and the "RifleDeath" trigger, so either way the
        // same two events are on the clip.
        var death = Events(clips[HumanoidClips.Dead], (0.3f, "EnemyDeadSoundEvent"), (1.15f, "Enemy_Death"));
        layer.AddState("Death", death);
        layer.AddAnyStateTransition("Death").If("Death").Blend(0.1f);
        layer.AddAnyStateTransition("Death").If("RifleDeath").Blend(0.1f);

        Final(layer, "StealthDeath", Events(HumanoidClips.CreateByName()[HumanoidClips.Dead], (0.4f, "Bone_BreakSound"), (1.15f, "Destroy_Assinated")), "StealthAttack");
        Final(layer, "TakenDown", Events(HumanoidClips.CreateByName()[HumanoidClips.Dead],
            (0.1f, "EnemyKickedSoundEvent"), (0.6f, "Bone_BreakSound"), (1.15f, "Destroy_Assinated")), "TakeDownFromBehind");
        // The sign passed to WallThrow mirrors the fall: "A_Left" gives 1, "A_Right" gives -1. The
        // last event, at 1.15 s, must stay within the 1.2 s clip.
        foreach (var (trigger, state) in new[] { ("A_Left", "WallGrabLeft"), ("A_Right", "WallGrabRight") })
            Final(layer, state, Events(GuardClips.WallThrow(trigger == "A_Left" ? 1 : -1),
                (0.2f, "Enemy_Grabbed"), (0.7f, "Bone_BreakSound"), (1.15f, "Grab_Fall")), trigger);
        foreach (var (trigger, state) in new[] { ("TurnL", "TurnLeft"), ("TurnR", "TurnRight") })
            Final(layer, state, GuardClips.Held(trigger == "TurnL" ? 1 : -1), trigger);
        return controller;
    }

    /// <summary>
    /// The bool's name is also the state's name. Looping repeats the clip's events on each pass
    /// while the bool stays on: the 0.8 s bar swing activates at 0.25 s, then again at 1.05 s.
    /// </summary>
    private static void Attack(AnimatorControllerLayer layer, AnimatorState locomotion, string attackBool, AnimationClip clip)
    {
        clip.loop = true;
        var state = layer.AddState(attackBool, clip);
        locomotion.AddTransition(attackBool).If(attackBool).Blend(0.1f);
        state.AddTransition(Locomotion).IfNot(attackBool).Blend(0.15f);
    }

    /// <summary>
    /// Can be entered only from the given state, unlike AnyReaction, so the trigger does not
    /// interrupt an attack with this clip.
    /// </summary>
    private static void Reaction(AnimatorControllerLayer layer, string name, AnimationClip clip, string trigger, AnimatorState from)
    {
        layer.AddState(name, clip).AddExitTransition(Locomotion);
        from.AddTransition(name).If(trigger).Blend(0.1f);
    }

    private static void AnyReaction(AnimatorControllerLayer layer, string name, AnimationClip clip, string trigger)
    {
        layer.AddState(name, clip).AddExitTransition(Locomotion);
        layer.AddAnyStateTransition(name).If(trigger).Blend(0.1f);
    }

    /// <summary>A reaction that holds its last pose: a kill or a grab leaves the guard there.</summary>
    private static void Final(AnimatorControllerLayer layer, string name, AnimationClip clip, string trigger)
    {
        layer.AddState(name, clip);
        layer.AddAnyStateTransition(name).If(trigger).Blend(0.1f);
    }

    /// <summary>
    /// Returns the same clip it was given, with the events added, so the call can sit inside a
    /// state's set-up.
    /// </summary>
    private static AnimationClip Events(AnimationClip clip, params (float Time, string Name)[] events)
    {
        foreach (var (time, name) in events) clip.AddEvent(time, name);
        return clip;
    }

    private static AnimationClip Events(AnimationClip clip, params AnimationEvent[] events)
    {
        foreach (var e in events) clip.AddEvent(e);
        return clip;
    }
}
