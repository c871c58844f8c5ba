namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The first-play tutorial's steps, one shown at a time; its next button moves on, and after the last step the
/// tutorial goes, the joystick comes and the shooting-control tutorial is switched off.
/// </summary>
public sealed class TutorialManager : MonoBehaviour
{
    public GameObject?[] steps = Array.Empty<GameObject?>();

    /// <summary>The step shown now.</summary>
    public int i;

    public void ShowNextStep()
    {
        if (i >= steps.Length) return;
        if (i == steps.Length - 1)
        {
            i++;
            var parent = steps[^1] ? steps[^1]!.transform.parent : null;
            if (parent is not null) parent.gameObject.SetActive(false);
            UIManager.showingTutorial = false;
            if (GameManager.Instance is { } controller && controller)
            {
                controller.ChangeBtnState("JoyStick", true);
                controller.ChangeBtnState("ShootingControlTutorial", false);
            }
            return;
        }
        if (steps[i]) steps[i]!.SetActive(false);
        i++;
        if (steps[i]) steps[i]!.SetActive(true);
    }
}
