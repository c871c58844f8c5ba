namespace Ironbar.Game.Player;

/// <summary>
/// The rig's vitals: hit points and damage, whether the player is aiming, and the links from the rig root
/// to its camera controller, walker and rigid body that the rest of the rig follows.
/// </summary>
public sealed class PlayerVitals : MonoBehaviour
{
    public float hitPoints = 100f;
    public float maxHitPoints = 100f;

    /// <summary>Out of play (dead, the level about to restart): input is ignored.</summary>
    public bool restarting;

    /// <summary>Aiming through the sights.</summary>
    public bool zoomed;

    public CameraControl? cameraControl;
    public RigidbodyWalker? walker;
    public InputControl? InputComponent;
    public Rigidbody? body;

    public bool IsDead => hitPoints <= 0f;

    public override void Awake()
    {
        walker = GetComponent<RigidbodyWalker>();
        InputComponent = GetComponent<InputControl>();
        body = GetComponent<Rigidbody>();
    }

    public override void Start() => cameraControl ??= Camera.main?.GetComponent<CameraControl>();

    public override void Update()
    {
        bool sprinting = walker is not null && walker.sprintActive;
        zoomed = InputComponent is not null && InputComponent.zoomHold && !sprinting && !IsDead && !restarting;
    }

    /// <summary>Takes <paramref name="damage"/> hit points; the hit that reaches 0 puts the player out of play.</summary>
    public void ApplyDamage(float damage)
    {
        if (IsDead || restarting) return;
        hitPoints -= damage;
        if (IsDead) restarting = true;
    }

    /// <summary>Restores hit points up to <see cref="maxHitPoints"/>.</summary>
    public void HealPlayer(float amount)
    {
        if (!IsDead) hitPoints = MathF.Min(maxHitPoints, hitPoints + amount);
    }
}
