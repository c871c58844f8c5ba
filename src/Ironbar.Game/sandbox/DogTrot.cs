/*
 * Moves an object round a circle by advancing one angle per frame and deriving both position and
 * heading from it.
 */
namespace Ironbar.Game.Sandbox;

/// <summary>Walks its object round a circle, facing along it, playing a clip.</summary>
public sealed class DogTrot : MonoBehaviour
{
    public Vector3 centre;
    public float radius = 1.5f;
    public float speed = 1.2f;
    public string clip = "Walk";

    private float angle;

    public override void Start() => GetComponent<Animation>()?.Play(clip);

    public override void Update()
    {
        // Dividing by radius turns ground speed into radians: 1.2 / 1.5 gives 0.8 per second;
        // radius must not be zero.
        angle += speed / radius * Time.deltaTime;
        var offset = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
        transform.position = centre + offset;
        // Tangent of the circle: at angle 0 the object sits at +Z and faces +X.
        transform.rotation = Rotation.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
    }
}
