using System.Collections;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The pick of the lock-pick mini scene: slides between x 1.8 and 7.2 under five pins at 3 units/s; a tap (button
/// or Space) raises it from y −0.8 to −0.5 and back at 1.5 units/s, pushing up the pin it touches. The fifth pin
/// slides the lock body and the pick away and opens the lock 1.25 s later; 500 coins or a rewarded video also open
/// it. Positions are in the mini scene's own space (its root sits apart from the level). Every opening puts the
/// pick, the lock and the pins back. Each move turns or ends on reaching its bound, not only past it, so a pick that
/// lands exactly on a bound never stalls. Escape closes the panel without opening the lock.
/// </summary>
public class Moving_Pin : MonoBehaviour
{
    public const float MinX = 1.8f, MaxX = 7.2f, SlideSpeed = 3f;
    public const float LowY = -0.8f, HighY = -0.5f, TapSpeed = 1.5f;
    public const float LockSpeed = 1.5f, PickSpeed = 2.5f, UnlockDelay = 1.25f;

    /// <summary>The pick of the running scene; the first one started keeps it.</summary>
    public static Moving_Pin? Instance;

    static Moving_Pin() => Runtime.OnReset(() => Instance = null);

    /// <summary>The lock body, slid away when unlocked.</summary>
    public GameObject? Lock;

    public GameObject?[] Tip_Texts = [];
    public GameObject? continueBtn;

    /// <summary>Index 0: the unlock sound.</summary>
    public AudioClip?[] Lock_Sounds = [];

    public AudioSource? Audio;
    public Text? Msg;

    /// <summary>The pick slides sideways.</summary>
    public bool Lock_chk;

    /// <summary>Sliding toward +x (false: toward −x).</summary>
    public bool R_Chk;

    /// <summary>A tap (raise and lower) is in progress.</summary>
    public bool Tap_Chk;

    /// <summary>The raise phase of the tap.</summary>
    public bool U_Chk;

    /// <summary>All pins are up; lock and pick slide away.</summary>
    public bool Unlock_Chk;

    /// <summary>Pins pushed up.</summary>
    public int KeysNo;

    /// <summary>Set by the campaign controller when its lock countdown runs out; not read here.</summary>
    public bool False_Lock;

    /// <summary>This opening's lock was already opened: later pays, rewards and pins change nothing.</summary>
    [NonSerialized] public bool granted;

    [NonSerialized] private int opening;
    [NonSerialized] private Vector3 pickStart, lockStart;

    public override void Awake()
    {
        pickStart = transform.localPosition;
        if (Lock != null) lockStart = Lock.transform.localPosition;
    }

    public override void OnEnable()
    {
        opening++;
        granted = false;
        KeysNo = 0;
        Unlock_Chk = Tap_Chk = U_Chk = false;
        R_Chk = Lock_chk = true;
        transform.localPosition = pickStart;
        if (Lock != null) Lock.transform.localPosition = lockStart;
        ILockFlow.Current?.LockPanelOpened(ILockFlow.LockPickUp);
        int mine = opening;
        LockGames.RequestVideo(() => isActiveAndEnabled && opening == mine, StartUnlock);
    }

    public override void Start()
    {
        if (Instance == null) Instance = this;
        if (PlayerPrefs.GetInt("Tutorial_Shown", 0) != 1)
        {
            PlayerPrefs.SetInt("Tutorial_Shown", 1);
            foreach (var tip in Tip_Texts)
                if (tip != null) tip.SetActive(true);
        }
        R_Chk = true;
        Lock_chk = true;
        if (continueBtn != null) continueBtn.SetActive(LockGames.HasVideo());
    }

    public override void Update()
    {
        if (!granted && Input.GetKeyDown(KeyCode.Escape))
        {
            ILockFlow.Current?.LockClosed(ILockFlow.LockPickUp);
            PanelRoot.SetActive(false);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Space)) Tap();
        float dt = Time.deltaTime;
        var p = transform.localPosition;
        if (Lock_chk)
        {
            if (R_Chk)
            {
                if (p.X < MaxX) p.X += SlideSpeed * dt;
                if (p.X >= MaxX) R_Chk = false;
            }
            else
            {
                if (p.X > MinX) p.X -= SlideSpeed * dt;
                if (p.X <= MinX) R_Chk = true;
            }
        }
        if (Tap_Chk)
        {
            if (U_Chk)
            {
                if (p.Y < HighY) p.Y += TapSpeed * dt;
                if (p.Y >= HighY) U_Chk = false;
            }
            else
            {
                if (p.Y > LowY) p.Y -= TapSpeed * dt;
                if (p.Y <= LowY)
                {
                    Tap_Chk = false;
                    Lock_chk = true;
                }
            }
        }
        if (Unlock_Chk)
        {
            p.X += PickSpeed * dt;
            if (Lock != null) Lock.transform.localPosition += new Vector3(LockSpeed * dt, 0, 0);
        }
        transform.localPosition = p;
    }

    /// <summary>Starts a tap: the slide stops and the pick rises; ignored while a tap is in progress.</summary>
    public void Tap()
    {
        if (Tap_Chk) return;
        Lock_chk = false;
        U_Chk = true;
        Tap_Chk = true;
    }

    /// <summary>A pin was pushed up; the fifth starts the unlock.</summary>
    public void KeyCount()
    {
        KeysNo++;
        if (KeysNo > 4 && !granted)
        {
            Unlock_Chk = true;
            Lock_chk = false;
            StartUnlock();
        }
    }

    public void EnoughCash()
    {
        if (granted) return;
        if (LockGames.PayCoins(Msg)) StartUnlock();
    }

    public void WatchVideo()
    {
        int mine = opening;
        LockGames.RequestVideo(() => isActiveAndEnabled && opening == mine, StartUnlock);
    }

    public IEnumerator Unlocked()
    {
        Play_Sounds(0);
        if (Shell.Constants.isSoundOn()) ILockFlow.Current?.SilenceAlarm();
        yield return new WaitForSeconds(UnlockDelay);
        ILockFlow.Current?.LockOpened(ILockFlow.LockPickUp);
        PanelRoot.SetActive(false);
    }

    public void Play_Sounds(int N) => LockGames.OneShot(Audio, Lock_Sounds, N);

    /// <summary>The panel root: the parent of the mini scene that holds the pick.</summary>
    private GameObject PanelRoot => transform.parent?.parent is { } root ? root.gameObject : gameObject;

    private void StartUnlock()
    {
        if (granted) return;
        granted = true;
        StartCoroutine(Unlocked());
    }
}
