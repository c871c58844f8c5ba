namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Full health (a medikit or a health box): 100, shown with the worn armour's health, so the armour keeps its reading.</summary>
    public void RestoreFullHealth()
    {
        playerHealth = 100f;
        Count_Health(100f, isArmorActive ? armorHealth : 0f);
    }
}
