namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>How much one drain step lowers the detection bar.</summary>
    public const float DrainStep = 0.1f;

    /// <summary>Raises (detected) or lowers the detection bar by <paramref name="value"/>; a full bar fails the level. Returns <see cref="isGameOver"/>.</summary>
    public bool ShowPlayerDetectedBar(float value, bool detected)
    {
        if (isGameOver) return false;
        var bar = uiManager ? uiManager!.playerDetectedImage : null;
        if (detected)
        {
            if (bar)
            {
                bar!.gameObject.SetActive(true);
                bar.fillAmount += value;
                if (bar.fillAmount >= 1f)
                {
                    LevelFail(CantEscapeMessage, true);
                    isGameOver = true;
                }
            }
        }
        else if (bar) bar!.fillAmount -= value;
        return isGameOver;
    }

    /// <summary>One drain step: the detection bar drops by <see cref="DrainStep"/>.</summary>
    public void PaapiChulo()
    {
        var bar = uiManager ? uiManager!.playerDetectedImage : null;
        if (bar) bar!.fillAmount -= DrainStep;
    }

    /// <summary>Starts the drain: a step every 0.001 s after 1 s.</summary>
    public void PapiChulo2_0() => InvokeRepeating(nameof(PaapiChulo), 1f, 0.001f);

    /// <summary>Stops the drain.</summary>
    public void PapiChuloCancel() => CancelInvoke(nameof(PaapiChulo));
}
