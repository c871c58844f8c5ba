namespace Ironbar.Game.Enemies.Guards;

public abstract partial class EnemyCommonBehaviour
{
    /// <summary>Name of a reinforcement guard, whose removal is not a kill.</summary>
    public const string PatrolOfficerName = "PatrolOfficer";

    /// <summary>Seconds a killed guard's body stays.</summary>
    public const float BodyStays = 4f;

    /// <summary>Takes <paramref name="D"/> health; the hit that reaches 0 kills, any other makes the guard react.</summary>
    public void Enemy_Heatlh(float D, string HitObj)
    {
        if (Death_Chk) return;
        EnemyHealth -= D;
        if (EnemyHealth <= 0f)
        {
            Death_Chk = true;
            Death = true;
            ReportKill();
            Anim?.SetTrigger("RifleDeath");
            return;
        }
        if (isProShooter)
        {
            Anim?.SetTrigger("RifleHit");
            return;
        }
        if (isLaserShooter)
        {
            Anim?.SetTrigger("LaserShooterHit");
            return;
        }
        if (Alert_Chk && !alerted)
        {
            Enemy_CurrentState = Enemy_Behavior.Alert;
            EnemyCurrentState_Var = 0f;
            Alert();
            alerted = true;
        }
        Anim?.SetTrigger("Hit");
        Hit();
        GetComponent<EnemyLocator>()?.updateBarValue(Mathf.Clamp01(EnemyHealth / 100f));
    }

    /// <summary>Hit reaction: a hit sound, blood, and the attack loop restarted at once.</summary>
    public void Hit()
    {
        if (Death_Chk) return;
        PlaySound(Random.Range(0, 3));
        PlayParticles(BloodEffect);
        StopAllCoroutines();
        StartCoroutine(Attack());
    }

    /// <summary>A reported kill: the death pose (unless a take-down plays it), clean-up, the body removed after 4 s.</summary>
    public void EnemyDeadEvent()
    {
        if (transform.parent is not null) transform.SetParent(null, true);
        Death_Chk = true;
        SetBodyCollider(false);
        StopAttackPose();
        if (!enemyGrabbedFromBehind && !stealthScenario)
        {
            Anim?.SetBool("Death", true);
            PlaySound(Random.Range(8, 10));
            PlayParticles(BloodEffect);
        }
        EndOfLife();
    }

    /// <summary>Death without the kill report (a clip event): the death pose, clean-up and the kill report of <see cref="Destroy_This"/>.</summary>
    public void Enemy_Death()
    {
        Death = true;
        Death_Chk = true;
        SetBodyCollider(false);
        StopAttackPose();
        Anim?.SetBool("Death", true);
        GetComponent<EnemyLocator>()?.DestroyHealthBar();
        StopAllCoroutines();
        DisableLifeBarAndAgent();
        PlaySound(Random.Range(8, 10));
        Destroy_This();
        PlayParticles(BloodEffect);
        RemoveMinimapItem();
        Destroy(gameObject, BodyStays);
    }

    /// <summary>Removal after a kill animation: the weapon hidden and the kill reported (a reinforcement leaves instead).</summary>
    public void Destroy_This()
    {
        Death_Chk = true;
        var weapon = EnemyType switch
        {
            State.Rifle => Weapon_No >= 0 && Weapon_No < Rifle.Length ? Rifle[Weapon_No] : null,
            State.Pistol => Pistol,
            State.Knife_Or_Rod => Knife_Bat,
            _ => null,
        };
        if (weapon) weapon!.SetActive(false);
        if (gameObject.name == PatrolOfficerName) Destroy(gameObject, 2.5f);
        else ReportKill();
        if (isMainEnemy) LevelControllers.LevelHandler?.MaintaskAchieved();
    }

    public void Destroy_Assinated() => Destroy_This();

    /// <summary>Firing event: the muzzle flash, a projectile named "EnemyBullet" and the shot sound.</summary>
    public void StartFlash()
    {
        if (EnemyType == State.Rifle)
        {
            var muzzle = Weapon_No >= 0 && Weapon_No < Muzzles.Length ? Muzzles[Weapon_No] : null;
            Fire(muzzle, Weapon_No switch
            {
                1 => Bullet_Move.BulletType.SMGBullet,
                2 => Bullet_Move.BulletType.MachineGunBullet,
                _ => Bullet_Move.BulletType.RifleBullet,
            });
        }
        else if (EnemyType == State.Pistol)
        {
            Fire(PistolMuzzle, Bullet_Move.BulletType.PistolBullet);
        }
        PlaySound(5);
    }

    public void EndFlash()
    {
        var muzzle = EnemyType switch
        {
            State.Rifle => Weapon_No >= 0 && Weapon_No < Muzzles.Length ? Muzzles[Weapon_No] : null,
            State.Pistol => PistolMuzzle,
            _ => null,
        };
        if (!muzzle) return;
        muzzle!.GetComponent<ParticleSystem>()?.Stop();
        muzzle.SetActive(false);
    }

    /// <summary>The campaign player's stealth kill begins.</summary>
    public void Stealth_Assasinaiton()
    {
        StopAllCoroutines();
        SetBoxCollider(Hand1, false);
        SetBodyCollider(false);
        SetBoxCollider(Knife_Bat, false);
        Anim?.SetTrigger("StealthAttack");
        if (EnemyNav) EnemyNav!.enabled = false;
    }

    /// <summary>The victim of a stealth kill breaks free and fights back.</summary>
    public void Stop_Assination()
    {
        if (Death_Chk) return;
        Anim?.SetTrigger("StealthAlert");
        if (EnemyNav) EnemyNav!.enabled = true;
        SetBodyCollider(true);
        Alert();
        StartCoroutine(Attack());
    }

    /// <summary>Reports the kill to the level controller; each counts it only the first time (<see cref="CountKill"/>).</summary>
    private void ReportKill()
    {
        LevelControllers.Objective?.EnemyKilled(gameObject);
        LevelControllers.Campaign?.EnemyDown(gameObject);
    }

    private void Fire(GameObject? muzzle, Bullet_Move.BulletType type)
    {
        if (!muzzle) return;
        muzzle!.SetActive(true);
        PlayParticles(muzzle);
        if (!Bullet) return;
        B = Instantiate(Bullet!, muzzle.transform.position, transform.rotation);
        B.name = Bullet_Move.EnemyBulletName;
        var move = B.GetComponent<Bullet_Move>();
        if (move is not null) move.BT = type;
    }

    private void EndOfLife()
    {
        GetComponent<EnemyLocator>()?.DestroyHealthBar();
        StopAllCoroutines();
        DisableLifeBarAndAgent();
        RemoveMinimapItem();
        Destroy(gameObject, BodyStays);
    }

    private void DisableLifeBarAndAgent()
    {
        if (LifeBar) LifeBar!.enabled = false;
        if (EnemyNav) EnemyNav!.enabled = false;
    }

    private void RemoveMinimapItem()
    {
        var item = GetComponent<MinimapItem>();
        if (item) Destroy(item!);
    }

    private static void PlayParticles(GameObject? effect)
    {
        if (effect) effect!.GetComponent<ParticleSystem>()?.Play();
    }
}
