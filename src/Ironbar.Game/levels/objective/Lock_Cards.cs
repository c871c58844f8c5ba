namespace Ironbar.Game.Levels.Objective;

/// <summary>The access-code card of a Passcode lock: the player touching it finds the codes; it leaves the minimap and goes.</summary>
public sealed class Lock_Cards : MonoBehaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (GameManager.Instance is { } controller && controller) controller.GetAccessCodes();
        Minimap.RemoveItem(gameObject);
        gameObject.SetActive(false);
    }
}
