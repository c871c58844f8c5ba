using System.Collections;
using System.Globalization;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The laptop hack of a Laptop lock: five columns of five consecutive numbers scroll up at 0.5, 0.45, 0.4, 0.35 and
/// 0.3 s a step; a column's button stops it, and stopping it with its target in the middle row hacks it. The fifth
/// hacked column opens the lock; so do 500 coins or a rewarded video. Every opening sets the columns up afresh.
/// Escape closes the panel without opening the lock.
/// </summary>
public class ComputerHack : MonoBehaviour
{
    public const string Hacked = "HACKED";
    public const string StopLabel = "STOP";
    public const string StartLabel = "START";

    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly float[] Periods = [0.5f, 0.45f, 0.4f, 0.35f, 0.3f];

    /// <summary>The five columns, column 1 first.</summary>
    public HackColumn[] Columns = [.. Periods.Select(p => new HackColumn { period = p })];

    /// <summary>The five column buttons.</summary>
    public Button?[] Btn = new Button?[5];

    /// <summary>Columns hacked.</summary>
    public int Access;

    public GameObject? continueBtn;
    public GameObject? Tip;
    public Text? Msg;

    /// <summary>0 button click, 1 wrong stop, 2 right stop.</summary>
    public AudioClip?[] Sounds = [];

    public AudioSource? Audio;

    /// <summary>This opening's lock was already opened: later pays, rewards and hacks change nothing.</summary>
    [NonSerialized] public bool granted;

    [NonSerialized] private int opening;
    [NonSerialized] private Color[]? numberColours, labelColours, buttonColours;

    public override void Awake()
    {
        numberColours = [.. Columns.Select(c => c.T[2] != null ? c.T[2]!.color : Color.white)];
        labelColours = [.. Columns.Select(c => c.Btn_T != null ? c.Btn_T.color : Color.white)];
        buttonColours = [.. Btn.Select(b => b != null && b.targetGraphic != null ? b.targetGraphic.color : Color.white)];
    }

    public override void Start()
    {
        if (PlayerPrefs.GetInt("FirstTime_Hack", 0) == 0)
        {
            if (Tip != null) Tip.SetActive(true);
            PlayerPrefs.SetInt("FirstTime_Hack", 1);
        }
        if (continueBtn != null) continueBtn.SetActive(LockGames.HasVideo());
    }

    public override void OnEnable()
    {
        opening++;
        granted = false;
        Access = 0;
        for (int i = 0; i < Columns.Length; i++) T_Range(i);
        ILockFlow.Current?.LockPanelOpened(ILockFlow.Laptop);
        int mine = opening;
        LockGames.RequestVideo(() => isActiveAndEnabled && opening == mine, Got_Access);
    }

    public override void Update()
    {
        if (granted || !Input.GetKeyDown(KeyCode.Escape)) return;
        ILockFlow.Current?.LockClosed(ILockFlow.Laptop);
        gameObject.SetActive(false);
    }

    /// <summary>Sets column <paramref name="i"/> (0 to 4) up: five consecutive numbers from 0-999, a target among them, scrolling.</summary>
    public void T_Range(int i)
    {
        var c = Columns[i];
        c.T_S = Random.Range(0, 1000);
        c.T_E = c.T_S + 5;
        c.T_ = Random.Range(c.T_S, c.T_S + 5);
        c.Chk_B = false;
        c.hacked = false;
        if (c.T_C != null) c.T_C.text = Number(c.T_);
        for (int row = 0; row < c.T.Length; row++)
            if (c.T[row] is { } t && t) t.text = Number(c.T_S + row);
        if (c.T[2] is { } middle && middle && numberColours is not null) middle.color = numberColours[i];
        if (c.Btn_T != null)
        {
            c.Btn_T.text = StopLabel;
            if (labelColours is not null) c.Btn_T.color = labelColours[i];
        }
        if (i < Btn.Length && Btn[i] is { } b && b)
        {
            b.interactable = true;
            if (b.targetGraphic != null && buttonColours is not null) b.targetGraphic.color = buttonColours[i];
        }
        Scroll(c);
    }

    /// <summary>The scroll of column <paramref name="i"/>: every period rotates its numbers up by one until it is stopped.</summary>
    public IEnumerator T_Count(int i)
    {
        var c = Columns[i];
        while (true)
        {
            yield return new WaitForSeconds(c.period);
            if (c.Chk_B) yield break;
            var first = c.T[0] != null ? c.T[0]!.text : "";
            for (int row = 0; row < c.T.Length - 1; row++)
                if (c.T[row] is { } t && t) t.text = c.T[row + 1] != null ? c.T[row + 1]!.text : "";
            if (c.T[^1] is { } last && last) last.text = first;
        }
    }

    public void Btn1_Click() => Click(0);
    public void Btn2_Click() => Click(1);
    public void Btn3_Click() => Click(2);
    public void Btn4_Click() => Click(3);
    public void Btn5_Click() => Click(4);

    public void EnoughCash()
    {
        if (granted) return;
        if (LockGames.PayCoins(Msg)) Got_Access();
    }

    public void WatchVideo()
    {
        if (!LockGames.HasVideo()) return;
        int mine = opening;
        LockGames.RequestVideo(() => isActiveAndEnabled && opening == mine, Got_Access);
    }

    /// <summary>The lock opens (once per opening) and the panel goes away.</summary>
    public void Got_Access()
    {
        if (granted) return;
        granted = true;
        ILockFlow.Current?.LockOpened(ILockFlow.Laptop);
        gameObject.SetActive(false);
    }

    public void Btn_ClickSound() => LockGames.OneShot(Audio, Sounds, 0);
    public void Wrong_Sound() => LockGames.OneShot(Audio, Sounds, 1);
    public void Right_Sound() => LockGames.OneShot(Audio, Sounds, 2);

    private void Click(int i)
    {
        var c = Columns[i];
        if (c.hacked || granted) return;
        if (c.Chk_B)
        {
            if (c.Btn_T != null) c.Btn_T.text = StopLabel;
            c.Chk_B = false;
            Scroll(c);
        }
        else
        {
            c.Chk_B = true;
            if (c.T[2] is { } middle && middle && middle.text == Number(c.T_)) Hack(i, c);
            else
            {
                if (c.Btn_T != null) c.Btn_T.text = StartLabel;
                Wrong_Sound();
            }
        }
        Btn_ClickSound();
    }

    private void Hack(int i, HackColumn c)
    {
        c.hacked = true;
        if (i < Btn.Length && Btn[i] is { } b && b)
        {
            b.interactable = false;
            if (b.targetGraphic != null) b.targetGraphic.color = Green;
        }
        c.T[2]!.color = Green;
        if (c.Btn_T != null)
        {
            c.Btn_T.color = Green;
            c.Btn_T.text = Hacked;
        }
        Access++;
        Right_Sound();
        if (Access >= 5) Got_Access();
    }

    /// <summary>(Re)starts the column's one scroll sequence, so a stop and restart within a period never steps it twice.</summary>
    private void Scroll(HackColumn c)
    {
        if (c.scroll is not null) StopCoroutine(c.scroll);
        c.scroll = isActiveAndEnabled ? StartCoroutine(T_Count(Array.IndexOf(Columns, c))) : null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
