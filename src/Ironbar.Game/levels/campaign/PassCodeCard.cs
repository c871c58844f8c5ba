namespace Ironbar.Game.Levels.Campaign;

/// <summary>A code card of a level with a pass-code lock: the player touching it finds the codes (`Get_Codes`) and takes the card.</summary>
public class PassCodeCard : MonoBehaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!CampaignLockPoint.IsPlayer(other) || Game_Controller.Instance is not { } gc || !gc) return;
        gc.Get_Codes();
        gameObject.SetActive(false);
    }
}
