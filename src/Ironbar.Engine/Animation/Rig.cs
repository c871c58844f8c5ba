namespace Ironbar.Engine;

/// <summary>
/// A skeleton of named bone objects under its object, with their rest pose. Animators and clip players on
/// the same object animate these bones relative to the rest pose and return unanimated ones to it.
/// </summary>
public abstract class Rig : Component
{
    /// <summary>Bone object names.</summary>
    public string[] boneNames = Array.Empty<string>();

    /// <summary>Rest local positions, one per bone.</summary>
    public Vector3[] restPositions = Array.Empty<Vector3>();

    /// <summary>Rest local rotations, one per bone.</summary>
    public Quaternion[] restRotations = Array.Empty<Quaternion>();

    /// <summary>Rest pose of a bone by name; false when the rig has no such bone.</summary>
    public bool TryGetRest(string bone, out Vector3 position, out Quaternion rotation)
    {
        int i = Array.IndexOf(boneNames, bone);
        if (i < 0)
        {
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }
        position = restPositions[i];
        rotation = restRotations[i];
        return true;
    }

    /// <summary>The bone object of that name under the rig, or null.</summary>
    public Transform? FindBone(string bone) => PoseBinding.FindDeep(transform, bone);

    /// <summary>
    /// Adds the bone objects of <paramref name="skeleton"/> (bone name, parent name or null for a child of
    /// <paramref name="root"/>, local rest position; parents first) and a <typeparamref name="T"/> recording
    /// their rest pose. <paramref name="dressBone"/>, when given, is called for every bone to add its visible parts.
    /// </summary>
    protected static T BuildSkeleton<T>(GameObject root, IReadOnlyList<(string Bone, string? Parent, Vector3 Position)> skeleton, Action<string, GameObject>? dressBone) where T : Rig, new()
    {
        var made = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (bone, parent, position) in skeleton)
        {
            if (parent is not null && !made.ContainsKey(parent))
                throw new ArgumentException($"bone \"{bone}\" comes before its parent \"{parent}\"", nameof(skeleton));
            var go = new GameObject(bone);
            go.transform.SetParent(parent is null ? root.transform : made[parent].transform, false);
            go.transform.localPosition = position;
            made[bone] = go;
        }
        if (dressBone is not null)
            foreach (var (bone, _, _) in skeleton) dressBone(bone, made[bone]);
        var rig = root.AddComponent<T>();
        rig.boneNames = skeleton.Select(s => s.Bone).ToArray();
        rig.CaptureRest();
        return rig;
    }

    /// <summary>Records the current local pose of every bone as the rest pose.</summary>
    protected void CaptureRest()
    {
        restPositions = new Vector3[boneNames.Length];
        restRotations = new Quaternion[boneNames.Length];
        for (int i = 0; i < boneNames.Length; i++)
        {
            var t = FindBone(boneNames[i]);
            restPositions[i] = t?.localPosition ?? Vector3.Zero;
            restRotations[i] = t?.localRotation ?? Quaternion.Identity;
        }
    }
}
