namespace Ironbar.Game.Player.Weapons;

/// <summary>A straight bullet: creeps 0.8 units a second along its forward axis for 2 s of real time, then is removed.</summary>
public sealed class Bullet : MonoBehaviour
{
    public float startTime;

    public override void Start() => startTime = Time.realtimeSinceStartup;

    public override void Update()
    {
        if (Time.realtimeSinceStartup - startTime < 2f) transform.position += transform.forward * (0.8f * Time.deltaTime);
        else Destroy(gameObject);
    }
}
