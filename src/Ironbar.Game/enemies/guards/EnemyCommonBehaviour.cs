using System.Collections;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// Base of every human guard: weapon kind and behaviour state, the alert and its spreading, the attack loop,
/// damage, hit reaction and death, muzzle flashes and projectiles, the guard's sounds, the smoothed locomotion
/// blend, and the receivers of the guard clips' events. None of its operations is overridable.
/// </summary>
public abstract partial class EnemyCommonBehaviour : MonoBehaviour
{
    /// <summary>Weapon kind.</summary>
    public enum State
    {
        Unarmed = 0,
        Knife_Or_Rod = 1,
        Pistol = 2,
        Rifle = 3,
    }

    /// <summary>Behaviour state; Attacking, Running and Alert are the chase states.</summary>
    public enum Enemy_Behavior
    {
        Attacking = 0,
        Running = 1,
        Idle_Walk = 2,
        Alert = 3,
        Idle = 4,
        ProShooter = 5,
        LaserShooters = 6,
    }

    /// <summary>Seconds the attack loop rests between attacks.</summary>
    public const float AttackRest = 2.5f;

    /// <summary>Seconds from an alert to the first attack.</summary>
    public const float AttackDelay = 1f;

    public State EnemyType;
    public Enemy_Behavior Enemy_CurrentState;
    public Animator? Enemy_Anim;
    public bool Walk_Chk;
    public bool Distance_Chk;
    public bool Alert_Chk;
    public bool Death_Chk;
    public bool Died;
    public bool enemyGrabbedFromBehind;
    public bool stealthScenario;
    public GameObject? EnemyStart_Pos;
    public GameObject? Player;
    public GameObject? Enemy_E;
    public GameObject? Hand1;
    public GameObject? Hand2;
    public GameObject? Knife_Bat;
    public GameObject? Pistol;
    public GameObject? PistolMuzzle;
    public GameObject? Bullet;
    public GameObject? BloodEffect;
    public GameObject? Canvas;
    public GameObject? Stealth_Pos;
    public GameObject? FC;
    public GameObject? policaManLocator;
    public GameObject?[] Rifle = Array.Empty<GameObject?>();
    public GameObject?[] Muzzles = Array.Empty<GameObject?>();
    public GameObject?[] Enemy_Destinations = Array.Empty<GameObject?>();
    public Image? LifeBar;
    public GameObject? B;
    public string Enemy_Attack = "";
    public float Distance;
    public float Enemys_Distance;
    public float Attack_Time;
    public float EnemyHealth = 100f;
    public NavMeshAgent? EnemyNav;
    public float BlendValue;
    public float EnemyCurrentState_Var;
    public float EnemyLastState_Var;
    public bool First_Enemy;
    public bool Victim;
    public AudioClip?[] EnemySounds = Array.Empty<AudioClip?>();
    public int Weapon_No;
    public int WalkTime;
    public int Des_No;
    public bool isMainEnemy;
    public bool isProShooter;
    public bool isLaserShooter;
    public Collider[] alertCols = Array.Empty<Collider>();
    public float distanceCheck;
    public bool Death;
    public bool alerted;

    /// <summary>This guard's kill has been counted (every kill counter tests and sets it through <see cref="CountKill"/>).</summary>
    public bool killCounted;

    /// <summary>True the first time only: a counter that gets true counts this guard's kill.</summary>
    public bool CountKill()
    {
        if (killCounted) return false;
        killCounted = true;
        return true;
    }

    public override void FixedUpdate()
    {
        if (Death_Chk) return;
        EnemyLastState_Var += (EnemyCurrentState_Var - EnemyLastState_Var) * Mathf.Clamp01(7.5f * Time.deltaTime);
        AllBlendTrees_ValueChanger(EnemyLastState_Var);
    }

    /// <summary>The guard notices the player: alert reaction, reach by kind, chase target and the attack loop.</summary>
    public void Alert()
    {
        if (Death_Chk) return;
        Anim?.SetTrigger("Alert");
        Diactive_AllAnimationBools();
        if (policaManLocator) policaManLocator!.SetActive(false);
        var (stopping, reach) = ReachOf(EnemyType);
        Enemys_Distance = reach;
        if (EnemyNav)
        {
            EnemyNav!.stoppingDistance = stopping;
            if (EnemyNav.isActiveAndEnabled && Player) EnemyNav.SetDestination(Player!.transform.position);
        }
        Enemy_CurrentState = Enemy_Behavior.Alert;
        if (!Alert_Chk)
        {
            PlaySound(7);
            Alert_Chk = true;
            if (Enemy_E) Enemy_E!.SetActive(false);
            if (FC) FC!.SetActive(false);
        }
        SetBodyCollider(true);
        StartCoroutine(AttackNow());
    }

    /// <summary>Stopping distance and reach of a weapon kind.</summary>
    public static (float Stopping, float Reach) ReachOf(State kind) => kind switch
    {
        State.Knife_Or_Rod => (1.35f, 1.45f),
        State.Pistol => (4.5f, 4.5f),
        State.Rifle => (7.5f, 7.5f),
        _ => (1.3f, 1.3f),
    };

    /// <summary>
    /// Spreads the alert to the guards within 12 in distance order, alerting each calm one within 10 of the
    /// player; the first guard met that is already alerted ends the spreading.
    /// </summary>
    public void AlertOtherEnemies()
    {
        alertCols = Physics.OverlapSphere(transform.position, 12f);
        foreach (var col in alertCols)
        {
            var other = col.GetComponent<Enemy_Behaviour>();
            if (other is null) continue;
            if (other.Alert_Chk) return;
            distanceCheck = Player ? Vector3.Distance(other.transform.position, Player!.transform.position) : float.PositiveInfinity;
            if (distanceCheck > 10f) continue;
            other.EnemyCurrentState_Var = 0;
            other.Enemy_CurrentState = Enemy_Behavior.Alert;
            other.Alert();
        }
    }

    /// <summary>After <see cref="AttackDelay"/> starts the attack loop.</summary>
    public IEnumerator AttackNow()
    {
        if (Death_Chk) yield break;
        yield return new WaitForSeconds(AttackDelay);
        StartCoroutine(Attack());
    }

    /// <summary>One attack: the attack bool on for <see cref="Attack_Time"/>, then the rest.</summary>
    public IEnumerator Attack()
    {
        if (Death_Chk) yield break;
        if (LevelControllers.ObjectivePlayerDead) yield break;
        Anim?.SetBool(Enemy_Attack, true);
        if (EnemyType == State.Rifle && Anim is { } anim) anim.speed = RifleSpeed(Weapon_No);
        yield return new WaitForSeconds(Attack_Time);
        StartCoroutine(Stop_Attack());
    }

    /// <summary>Ends an attack and starts the next after <see cref="AttackRest"/>.</summary>
    public IEnumerator Stop_Attack()
    {
        StopAttackPose();
        yield return new WaitForSeconds(AttackRest);
        StartCoroutine(Attack());
    }

    /// <summary>Animator speed of a rifle guard's attack by rifle model number.</summary>
    public static float RifleSpeed(int weaponNo) => weaponNo switch
    {
        0 => 1.25f,
        1 => 6f,
        2 => 7f,
        _ => 1f,
    };

    public void Run_Behind_Player()
    {
        if (Anim is { } anim) anim.speed = 1f;
        Diactive_AllAnimationBools();
        EnemyCurrentState_Var = 1f;
    }

    public void Diactive_AllAnimationBools() => Anim?.SetBool(Enemy_Attack, false);

    public void AllBlendTrees_ValueChanger(float value)
    {
        if (Anim is not { } anim) return;
        anim.SetFloat("Unarmed", value);
        anim.SetFloat("Knife", value);
        anim.SetFloat("Pistol", value);
        anim.SetFloat("Rifle", value);
    }

    /// <summary>Does nothing.</summary>
    public void MoveToSound()
    {
    }

    public void Play_Sound(AudioClip? clip)
    {
        if (!Constants.isSoundOn() || !clip) return;
        var source = GetComponent<AudioSource>();
        if (source) source!.PlayOneShot(clip, 1f);
    }

    public void Play_EnemyWallSound() => PlaySound(Random.Range(11, 15));

    public void Bone_BreakSound() => PlaySound(10);

    /// <summary>The animator, or null when the guard has none (or it is gone).</summary>
    protected Animator? Anim => Enemy_Anim ? Enemy_Anim : null;

    /// <summary>Plays guard sound <paramref name="index"/> when the table has it.</summary>
    protected void PlaySound(int index)
    {
        if (index >= 0 && index < EnemySounds.Length) Play_Sound(EnemySounds[index]);
    }

    /// <summary>Enables or disables the box collider of the guard object.</summary>
    protected void SetBodyCollider(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box) box!.enabled = on;
    }

    /// <summary>Enables or disables the box collider of a part (fist, bar, cone).</summary>
    protected static void SetBoxCollider(GameObject? part, bool on)
    {
        if (!part) return;
        var box = part!.GetComponent<BoxCollider>();
        if (box) box!.enabled = on;
    }

    /// <summary>The first step of <see cref="Stop_Attack"/>: attack bool off, standing blend, animator speed 1.</summary>
    private void StopAttackPose()
    {
        Diactive_AllAnimationBools();
        EnemyCurrentState_Var = 0f;
        if (Anim is { } anim) anim.speed = 1f;
    }
}
