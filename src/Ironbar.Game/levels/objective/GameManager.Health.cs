using System.Globalization;
using Ironbar.Game.Services;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Health at or below which the health button is offered.</summary>
    public const float LowHealth = 25f;

    /// <summary>The player is hit: the armour takes it while worn, otherwise health drops; low health offers the health button.</summary>
    public void ReceiveDamage(float damage)
    {
        if (isLeavingLevel || (playerCharacter && playerCharacter!.isPlayerDead)) return;
        isPlayerDamaged = true;
        if (isArmorActive)
        {
            if (armorHealth <= 0) isArmorActive = false;
            else
            {
                armorHealth -= damage;
                Count_Health(playerHealth, armorHealth);
            }
            return;
        }
        playerHealth -= damage;
        Count_Health(playerHealth, 0);
        if (playerHealth <= LowHealth && !showHealthPanel)
        {
            if (mediKits > 0) Hud("HealthBtn", true);
            else
            {
                if (AdsManager.Instance is { } ads && ads && ads.HasRewardedVideo()) Hud("HealthBtn", true);
                showHealthPanel = true;
            }
        }
        if (playerHealth <= 0)
        {
            if (playerCharacter) playerCharacter!.Die();
            LevelFail(KilledMessage, false);
        }
    }

    /// <summary>Shows health and, with armour worn, the armour's health; changes no value.</summary>
    public void Count_Health(float life, float armorLife)
    {
        if (!uiManager) return;
        if (isArmorActive) SetText(uiManager!.armorHealthText, Percent(armorLife));
        SetText(uiManager!.healthText, life <= 0 ? "0" : Percent(life));
    }

    private static string Percent(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Adds to health (no upper bound) and shows it.</summary>
    public void IncreasePlayerHealth(float value)
    {
        playerHealth += value;
        Count_Health(playerHealth, 0);
    }

    /// <summary>Uses a medikit: full health, one fewer stored under "MediKits".</summary>
    public void AddMediKitHealth()
    {
        if (mediKits <= 0)
        {
            mediKits = 0;
            PlayerPrefs.SetInt(MediKitsKey, 0);
            return;
        }
        RestoreFullHealth();
        mediKits--;
        PlayerPrefs.SetInt(MediKitsKey, mediKits);
        Hud("HealthBtn", false);
    }

    /// <summary>Puts on an armour (nothing while one is worn): armour health 100, one fewer stored under "Armor".</summary>
    public void AddArmor()
    {
        if (isArmorActive) return;
        if (armors <= 0)
        {
            armors = 0;
            PlayerPrefs.SetInt(ArmorKey, 0);
            return;
        }
        isArmorActive = true;
        armors--;
        armorHealth = 100f;
        Hud("Armor", true);
        if (uiManager) SetText(uiManager!.armorValueText, armors.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(ArmorKey, armors);
    }
}
