namespace Ironbar.Game.Shell;

/// <summary>
/// Draws the experience level and bar; on start a stored experience at or above the requirement raises the
/// level once, carrying the remainder.
/// </summary>
public class XPLevelHandler : MonoBehaviour
{
    public Text? levelText;

    /// <summary>The bar, filled with the experience over the requirement.</summary>
    public Image? xpText;

    public override void Start()
    {
        Constants.currentXP = PlayerPrefs.GetInt("XP", 0);
        int required = Constants.GetRequiredXP();
        if (Constants.currentXP >= required)
        {
            Constants.currentXP -= required;
            Constants.currentLevel++;
            PlayerPrefs.SetInt("LevelXP", Constants.currentLevel);
            PlayerPrefs.SetInt("XP", Constants.currentXP);
        }
        if (levelText != null) levelText.text = "LVL " + Constants.currentLevel;
        if (xpText != null) xpText.fillAmount = Fill(Constants.currentXP, Constants.GetRequiredXP());
    }

    /// <summary>The bar's fill: experience over requirement, empty when the requirement is 0 or less.</summary>
    public static float Fill(int xp, int required) => required <= 0 ? 0f : Math.Clamp((float)xp / required, 0f, 1f);
}
