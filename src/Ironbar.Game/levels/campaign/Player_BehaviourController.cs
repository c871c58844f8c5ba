using System.Collections;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The campaign player's character: turns the HUD's action buttons into animator parameters; owns the
/// wielded weapon, the standing or crouched stance and its smooth blend, the movement states and stealth
/// mode. Partial files by topic: weapons and actions, cover and take-downs, contacts and health.
/// </summary>
public sealed partial class Player_BehaviourController : MonoBehaviour
{
    /// <summary>The wielded weapon.</summary>
    public enum State
    {
        Unarmed = 0,
        Knife_Or_Rod = 1,
        Pistol = 2,
        Rifle = 3,
    }

    /// <summary>The stance; only <see cref="Idle"/> (standing) and <see cref="Crouch"/> are ever set.</summary>
    public enum Behaviour
    {
        Idle = 0,
        Crouch = 1,
        Walk = 2,
        Run = 3,
        CrouchRun = 4,
    }

    /// <summary>Integer preference: the highest weapon tier ever picked up (0 none, 1 knife or bar, 2 pistol, 3 rifle).</summary>
    public const string WeaponKey = "Weapon";

    /// <summary>Integer preference telling the level to show the weapon-change button.</summary>
    public const string WeaponPickedKey = "WeaponPicked";

    /// <summary>The campaign player; the first one that starts keeps it.</summary>
    public static Player_BehaviourController? Instance;

    static Player_BehaviourController() => Runtime.OnReset(() => Instance = null);

    public State PlayerState;
    public bool KnifeORROD_Check;
    public bool Pistol_Check;
    public bool Rifle_Check;
    public int WeaponNo;

    public Behaviour PlayerBehaviour;
    public bool Crawl_Check;
    public bool Crouch_Check;
    public bool StealthMode_check;

    public bool Btn_PressedChk;
    public bool Allow_BtnPress;
    public bool Fight_AimCheck;

    public Animator? Player_Anim;
    public float BlendValue;
    public float PlayerLastState_Var;
    public float PlayerCurrentState_Var;
    public float HealthValue;

    public GameObject? PlayerCam;
    public GameObject? Hand1;
    public GameObject? Hand2;
    public GameObject? Knife;
    public GameObject? bar;
    public GameObject? Pistol;
    public GameObject?[] Weapons = Array.Empty<GameObject?>();
    public GameObject? Pistol_Muzzle;
    public GameObject?[] Muzzles = Array.Empty<GameObject?>();
    public GameObject? Bullet;
    public GameObject? B;
    public GameObject? PG_Aim;
    public GameObject? Rock;
    public GameObject? Aim;
    public GameObject? Aim_toHit;
    public Collider[] Cols = Array.Empty<Collider>();
    public Collider[] R_AlertCols = Array.Empty<Collider>();
    public AudioClip?[] PlayerSounds = Array.Empty<AudioClip?>();

    /// <summary>Weapon ownership by the "Weapon" tier: knife or bar, pistol, rifle.</summary>
    public static (bool KnifeOrRod, bool Pistol, bool Rifle) OwnedBy(int tier) => tier switch
    {
        3 => (true, true, true),
        2 => (true, true, false),
        1 => (true, false, false),
        _ => (false, false, false),
    };

    /// <summary>The stance blend target of a movement state ("Idle", "Walk" or "Run") standing or crouched.</summary>
    public static float StanceTarget(string movement, bool crouched) => (movement, crouched) switch
    {
        ("Idle", false) => 0.5f,
        ("Idle", true) => 0.25f,
        ("Walk", false) => 0.75f,
        ("Run", false) => 1f,
        _ => 0f,
    };

    public override void Start()
    {
        if (Instance == null) Instance = this;
        Allow_BtnPress = true;
        Player_Anim = GetComponent<Animator>();
        PlayerState = State.Unarmed;
        PlayerCurrentState_Var = 0.5f;
        HealthValue = 100f;
        (KnifeORROD_Check, Pistol_Check, Rifle_Check) = OwnedBy(PlayerPrefs.GetInt(WeaponKey, 0));
        Col_Check = true;
        Stealth_Chk = false;
        StartCoroutine(EnterStealthAfterStart());
        Invoke(nameof(Active_TR_Btn), 0.5f);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>After 0.5 s: the navigation agent on and stealth mode entered.</summary>
    public IEnumerator EnterStealthAfterStart()
    {
        yield return new WaitForSeconds(0.5f);
        if (Agent is { } agent) agent.enabled = true;
        Player_StealthMode();
    }

    /// <summary>Called by name 0.5 s after start; does nothing.</summary>
    public void Active_TR_Btn()
    {
    }

    public override void FixedUpdate()
    {
        PlayerLastState_Var += (PlayerCurrentState_Var - PlayerLastState_Var) * Mathf.Clamp01(Time.fixedDeltaTime * 7.5f);
        AllBlendTrees_ValueChanger(PlayerLastState_Var);
        TrackTarget();
        SneakInCover();
    }

    /// <summary>The five stance floats all take <paramref name="Val"/>.</summary>
    public void AllBlendTrees_ValueChanger(float Val)
    {
        if (Anim is not { } anim) return;
        anim.SetFloat("Unarmed", Val);
        anim.SetFloat("Knife", Val);
        anim.SetFloat("Pistol", Val);
        anim.SetFloat("Rifle", Val);
        anim.SetFloat("Stealth", Val);
    }

    public void Player_Idle()
    {
        if (Crawl_Check)
        {
            Anim?.SetBool("Crawl", false);
            return;
        }
        PlayerCurrentState_Var = StanceTarget("Idle", Crouched);
    }

    public void Player_Walk() => PlayerCurrentState_Var = StanceTarget("Walk", Crouched);

    public void Player_Run() => PlayerCurrentState_Var = StanceTarget("Run", Crouched);

    public void Player_Crawl()
    {
        Anim?.SetBool("Crawl", true);
        Anim?.SetFloat("Blend", 1f);
    }

    /// <summary>Idle and stop: the level's auto-walk off and the navigation agent stopped.</summary>
    public void PlayerIdle_Aiming()
    {
        Player_Idle();
        if (Level is { } level) level.Walk_Chk = false;
        if (Agent is { isActiveAndEnabled: true } agent) agent.isStopped = true;
    }

    /// <summary>Walk target and the level's auto-walk on.</summary>
    public void PlayerWalk_Aiming()
    {
        Player_Walk();
        if (Level is { } level) level.Walk_Chk = true;
    }

    public void Player_StealthMode()
    {
        StealthMode_check = true;
        Anim?.SetFloat("Blend", 1f);
        PlayerState = State.Unarmed;
        TurnOff_Weapon();
    }

    public void Turn_off_stealthMode()
    {
        StealthMode_check = false;
        Anim?.SetFloat("Blend", 0f);
        PlayerState = State.Unarmed;
        TurnOff_Weapon();
    }

    /// <summary>Back to unarmed; in stealth mode an unarmed player takes the stealth pose again.</summary>
    public void Unarmed()
    {
        if (StealthMode_check && PlayerState == State.Unarmed) Player_StealthMode();
        PlayerState = State.Unarmed;
        TurnOff_Weapon();
    }

    /// <summary>Hides the melee and gun models and the aim point; aim mode off.</summary>
    public void TurnOff_Weapon()
    {
        TurnOff_Weapon_Incover();
        SetShown(PG_Aim, false);
        Look?.Weapon_UnWield();
    }

    /// <summary>Hides the knife, the bar, the pistol and the carried rifle-class model.</summary>
    public void TurnOff_Weapon_Incover()
    {
        SetShown(Knife, false);
        SetShown(bar, false);
        SetShown(Pistol, false);
        SetShown(At(Weapons, WeaponNo), false);
    }

    /// <summary>The animator, or null when it is missing.</summary>
    private Animator? Anim => Player_Anim ? Player_Anim : null;

    private bool Crouched => PlayerBehaviour == Behaviour.Crouch;

    private NavMeshAgent? Agent => GetComponent<NavMeshAgent>() is { } agent && agent ? agent : null;

    /// <summary>The look controller on the player camera's parent.</summary>
    private MouseLooking_TC? Look => PlayerCam && PlayerCam!.transform.parent is { } rig ? rig.GetComponent<MouseLooking_TC>() : null;

    /// <summary>The follow controller on the player camera's parent.</summary>
    private Camera_Follow? Follow => PlayerCam && PlayerCam!.transform.parent is { } rig ? rig.GetComponent<Camera_Follow>() : null;

    private static Game_Controller? Level => Game_Controller.Instance ? Game_Controller.Instance : null;

    private static GameObject? At(GameObject?[] items, int index) => index >= 0 && index < items.Length ? items[index] : null;

    private static void SetShown(GameObject? item, bool shown)
    {
        if (item) item!.SetActive(shown);
    }

    private static void SetBox(GameObject? part, bool on)
    {
        if (!part) return;
        var box = part!.GetComponent<BoxCollider>();
        if (box) box!.enabled = on;
    }

    private void Play_Sound(int index)
    {
        if (index >= 0 && index < PlayerSounds.Length) Play_Sound(PlayerSounds[index]);
    }

    public void Play_Sound(AudioClip? S)
    {
        if (!Constants.isSoundOn() || !S) return;
        var source = GetComponent<AudioSource>();
        if (source) source!.PlayOneShot(S);
    }
}
