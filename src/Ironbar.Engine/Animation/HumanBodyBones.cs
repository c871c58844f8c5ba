namespace Ironbar.Engine;

/// <summary>Bones of the humanoid rig (see <see cref="HumanoidRig"/> for their object names).</summary>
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
