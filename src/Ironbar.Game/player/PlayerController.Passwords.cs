using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Player;

public sealed partial class PlayerController
{
    public const string PasswordCollectedMessage = "System Password Collected";
    public const string NoAuthorizationMessage = "You Dont Have Authorization to Access This Laptop";

    /// <summary>Seconds a sensor message stays.</summary>
    public const float MessageTime = 3f;

    private static SystemPasscodeManager? Passcodes => SystemPasscodeManager.Instance is { } m && m ? m : null;

    /// <summary>The password file: the system password is collected once, with its tip and message; the file goes.</summary>
    private void CollectPassword(GameObject file, GameManager? gm)
    {
        if (Passcodes is not { passwordCollected: false } passcodes) return;
        if (gm is not null)
        {
            gm.systemPassword = passcodes.passwordToUse;
            gm.ShowCurrentTip();
        }
        passcodes.passwordCollected = true;
        Message(gm, PasswordCollectedMessage);
        Destroy(file);
    }

    /// <summary>A laptop: refused without the password; with it, the database panel opens on this laptop's password.</summary>
    private void OpenLaptop(GameObject laptop, GameManager? gm)
    {
        if (Passcodes is not { } passcodes) return;
        if (!passcodes.passwordCollected)
        {
            Message(gm, NoAuthorizationMessage);
            return;
        }
        if (laptop.GetComponentInParent<SystemProperties>() is not { } properties || gm is null) return;
        gm.currentSystemPassword = properties.systemPassword;
        if (gm.uiManager is { } hud && hud && hud.databasePanel is { } panel && panel) panel.SetActive(true);
        gm.isSystemHackSituation = true;
    }

    /// <summary>The HUD's message line for <see cref="MessageTime"/>, timed on this component.</summary>
    private void Message(GameManager? gm, string text)
    {
        if (gm?.uiManager is { } hud && hud) StartCoroutine(hud.DisplayMessage(text, MessageTime));
    }
}
