/*
 * Builds the controller that turns the parameter values set on the player's animator into poses
 * and callbacks. Create makes a clip set, registers the parameters, then adds the layers in a
 * fixed order, since CoverLayer and MovesLayer are indices into that order. The Moves table drives
 * AddMoves, which turns each row into a triggered state and attaches the row's events to its clip,
 * while Blend fills the two speed-blended states of the base layer. States, clips and parameters
 * are tied together by name, so a renamed string has to change wherever it is used.
 */
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Player;

/// <summary>
/// The player body's animator controller: locomotion on the base layer chosen by "MoveState" (0 walk blend,
/// 1 sprint, 2 crouch blend, 7 dead) with "ForwardSpeed" as the blend, two torso layers (1 and 2) and the
/// cover-move layer (3) the cover path drives with "Run", "Cover", "Jump", "LeftRight" and "Victory", and the
/// moves layer (4) whose triggered clips call the body back through their events.
/// </summary>
public static class PlayerAnimator
{
    /// <summary>
    /// Must match the order of the AddLayer calls in Create, counting the base layer as 0: Torso is
    /// 1, Torso2 is 2, CoverMove is 3 and Moves is 4. A layer inserted earlier shifts both
    /// constants.
    /// </summary>
    public const int CoverLayer = 3;
    public const int MovesLayer = 4;

    /// <summary>
    /// A condition or blend finds its parameter by name, and the type has to suit the use: Equal
    /// compares an Int, If tests a Bool or a Trigger, and blendParameter reads a Float. A new row
    /// in Moves needs its trigger listed here too.
    /// </summary>
    private static readonly (string Name, AnimatorControllerParameterType Type)[] Parameters =
    [
        ("MoveState", AnimatorControllerParameterType.Int), ("MoveDir", AnimatorControllerParameterType.Int),
        ("ProneTransition", AnimatorControllerParameterType.Int), ("ArmsState", AnimatorControllerParameterType.Int),
        ("WeaponType", AnimatorControllerParameterType.Int),
        ("StrafeAmt", AnimatorControllerParameterType.Float), ("MoveX", AnimatorControllerParameterType.Float),
        ("MoveY", AnimatorControllerParameterType.Float), ("SwimBlend", AnimatorControllerParameterType.Float),
        ("ForwardSpeed", AnimatorControllerParameterType.Float),
        ("Run", AnimatorControllerParameterType.Bool), ("Cover", AnimatorControllerParameterType.Bool),
        ("KS", AnimatorControllerParameterType.Bool), ("ShotgunAnim", AnimatorControllerParameterType.Bool),
        ("OffhandMeleeBash", AnimatorControllerParameterType.Bool), ("RPG", AnimatorControllerParameterType.Bool),
        ("TakeCover", AnimatorControllerParameterType.Bool), ("LeftCoverSneak", AnimatorControllerParameterType.Bool),
        ("RightCoverSneak", AnimatorControllerParameterType.Bool), ("TurnCoverLeft", AnimatorControllerParameterType.Bool),
        ("TurnCoverRight", AnimatorControllerParameterType.Bool), ("Dead", AnimatorControllerParameterType.Bool),
        ("Jump", AnimatorControllerParameterType.Trigger), ("LeftRight", AnimatorControllerParameterType.Trigger),
        ("Victory", AnimatorControllerParameterType.Trigger), ("Pull", AnimatorControllerParameterType.Trigger),
        ("Fire", AnimatorControllerParameterType.Trigger), ("Punch", AnimatorControllerParameterType.Trigger),
        ("ReceivePunch", AnimatorControllerParameterType.Trigger), ("StealthAssassination", AnimatorControllerParameterType.Trigger),
        ("TakeDown", AnimatorControllerParameterType.Trigger), ("ThrowRock", AnimatorControllerParameterType.Trigger),
        ("OpenDoor", AnimatorControllerParameterType.Trigger), ("Dance", AnimatorControllerParameterType.Trigger),
    ];

    /// <summary>A fresh controller over the humanoid clip set.</summary>
    public static AnimatorController Create()
    {
        // Events are attached to these clip objects further down, so each controller needs its own
        // set; running Create over a shared set would add the same events again.
        var clips = HumanoidClips.CreateByName();
        var controller = new AnimatorController("Player");
        foreach (var (name, type) in Parameters) controller.AddParameter(name, type);

        var locomotion = controller.BaseLayer;
        Blend(locomotion.AddState("Locomotion"), clips[HumanoidClips.Idle], clips[HumanoidClips.Walk]);
        locomotion.AddState("Sprint", clips[HumanoidClips.Run]);
        Blend(locomotion.AddState("Crouch"), clips[HumanoidClips.CrouchIdle], clips[HumanoidClips.CrouchWalk]);
        locomotion.AddState("Dead", clips[HumanoidClips.Dead]);
        locomotion.defaultState = "Locomotion";
        // A state is entered from wherever the layer stands once MoveState equals its number, so 2
        // leads to Crouch and 7 to Dead. Values other than 0, 1, 2 and 7 match no transition and
        // leave the current state playing.
        foreach (var (state, moveState) in new[] { ("Locomotion", 0), ("Sprint", 1), ("Crouch", 2), ("Dead", 7) })
            locomotion.AddAnyStateTransition(state).Equal("MoveState", moveState).Blend(0.2f);

        // Starts at weight 0, so a reload shows on the body only after the weight is raised.
        var torso = controller.AddLayer("Torso", 0f);
        torso.AddState("Empty");
        torso.defaultState = "Empty";
        var reload = torso.AddState("Reload", clips[HumanoidClips.Reload]);
        clips[HumanoidClips.Reload].AddEvent(1.2f, "RPGReloadAnimEvent");
        torso.AddAnyStateTransition("Reload").Equal("ArmsState", 3).Blend(0.15f);
        reload.AddExitTransition("Empty");
        // Has nothing but an empty state, yet it takes index 2 and so keeps CoverMove and Moves on
        // the indices the constants give.
        controller.AddLayer("Torso2", 0f).AddState("Empty");

        var cover = controller.AddLayer("CoverMove", 0f);
        cover.AddState("Empty");
        cover.defaultState = "Empty";
        cover.AddState("CoverRun", clips[HumanoidClips.Run]);
        cover.AddState("InCover", clips[HumanoidClips.CrouchIdle]);
        cover.AddState("CoverJump", clips[HumanoidClips.Dive]);
        cover.AddState("SideStep", clips[HumanoidClips.CrouchWalk]);
        cover.AddState("Win", clips[HumanoidClips.Clap]);
        // Run and Cover are Bools that hold until cleared, whereas Jump, LeftRight and Victory are
        // Triggers consumed by the transition. No transition here returns to Empty, so a cover
        // pose lasts until another condition fires.
        cover.AddAnyStateTransition("CoverRun").If("Run").Blend(0.15f);
        cover.AddAnyStateTransition("InCover").If("Cover").Blend(0.15f);
        cover.AddAnyStateTransition("CoverJump").If("Jump").Blend(0.1f);
        cover.AddAnyStateTransition("SideStep").If("LeftRight").Blend(0.1f);
        cover.AddAnyStateTransition("Win").If("Victory").Blend(0.2f);
        AddMoves(controller.AddLayer("Moves", 1f), clips);
        return controller;
    }

    /// <summary>Trigger, state, clip and the events the clip sends (time, operation, argument or null).</summary>
    private static readonly (string Trigger, string Clip, (float Time, string Call, int? Arg)[] Events)[] Moves =
    [
        ("Punch", HumanoidClips.PunchRight, [(0.08f, "EnableRightHandCollider", 1), (0.3f, "EnableRightHandCollider", 0)]),
        ("ReceivePunch", HumanoidClips.HitReaction, []),
        ("StealthAssassination", HumanoidClips.StealthKill, [(0.15f, "TakeKnifeOutEvent", null), (1.25f, "SetStealthAttackFalse", null)]),
        ("TakeDown", HumanoidClips.TakeDown, [(0.3f, "TakeDownEvent", null), (1.55f, "ResetTakeDownFunctionality", null)]),
        ("ThrowRock", HumanoidClips.Throw, [(0.55f, "ThrowRockEvent", 0), (0.95f, "ThrowRockEvent", 1)]),
        ("OpenDoor", HumanoidClips.OpenDoor, []),
        ("Dance", HumanoidClips.Dance, []),
    ];

    /// <summary>
    /// Starts in Empty so that the layer, added at weight 1, has no clip to play until a trigger
    /// fires.
    /// </summary>
    private static void AddMoves(AnimatorControllerLayer layer, Dictionary<string, AnimationClip> clips)
    {
        layer.AddState("Empty");
        layer.defaultState = "Empty";
        foreach (var (trigger, clipName, events) in Moves)
        {
            var clip = clips[clipName];
            // Only null means no argument; 0 is passed on as a value. ThrowRock thus sends
            // ThrowRockEvent with 0 at 0.55 and with 1 at 0.95, while TakeDownEvent goes out bare.
            foreach (var (time, call, arg) in events)
                clip.AddEvent(arg is { } value ? new AnimationEvent(time, call, value) : new AnimationEvent(time, call));
            var state = layer.AddState(trigger, clip);
            layer.AddAnyStateTransition(trigger).If(trigger).Blend(0.1f);
            // A one-shot clip hands the body back to the lower layers when it ends; a looping clip
            // has no such end, so its state stays until another trigger replaces it.
            if (!clip.loop) state.AddExitTransition("Empty");
        }
    }

    /// <summary>
    /// ForwardSpeed 0 gives the still clip, 1 the moving clip, and 0.5 an even mix of the two.
    /// </summary>
    private static void Blend(AnimatorState state, AnimationClip still, AnimationClip moving)
    {
        state.blendParameter = "ForwardSpeed";
        state.AddBlendMotion(0f, still);
        state.AddBlendMotion(1f, moving);
    }
}
