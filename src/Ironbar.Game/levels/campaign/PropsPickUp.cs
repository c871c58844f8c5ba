namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The reward box: when the player walks into it, it hides, opens the level's reward dialog with its text and
/// pauses the game with the joystick hidden; the level controller answers the dialog and resumes.
/// </summary>
public sealed class PropsPickUp : MonoBehaviour
{
    /// <summary>What a box gives.</summary>
    public enum Props
    {
        cash = 0,
        health = 1,
    }

    public const string CashText = "Watch vedio and get Cash in the box you collected...";
    public const string HealthText = "Watch vedio and get Health in the box you collected...";

    public Props propType;
    public Text? DiaText;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "Player") return;
        if (DiaText) DiaText!.text = propType == Props.cash ? CashText : HealthText;
        gameObject.SetActive(false);
        if (Game_Controller.Instance is not { } level || !level) return;
        if (level.PropsDia) level.PropsDia!.SetActive(true);
        level.PropPup = gameObject;
        level.SetJoystickVisible(false);
        Time.timeScale = 0f;
    }
}
