using System.Collections;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// One weapon of the inventory, active while it is the current weapon. Holding fire shoots at its rate: a
/// melee weapon strikes what is just ahead of the body, a gun casts a ray from the camera through the screen
/// centre (its tracer drawn from the muzzle) or launches its projectile. Clips empty and reload from the
/// ammunition; the hit handler pushes loose bodies and hurts and alerts guards.
/// </summary>
public sealed class WeaponBehavior : MonoBehaviour
{
    public const int GuardLayer = 9;

    public WeaponType weaponType;

    /// <summary>Owned by the player.</summary>
    public bool haveWeapon;

    /// <summary>Reached by cycling with next / previous.</summary>
    public bool cycleSelect = true;

    /// <summary>Counts towards the inventory's total of weapons.</summary>
    public bool addsToTotalWeaps = true;

    public bool meleeSwing;
    public float damage = 25f;
    public float meleeDamage = 50f;
    public float range = 120f;
    public float meleeRange = 1.8f;
    public float fireRate = 0.25f;
    public float force = 150f;
    public int bulletsPerClip = 12;
    public int bulletsLeft = 12;
    public int ammo = 48;
    public int maxAmmo = 240;
    public float reloadTime = 1.2f;

    /// <summary>What the shots hit.</summary>
    public int hitMask = Physics.DefaultRaycastLayers;

    public Transform? muzzle;
    public ParticleSystem? muzzleFlash;
    public LineRenderer? tracer;
    public float tracerTime = 0.06f;

    /// <summary>Launched instead of a ray (rocket, grenade), along the aim at <see cref="projectileForce"/>.</summary>
    public GameObject? projectile;

    public float projectileForce;

    public AudioClip? fireSnd;
    public AudioClip? reloadSnd;
    public AudioClip? emptySnd;

    public bool reloading;

    /// <summary>A melee strike is under way: its hits deal <see cref="meleeDamage"/>.</summary>
    public bool meleeActive;

    public float nextFireTime;
    public Vector3 lastHitPoint;

    public InputControl? InputComponent;
    public PlayerVitals? vitals;
    public PlayerWeapons? inventory;

    public override void Start()
    {
        inventory ??= GetComponentInParent<PlayerWeapons>();
        vitals ??= inventory?.vitals;
        InputComponent ??= inventory?.InputComponent;
    }

    public override void OnEnable()
    {
        if (tracer is not null) tracer.enabled = false;
    }

    public override void Update()
    {
        var input = InputComponent;
        if (input is null || vitals is null || vitals.restarting || inventory is { switching: true }) return;
        if (input.reloadPress && !meleeSwing && !reloading && bulletsLeft < bulletsPerClip && ammo > 0) StartCoroutine(nameof(Reload));
        if (input.fireHold && !reloading && Time.time >= nextFireTime) Fire();
    }

    /// <summary>One shot (or strike) now, if the weapon has a round.</summary>
    public void Fire()
    {
        nextFireTime = Time.time + fireRate;
        if (meleeSwing)
        {
            Strike();
            return;
        }
        if (bulletsLeft <= 0)
        {
            OneShotSoundPlayer.PlayClipAt(emptySnd, transform.position, 0.75f);
            if (ammo > 0) StartCoroutine(nameof(Reload));
            return;
        }
        bulletsLeft--;
        muzzleFlash?.Play();
        OneShotSoundPlayer.PlayClipAt(fireSnd, MuzzlePosition, 1f, 2f, 80f);
        var (origin, direction) = Aim();
        if (projectile is not null) Launch(direction);
        else Shoot(origin, direction);
    }

    /// <summary>Where the shots start: the camera and its forward axis, else the muzzle's.</summary>
    public (Vector3 Origin, Vector3 Direction) Aim()
    {
        var view = Camera.main?.transform;
        if (view is not null) return (view.position, view.forward);
        var from = muzzle ?? transform;
        return (from.position, from.forward);
    }

    private Vector3 MuzzlePosition => (muzzle ?? transform).position;

    private void Shoot(Vector3 origin, Vector3 direction)
    {
        Vector3 end = origin + direction * range;
        if (Physics.Raycast(origin, direction, out var hit, range, hitMask, QueryTriggerInteraction.Ignore))
        {
            end = hit.point;
            ApplyHit(hit, direction);
        }
        lastHitPoint = end;
        ShowTracer(end);
    }

    private void Launch(Vector3 direction)
    {
        var at = MuzzlePosition + direction * 0.6f;
        var copy = Instantiate(projectile!, at, Rotation.LookRotation(direction));
        copy.SetActive(true);
        if (projectileForce > 0f && copy.GetComponent<Rigidbody>() is { } body) body.AddForce((direction + Vector3.UnitY * 0.25f) * projectileForce);
    }

    private void Strike()
    {
        meleeActive = true;
        OneShotSoundPlayer.PlayClipAt(fireSnd, MuzzlePosition, 1f);
        var body = vitals!.transform;
        var forward = body.forward;
        if (Physics.Raycast(body.position + Vector3.UnitY * 0.3f, forward, out var hit, meleeRange, hitMask, QueryTriggerInteraction.Ignore))
            ApplyHit(hit, forward);
        meleeActive = false;
    }

    /// <summary>The hit handler: pushes a loose body, then (unless this is the rocket launcher) hurts and alerts a guard.</summary>
    public void ApplyHit(RaycastHit hit, Vector3 direction)
    {
        if (hit.rigidbody is { isKinematic: false } body) body.AddForce(direction * force);
        float dealt = meleeActive ? meleeDamage : damage;
        if (weaponType == WeaponType.RocketLauncher) return;
        if (hit.collider.gameObject.layer != GuardLayer) return;
        var guard = hit.collider.GetComponentInParent<EnemyCommonBehaviour>();
        if (guard is null) return;
        Debug.Log("Hit guard " + guard.name);
        if ((guard.isProShooter || guard.isLaserShooter) && guard is Enemy_Behaviour { isPlayerSeen: false } shooter) shooter.isPlayerSeen = true;
        guard.Enemy_Heatlh(dealt, "");
        guard.Alert_Chk = true;
    }

    private void ShowTracer(Vector3 end)
    {
        if (tracer is null) return;
        tracer.useWorldSpace = true;
        tracer.positionCount = 2;
        tracer.SetPosition(0, MuzzlePosition);
        tracer.SetPosition(1, end);
        tracer.enabled = true;
        CancelInvoke(nameof(HideTracer));
        Invoke(nameof(HideTracer), tracerTime);
    }

    public void HideTracer()
    {
        if (tracer is not null) tracer.enabled = false;
    }

    /// <summary>Refills the clip from the ammunition after <see cref="reloadTime"/>.</summary>
    public IEnumerator Reload()
    {
        reloading = true;
        OneShotSoundPlayer.PlayClipAt(reloadSnd, transform.position, 1f);
        yield return new WaitForSeconds(reloadTime);
        int taken = Math.Min(bulletsPerClip - bulletsLeft, ammo);
        bulletsLeft += taken;
        ammo -= taken;
        reloading = false;
    }

    /// <summary>Ends a running reload without refilling.</summary>
    public void StopReload()
    {
        StopCoroutine(nameof(Reload));
        reloading = false;
    }

    public override void OnDisable() => StopReload();
}
