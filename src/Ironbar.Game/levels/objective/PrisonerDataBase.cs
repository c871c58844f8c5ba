using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The prisoner database on a laptop: a login screen that takes the laptop's password, then a search screen that
/// takes a prisoner's name (at most as long as <see cref="prisonerName"/>, compared in upper case). Each Enter runs a
/// progress bar at 0.006 a frame; at its end the login or the search succeeds or fails. Saving the found record
/// hacks the system. While it is open the HUD stands aside as for a lock, so typed letters reach no HUD button.
/// Digits, Backspace and Enter work from the keyboard, and letters on the search screen only (the passwords are
/// numbers, and the movement keys held while walking up to the laptop must not type into them). A key typed on a
/// failure screen (or its TRY AGAIN button) clears it, Enter on the found record saves it, Escape closes the panel.
/// </summary>
public class PrisonerDataBase : MonoBehaviour
{
    public const float BarStep = 0.006f;

    /// <summary>The record to find.</summary>
    public string prisonerName = "Tomrel";

    public Text? nameText, passwordToEnter, passwordAvailable;
    public GameObject? loginPanel, loggingInImagePanel, loginFailedPanel;
    public GameObject? mainPanel, prisonerScreenPanel, recordNotFoundPanel, loadingImagePanel;
    public Image? loggingInBar, loadingBar;

    /// <summary>A login result is on screen.</summary>
    public bool isLoggingIn;

    /// <summary>A search result is on screen.</summary>
    public bool isRecordLoading;

    public string enteredName = "";
    public AudioClip? typingAudio;
    public AudioSource? audioSource;

    [NonSerialized] private bool barRunning;

    private static GameManager? Controller => GameManager.Instance is { } game && game ? game : null;

    private bool OnLogin => loginPanel != null && loginPanel.activeSelf;

    public override void Start()
    {
        if (passwordAvailable != null && Controller is { } game)
            passwordAvailable.text = game.systemPassword.ToString(CultureInfo.InvariantCulture);
        audioSource = GetComponent<AudioSource>();
    }

    public override void OnEnable()
    {
        if (nameText != null) nameText.text = "";
        if (passwordToEnter != null) passwordToEnter.text = "";
        if (Controller is { } game) game.ChangeBtnState("LockSituation", false);
    }

    public override void OnDisable()
    {
        barRunning = false;
        if (Controller is not { } game) return;
        game.isSystemHackSituation = false;
        game.ChangeBtnState("LockSituation", true);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            return;
        }
        if (LockGames.DigitDown() is { } digit) ButtonPress(digit);
        if (!OnLogin)
            for (var key = KeyCode.A; key <= KeyCode.Z; key++)
                if (Input.GetKeyDown(key)) ButtonPress(key.ToString());
        if (Input.GetKeyDown(KeyCode.Backspace)) BackSpaceButton();
        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (Failing) TryAgain();
            else if (prisonerScreenPanel != null && prisonerScreenPanel.activeSelf) Save();
            else EnterButton();
        }
    }

    public void ButtonPress(string s)
    {
        Click();
        if (Failing) TryAgain();
        if (OnLogin)
        {
            if (passwordToEnter != null) passwordToEnter.text += s;
        }
        else if (nameText != null && nameText.text.Length < prisonerName.Length) nameText.text += s;
    }

    public void BackSpaceButton()
    {
        Click();
        if (Failing) TryAgain();
        var field = OnLogin ? passwordToEnter : nameText;
        if (field != null && field.text.Length > 0) field.text = field.text[..^1];
    }

    /// <summary>Starts the login or the search bar; ignored while a bar runs.</summary>
    public void EnterButton()
    {
        Click();
        if (barRunning) return;
        barRunning = true;
        if (OnLogin) StartCoroutine(ShowLoginBar());
        else
        {
            enteredName = (nameText != null ? nameText.text : "").ToUpperInvariant();
            prisonerName = prisonerName.ToUpperInvariant();
            StartCoroutine(ShowLoadingBar());
        }
    }

    /// <summary>The close button: the panel goes away (the level timer runs again).</summary>
    public void Close() => gameObject.SetActive(false);

    /// <summary>Hides the login-failed and record-not-found screens so the player can try again.</summary>
    public void TryAgain()
    {
        Show(loginFailedPanel, false);
        Show(recordNotFoundPanel, false);
    }

    public IEnumerator ShowLoginBar()
    {
        Show(loggingInImagePanel, true);
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (isLoggingIn)
            {
                ResetValues();
                yield break;
            }
            if (Advance(loggingInBar))
            {
                isLoggingIn = true;
                bool right = Controller is { } game && passwordToEnter != null
                    && passwordToEnter.text == game.currentSystemPassword.ToString(CultureInfo.InvariantCulture);
                if (right)
                {
                    Show(loginPanel, false);
                    Show(mainPanel, true);
                }
                else Show(loginFailedPanel, true);
            }
        }
    }

    public IEnumerator ShowLoadingBar()
    {
        Show(loadingImagePanel, true);
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (isRecordLoading)
            {
                ResetValues();
                yield break;
            }
            if (Advance(loadingBar))
            {
                isRecordLoading = true;
                Show(enteredName == prisonerName ? prisonerScreenPanel : recordNotFoundPanel, true);
            }
        }
    }

    /// <summary>Both overlays hidden, both bars empty, both flags off, both texts cleared; result screens stay.</summary>
    public void ResetValues()
    {
        Show(loggingInImagePanel, false);
        Show(loadingImagePanel, false);
        if (loggingInBar != null) loggingInBar.fillAmount = 0;
        if (loadingBar != null) loadingBar.fillAmount = 0;
        isLoggingIn = isRecordLoading = false;
        barRunning = false;
        if (nameText != null) nameText.text = "";
        if (passwordToEnter != null) passwordToEnter.text = "";
    }

    /// <summary>Saves the found record: the laptops go off, the system counts as hacked and the panel closes.</summary>
    public void Save()
    {
        if (SystemPasscodeManager.Instance is { } passwords && passwords) passwords.DisableStuff();
        ResetValues();
        if (Controller is { } game)
        {
            game.isSystemHacked = true;
            game.CheckWinningCondition();
        }
        gameObject.SetActive(false);
    }

    private bool Failing => (loginFailedPanel != null && loginFailedPanel.activeSelf) || (recordNotFoundPanel != null && recordNotFoundPanel.activeSelf);

    private static bool Advance(Image? bar)
    {
        if (bar == null) return true;
        bar.fillAmount = MathF.Min(1, bar.fillAmount + BarStep);
        return bar.fillAmount >= 1;
    }

    private void Click()
    {
        if (audioSource != null && typingAudio != null && Shell.Constants.isSoundOn()) audioSource.PlayOneShot(typingAudio);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
