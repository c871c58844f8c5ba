namespace Ironbar.Game.Content.Characters;

/// <summary>
/// A ragdoll template of the humanoid: eleven bodies (hips, torso, head, upper and lower arms and legs) at
/// the rest pose's places, each with its collider and painted part, joined by limited character joints to
/// the body they hang from. They sit flat under one still, kinematic root so they never push each other
/// apart at the joints; only the hips hang from nothing.
/// </summary>
public static class HumanoidRagdoll
{
    private enum Shape
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>Body name, connected body, centre, joint anchor (local), collider, collider size, swing and twist limits, paint.</summary>
    private static readonly (string Name, string? Parent, Vector3 Centre, Vector3 Anchor, Shape Shape, Vector3 Size, float Swing, float Twist, int Paint)[] Bodies =
    {
        ("Hips", null, new Vector3(0, 0.98f, 0), Vector3.Zero, Shape.Box, new Vector3(0.34f, 0.24f, 0.22f), 180, 180, 2),
        ("Torso", "Hips", new Vector3(0, 1.28f, 0), new Vector3(0, -0.2f, 0), Shape.Box, new Vector3(0.42f, 0.4f, 0.22f), 35, 25, 1),
        ("Head", "Torso", new Vector3(0, 1.66f, 0), new Vector3(0, -0.16f, 0), Shape.Sphere, new Vector3(0.25f, 0.27f, 0.25f), 40, 40, 0),
        ("LeftUpperArm", "Torso", new Vector3(-0.25f, 1.33f, 0), new Vector3(0, 0.14f, 0), Shape.Capsule, new Vector3(0.11f, 0.3f, 0.11f), 80, 40, 1),
        ("LeftForearm", "LeftUpperArm", new Vector3(-0.25f, 1.03f, 0), new Vector3(0, 0.16f, 0), Shape.Capsule, new Vector3(0.095f, 0.34f, 0.095f), 70, 20, 0),
        ("RightUpperArm", "Torso", new Vector3(0.25f, 1.33f, 0), new Vector3(0, 0.14f, 0), Shape.Capsule, new Vector3(0.11f, 0.3f, 0.11f), 80, 40, 1),
        ("RightForearm", "RightUpperArm", new Vector3(0.25f, 1.03f, 0), new Vector3(0, 0.16f, 0), Shape.Capsule, new Vector3(0.095f, 0.34f, 0.095f), 70, 20, 0),
        ("LeftThigh", "Hips", new Vector3(-0.1f, 0.66f, 0), new Vector3(0, 0.22f, 0), Shape.Capsule, new Vector3(0.15f, 0.44f, 0.15f), 60, 25, 2),
        ("LeftShin", "LeftThigh", new Vector3(-0.1f, 0.24f, 0), new Vector3(0, 0.2f, 0), Shape.Capsule, new Vector3(0.12f, 0.44f, 0.12f), 60, 15, 2),
        ("RightThigh", "Hips", new Vector3(0.1f, 0.66f, 0), new Vector3(0, 0.22f, 0), Shape.Capsule, new Vector3(0.15f, 0.44f, 0.15f), 60, 25, 2),
        ("RightShin", "RightThigh", new Vector3(0.1f, 0.24f, 0), new Vector3(0, 0.2f, 0), Shape.Capsule, new Vector3(0.12f, 0.44f, 0.12f), 60, 15, 2),
    };

    /// <summary>A ragdoll named <paramref name="name"/> standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Create(string name, HumanoidLook look, Vector3 position, float yaw = 0)
    {
        var root = new GameObject(name);
        var still = root.AddComponent<Rigidbody>();
        still.isKinematic = true;
        still.useGravity = false;
        var paints = new[] { new Material(look.skin), new Material(look.shirt), new Material(look.trousers) };
        var turn = Rotation.Euler(0, yaw, 0);
        var made = new Dictionary<string, Rigidbody>(StringComparer.Ordinal);
        foreach (var (bodyName, parent, centre, anchor, shape, size, swing, twist, paint) in Bodies)
        {
            var go = new GameObject(bodyName);
            go.transform.SetParent(root.transform, false);
            go.transform.position = position + Vector3.Transform(centre, turn);
            go.transform.rotation = turn;
            AddCollider(go, shape, size);
            var body = go.AddComponent<Rigidbody>();
            body.mass = size.X * size.Y * size.Z * 1000f;
            body.drag = 1.5f;
            body.angularDrag = 2f;
            made[bodyName] = body;
            var part = new GameObject(bodyName + "Mesh");
            part.transform.SetParent(go.transform, false);
            part.transform.localScale = shape == Shape.Capsule ? new Vector3(size.X, size.Y / 2, size.Z) : size;
            var r = part.AddComponent<MeshRenderer>();
            r.primitive = shape switch { Shape.Box => PrimitiveType.Cube, Shape.Sphere => PrimitiveType.Sphere, _ => PrimitiveType.Capsule };
            r.sharedMaterial = paints[paint];
            if (parent is null) continue;
            var joint = go.AddComponent<CharacterJoint>();
            joint.anchor = anchor;
            joint.connectedBody = made[parent];
            joint.swingLimit = swing;
            joint.twistLimit = twist;
        }
        return root;
    }

    private static void AddCollider(GameObject go, Shape shape, Vector3 size)
    {
        switch (shape)
        {
            case Shape.Box:
                go.AddComponent<BoxCollider>().size = size;
                break;
            case Shape.Sphere:
                go.AddComponent<SphereCollider>().radius = size.X / 2;
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = size.X / 2;
                capsule.height = size.Y;
                break;
        }
    }
}
