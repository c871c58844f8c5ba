using System.Collections;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The one lock point of an objective level (layer "Lock"): the controller renames and moves it for each lock
/// objective and activates it. The player walking into its trigger volume engages the lock when the controller
/// allows it; 1.5 s later the point opens what its name says ("LockPickUp", "Passcode", "Laptop" or "DoorOpen")
/// and deactivates itself. Entering turns off the trigger volume, the renderer and <see cref="Star"/>; each
/// activation brings all three back (and the box collider), so the next lock can be engaged.
/// </summary>
public sealed class Lock_Changer : MonoBehaviour
{
    /// <summary>Preference set to 1 once the first-time hint was shown.</summary>
    public const string IndiKey = "indi";

    /// <summary>Scaled seconds from engaging the lock to opening its mini-game or move.</summary>
    public const float OpenDelay = 1.5f;

    /// <summary>Scaled seconds <see cref="MSG"/> stays up in <see cref="Stop_MSg"/>.</summary>
    public const float MessageTime = 5f;

    public GameObject? Star;
    public GameObject? Indi;
    public GameObject? MSG;

    /// <summary>The first entry of the scene happened (it cleared the tip text).</summary>
    public bool chaipi;

    private static GameManager? Controller => GameManager.Instance is { } c && c ? c : null;

    public override void Start()
    {
        if (PlayerPrefs.GetInt(IndiKey, 0) == 1) return;
        if (Indi) Indi!.SetActive(true);
        PlayerPrefs.SetInt(IndiKey, 1);
    }

    public override void OnEnable()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.enabled = true;
        Ready(true);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (!chaipi)
        {
            Controller?.EraseTutorial();
            chaipi = true;
        }
        if (Controller is not { } controller || !controller.CheckForLockSituation()) return;
        StartCoroutine(Open_locks());
        Ready(false);
        other.transform.rotation = transform.rotation;
    }

    /// <summary>The HUD makes way for the lock; after <see cref="OpenDelay"/> the lock's panel or move; then the point goes.</summary>
    public IEnumerator Open_locks()
    {
        Controller?.ChangeBtnState("LockSituation", false);
        yield return new WaitForSeconds(OpenDelay);
        var controller = Controller;
        var ui = controller is { } c && c.uiManager ? c.uiManager : null;
        switch (gameObject.name)
        {
            case nameof(LevelBehaviour.LockTerm.LockPickUp):
                if (ui is not null) Show(ui.lockPickupPanel);
                break;
            case nameof(LevelBehaviour.LockTerm.Passcode):
                if (ui is not null && ui.codePanel)
                {
                    Show(ui.codePanel);
                    if (ui.codePanel!.GetComponent<CodePanel>() is { } keypad) keypad.enabled = true;
                }
                break;
            case nameof(LevelBehaviour.LockTerm.Laptop):
                if (ui is not null) Show(ui.laptopHack);
                break;
            case nameof(LevelBehaviour.LockTerm.DoorOpen):
                if (controller?.playerCharacter is { } body && body)
                    body.OpeningDoor(controller.lockToLookAt ? controller.lockToLookAt!.transform : null);
                break;
        }
        gameObject.SetActive(false);
    }

    /// <summary>Shows <see cref="MSG"/> for <see cref="MessageTime"/> scaled seconds.</summary>
    public IEnumerator Stop_MSg()
    {
        yield return new WaitForSeconds(MessageTime);
        if (MSG) MSG!.SetActive(false);
    }

    /// <summary>Trigger volume, renderer and marker on or off together.</summary>
    private void Ready(bool on)
    {
        var volume = GetComponent<CapsuleCollider>();
        if (volume is not null) volume.enabled = on;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.enabled = on;
        if (Star) Star!.SetActive(on);
    }

    private static void Show(GameObject? panel)
    {
        if (panel) panel!.SetActive(true);
    }
}
