using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// The guards sandbox's player tools beside the body's own moves: fire a player bullet at the nearest guard
/// within 10 (else where the camera looks), knock to lure the nearest guard, raise the alarm; and the status
/// line of every guard (kind, state, health).
/// </summary>
public sealed class GuardSandboxControls : MonoBehaviour
{
    /// <summary>Distance within which a landed rock or a knock lures a guard.</summary>
    public const float LureRange = 7.5f;

    public const float AlarmRange = 30f;

    public const float AimRange = 10f;

    public GameObject? player;
    public GameObject? bullet;
    public Text? status;

    public void Fire()
    {
        if (!player || !bullet) return;
        var forward = Nearest(AimRange) is { } target ? Flat(target.transform.position - player!.transform.position) : Aim();
        var from = player!.transform.position + Vector3.UnitY * 0.3f + forward * 0.6f;
        Instantiate(bullet!, from, Rotation.LookRotation(forward));
    }

    /// <summary>A knock on the wall lures the nearest guard within <see cref="LureRange"/> to the player.</summary>
    public void Knock()
    {
        if (Nearest(LureRange) is { } guard) guard.Enemy_Called(player!);
    }

    public void Alarm()
    {
        foreach (var guard in Guards())
            if (!guard.Death_Chk && Vector3.Distance(guard.transform.position, player!.transform.position) <= AlarmRange) guard.Alert();
    }

    public override void Update()
    {
        if (!status) return;
        status!.text = string.Join("    ", Guards().Select(g =>
            $"{g.name}: {g.EnemyType} {(g.Death_Chk ? "dead" : g.Enemy_CurrentState.ToString())} {g.EnemyHealth:0}"));
    }

    private Vector3 Aim()
    {
        var look = Camera.main ? Camera.main!.transform.forward : player!.transform.forward;
        return Flat(look);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    private Enemy_Behaviour? Nearest(float range)
    {
        if (!player) return null;
        return Guards().Where(g => !g.Death_Chk)
            .Select(g => (Guard: g, Distance: Vector3.Distance(g.transform.position, player!.transform.position)))
            .Where(x => x.Distance <= range).OrderBy(x => x.Distance).Select(x => x.Guard).FirstOrDefault();
    }

    private static IEnumerable<Enemy_Behaviour> Guards() => FindObjectsOfType<Enemy_Behaviour>();
}
