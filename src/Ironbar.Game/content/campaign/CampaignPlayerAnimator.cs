using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Enemies;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign player's animator controller. The base layer picks the weapon pose by "Blend" (unarmed,
/// knife or bar, pistol, rifle, stealth) and blends each pose's stance by its own float (0 crouched moving,
/// 0.25 crouched, 0.5 standing, 0.75 walking, 1 running); "Crawl" and "Crouch_Prone" lie the player down,
/// "Prone_Crouch" gets it up. The actions layer plays the held attacks ("Punch", "PunchDog",
/// "Rod_Knife_Attack", "PistolShoot", "RifleShoot") and the triggered moves (reloads, throw, take-down, wall
/// grabs, cover, hit); the life layer on top plays death and the revive. Each clip carries the events the player
/// answers.
/// </summary>
public static class CampaignPlayerAnimator
{
    public const string ActionsLayer = "Actions";

    /// <summary>The top layer: death and the revive, over whatever the other layers play.</summary>
    public const string LifeLayer = "Life";

    private const AnimatorControllerParameterType Float = AnimatorControllerParameterType.Float;
    private const AnimatorControllerParameterType Bool = AnimatorControllerParameterType.Bool;
    private const AnimatorControllerParameterType Trigger = AnimatorControllerParameterType.Trigger;

    /// <summary>Seconds the death clip takes to play (its end reports the loss).</summary>
    public const float DeathSeconds = 2f;

    /// <summary>Every parameter the player sets.</summary>
    public static readonly (string Name, AnimatorControllerParameterType Type)[] Parameters =
    [
        ("Blend", Float), ("Unarmed", Float), ("Knife", Float), ("Pistol", Float), ("Rifle", Float), ("Stealth", Float),
        ("Crawl", Bool), ("Punch", Bool), ("PunchDog", Bool), ("Rod_Knife_Attack", Bool), ("PistolShoot", Bool),
        ("RifleShoot", Bool), ("Crouch_Prone", Bool), ("Prone_Crouch", Bool), ("SneakLeft", Bool), ("SneakRight", Bool),
        ("Attack", Trigger), ("Throw", Trigger), ("R_Rifle", Trigger), ("R_Pistol", Trigger), ("StealthKill", Trigger),
        ("TakeCover", Trigger), ("TC_TurnLR", Trigger), ("TC_TurnRL", Trigger), ("MoveOut_Cover", Trigger),
        ("GrabLeft", Trigger), ("GrabRight", Trigger), ("Hit", Trigger), ("Go", Trigger), ("Death", Trigger), ("Return", Trigger),
    ];

    /// <summary>Weapon poses: state and stance float, and the "Blend" range that selects it.</summary>
    private static readonly (string Pose, float From, float To)[] Poses =
    [
        ("Unarmed", -1f, 0.125f), ("Knife", 0.125f, 0.375f), ("Pistol", 0.375f, 0.625f), ("Rifle", 0.625f, 0.875f), ("Stealth", 0.875f, 2f),
    ];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("CampaignPlayer");
        foreach (var (name, type) in Parameters) controller.AddParameter(name, type);
        BuildBase(controller.BaseLayer);
        BuildActions(controller.AddLayer(ActionsLayer, 1f));
        BuildLife(controller.AddLayer(LifeLayer, 1f));
        return controller;
    }

    private static void BuildBase(AnimatorControllerLayer layer)
    {
        var c = HumanoidClips.CreateByName();
        foreach (var (pose, from, to) in Poses)
        {
            var (still, moving) = pose switch
            {
                "Pistol" => (c[HumanoidClips.AimPistol], c[HumanoidClips.Walk]),
                "Rifle" => (c[HumanoidClips.AimRifle], c[HumanoidClips.Walk]),
                "Stealth" => (c[HumanoidClips.CrouchIdle], c[HumanoidClips.CrouchWalk]),
                _ => (c[HumanoidClips.Idle], c[HumanoidClips.Walk]),
            };
            var state = layer.AddState(pose);
            state.blendParameter = pose;
            state.AddBlendMotion(0f, c[HumanoidClips.CrouchWalk]);
            state.AddBlendMotion(0.25f, c[HumanoidClips.CrouchIdle]);
            state.AddBlendMotion(0.5f, still);
            state.AddBlendMotion(0.75f, moving);
            state.AddBlendMotion(1f, pose == "Stealth" ? c[HumanoidClips.CrouchWalk] : c[HumanoidClips.Run]);
            layer.AddAnyStateTransition(pose).Greater("Blend", from).Less("Blend", to).IfNot("Crawl").IfNot("Crouch_Prone").Blend(0.2f);
        }
        layer.defaultState = "Unarmed";
        layer.AddState("Crawl", CampaignPlayerClips.Crawl()).AddTransition("Prone").IfNot("Crawl").Blend(0.2f);
        layer.AddAnyStateTransition("Crawl").If("Crawl").Blend(0.2f);
        layer.AddState("Prone", CampaignPlayerClips.ProneIdle()).AddTransition("Stealth").If("Prone_Crouch").Blend(0.3f);
        layer.AddAnyStateTransition("Prone").If("Crouch_Prone").IfNot("Crawl").Blend(0.3f);
    }

    private static void BuildActions(AnimatorControllerLayer layer)
    {
        var c = HumanoidClips.CreateByName();
        layer.AddState("Empty");
        layer.defaultState = "Empty";
        Held(layer, "Punch", Events(c[HumanoidClips.PunchRight], (0.12f, "Weapon_Active"), (0.35f, "Weapon_Disactive2")));
        Held(layer, "PunchDog", Events(c[HumanoidClips.Kick], (0.2f, "Weapon_Active"), (0.5f, "Weapon_Disactive2")));
        Held(layer, "Rod_Knife_Attack", Events(GuardClips.BarSwing(), (0.25f, "Weapon_Active"), (0.55f, "Weapon_Disactive2")));
        Held(layer, "PistolShoot", Events(GuardClips.PistolShot(), (0.1f, "StartFlash"), (0.3f, "EndFlash")));
        Held(layer, "RifleShoot", Events(GuardClips.RifleBurst(), (0.05f, "StartFlash"), (0.2f, "EndFlash")));
        Move(layer, "R_Pistol", c[HumanoidClips.Reload]);
        Move(layer, "R_Rifle", HumanoidClips.CreateByName()[HumanoidClips.Reload]);
        Move(layer, "Throw", Events(c[HumanoidClips.Throw], (0.55f, "Throw_Rock")));
        Move(layer, "StealthKill", Events(c[HumanoidClips.StealthKill], (0.3f, "ReachEnemy"), (1.25f, "StopStealth_Attack")));
        Move(layer, "GrabLeft", CampaignPlayerClips.WallGrab());
        Move(layer, "GrabRight", CampaignPlayerClips.WallGrab());
        var hit = Move(layer, "Hit", c[HumanoidClips.HitReaction]);
        hit.AddTransition("Empty").If("Go").Blend(0.1f);

        var cover = layer.AddState("InCover", CampaignPlayerClips.CoverIdle());
        layer.AddAnyStateTransition("InCover").If("TakeCover").Blend(0.2f);
        foreach (var turn in new[] { "TC_TurnLR", "TC_TurnRL" }) cover.AddTransition("InCover").If(turn).Blend(0.15f).canTransitionToSelf = true;
        var sneak = layer.AddState("CoverSneak", CampaignPlayerClips.CoverSneak());
        cover.AddTransition("CoverSneak").If("SneakLeft").Blend(0.1f);
        cover.AddTransition("CoverSneak").If("SneakRight").Blend(0.1f);
        sneak.AddTransition("InCover").IfNot("SneakLeft").IfNot("SneakRight").Blend(0.1f);
        foreach (var state in new[] { cover, sneak }) state.AddTransition("Empty").If("MoveOut_Cover").Blend(0.2f);
    }

    private static void BuildLife(AnimatorControllerLayer layer)
    {
        var c = HumanoidClips.CreateByName();
        layer.AddState("Empty");
        layer.defaultState = "Empty";
        var death = layer.AddState("Death", Events(c[HumanoidClips.Dead], (c[HumanoidClips.Dead].length - 0.01f, "Death_End")));
        death.speed = c[HumanoidClips.Dead].length / DeathSeconds;
        layer.AddAnyStateTransition("Death").If("Death").Blend(0.1f);
        death.AddTransition("GetUp").If("Return").Blend(0.2f);
        layer.AddState("GetUp", CampaignPlayerClips.GetUp()).AddExitTransition("Empty");
    }

    /// <summary>A looping action played while its bool is on.</summary>
    private static void Held(AnimatorControllerLayer layer, string flag, AnimationClip clip)
    {
        clip.loop = true;
        layer.AddState(flag, clip).AddTransition("Empty").IfNot(flag).Blend(0.15f);
        layer.AddAnyStateTransition(flag).If(flag).Blend(0.1f);
    }

    /// <summary>A move played once on its trigger, back to the empty state at its end.</summary>
    private static AnimatorState Move(AnimatorControllerLayer layer, string trigger, AnimationClip clip)
    {
        var state = layer.AddState(trigger, clip);
        state.AddExitTransition("Empty");
        layer.AddAnyStateTransition(trigger).If(trigger).Blend(0.1f);
        return state;
    }

    private static AnimationClip Events(AnimationClip clip, params (float Time, string Name)[] events)
    {
        foreach (var (time, name) in events) clip.AddEvent(time, name);
        return clip;
    }
}
