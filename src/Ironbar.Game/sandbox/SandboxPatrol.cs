namespace Ironbar.Game.Sandbox;

/// <summary>Walks its agent round a loop of points, moving on when it is within reach of the current one.</summary>
public sealed class SandboxPatrol : MonoBehaviour
{
    public Transform[] points = Array.Empty<Transform>();
    public float reach = 0.3f;

    /// <summary>Index of the point being walked to.</summary>
    public int current;

    /// <summary>Points reached so far.</summary>
    public int reached;

    private NavMeshAgent? agent;

    public override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (points.Length > 0) agent?.SetDestination(points[current].position);
    }

    public override void Update()
    {
        if (agent is null || points.Length == 0) return;
        if (agent.pathStatus == NavMeshPathStatus.PathComplete && agent.remainingDistance < reach)
        {
            reached++;
            current = (current + 1) % points.Length;
            agent.SetDestination(points[current].position);
        }
    }
}
