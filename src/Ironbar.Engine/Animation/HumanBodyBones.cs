namespace Ironbar.Engine;

/// <summary>Bones of a humanoid rig (its content maps each to a bone object name).</summary>
public enum HumanBodyBones
{
    Hips,
    Spine,
    Chest,
    /// <summary>The rig has no separate upper chest: this is the chest bone.</summary>
    UpperChest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
