/*
 * Builds a dog figure from two static tables: one lists the bones with parent and rest position,
 * the other the primitive shapes that dress each bone. CreateDog makes the root object and two
 * materials, then calls Build, which passes the bone table to BoneRig.Build together with a
 * callback. The callback receives a bone's name and object, looks the name up in the shape table
 * and hangs one mesh object per entry under the bone, so the shapes follow when the bone turns.
 * Build can also be called alone, for a bare skeleton or one dressed by another callback.
 */
namespace Ironbar.Game.Content.Characters;

/// <summary>
/// The guard dogs' four-legged skeleton, feet at the object's origin, facing +z. Bone object names:
/// "Body", "Neck", "STANDARD_WOLF_ Head", "bone1" (the jaw, the dog's biting part), "Tail" and for each
/// leg "FrontLeftUpper"/"FrontLeftLower" (also FrontRight, BackLeft, BackRight). Legs hang straight down
/// at rest. <see cref="CreateDog"/> builds a dressed dog.
/// </summary>
public static class DogRig
{
    /// <summary>
    /// These strings link the tables: each serves as a bone's object name, as the parent reference
    /// in Skeleton and as the key into Parts. Refer to bones through the constants, so that a
    /// changed name stays the same in all three places.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "STANDARD_WOLF_ Head";
    public const string Jaw = "bone1";
    public const string Tail = "Tail";
    public const string FrontLeftUpper = "FrontLeftUpper";
    public const string FrontLeftLower = "FrontLeftLower";
    public const string FrontRightUpper = "FrontRightUpper";
    public const string FrontRightLower = "FrontRightLower";
    public const string BackLeftUpper = "BackLeftUpper";
    public const string BackLeftLower = "BackLeftLower";
    public const string BackRightUpper = "BackRightUpper";
    public const string BackRightLower = "BackRightLower";

    /// <summary>
    /// Positions are relative to the parent, and a parent is listed above its children; keep that
    /// order when adding a bone. Heights add up along the chain: a lower leg joint sits at 0.5 -
    /// 0.08 - 0.19 = 0.23, and the paw box 0.19 below it is centred at 0.04, just over the floor.
    /// </summary>
    public static readonly (string Bone, string? Parent, Vector3 Position)[] Skeleton =
    {
        (Body, null, new Vector3(0, 0.5f, 0)),
        (Neck, Body, new Vector3(0, 0.06f, 0.3f)),
        (Head, Neck, new Vector3(0, 0.14f, 0.06f)),
        (Jaw, Head, new Vector3(0, -0.06f, 0.12f)),
        (Tail, Body, new Vector3(0, 0.06f, -0.31f)),
        (FrontLeftUpper, Body, new Vector3(-0.09f, -0.08f, 0.24f)),
        (FrontLeftLower, FrontLeftUpper, new Vector3(0, -0.19f, 0)),
        (FrontRightUpper, Body, new Vector3(0.09f, -0.08f, 0.24f)),
        (FrontRightLower, FrontRightUpper, new Vector3(0, -0.19f, 0)),
        (BackLeftUpper, Body, new Vector3(-0.09f, -0.08f, -0.24f)),
        (BackLeftLower, BackLeftUpper, new Vector3(0, -0.19f, 0)),
        (BackRightUpper, Body, new Vector3(0.09f, -0.08f, -0.24f)),
        (BackRightLower, BackRightUpper, new Vector3(0, -0.19f, 0)),
    };

    /// <summary>
    /// Position, angles and scale are local to the bone, not to the dog. The last flag picks the
    /// dark material instead of the coat one, which here marks the nose, ears and paws.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (PrimitiveType Type, Vector3 Position, Vector3 Euler, Vector3 Scale, bool Dark)[]> Parts = new Dictionary<string, (PrimitiveType, Vector3, Vector3, Vector3, bool)[]>
    {
        [Body] = new[] { (PrimitiveType.Cube, Vector3.Zero, Vector3.Zero, new Vector3(0.26f, 0.24f, 0.64f), false) },
        [Neck] = new[] { (PrimitiveType.Cube, new Vector3(0, 0.06f, 0.02f), new Vector3(-30, 0, 0), new Vector3(0.14f, 0.2f, 0.14f), false) },
        [Head] = new[]
        {
            (PrimitiveType.Cube, new Vector3(0, 0, 0.05f), Vector3.Zero, new Vector3(0.18f, 0.16f, 0.2f), false),
            (PrimitiveType.Cube, new Vector3(0, -0.02f, 0.19f), Vector3.Zero, new Vector3(0.1f, 0.08f, 0.14f), false),
            (PrimitiveType.Cube, new Vector3(0, 0.01f, 0.265f), Vector3.Zero, new Vector3(0.04f, 0.035f, 0.02f), true),
            (PrimitiveType.Wedge, new Vector3(-0.06f, 0.11f, 0.02f), new Vector3(-90, 0, 0), new Vector3(0.05f, 0.04f, 0.08f), true),
            (PrimitiveType.Wedge, new Vector3(0.06f, 0.11f, 0.02f), new Vector3(-90, 0, 0), new Vector3(0.05f, 0.04f, 0.08f), true),
        },
        [Jaw] = new[] { (PrimitiveType.Cube, new Vector3(0, 0, 0.06f), Vector3.Zero, new Vector3(0.09f, 0.03f, 0.13f), false) },
        [Tail] = new[] { (PrimitiveType.Capsule, new Vector3(0, 0.08f, -0.08f), new Vector3(-45, 0, 0), new Vector3(0.05f, 0.12f, 0.05f), false) },
        [FrontLeftUpper] = Leg(), [FrontRightUpper] = Leg(), [BackLeftUpper] = Leg(), [BackRightUpper] = Leg(),
        [FrontLeftLower] = Paw(), [FrontRightLower] = Paw(), [BackLeftLower] = Paw(), [BackRightLower] = Paw(),
    };

    /// <summary>
    /// The shape is centred 0.09 below the joint because the bone's origin is the hip or shoulder,
    /// so turning the bone swings the leg from its top end.
    /// </summary>
    private static (PrimitiveType, Vector3, Vector3, Vector3, bool)[] Leg() =>
        new[] { (PrimitiveType.Capsule, new Vector3(0, -0.09f, 0), Vector3.Zero, new Vector3(0.09f, 0.1f, 0.09f), false) };

    private static (PrimitiveType, Vector3, Vector3, Vector3, bool)[] Paw() => new[]
    {
        (PrimitiveType.Capsule, new Vector3(0, -0.09f, 0), Vector3.Zero, new Vector3(0.07f, 0.1f, 0.07f), false),
        (PrimitiveType.Cube, new Vector3(0, -0.19f, 0.025f), Vector3.Zero, new Vector3(0.08f, 0.04f, 0.11f), true),
    };

    /// <summary>Adds the skeleton under <paramref name="root"/> and a rig recording its rest pose.</summary>
    public static BoneRig Build(GameObject root, Action<string, GameObject>? dressBone = null) =>
        BoneRig.Build(root, Skeleton, dressBone);

    /// <summary>A dressed dog named <paramref name="name"/> with its rig; add a clip player to animate it.</summary>
    public static GameObject CreateDog(string name, Color coat, Color dark)
    {
        var root = new GameObject(name);
        // Both materials are made once per dog and captured by the callback, so its parts share
        // them: recolouring one material changes the matching parts of this dog and leaves other
        // dogs alone.
        var coatMaterial = new Material(coat);
        var darkMaterial = new Material(dark);
        Build(root, (bone, go) =>
        {
            // A bone without an entry in Parts stays an undressed joint instead of throwing.
            if (!Parts.TryGetValue(bone, out var parts)) return;
            for (int i = 0; i < parts.Length; i++)
            {
                var (type, position, euler, scale, isDark) = parts[i];
                // The first shape gets no number and later ones count from 2, with spaces in the
                // bone name turned into underscores: the head yields "STANDARD_WOLF__HeadMesh",
                // then "STANDARD_WOLF__HeadMesh2" up to "STANDARD_WOLF__HeadMesh5".
                var part = new GameObject(bone.Replace(' ', '_') + "Mesh" + (i == 0 ? "" : (i + 1).ToString()));
                part.transform.SetParent(go.transform, false);
                part.transform.localPosition = position;
                part.transform.localEulerAngles = euler;
                part.transform.localScale = scale;
                var r = part.AddComponent<MeshRenderer>();
                r.primitive = type;
                r.sharedMaterial = isDark ? darkMaterial : coatMaterial;
            }
        });
        return root;
    }
}
