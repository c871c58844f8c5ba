namespace Ironbar.Game.Sandbox;

/// <summary>Throws its ball from the start point every few seconds; counts the ball's bounces.</summary>
public sealed class SandboxThrower : MonoBehaviour
{
    public Rigidbody? ball;
    public Vector3 throwVelocity = new(3, 6, 2);
    public float period = 4f;

    /// <summary>Contacts the ball has begun with anything.</summary>
    public int bounces;

    public override void Start()
    {
        Throw();
        InvokeRepeating(nameof(Throw), period, period);
    }

    private void Throw()
    {
        if (ball is null) return;
        ball.transform.position = transform.position;
        ball.velocity = throwVelocity;
    }

    /// <summary>Reports a bounce (sent by the ball).</summary>
    public void Bounced() => bounces++;
}
