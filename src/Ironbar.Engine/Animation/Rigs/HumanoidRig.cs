namespace Ironbar.Engine;

/// <summary>
/// A humanoid skeleton: a rig whose bones the content names, with a map from each <see cref="HumanBodyBones"/>
/// to its bone object name so animators can find the limbs for IK and bone overrides. Build one with
/// <see cref="Build"/>.
/// </summary>
public sealed class HumanoidRig : Rig
{
    /// <summary>Bone object name of each <see cref="HumanBodyBones"/>, indexed by its value.</summary>
    public string[] humanBoneNames = Array.Empty<string>();

    /// <summary>Bone transforms by <see cref="HumanBodyBones"/>, filled on first use.</summary>
    [NonSerialized] private Transform?[]? boneCache;

    /// <summary>Object name of a humanoid bone, or null when the map names none.</summary>
    public string? BoneName(HumanBodyBones bone) => (int)bone < humanBoneNames.Length ? humanBoneNames[(int)bone] : null;

    /// <summary>The bone's transform, or null when it is missing.</summary>
    public Transform? GetBone(HumanBodyBones bone)
    {
        boneCache ??= new Transform?[Enum.GetValues<HumanBodyBones>().Length];
        var t = boneCache[(int)bone];
        if (t is null || t.destroyed || !t.IsChildOf(transform))
        {
            var name = BoneName(bone);
            t = name is null ? null : FindBone(name);
            boneCache[(int)bone] = t;
        }
        return t;
    }

    /// <summary>
    /// Adds the skeleton (bone name, parent name, local rest position; parents first) under
    /// <paramref name="root"/> and a humanoid rig recording its rest pose, with <paramref name="boneName"/> giving
    /// the bone object name of every humanoid bone. <paramref name="dressBone"/>, when given, is called for every
    /// bone to add its visible parts.
    /// </summary>
    public static HumanoidRig Build(GameObject root, IReadOnlyList<(string Bone, string? Parent, Vector3 Position)> skeleton, Func<HumanBodyBones, string> boneName, Action<string, GameObject>? dressBone = null)
    {
        var rig = BuildSkeleton<HumanoidRig>(root, skeleton, dressBone);
        rig.humanBoneNames = Enum.GetValues<HumanBodyBones>().Select(boneName).ToArray();
        return rig;
    }
}
