namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The campaign player's cover sensor, a trigger volume below the player: while it stands in a cover zone
/// (a body tagged "Wall_Chk" or "Cover") and the player is not in cover, the take-cover button shows; leaving
/// the zone hides it and, while the player is in cover and no wall-grab walk-in runs, takes the player out of cover.
/// </summary>
public sealed class wall_Collider : MonoBehaviour
{
    /// <summary>The sensor; the first one that starts keeps it.</summary>
    public static wall_Collider? instance;

    static wall_Collider() => Runtime.OnReset(() => instance = null);

    /// <summary>The HUD's take-cover button.</summary>
    public GameObject? TakeCover;

    /// <summary>Cover bodies the volume is inside.</summary>
    [NonSerialized] private readonly HashSet<Collider> zones = new();

    public override void Start()
    {
        if (instance == null) instance = this;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsCover(other)) zones.Add(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsCover(other) || !zones.Remove(other)) return;
        var player = GetComponentInParent<Player_BehaviourController>();
        if (player is not null && player.In_Cover && !player.Wall_AttackChk) player.MoveOut_Cover();
    }

    public override void Update()
    {
        zones.RemoveWhere(zone => zone == null || !zone.enabled);
        var player = GetComponentInParent<Player_BehaviourController>();
        bool show = zones.Count > 0 && (player is null || !player.In_Cover);
        if (TakeCover && TakeCover!.activeSelf != show) TakeCover.SetActive(show);
    }

    private static bool IsCover(Collider other) => other.CompareTag("Wall_Chk") || other.CompareTag("Cover");
}
