using Ironbar.Game.Content.Kit;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Physics": a walled yard split by a wall with a door that swings open after three seconds;
/// three capsule guards walk loops of points through the door and round a pillar block; a ball is thrown
/// and bounces.
/// </summary>
public static class PhysicsSandbox
{
    public const string SceneName = "Sandbox.Physics";

    private static readonly Color Stone = new(0.55f, 0.55f, 0.58f);
    private static readonly Color WallColor = new(0.42f, 0.36f, 0.3f);

    public static void Build()
    {
        Stage.MainCamera(new Vector3(0, 19, -17), new Vector3(0, 0, 0.5f), 55f);
        Stage.Sun("Sun", new Vector3(50, 30, 0));

        var floor = Stage.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(24, 1, 24), Stone);
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.center = new Vector3(0, 0.5f, 0);
        surface.size = new Vector3(24, 8, 24);

        Stage.Block("WallNorth", new Vector3(0, 1, 12), new Vector3(24, 2, 0.4f), WallColor);
        Stage.Block("WallSouth", new Vector3(0, 1, -12), new Vector3(24, 2, 0.4f), WallColor);
        Stage.Block("WallEast", new Vector3(12, 1, 0), new Vector3(0.4f, 2, 24), WallColor);
        Stage.Block("WallWest", new Vector3(-12, 1, 0), new Vector3(0.4f, 2, 24), WallColor);
        // The divider runs along z = 2 with a 2-unit gap at x = 0..2 closed by the door.
        Stage.Block("DividerWest", new Vector3(-6, 1, 2), new Vector3(12, 2, 0.4f), WallColor);
        Stage.Block("DividerEast", new Vector3(7, 1, 2), new Vector3(10, 2, 0.4f), WallColor);
        Stage.Block("Pillars", new Vector3(-5, 1, -5), new Vector3(3, 2, 3), WallColor);

        var hinge = new GameObject("DoorHinge");
        hinge.transform.position = new Vector3(0, 0, 2);
        hinge.AddComponent<SandboxDoor>();
        var door = Stage.Block("Door", new Vector3(1, 1.1f, 2), new Vector3(2, 2.2f, 0.2f), new Color(0.6f, 0.3f, 0.15f));
        door.transform.SetParent(hinge.transform);
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.carving = true;
        obstacle.carvingTimeToStationary = 0.25f;

        var north = Points("NorthPoints", new Vector3(-6, 0, 8), new Vector3(6, 0, 8), new Vector3(8, 0, 5));
        var south = Points("SouthPoints", new Vector3(-8, 0, -9), new Vector3(6, 0, -8), new Vector3(-2, 0, -2));
        Guard("GuardA", new Vector3(-8, 0, -2), new[] { north[0], south[0], south[2] }, new Color(0.8f, 0.2f, 0.2f));
        Guard("GuardB", new Vector3(8, 0, -4), new[] { north[1], south[1] }, new Color(0.2f, 0.4f, 0.85f));
        Guard("GuardC", new Vector3(-3, 0, 7), new[] { south[2], north[2], south[0] }, new Color(0.25f, 0.7f, 0.3f));

        var thrower = new GameObject("Thrower");
        thrower.transform.position = new Vector3(-4, 3, -9);
        var throws = thrower.AddComponent<SandboxThrower>();
        var ball = Primitives.Create(PrimitiveType.Sphere, "Ball");
        ball.transform.position = thrower.transform.position;
        ball.transform.localScale = new Vector3(0.6f);
        ball.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.95f, 0.8f, 0.1f));
        ball.GetComponent<SphereCollider>()!.sharedMaterial = new PhysicMaterial("Rubber") { bounciness = 0.8f, dynamicFriction = 0.3f };
        throws.ball = ball.AddComponent<Rigidbody>();
        ball.AddComponent<SandboxBall>().thrower = throws;
    }

    private static Transform[] Points(string name, params Vector3[] at)
    {
        var root = new GameObject(name);
        var list = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new GameObject($"{name}{i}");
            p.transform.position = at[i];
            p.transform.SetParent(root.transform);
            list[i] = p.transform;
        }
        return list;
    }

    private static void Guard(string name, Vector3 at, Transform[] route, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Capsule, name);
        go.transform.position = at + new Vector3(0, 0.9f, 0);
        go.transform.localScale = new Vector3(0.6f, 0.9f, 0.6f);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.baseOffset = 0.9f;
        agent.speed = 3f;
        agent.angularSpeed = 360f;
        var patrol = go.AddComponent<SandboxPatrol>();
        patrol.points = route;
    }
}
