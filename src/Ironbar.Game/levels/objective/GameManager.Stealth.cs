using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Seconds of a stealth-attack window.</summary>
    public const float StealthWindow = 2f;

    /// <summary>
    /// One physics step of the stealth-attack window; once it has run out the lured guard leaves the stealth
    /// scenario (keeping its lure walk, no counter-attack), the player leaves cover and the stealth button hides.
    /// </summary>
    public void StealthState()
    {
        if (!isStealthSituation) return;
        if (stealthAttackTime > 0) stealthAttackTime -= Time.fixedDeltaTime;
        if (stealthAttackTime > 0 || isStealthButtonPressed) return;
        var guard = enemyToTakeDown ? enemyToTakeDown!.GetComponent<Enemy_Behaviour>() : null;
        if (guard is not null) guard.stealthScenario = false;
        TakeCover(false);
        Hud("StealthAttack", false);
    }

    /// <summary>Ends the stealth situation and restores the window.</summary>
    public void ResetStealthState()
    {
        isStealthButtonPressed = false;
        isStealthSituation = false;
        stealthAttackTime = StealthWindow;
    }

    /// <summary>Takes or leaves cover; on level 0 also clears the tip.</summary>
    public void TakeCover(bool isEnable)
    {
        if (playerCharacter) playerCharacter!.TakeCover(isEnable);
        if (levelNo == 0) EraseTutorial();
    }

    public void SneakLeft(bool isEnable)
    {
        if (playerCharacter) playerCharacter!.SneakLeft(isEnable);
    }

    public void SneakRight(bool isEnable)
    {
        if (playerCharacter) playerCharacter!.SneakRight(isEnable);
    }

    public void LeftCover() => WithInput(input => input.LeftDestination());

    public void RightCover() => WithInput(input => input.RightDestination());
}
