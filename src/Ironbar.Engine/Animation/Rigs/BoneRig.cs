namespace Ironbar.Engine;

/// <summary>A rig of any skeleton the content describes (animals, props); build one with <see cref="Build"/>.</summary>
public sealed class BoneRig : Rig
{
    /// <summary>
    /// Adds the skeleton (bone name, parent name, local rest position; parents first) under
    /// <paramref name="root"/> and a rig recording its rest pose. <paramref name="dressBone"/>, when given, is
    /// called for every bone to add its visible parts.
    /// </summary>
    public static BoneRig Build(GameObject root, IReadOnlyList<(string Bone, string? Parent, Vector3 Position)> skeleton, Action<string, GameObject>? dressBone = null) =>
        BuildSkeleton<BoneRig>(root, skeleton, dressBone);
}
