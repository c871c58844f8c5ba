using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Physics": the yard map (a walled yard split by a wall with a door that swings open after three
/// seconds, and a pillar block); three capsule guards walk their map routes through the door and round the
/// pillars; a ball is thrown and bounces.
/// </summary>
public static class PhysicsSandbox
{
    public const string SceneName = "Sandbox.Physics";

    public static void Build()
    {
        Stage.MainCamera(new Vector3(0, 19, -17), new Vector3(0, 0, 0.5f), 55f);
        Stage.Sun("Sun", new Vector3(50, 30, 0));

        var yard = LevelLoading.Build(LevelFiles.Shipped("yard"), drawMarkers: false, out _, out _);
        if (yard is null) return;
        yard.Door("YardDoor")!.AddComponent<SandboxDoor>();
        var colors = new Dictionary<string, Color>
        {
            ["GuardA"] = new(0.8f, 0.2f, 0.2f),
            ["GuardB"] = new(0.2f, 0.4f, 0.85f),
            ["GuardC"] = new(0.25f, 0.7f, 0.3f),
        };
        foreach (var marker in yard.Markers(MarkerKinds.Guard)) Guard(marker.name, marker.position, yard.Route(marker.name), colors[marker.name]);

        var thrower = new GameObject("Thrower");
        thrower.transform.position = new Vector3(-4, 3, -9);
        var throws = thrower.AddComponent<SandboxThrower>();
        var ball = Stage.Block("Ball", thrower.transform.position, new Vector3(0.6f), new Color(0.95f, 0.8f, 0.1f), type: PrimitiveType.Sphere);
        ball.GetComponent<SphereCollider>()!.sharedMaterial = new PhysicMaterial("Rubber") { bounciness = 0.8f, dynamicFriction = 0.3f };
        throws.ball = ball.AddComponent<Rigidbody>();
        ball.AddComponent<SandboxBall>().thrower = throws;
    }

    private static void Guard(string name, Vector3 at, Transform[] route, Color color)
    {
        var go = Stage.Block(name, at + new Vector3(0, 0.9f, 0), new Vector3(0.6f, 0.9f, 0.6f), color, type: PrimitiveType.Capsule);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.baseOffset = 0.9f;
        agent.speed = 3f;
        agent.angularSpeed = 360f;
        var patrol = go.AddComponent<SandboxPatrol>();
        patrol.points = route;
    }
}
