namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The campaign lock point (`Lock_Scene_Changer`): when the player walks in, it turns the player to its lock
/// and stops the guards (`Player_Lock_Rot`) and opens the panel its object's name says ("Passcode",
/// "Laptop", "LockPickUp"). It engages once until the panel closes without opening the lock.
/// </summary>
public class CampaignLockPoint : MonoBehaviour
{
    /// <summary>The keypad panel.</summary>
    public GameObject? Passcode;

    /// <summary>The laptop hack panel.</summary>
    public GameObject? Laptop;

    /// <summary>The lock-pick panel.</summary>
    public GameObject? LockPickUp;

    /// <summary>The point was engaged and waits for its panel.</summary>
    public bool Engaged;

    public override void OnEnable() => Engaged = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (Engaged || !IsPlayer(other) || Game_Controller.Instance is not { } gc || !gc) return;
        var (turn, panel) = gameObject.name switch
        {
            "Passcode" => ("P", Passcode),
            "Laptop" => ("L", Laptop),
            "LockPickUp" => ("LP", LockPickUp),
            _ => ("", null),
        };
        if (!panel) return;
        Engaged = true;
        gc.Player_Lock_Rot(turn);
        panel!.SetActive(true);
    }

    /// <summary>The panel closed with its lock still shut: the next entry engages it again.</summary>
    public void Rearm() => Engaged = false;

    /// <summary>A collider of the player's object (named "Player") or of anything under it.</summary>
    public static bool IsPlayer(Collider other)
    {
        for (var t = other.transform; t is not null; t = t.parent)
            if (t.gameObject.name == "Player") return true;
        return false;
    }
}
