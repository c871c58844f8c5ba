using System.Collections;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Campaign;

public sealed partial class Player_BehaviourController
{
    /// <summary>Seconds a button release keeps presses closed.</summary>
    public const float ReleaseGate = 0.025f;

    /// <summary>Force pushing a thrown rock along its forward axis.</summary>
    public const float ThrowForce = 500f;

    /// <summary>The weapon-change cycle: the next weapon, its "Blend" pose (null: unchanged) and whether <see cref="Unarmed"/> runs.</summary>
    public static (State Next, float? Blend, bool Unarm) NextWeapon(State wielded, bool knifeOrRod, bool pistol, bool rifle) => wielded switch
    {
        State.Unarmed when knifeOrRod => (State.Knife_Or_Rod, 0.25f, false),
        State.Unarmed => (State.Unarmed, null, false),
        State.Knife_Or_Rod when pistol => (State.Pistol, 0.5f, false),
        State.Pistol when rifle => (State.Rifle, 0.75f, false),
        State.Rifle => (State.Unarmed, 0f, false),
        _ => (State.Unarmed, 0f, true),
    };

    /// <summary>Noise radius of an attack with a weapon.</summary>
    public static int NoiseOf(State weapon) => weapon switch
    {
        State.Unarmed => 6,
        State.Knife_Or_Rod => 7,
        State.Pistol => 8,
        _ => 9,
    };

    /// <summary>Marks a weapon as owned: "Knife_Rod", "Pistol" or "Rifle".</summary>
    public void Weapon_Picked(string Weapon)
    {
        switch (Weapon)
        {
            case "Knife_Rod":
                KnifeORROD_Check = true;
                break;
            case "Pistol":
                Pistol_Check = true;
                break;
            case "Rifle":
                Rifle_Check = true;
                break;
        }
    }

    /// <summary>Cycles the wielded weapon over the owned ones.</summary>
    public void WeaponChange_Btn()
    {
        PlayerIdle_Aiming();
        TurnOff_Weapon();
        var (next, blend, unarm) = NextWeapon(PlayerState, KnifeORROD_Check, Pistol_Check, Rifle_Check);
        PlayerState = next;
        if (blend is { } b) Anim?.SetFloat("Blend", b);
        switch (next)
        {
            case State.Knife_Or_Rod:
                SetShown(Knife, true);
                SetShown(bar, true);
                break;
            case State.Pistol:
                SetShown(Pistol, true);
                SetShown(PG_Aim, true);
                Look?.Weapon_Wield();
                break;
            case State.Rifle:
                SetShown(At(Weapons, WeaponNo), true);
                SetShown(PG_Aim, true);
                Look?.Weapon_Wield();
                break;
        }
        if (unarm) Unarmed();
        BlendValue = Anim?.GetFloat("Blend") ?? BlendValue;
    }

    /// <summary>An action button pressed; its name selects the action.</summary>
    public void PlayerBehaviour_OnBtn(string Btn)
    {
        switch (Btn)
        {
            case "Reload":
                if (!Allow_BtnPress) break;
                if (PlayerState == State.Rifle) Anim?.SetTrigger("R_Rifle");
                else if (PlayerState == State.Pistol) Anim?.SetTrigger("R_Pistol");
                break;
            case "Prone_Up":
                Crawl_Check = false;
                Anim?.SetBool("Crouch_Prone", false);
                Anim?.SetBool("Prone_Crouch", true);
                Anim?.SetFloat("Blend", BlendValue);
                break;
            case "Prone_Down":
                Crawl_Check = true;
                Anim?.SetBool("Prone_Crouch", false);
                Anim?.SetBool("Crouch_Prone", true);
                Anim?.SetFloat("Blend", 1f);
                break;
            case "Throw":
                if (!Allow_BtnPress) break;
                Anim?.SetTrigger("Throw");
                Unarmed();
                break;
            case "Wall":
                if (Allow_BtnPress) Wall_Grab();
                break;
            case "Call":
                if (Allow_BtnPress) Mislead_Enemy(gameObject);
                break;
            case "Attack":
                Attack();
                break;
            case "Crouch":
                Crouch_Toggle();
                return;
        }
        Btn_PressedChk = true;
    }

    /// <summary>An action button released: the idle pose and the attack bools off, presses closed for 0.025 s.</summary>
    public void PlayerBehaviour_OnBtnReleased()
    {
        if (Allow_BtnPress)
        {
            PlayerCurrentState_Var = StanceTarget("Idle", Crouched);
            if (Anim is { } anim)
            {
                foreach (var flag in new[] { "Crawl", "Punch", "Rod_Knife_Attack", "PistolShoot", "RifleShoot", "PunchDog" }) anim.SetBool(flag, false);
                anim.SetFloat("Blend", BlendValue);
                anim.speed = 1f;
            }
            SetBox(Hand1, false);
            SetBox(Hand2, false);
        }
        Btn_PressedChk = false;
        Allow_BtnPress = false;
        StartCoroutine(ReopenPresses());
    }

    /// <summary>Presses are accepted again <see cref="ReleaseGate"/> after a release.</summary>
    public IEnumerator ReopenPresses()
    {
        yield return new WaitForSeconds(ReleaseGate);
        Allow_BtnPress = true;
    }

    private void Crouch_Toggle()
    {
        if (Crouched)
        {
            PlayerCurrentState_Var = 0.5f;
            PlayerBehaviour = Behaviour.Idle;
            Crouch_Check = false;
        }
        else
        {
            PlayerCurrentState_Var = 0.25f;
            PlayerBehaviour = Behaviour.Crouch;
            Crouch_Check = true;
        }
    }

    private void Attack()
    {
        if (Allow_BtnPress)
        {
            switch (PlayerState)
            {
                case State.Unarmed:
                    Aim_Target();
                    SetBox(Hand1, true);
                    Alert_Enemy(NoiseOf(State.Unarmed));
                    Anim?.SetBool(AimedAtDog ? "PunchDog" : "Punch", true);
                    break;
                case State.Knife_Or_Rod:
                    Aim_Target();
                    SetBox(Knife, true);
                    Alert_Enemy(NoiseOf(State.Knife_Or_Rod));
                    Anim?.SetBool(AimedAtDog ? "PunchDog" : "Rod_Knife_Attack", true);
                    break;
                case State.Pistol:
                    Anim?.SetBool("PistolShoot", true);
                    Alert_Enemy(NoiseOf(State.Pistol));
                    break;
                case State.Rifle:
                    if (Anim is { } anim && RifleSpeed(WeaponNo) is { } speed) anim.speed = speed;
                    Anim?.SetBool("RifleShoot", true);
                    Alert_Enemy(NoiseOf(State.Rifle));
                    break;
            }
            Anim?.SetTrigger("Attack");
        }
        Fight_AimCheck = true;
    }

    /// <summary>Animator speed while rifle-class weapon <paramref name="weaponNo"/> fires; null leaves it.</summary>
    public static float? RifleSpeed(int weaponNo) => weaponNo switch
    {
        0 => 2f,
        1 => 6f,
        2 => 7f,
        _ => null,
    };

    private bool AimedAtDog => Aim_toHit && Aim_toHit!.CompareTag("Dog");

    /// <summary>The melee aim step: the player looks at the nearest guard or dog within 5 (armed by the first attack).</summary>
    public void Aim_Target()
    {
        if (Fight_AimCheck) AimStep(withDogs: true, pose: true);
    }

    /// <summary>The melee aim step for guards only, without the arming flag and the animator.</summary>
    public void Aim_AssinationTarget() => AimStep(withDogs: false, pose: false);

    /// <summary>
    /// Over the colliders within 5 in overlap order: the nearest guard (or dog) becomes <see cref="Aim"/> and the
    /// player looks at it; the candidate in hand becomes <see cref="Aim_toHit"/> and, with <paramref name="pose"/>,
    /// chooses the punch or the dog punch.
    /// </summary>
    private void AimStep(bool withDogs, bool pose)
    {
        Aim = null;
        float best = 10f;
        foreach (var col in Physics.OverlapSphere(transform.position, 5f))
        {
            var other = col.gameObject;
            bool dog = withDogs && other.CompareTag("Dog");
            if (!dog && !other.CompareTag("Enemy")) continue;
            float d = Vector3.Distance(other.transform.position, transform.position);
            if (d < best)
            {
                Aim = other;
                best = d;
            }
            if (Aim) transform.LookAt(Aim!.transform.position);
            Aim_toHit = other;
            if (pose) AimPose(dog);
        }
    }

    private void AimPose(bool dog)
    {
        if (Anim is not { } anim) return;
        if (dog)
        {
            anim.SetBool("Punch", false);
            anim.SetBool("Rod_Knife_Attack", false);
            anim.SetBool("PunchDog", true);
            return;
        }
        anim.SetBool("PunchDog", false);
        if (PlayerState == State.Unarmed) anim.SetBool("Punch", true);
        else if (PlayerState == State.Knife_Or_Rod) anim.SetBool("Rod_Knife_Attack", true);
    }

    /// <summary>Clip event: the melee collider strikes, with its swing sound.</summary>
    public void Weapon_Active()
    {
        if (PlayerState == State.Knife_Or_Rod)
        {
            SetBox(Knife, true);
            Play_Sound(2);
        }
        else if (PlayerState == State.Unarmed)
        {
            SetBox(Hand2, true);
            Play_Sound(3);
        }
    }

    /// <summary>Clip event: the melee colliders strike no more.</summary>
    public void Weapon_Disactive2()
    {
        if (PlayerState == State.Knife_Or_Rod) SetBox(Knife, false);
        else if (PlayerState == State.Unarmed)
        {
            SetBox(Hand1, false);
            SetBox(Hand2, false);
        }
    }

    /// <summary>Does nothing (the joystick calls it on its move events).</summary>
    public void Weapon_Disactive()
    {
    }

    /// <summary>Clip event of a shot: the muzzle flash and a bullet toward the aim point.</summary>
    public void StartFlash()
    {
        if (PlayerState == State.Pistol)
        {
            Fire(Pistol_Muzzle, Bullet_Move.BulletType.PistolBullet);
            Play_Sound(4);
        }
        else if (PlayerState == State.Rifle)
        {
            var muzzle = At(Muzzles, WeaponNo);
            if (muzzle && PG_Aim) muzzle!.transform.LookAt(PG_Aim!.transform.position);
            Bullet_Move.BulletType? type = WeaponNo switch
            {
                0 => Bullet_Move.BulletType.RifleBullet,
                1 => Bullet_Move.BulletType.SMGBullet,
                2 => Bullet_Move.BulletType.MachineGunBullet,
                _ => null,
            };
            Fire(muzzle, type);
            if (WeaponNo == 0) Play_Sound(5);
        }
    }

    /// <summary>Clip event: the wielded gun's flash ends.</summary>
    public void EndFlash()
    {
        var muzzle = PlayerState switch
        {
            State.Pistol => Pistol_Muzzle,
            State.Rifle => At(Muzzles, WeaponNo),
            _ => null,
        };
        if (!muzzle) return;
        muzzle!.GetComponent<ParticleSystem>()?.Stop();
        muzzle.SetActive(false);
    }

    private void Fire(GameObject? muzzle, Bullet_Move.BulletType? type)
    {
        if (!muzzle) return;
        muzzle!.SetActive(true);
        muzzle.GetComponent<ParticleSystem>()?.Play();
        if (!Bullet) return;
        B = Instantiate(Bullet!, muzzle.transform.position, transform.rotation);
        if (PG_Aim) B.transform.LookAt(PG_Aim!.transform.position);
        if (type is { } t && B.GetComponent<Bullet_Move>() is { } move) move.BT = t;
    }

    /// <summary>Clip event of the throw: the rock leaves the hand with a push along the player's heading.</summary>
    public void Throw_Rock()
    {
        if (!Rock) return;
        var from = Hand2 ? Hand2!.transform.position : transform.position;
        var rock = Instantiate(Rock!, from, Quaternion.Identity);
        rock.transform.eulerAngles = transform.eulerAngles;
        var body = rock.AddComponent<Rigidbody>();
        body.AddRelativeForce(Vector3.UnitZ * ThrowForce);
    }

    /// <summary>Noise: every calm, live guard within <paramref name="R"/> that can walk to the player is alerted.</summary>
    public void Alert_Enemy(int R)
    {
        Cols = Physics.OverlapSphere(transform.position, R);
        foreach (var col in Cols) Alerting_Enemy(col);
    }

    private readonly NavMeshPath noisePath = new();

    private void Alerting_Enemy(Collider col)
    {
        var guard = col.gameObject.GetComponent<Enemy_Behaviour>();
        if (guard is null || guard.Alert_Chk || guard.Death_Chk) return;
        bool path = NavMesh.CalculatePath(guard.transform.position, transform.position, NavMesh.AllAreas, noisePath)
            && noisePath.status == NavMeshPathStatus.PathComplete;
        if (path) guard.Alert();
    }

    /// <summary>Lure: the first guard within 100 of <paramref name="Obj"/> is called over to it; a knock plays.</summary>
    public void Mislead_Enemy(GameObject Obj)
    {
        R_AlertCols = Physics.OverlapSphere(Obj.transform.position, 100f);
        foreach (var col in R_AlertCols)
        {
            var guard = col.gameObject.GetComponent<Enemy_Behaviour>();
            if (guard is null) continue;
            guard.Enemy_Called(Obj);
            break;
        }
        Play_WallSound();
    }

    public void Play_WallSound()
    {
        int index = Random.Range(8, 11);
        Play_Sound(index);
    }
}
