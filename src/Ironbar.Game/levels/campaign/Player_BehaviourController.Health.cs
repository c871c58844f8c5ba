/*
 * Turns the player's contacts into damage, pick-ups or healing, keeps the health display in step,
 * handles death and revival, and toggles night vision. The physics callbacks all lead to Contact
 * or ContactEnds. For a contact that hurts, Contact cancels the pending recovery, starts the hit
 * reaction, takes the health through Damage and only then disables the striking collider. Damage
 * can also end a take-down or cover through the class's stealth and cover methods. At zero health
 * it triggers the death clip, whose end event calls Death_End, while Return_Back_toLife undoes the
 * death state.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

public sealed partial class Player_BehaviourController
{
    /// <summary>Seconds from a hit to the buttons reopening.</summary>
    public const float HitRecovery = 1f;

    /// <summary>Health after a revive.</summary>
    public const float ReviveHealth = 50f;

    /// <summary>The loss the death clip reports: the player was beaten down.</summary>
    public const string DeathCause = "ENEMY";

    /// <summary>
    /// Gate for melee damage: while false, ContactDamage returns null for fists, bars and dog
    /// bites, but bullets still hurt. ContactEnds clears it and Kill_Colliders sets it again.
    /// </summary>
    public bool Col_Check;
    public GameObject? Laser_switch;
    public int NVA_chk;
    public GameObject? A;
    public GameObject? BloodEffect;
    public GameObject? DogBite_BloodEffect;
    public Image? LifeBar;
    public Image? HeartBeat;
    public Image? DeadBeat;

    /// <summary>Damage of a contact by the other object's name and its root's tag, or null when it does not hurt.</summary>
    public static float? ContactDamage(string name, string rootTag, bool colCheck) => (name, rootTag) switch
    {
        (Enemy_Behaviour.RightFist or Enemy_Behaviour.LeftFist, "Enemy") when colCheck => 5f,
        (Enemy_Behaviour.BarName, "Enemy") when colCheck => 5.5f,
        ("bone1", "Dog") when colCheck => 4f,
        (Bullet_Move.EnemyBulletName, _) => 6f,
        _ => null,
    };

    public override void OnCollisionEnter(Collision collision) => Contact(collision.collider);

    public override void OnTriggerEnter(Collider other) => Contact(other);

    public override void OnCollisionExit(Collision collision) => ContactEnds(collision.collider);

    public override void OnTriggerExit(Collider other) => ContactEnds(other);

    private void Contact(Collider other)
    {
        if (!other) return;
        var obj = other.gameObject;
        if (ContactDamage(obj.name, obj.transform.root.tag, Col_Check) is { } damage)
        {
            if (obj.name == Bullet_Move.EnemyBulletName)
            {
                var sphere = obj.GetComponent<SphereCollider>();
                if (sphere) sphere!.enabled = false;
            }
            else
            {
                var box = obj.GetComponent<BoxCollider>();
                if (box) box!.enabled = false;
            }
            // Drops the recovery still pending from an earlier hit, so the buttons stay held for a
            // full second after the latest one: hits at 0 s and 0.6 s reopen them at 1.6 s, not at
            // 1 s.
            CancelInvoke(nameof(Remove_HitEffects));
            if (obj.name == "bone1") DogBite();
            else Hit();
            Damage(damage);
            Kill_Colliders(other);
            // Damage has already ended the take-down if Grab_Target was alive, which clears
            // Stealth_Chk; this catches one still flagged without a live target.
            if (Stealth_Chk) StopStealth_Attack();
            // Damage leaves cover unless a weapon is wielded, so In_Cover is still true here only
            // for an armed player.
            if (In_Cover) Follow?.Change_CamPos();
        }
        if (obj.CompareTag(GameTags.DO)) PickUp(obj);
        if (obj.CompareTag(GameTags.HealthBox)) HealthBox(obj);
    }

    private void ContactEnds(Collider other)
    {
        if (!other) return;
        var obj = other.gameObject;
        // The or-pattern is evaluated as one test before the &&, so the root tag is required for
        // all four names.
        if (obj.name is Enemy_Behaviour.RightFist or "STANDARD_WOLF_ Head" or Enemy_Behaviour.LeftFist or Enemy_Behaviour.BarName
            && obj.transform.root.CompareTag(GameTags.Enemy))
            Col_Check = false;
    }

    /// <summary>The contact's collider is disabled and melee contacts count again.</summary>
    private void Kill_Colliders(Collider other)
    {
        if (other) other.enabled = false;
        Col_Check = true;
    }

    /// <summary>A pick-up tagged "DO", by name; sound 6 and the object removed.</summary>
    private void PickUp(GameObject obj)
    {
        // The stored tier must not drop, so lesser weapons compare against it first: at tier 3 a
        // pistol changes neither the preference nor the flag.
        int tier = PlayerPrefs.GetInt(WeaponKey, 0);
        switch (obj.name)
        {
            case "Bar(Clone)":
                if (tier <= 1)
                {
                    PlayerPrefs.SetInt(WeaponPickedKey, 1);
                    PlayerPrefs.SetInt(WeaponKey, 1);
                    KnifeORROD_Check = true;
                }
                break;
            case "Pistol(Clone)":
                if (tier <= 2)
                {
                    PlayerPrefs.SetInt(WeaponKey, 2);
                    Pistol_Check = true;
                }
                break;
            case "Rifle(Clone)":
                // No comparison is needed, as 3 is the highest tier.
                PlayerPrefs.SetInt(WeaponKey, 3);
                Rifle_Check = true;
                break;
            case "Key(Clone)":
                Level?.Level_Complete();
                break;
            case "Money(Clone)":
                PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash", 0) + 100);
                Objective?.Cash_Picked();
                break;
            case "HealthBox(Clone)":
                FullHealth();
                break;
        }
        // Runs for any name, so a weapon that brought no upgrade is still removed with a sound.
        Play_Sound(6);
        Destroy(obj);
    }

    /// <summary>A scene-placed health box: full health, its parent hidden, the pick-up sound of the hub.</summary>
    private void HealthBox(GameObject obj)
    {
        FullHealth();
        if (obj.transform.parent is { } parent) parent.gameObject.SetActive(false);
        var hub = GameController.Instance.soundController;
        if (hub) hub!.PlayHealthPickUPSound();
    }

    private void FullHealth()
    {
        HealthValue = 100f;
        if (LifeBar) LifeBar!.fillAmount = 1f;
        Objective?.Count_Health(100f, 0);
    }

    /// <summary>Hit reaction: blood, buttons held for <see cref="HitRecovery"/>.</summary>
    public void Hit()
    {
        if (BloodEffect) BloodEffect!.GetComponent<ParticleSystem>()?.Play();
        hideHitEffect();
    }

    /// <summary>
    /// Only the effect and the button hold; the health loss comes from the separate Damage call in
    /// Contact.
    /// </summary>
    public void DogBite()
    {
        if (DogBite_BloodEffect) DogBite_BloodEffect!.GetComponent<ParticleSystem>()?.Play();
        hideHitEffect();
    }

    /// <summary>Hit reaction without blood.</summary>
    public void hideHitEffect()
    {
        Btn_PressedChk = true;
        // Scheduled by method name, which is what lets Contact cancel it.
        Invoke(nameof(Remove_HitEffects), HitRecovery);
    }

    public void Remove_HitEffects()
    {
        Anim?.SetTrigger("Go");
        Btn_PressedChk = false;
        Allow_BtnPress = true;
    }

    /// <summary>Takes <paramref name="D"/> health; at 0 or below the player dies.</summary>
    public void Damage(float D)
    {
        HealthValue -= D;
        if (HealthValue <= 0f)
        {
            StopAllCoroutines();
            if (HeartBeat) HeartBeat!.enabled = false;
            if (DeadBeat) DeadBeat!.enabled = true;
            SetCapsule(false);
            Play_Sound(0);
            Anim?.SetTrigger("Death");
        }
        else
        {
            Play_Sound(1);
            Anim?.SetTrigger("Hit");
            if (HeartBeatAnimator is { } beat) beat.speed += D / 100f;
            // Health runs to 100 and the fill to 1, hence the division: a 5.5 hit at full health
            // leaves 94.5 and a fill of 0.945, and speeds the heartbeat up by 0.055. That speed
            // adds up over hits until a revive resets it.
            if (LifeBar) LifeBar!.fillAmount -= D / 100f;
            Objective?.Count_Health(HealthValue, 0);
        }
        // A missing look controller counts as unarmed, so cover is left then too.
        if (Look is not { Weapon_Weilded: true } && In_Cover) MoveOut_CoverAfterGrab();
        if (Grab_Target)
        {
            // Cleared so that the next hit does not abort the same take-down again.
            Grab_Target = null;
            StopStealth_Attack();
        }
    }

    /// <summary>Event at the end of the death clip: the level is lost.</summary>
    public void Death_End()
    {
        // Health is tested again because a revive may come before the clip's event, and then no
        // loss is reported.
        if (HealthValue <= 0f) Level?.Level_GameOver(DeathCause);
    }

    /// <summary>The revive after a continue: half health and the heart beating again.</summary>
    public void Return_Back_toLife()
    {
        HealthValue = ReviveHealth;
        SetCapsule(true);
        Anim?.SetTrigger("Return");
        // Set outright, since the fatal hit does not touch the bar and it still shows the fill
        // from before it.
        if (LifeBar) LifeBar!.fillAmount = ReviveHealth / 100f;
        if (HeartBeat) HeartBeat!.enabled = true;
        if (HeartBeatAnimator is { } beat) beat.speed = 1f;
        if (DeadBeat) DeadBeat!.enabled = false;
    }

    /// <summary>Night vision on or off, with the laser reveal.</summary>
    public void NightVisionActive_Btn()
    {
        Laser_switch = GameObject.FindWithTag(GameTags.LaserSwitch);
        NVA_chk = NVA_chk == 1 ? 0 : 1;
        if (PlayerCam && PlayerCam!.GetComponent<ScreenOverlay>() is { } overlay) overlay.enabled = NVA_chk == 1;
        if (Laser_switch) ActiveLasers(NVA_chk == 1);
    }

    /// <summary>
    /// Needs Laser_switch to be set, which the caller checks. Components are switched rather than
    /// objects, so the lasers stay active and the tag search can find them again.
    /// </summary>
    private void ActiveLasers(bool on)
    {
        var capsule = Laser_switch!.GetComponentsInChildren<CapsuleCollider>(true).FirstOrDefault();
        if (capsule is not null) capsule.enabled = on;
        foreach (var r in Laser_switch.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = on;
        foreach (var laser in GameObject.FindGameObjectsWithTag(GameTags.Laser))
            if (laser.GetComponent<LineRenderer>() is { } line) line.enabled = on;
        if (Level is not { LevelNo: 4 }) return;
        // Looked up only when switching on; switching off reuses the stored object, and does
        // nothing if none was found.
        if (on) A = GameObject.Find("arrow1");
        if (A && A!.GetComponent<MeshRenderer>() is { } arrow) arrow.enabled = on;
    }

    /// <summary>
    /// Turns a destroyed or missing animator into a real null, which the callers' pattern tests
    /// rely on.
    /// </summary>
    private Animator? HeartBeatAnimator => HeartBeat && HeartBeat!.GetComponent<Animator>() is { } a && a ? a : null;

    private static GameManager? Objective => GameManager.Instance ? GameManager.Instance : null;
}
