namespace Ironbar.Game.Content.Characters;

/// <summary>
/// The game's humanoid skeleton: bone objects under the figure, feet at its origin, facing +z, about 1.8
/// units tall. Bone object names: "Hips", "Spine", "Chest", "Neck", "mixamorig:Head", "LeftUpperArm",
/// "LeftForearm", "mixamorig:LeftHand" (and "Right..."), "LeftThigh", "LeftShin", "LeftFoot" (and
/// "Right..."); the head and hands carry the names the hit contract gives its striking and struck parts. In
/// the rest pose the arms hang straight down. Build one with <see cref="Build"/>.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "mixamorig:Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForearm = "LeftForearm";
    public const string LeftHand = "mixamorig:LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForearm = "RightForearm";
    public const string RightHand = "mixamorig:RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    /// <summary>Spine, chest, neck, head and both arms: the mask of a torso layer.</summary>
    public static readonly string[] UpperBody =
    {
        Spine, Chest, Neck, Head, LeftUpperArm, LeftForearm, LeftHand, RightUpperArm, RightForearm, RightHand,
    };

    /// <summary>Bone name, parent name and local rest position, parents first.</summary>
    public static readonly (string Bone, string? Parent, Vector3 Position)[] Skeleton =
    {
        (Hips, null, new Vector3(0, 0.95f, 0)),
        (Spine, Hips, new Vector3(0, 0.12f, 0)),
        (Chest, Spine, new Vector3(0, 0.2f, 0)),
        (Neck, Chest, new Vector3(0, 0.24f, 0)),
        (Head, Neck, new Vector3(0, 0.08f, 0)),
        (LeftUpperArm, Chest, new Vector3(-0.21f, 0.2f, 0)),
        (LeftForearm, LeftUpperArm, new Vector3(0, -0.29f, 0)),
        (LeftHand, LeftForearm, new Vector3(0, -0.26f, 0)),
        (RightUpperArm, Chest, new Vector3(0.21f, 0.2f, 0)),
        (RightForearm, RightUpperArm, new Vector3(0, -0.29f, 0)),
        (RightHand, RightForearm, new Vector3(0, -0.26f, 0)),
        (LeftThigh, Hips, new Vector3(-0.1f, -0.04f, 0)),
        (LeftShin, LeftThigh, new Vector3(0, -0.44f, 0)),
        (LeftFoot, LeftShin, new Vector3(0, -0.43f, 0)),
        (RightThigh, Hips, new Vector3(0.1f, -0.04f, 0)),
        (RightShin, RightThigh, new Vector3(0, -0.44f, 0)),
        (RightFoot, RightShin, new Vector3(0, -0.43f, 0)),
    };

    /// <summary>Object name of a humanoid bone.</summary>
    public static string BoneName(HumanBodyBones bone) => bone switch
    {
        HumanBodyBones.Hips => Hips,
        HumanBodyBones.Spine => Spine,
        HumanBodyBones.Chest or HumanBodyBones.UpperChest => Chest,
        HumanBodyBones.Neck => Neck,
        HumanBodyBones.Head => Head,
        HumanBodyBones.LeftUpperArm => LeftUpperArm,
        HumanBodyBones.LeftLowerArm => LeftForearm,
        HumanBodyBones.LeftHand => LeftHand,
        HumanBodyBones.RightUpperArm => RightUpperArm,
        HumanBodyBones.RightLowerArm => RightForearm,
        HumanBodyBones.RightHand => RightHand,
        HumanBodyBones.LeftUpperLeg => LeftThigh,
        HumanBodyBones.LeftLowerLeg => LeftShin,
        HumanBodyBones.LeftFoot => LeftFoot,
        HumanBodyBones.RightUpperLeg => RightThigh,
        HumanBodyBones.RightLowerLeg => RightShin,
        _ => RightFoot,
    };

    /// <summary>
    /// Adds the skeleton under <paramref name="root"/> and a humanoid rig recording its rest pose.
    /// <paramref name="dressBone"/>, when given, is called for every bone to add its visible parts.
    /// </summary>
    public static HumanoidRig Build(GameObject root, Action<string, GameObject>? dressBone = null) =>
        HumanoidRig.Build(root, Skeleton, BoneName, dressBone);
}
