namespace Ironbar.Game.Services.Orvelund;

/// <summary>Close button of a cross-promotion panel: hides the panel's own object.</summary>
public class more_Games_Exit : MonoBehaviour
{
    public void Exit_Me() => gameObject.SetActive(false);
}
