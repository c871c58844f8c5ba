using System.Collections;

namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// The rig's weapon inventory: the weapon objects in weapon order (index 0 the empty hands, which may be
/// left empty), the current weapon, cycling on the input record's next / previous presses, the grenade
/// thrown off-hand on a grenade press, and the weapon switch with the level HUD's hooks.
/// </summary>
public sealed partial class PlayerWeapons : MonoBehaviour
{
    public const string SwitchRoutine = "SelectWeapon";

    public GameObject?[] weaponOrder = Array.Empty<GameObject?>();
    public int currentWeapon;

    /// <summary>Weapon selected on start (0 keeps the hands empty).</summary>
    public int firstWeapon;

    public int totalWeapons;
    public AudioClip? changesnd;

    /// <summary>The camera's animator, if it has one ("CamSwitch").</summary>
    public Animator? cameraAnimator;

    /// <summary>A switch is between its refusal checks and the new weapon being out.</summary>
    public bool switching;

    /// <summary>A grenade is being pulled: no switch meanwhile.</summary>
    public bool pullGrenadeState;

    /// <summary>The grenade is shown for an off-hand throw.</summary>
    public bool displayingGrenade;

    public InputControl? InputComponent;
    public PlayerVitals? vitals;
    public RigidbodyWalker? walker;
    public PlayerCharacter? body;

    private Coroutine? running;
    private bool nextWasPressed, prevWasPressed, grenadeWasHeld;

    public override void Awake()
    {
        InputComponent ??= GetComponentInParent<InputControl>();
        vitals ??= GetComponentInParent<PlayerVitals>();
        walker ??= GetComponentInParent<RigidbodyWalker>();
    }

    public override void Start()
    {
        body ??= vitals?.GetComponentInChildren<PlayerCharacter>(true);
        totalWeapons = 0;
        foreach (var weapon in Behaviours()) if (weapon.haveWeapon && weapon.addsToTotalWeaps) totalWeapons++;
        Activate(Owned(firstWeapon) ? firstWeapon : 0);
    }

    public override void Update()
    {
        var input = InputComponent;
        if (input is null) return;
        if (input.selectNextPress && !nextWasPressed) Cycle(1);
        if (input.selectPrevPress && !prevWasPressed) Cycle(-1);
        if (input.grenadeHold && !grenadeWasHeld) ThrowOffhandGrenade();
        nextWasPressed = input.selectNextPress;
        prevWasPressed = input.selectPrevPress;
        grenadeWasHeld = input.grenadeHold;
    }

    /// <summary>The weapon behaviour at <paramref name="index"/>, or null.</summary>
    public WeaponBehavior? Behaviour(int index) =>
        index >= 0 && index < weaponOrder.Length && weaponOrder[index] is { } obj && obj != null ? obj.GetComponent<WeaponBehavior>() : null;

    /// <summary>The current weapon's behaviour, or null with the hands empty.</summary>
    public WeaponBehavior? Current => Behaviour(currentWeapon);

    public bool Owned(int index) => index == 0 || Behaviour(index) is { haveWeapon: true };

    /// <summary>Grants the weapon at <paramref name="index"/> and switches to it, ending a switch under way.</summary>
    public void ChangeWeapon(int index)
    {
        if (Behaviour(index) is { haveWeapon: false } weapon)
        {
            weapon.haveWeapon = true;
            if (weapon.addsToTotalWeaps) totalWeapons++;
        }
        StartSwitch(index);
    }

    /// <summary>Starts the switch routine to <paramref name="index"/>, ending the one under way.</summary>
    public void StartSwitch(int index)
    {
        if (running is not null) StopCoroutine(running);
        switching = false;
        running = StartCoroutine(SelectWeapon(index, false, false));
    }

    private void Cycle(int step)
    {
        int count = weaponOrder.Length;
        for (int i = 1; i < count; i++)
        {
            int index = ((currentWeapon + step * i) % count + count) % count;
            if (index == 0 || !Owned(index) || Behaviour(index) is not { cycleSelect: true }) continue;
            StartSwitch(index);
            return;
        }
    }

    private IEnumerable<WeaponBehavior> Behaviours()
    {
        for (int i = 0; i < weaponOrder.Length; i++)
            if (Behaviour(i) is { } weapon) yield return weapon;
    }
}
