using System.Collections;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>Seconds the stealth tip images stay.</summary>
    public const float StealthTipSeconds = 6f;

    /// <summary>The stealth tip (the first time the player runs): its images shown, hidden again after 6 s.</summary>
    public void StealthTip() => StartCoroutine(ShowStealthTip());

    private IEnumerator ShowStealthTip()
    {
        ShowTipImages(true);
        yield return new WaitForSeconds(StealthTipSeconds);
        ShowTipImages(false);
    }

    private void ShowTipImages(bool shown)
    {
        foreach (var image in Stealth_TImages)
            if (image) image!.SetActive(shown);
    }
}
