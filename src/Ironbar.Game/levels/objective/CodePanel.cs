using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The keypad of a Passcode lock: up to four digits typed on its screen, checked 0.5 s after Enter against the
/// flow's pass code; three wrong codes raise the intruder alert and lose the level. Paying 500 coins or a rewarded
/// video also opens it. Input is locked from Enter until the result has gone, so a check never overlaps another.
/// Digits, Backspace and Enter work from the keyboard; Escape closes it like the back button.
/// </summary>
public class CodePanel : MonoBehaviour
{
    public const string AccessGranted = "Access Granted";
    public const string AccessDenied = "Access Denied";
    public const string IntruderAlert = "INTRUDER ALERT";
    public const string FailMessage = "You failed to crack the code";
    public const int TypingFontSize = 63;
    public const int ResultFontSize = 55;

    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    public Text? Screen_Txt;
    public Text? Chance_Txt;
    public Text? Enter_Txt;
    public Text? Msg;
    public GameObject? continueBtn;

    /// <summary>0 key press, 1 fourth digit, 2 enter, 3 access granted, 4 access denied, 5 intruder alert.</summary>
    public AudioClip?[] Panel_Sounds = [];

    public AudioSource? Audio;

    /// <summary>Tries left.</summary>
    public int N;

    /// <summary>Input locked (a check or a result is showing).</summary>
    public bool Access;

    /// <summary>This opening's lock was already opened: later pays, rewards and checks change nothing.</summary>
    [NonSerialized] public bool granted;

    [NonSerialized] private int opening;

    private string Typed => Screen_Txt != null ? Screen_Txt.text : "";

    public override void Start()
    {
        if (continueBtn != null) continueBtn.SetActive(LockGames.HasVideo());
    }

    public override void OnEnable()
    {
        Open_Panel();
        ILockFlow.Current?.LockPanelOpened(ILockFlow.Passcode);
        int mine = opening;
        LockGames.RequestVideo(() => isActiveAndEnabled && opening == mine, Grant);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back_Btn();
            return;
        }
        if (LockGames.DigitDown() is { } digit) Btn_Press(digit);
        if (Input.GetKeyDown(KeyCode.Backspace)) Back_Pressed();
        if (Input.GetKeyDown(KeyCode.Return)) Enter_Pressed();
    }

    /// <summary>Resets the panel for a new opening: three tries, an empty red screen at the typing size.</summary>
    public void Open_Panel()
    {
        opening++;
        granted = false;
        N = 3;
        if (Chance_Txt != null) Chance_Txt.text = "TRY : 3";
        SetScreen("", Red, TypingFontSize);
        if (Enter_Txt != null) Enter_Txt.color = Red;
        Access = false;
    }

    public void Btn_Press(string S)
    {
        if (Typed.Length > 3 || Access || Screen_Txt == null) return;
        Screen_Txt.text += S;
        Play_Sounds(0);
        if (Screen_Txt.text.Length == 4)
        {
            if (Enter_Txt != null) Enter_Txt.color = Green;
            Play_Sounds(1);
        }
    }

    public void Back_Pressed()
    {
        if (Typed.Length < 1 || Access || Screen_Txt == null) return;
        Screen_Txt.text = Screen_Txt.text[..^1];
        if (Enter_Txt != null) Enter_Txt.color = Red;
        Play_Sounds(0);
    }

    public void Enter_Pressed()
    {
        if (Access) return;
        Access = true;
        StartCoroutine(Access_Chk());
        Play_Sounds(2);
    }

    public void EnoughCash()
    {
        if (granted) return;
        if (LockGames.PayCoins(Msg)) Grant();
    }

    /// <summary>The close button: the lock waits to be engaged again and the panel goes away.</summary>
    public void Back_Btn()
    {
        if (granted) return;
        ILockFlow.Current?.LockClosed(ILockFlow.Passcode);
        gameObject.SetActive(false);
    }

    public IEnumerator Access_Chk()
    {
        yield return new WaitForSeconds(0.5f);
        if (granted) yield break;
        if (Typed == ILockFlow.Current?.PassCode.ToString(CultureInfo.InvariantCulture))
        {
            Access = true;
            SetScreen(AccessGranted, Green, ResultFontSize);
            Play_Sounds(3);
            Grant();
            yield break;
        }
        N--;
        if (Chance_Txt != null) Chance_Txt.text = "TRY : " + N.ToString(CultureInfo.InvariantCulture);
        if (N <= 0)
        {
            SetScreen(IntruderAlert, null, ResultFontSize);
            StartCoroutine(Intruder_Alert());
            Play_Sounds(5);
        }
        else
        {
            SetScreen(AccessDenied, null, ResultFontSize);
            StartCoroutine(Retry());
            Play_Sounds(4);
        }
        Access = true;
    }

    public IEnumerator Retry()
    {
        yield return new WaitForSeconds(1f);
        Access = false;
        if (Enter_Txt != null) Enter_Txt.color = Red;
        SetScreen("", null, TypingFontSize);
    }

    public IEnumerator Intruder_Alert()
    {
        yield return new WaitForSeconds(1f);
        ILockFlow.Current?.LockFailed(ILockFlow.Passcode, FailMessage);
        gameObject.SetActive(false);
    }

    public IEnumerator Access_Granted()
    {
        yield return new WaitForSeconds(1f);
        ILockFlow.Current?.LockOpened(ILockFlow.Passcode);
        gameObject.SetActive(false);
    }

    public void Play_Sounds(int n) => LockGames.OneShot(Audio, Panel_Sounds, n);

    private void Grant()
    {
        if (granted) return;
        granted = true;
        StartCoroutine(Access_Granted());
    }

    private void SetScreen(string text, Color? color, int fontSize)
    {
        if (Screen_Txt == null) return;
        Screen_Txt.text = text;
        if (color is { } c) Screen_Txt.color = c;
        Screen_Txt.fontSize = fontSize;
    }
}
