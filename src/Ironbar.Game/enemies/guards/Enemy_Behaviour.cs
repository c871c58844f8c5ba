using System.Collections;
using Ironbar.Game.Player;
namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The ordinary guard: set-up by weapon kind, patrol with pauses, escort, noticing the player at close
/// range, the chase and attack, strikes taken, lures, grabs and take-downs. Sharpshooters and laser snipers
/// (<see cref="EnemyCommonBehaviour.isProShooter"/>, <see cref="EnemyCommonBehaviour.isLaserShooter"/>) skip
/// the ordinary logic.
/// </summary>
public sealed partial class Enemy_Behaviour : EnemyCommonBehaviour, IGuardBehaviour
{
    /// <summary>How a guard starts: standing, or patrolling its destinations.</summary>
    public enum Enemy_StartState
    {
        Idle = 0,
        Walk2D = 1,
    }

    /// <summary>Close range at which a calm guard notices the player (2.5 once its eyes are gone).</summary>
    public const float CloseRange = 1.5f;

    public const float CloseRangeWithoutEyes = 2.5f;

    /// <summary>Distance an escorted player may stray before the detection bar fills.</summary>
    public const float EscortRange = 8f;

    public const float EscortBarStep = 0.002f;

    /// <summary>Stopping distance and reach a gunman loses each frame while out of reach.</summary>
    public const float GunmanCloseIn = 0.02f;

    public Enemy_StartState StartState;
    public bool Back;
    public bool Col_Check;
    public bool EnemyGrabbed;
    public bool EnemyBeingGrabbed;
    public bool Attacking = true;
    public bool isPointToPointMovement;
    public bool hasPassword;
    public bool hasPrisonKeys;
    public Transform? destinationPoint;
    public GameObject? prisonKeys;
    public bool playerDetected;
    public bool First_TimeAttack;
    public GameObject? Sound_Obj;
    public bool EnemyHeard;
    public bool Called;
    public bool SoundCall;
    public bool isPlayerSeen;
    public bool isPlayerVisible;
    public Quaternion originalRot;

    /// <summary>The spawner set <see cref="EnemyCommonBehaviour.EnemyType"/>: the guard keeps it instead of drawing one.</summary>
    public bool keepEnemyType;

    /// <summary>
    /// How far the player may move before a chasing guard's path is computed again: a tenth of the way still to
    /// go, at least one walkable-area cell.
    /// </summary>
    public const float RepathDistance = 0.25f;

    public const float RepathShare = 0.1f;

    private readonly NavMeshPath closePath = new();
    private Vector3 chaseTarget;

    /// <summary>Set-up by weapon kind: attack time, attack bool, the "Blend" pose and whether a model is shown.</summary>
    public static (float AttackTime, string AttackBool, float Blend) SetUpOf(State kind) => kind switch
    {
        State.Knife_Or_Rod => (1f, "BatAttack", 0.25f),
        State.Pistol => (1.75f, "PistolFire", 0.5f),
        State.Rifle => (1.75f, "RifleFire", 0.75f),
        _ => (1.25f, "Punch", 0f),
    };

    public override void Start()
    {
        originalRot = transform.rotation;
        if (!isPointToPointMovement && !isProShooter && !keepEnemyType) EnemyType = (State)Random.Range(0, 4);
        Weapon_Disactive();
        if (hasPrisonKeys && prisonKeys) prisonKeys!.SetActive(true);
        Enemy_Anim = GetComponent<Animator>();
        if (LevelControllers.ObjectivePlayer is { } levelPlayer) Player = levelPlayer;
        EnemyNav = GetComponent<NavMeshAgent>();
        if (EnemyNav) EnemyNav!.enabled = true;
        if (StartState == Enemy_StartState.Walk2D && Enemy_Destinations.Length == 0) StartState = Enemy_StartState.Idle;
        if (StartState == Enemy_StartState.Walk2D)
        {
            Anim?.SetTrigger("Alert");
            Des_No = 0;
            Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
        }
        else if (EnemyNav)
        {
            EnemyNav!.speed = 0f;
        }
        if (isPointToPointMovement) Anim?.SetTrigger("Alert");
        EnemyHealth = 100f;
        if (isProShooter || isLaserShooter) return;
        Col_Check = true;
        var (attackTime, attackBool, blend) = SetUpOf(EnemyType);
        Attack_Time = attackTime;
        Enemy_Attack = attackBool;
        Anim?.SetFloat("Blend", blend);
        ShowWeaponModel();
        StartCoroutine(CheckPlayerType());
    }

    /// <summary>A second after start: a policeman player is not seen by the cones and the marker shows over the guard.</summary>
    public IEnumerator CheckPlayerType()
    {
        yield return new WaitForSeconds(1f);
        if (LevelControllers.LevelHandler is not { } handler) yield break;
        if (handler.PlayerIsPoliceMan)
        {
            SetBoxCollider(FC, false);
            if (Enemy_E && Enemy_E!.transform.childCount > 1) SetBoxCollider(Enemy_E.transform.GetChild(1).gameObject, false);
            if (policaManLocator) policaManLocator!.SetActive(true);
        }
        else if (policaManLocator)
        {
            policaManLocator!.SetActive(false);
        }
    }

    public override void Update()
    {
        if (LevelControllers.ObjectivePlayerDead || isProShooter || isLaserShooter) return;
        if (isPointToPointMovement)
        {
            if (!Death_Chk && Player) Escort();
            return;
        }
        if (!Player || Death_Chk) return;
        bool chasing = Enemy_CurrentState is Enemy_Behavior.Attacking or Enemy_Behavior.Running or Enemy_Behavior.Alert;
        if (!First_Enemy && !chasing && !enemyGrabbedFromBehind) Calm();
        if (AgentActive && (Enemy_CurrentState is Enemy_Behavior.Attacking or Enemy_Behavior.Running or Enemy_Behavior.Alert)) Chase();
        if (Enemy_CurrentState == Enemy_Behavior.Running && EnemyNav) EnemyNav!.speed = 3f;
        if (Back) transform.position -= transform.forward * Time.deltaTime;
    }

    /// <summary>
    /// Close range, no eyes, patrol and lure walk: a calm guard's frame. The victim of a campaign take-down the
    /// player is walking in for does not notice it at close range.
    /// </summary>
    private void Calm()
    {
        float distance = Vector3.Distance(transform.position, Player!.transform.position);
        if (distance < CloseRange && PathToPlayerComplete())
        {
            StopAllCoroutines();
            if (!stealthScenario && !EnemyBeingGrabbed && !Victim) Notice();
        }
        else if (!Enemy_E && distance < CloseRangeWithoutEyes && PathToPlayerComplete())
        {
            StopAllCoroutines();
            if (!stealthScenario && !enemyGrabbedFromBehind) Notice();
        }
        if (Enemy_CurrentState == Enemy_Behavior.Alert) return;
        if (StartState == Enemy_StartState.Walk2D && !EnemyHeard) Patrol();
        if (EnemyHeard) LureWalk();
    }

    private void Notice()
    {
        Alert();
        EnemyCurrentState_Var = 0f;
        Enemy_CurrentState = Enemy_Behavior.Alert;
    }

    private void Patrol()
    {
        if (AgentActive && EnemyNav!.remainingDistance > 0.1f)
        {
            EnemyNav.speed = 1f;
            EnemyCurrentState_Var = 0.5f;
        }
        else if (Enemy_CurrentState == Enemy_Behavior.Idle_Walk)
        {
            StartCoroutine(StayIdle_Turn());
            Walk_Chk = false;
            Enemy_CurrentState = Enemy_Behavior.Idle;
        }
    }

    /// <summary>The patrol pause: stand, then head for the next point (1, 2, ..., last, 0, ...).</summary>
    public IEnumerator StayIdle_Turn()
    {
        if (EnemyNav) EnemyNav!.speed = 0f;
        EnemyCurrentState_Var = 0f;
        yield return new WaitForSeconds(PauseSeconds);
        if (!Victim && Enemy_Destinations.Length > 0)
        {
            Des_No = Des_No >= Enemy_Destinations.Length - 1 ? 0 : Des_No + 1;
            var point = Enemy_Destinations[Des_No];
            if (point && AgentActive) EnemyNav!.SetDestination(point!.transform.position);
        }
        Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
    }

    /// <summary>Seconds of a patrol pause: 6.5 on the first campaign level, otherwise 4.5.</summary>
    public static float PauseSeconds => LevelControllers.Campaign?.LevelNo == 0 ? 6.5f : 4.5f;

    private void Chase()
    {
        var target = Player!.transform.position;
        float repath = MathF.Max(RepathDistance, RepathShare * EnemyNav!.remainingDistance);
        if (!EnemyNav.hasPath || Vector3.DistanceSquared(target, chaseTarget) > repath * repath)
        {
            EnemyNav.SetDestination(target);
            chaseTarget = target;
        }
        var flat = new Vector3(target.X - transform.position.X, 0, target.Z - transform.position.Z);
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rotation.LookRotation(flat);
        if (EnemyNav.remainingDistance < Enemys_Distance)
        {
            if (!stealthScenario && Attacking)
            {
                EnemyAttack();
                Attacking = false;
            }
            if (EnemyType is State.Rifle or State.Pistol)
            {
                float reset = EnemyType == State.Rifle ? 7.5f : 4.5f;
                EnemyNav.stoppingDistance = reset;
                Enemys_Distance = reset;
            }
            return;
        }
        if (!stealthScenario)
        {
            Attacking = true;
            StopAllCoroutines();
            Run_Behind_Player();
            Enemy_CurrentState = Enemy_Behavior.Running;
            EndFlash();
            Distance_Chk = true;
        }
        if (EnemyType is State.Pistol or State.Rifle && EnemyNav.stoppingDistance > 1f)
        {
            EnemyNav.stoppingDistance -= GunmanCloseIn;
            Enemys_Distance -= GunmanCloseIn;
        }
    }

    /// <summary>Leads the player to <see cref="destinationPoint"/> once the level has started; straying beyond <see cref="EscortRange"/> fills the detection bar.</summary>
    private void Escort()
    {
        var level = LevelControllers.Objective;
        if (level is { isGameStarted: false }) return;
        if (EnemyNav)
        {
            EnemyNav!.speed = 2f;
            if (destinationPoint && EnemyNav.isActiveAndEnabled) EnemyNav.SetDestination(destinationPoint!.position);
        }
        EnemyCurrentState_Var = 0.5f;
        Enemy_CurrentState = Enemy_Behavior.Idle_Walk;
        if (level is null) return;
        bool strayed = Vector3.Distance(transform.position, Player!.transform.position) > EscortRange;
        playerDetected = level.ShowPlayerDetectedBar(EscortBarStep, strayed);
        if (strayed && playerDetected)
        {
            Alert();
            isPointToPointMovement = false;
        }
    }

    /// <summary>Attack bool off, state Attacking, the attack loop started.</summary>
    public void EnemyAttack()
    {
        Diactive_AllAnimationBools();
        Enemy_CurrentState = Enemy_Behavior.Attacking;
        StartCoroutine(Attack());
    }

    /// <summary>Clip event: unless walking backward, run after the player.</summary>
    public void Enemy_Run()
    {
        if (Back || Death_Chk) return;
        StopAllCoroutines();
        Run_Behind_Player();
        Enemy_CurrentState = Enemy_Behavior.Running;
    }

    /// <summary>Clip event: sets the agent's stopping distance.</summary>
    public void SetStoppingDistance(float distance)
    {
        if (EnemyNav) EnemyNav!.stoppingDistance = distance;
    }

    /// <summary>Started by name by a reinforcement spawner: alerts after 0.25 s.</summary>
    public IEnumerator Alert_Me()
    {
        yield return new WaitForSeconds(0.25f);
        Alert();
    }

    private bool AgentActive => EnemyNav && EnemyNav!.isActiveAndEnabled;

    private bool PathToPlayerComplete() =>
        NavMesh.CalculatePath(transform.position, Player!.transform.position, NavMesh.AllAreas, closePath)
        && closePath.status == NavMeshPathStatus.PathComplete;

    private void ShowWeaponModel()
    {
        if (Knife_Bat) Knife_Bat!.SetActive(EnemyType == State.Knife_Or_Rod);
        if (Pistol) Pistol!.SetActive(EnemyType == State.Pistol);
        for (int i = 0; i < Rifle.Length; i++)
            if (Rifle[i]) Rifle[i]!.SetActive(EnemyType == State.Rifle && i == Weapon_No);
    }
}
