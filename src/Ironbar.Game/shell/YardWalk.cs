namespace Ironbar.Game.Shell;

/// <summary>Walks its figure round a closed loop of points at a steady pace, facing where it goes.</summary>
public class YardWalk : MonoBehaviour
{
    public List<Vector3> points = new();
    public float speed = 1.3f;

    /// <summary>Index of the point being walked to.</summary>
    public int current;

    public override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Play("Walk");
    }

    public override void Update()
    {
        if (points.Count < 2) return;
        var position = transform.position;
        var target = points[current];
        var toTarget = target - position;
        toTarget.Y = 0;
        float step = speed * Time.deltaTime;
        if (toTarget.Length() <= step)
        {
            transform.position = new Vector3(target.X, position.Y, target.Z);
            current = (current + 1) % points.Count;
            return;
        }
        var direction = Vector3.Normalize(toTarget);
        transform.position = position + direction * step;
        transform.rotation = Rotation.LookRotation(direction);
    }
}
