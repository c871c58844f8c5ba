/*
 * Assembles a figure from a static table of primitive shapes keyed by bone name. Create makes the
 * root and one material per paint, then hands HumanoidBones.Build a callback that looks up the
 * bone it is given and hangs the matching parts under it. PlayerLooks depends on two results of
 * this: the part names "ChestMesh" and "HipsMesh", and the sharing of one material by parts of the
 * same paint.
 */
namespace Ironbar.Game.Content.Characters;

/// <summary>
/// Builds a blocky humanoid: the <see cref="HumanoidRig"/> skeleton dressed with primitive parts (child
/// objects "...Mesh" of the bones, so their scale never reaches the bones).
/// </summary>
public static class HumanoidFigure
{
    private enum Paint
    {
        Skin,
        Shirt,
        Trousers,
        Shoes,
        Hair,
        Cap,
    }

    /// <summary>Part per bone: primitive, local position, local scale, paint.</summary>
    private static readonly IReadOnlyDictionary<string, (PrimitiveType Type, Vector3 Position, Vector3 Scale, Paint Paint)[]> Parts = new Dictionary<string, (PrimitiveType, Vector3, Vector3, Paint)[]>
    {
        // Positions are in the bone's own space, so limb parts have a negative Y to hang below
        // their joint and torso parts a positive one to rise from it. A capsule is two units tall
        // at scale 1, so the thigh's Y scale of 0.23 gives a length of 0.46, reaching from 0.01
        // above the joint to 0.45 below it.
        [HumanoidBones.Hips] = new[] { (PrimitiveType.Cube, new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.2f, 0.2f), Paint.Trousers) },
        [HumanoidBones.Spine] = new[] { (PrimitiveType.Cube, new Vector3(0, 0.1f, 0), new Vector3(0.32f, 0.22f, 0.18f), Paint.Shirt) },
        [HumanoidBones.Chest] = new[] { (PrimitiveType.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.44f, 0.28f, 0.22f), Paint.Shirt) },
        [HumanoidBones.Neck] = new[] { (PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.05f, 0.1f), Paint.Skin) },
        [HumanoidBones.Head] = new[]
        {
            (PrimitiveType.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.24f, 0.27f, 0.25f), Paint.Skin),
            (PrimitiveType.Sphere, new Vector3(0, 0.19f, -0.015f), new Vector3(0.25f, 0.16f, 0.25f), Paint.Hair),
            (PrimitiveType.Cube, new Vector3(0, 0.11f, 0.125f), new Vector3(0.04f, 0.05f, 0.04f), Paint.Skin),
        },
        [HumanoidBones.LeftUpperArm] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.16f, 0.11f), Paint.Shirt) },
        [HumanoidBones.RightUpperArm] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.16f, 0.11f), Paint.Shirt) },
        [HumanoidBones.LeftForearm] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.13f, 0), new Vector3(0.095f, 0.14f, 0.095f), Paint.Skin) },
        [HumanoidBones.RightForearm] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.13f, 0), new Vector3(0.095f, 0.14f, 0.095f), Paint.Skin) },
        [HumanoidBones.LeftHand] = new[] { (PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(0.07f, 0.1f, 0.05f), Paint.Skin) },
        [HumanoidBones.RightHand] = new[] { (PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(0.07f, 0.1f, 0.05f), Paint.Skin) },
        [HumanoidBones.LeftThigh] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.22f, 0), new Vector3(0.15f, 0.23f, 0.15f), Paint.Trousers) },
        [HumanoidBones.RightThigh] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.22f, 0), new Vector3(0.15f, 0.23f, 0.15f), Paint.Trousers) },
        [HumanoidBones.LeftShin] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.21f, 0), new Vector3(0.12f, 0.22f, 0.12f), Paint.Trousers) },
        [HumanoidBones.RightShin] = new[] { (PrimitiveType.Capsule, new Vector3(0, -0.21f, 0), new Vector3(0.12f, 0.22f, 0.12f), Paint.Trousers) },
        [HumanoidBones.LeftFoot] = new[] { (PrimitiveType.Cube, new Vector3(0, -0.01f, 0.05f), new Vector3(0.11f, 0.07f, 0.25f), Paint.Shoes) },
        [HumanoidBones.RightFoot] = new[] { (PrimitiveType.Cube, new Vector3(0, -0.01f, 0.05f), new Vector3(0.11f, 0.07f, 0.25f), Paint.Shoes) },
    };

    /// <summary>The cap's crown and peak on the head bone, worn when the look has a cap.</summary>
    private static readonly (PrimitiveType Type, Vector3 Position, Vector3 Scale, Paint Paint)[] CapParts =
    [
        (PrimitiveType.Cylinder, new Vector3(0, 0.245f, -0.01f), new Vector3(0.27f, 0.04f, 0.27f), Paint.Cap),
        (PrimitiveType.Cube, new Vector3(0, 0.225f, 0.14f), new Vector3(0.22f, 0.025f, 0.12f), Paint.Cap),
    ];

    /// <summary>A figure named <paramref name="name"/> with its rig; add an animator to bring it to life.</summary>
    public static GameObject Create(string name, HumanoidLook look)
    {
        var root = new GameObject(name);
        // Parts of one paint share one material, which lets PlayerLooks.Outfit find the sleeves
        // through the chest's material. The set is made anew for each figure, so recolouring one
        // figure's shirt leaves the others alone.
        var materials = new Dictionary<Paint, Material>
        {
            [Paint.Skin] = new(look.skin),
            [Paint.Shirt] = new(look.shirt),
            [Paint.Trousers] = new(look.trousers),
            [Paint.Shoes] = new(look.shoes),
            [Paint.Hair] = new(look.hair),
            [Paint.Cap] = new(look.cap),
        };
        // HumanoidLook.Inmate leaves its cap colour unset, so its alpha is 0 and the figure goes
        // bareheaded.
        bool capped = look.cap.a > 0;
        HumanoidBones.Build(root, (bone, go) =>
        {
            if (!Parts.TryGetValue(bone, out var parts)) return;
            // The spread builds a new array; adding to the static table instead would put caps on
            // later figures. The cap goes last so that the head's own three parts keep indices 0
            // to 2, and crown and peak take 3 and 4.
            if (capped && bone == HumanoidBones.Head) parts = [.. parts, .. CapParts];
            for (int i = 0; i < parts.Length; i++)
            {
                var (type, position, scale, paint) = parts[i];
                var part = new GameObject(PartName(bone, i));
                part.transform.SetParent(go.transform, false);
                part.transform.localPosition = position;
                part.transform.localScale = scale;
                var r = part.AddComponent<MeshRenderer>();
                r.primitive = type;
                r.sharedMaterial = materials[paint];
            }
        });
        return root;
    }

    /// <summary>
    /// Drops the bone name's prefix up to its first colon and numbers parts from the second on: a
    /// bone "rig:Head" would give "HeadMesh", "HeadMesh2", "HeadMesh3". The first part stays
    /// unnumbered because PlayerLooks matches "ChestMesh" and "HipsMesh" exactly.
    /// </summary>
    private static string PartName(string bone, int index)
    {
        int colon = bone.IndexOf(':');
        string plain = colon >= 0 ? bone[(colon + 1)..] : bone;
        return index == 0 ? plain + "Mesh" : plain + "Mesh" + (index + 1);
    }
}
