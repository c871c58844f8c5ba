namespace Ironbar.Game.Services;

/// <summary>Asks the facade for a rewarded video and shows the result in a dialog on this button's canvas.</summary>
public class RewardedVideoButton : MonoBehaviour
{
    public const string ResultPopUpName = "RewardedResult";

    public void OnClick()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        if (ads.CanvasObj == null)
        {
            var canvas = GetComponentInParent<Canvas>();
            if (canvas != null) ads.CanvasObj = canvas.gameObject;
        }
        ads.Rewarded(ShowResult);
    }

    /// <summary>Shows the outcome of a rewarded video in a dialog on the facade's canvas.</summary>
    public static void ShowResult(bool rewarded)
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        if (rewarded)
            ads.ShowPopUp(ResultPopUpName, "Reward earned", "OK", "", "You watched the video to the end. The reward is yours.", null);
        else
            ads.ShowPopUp(ResultPopUpName, "No reward", "OK", "", "No video could be shown, or it was closed before the end.", null);
    }
}
