using Ironbar.Game.Player;

namespace Ironbar.Game.Enemies.Guards;

public sealed partial class Enemy_Behaviour
{
    bool IGuardBehaviour.Alert_Chk => Alert_Chk;

    /// <summary>The player's moves see a guard as dead once any kill path has begun.</summary>
    bool IGuardBehaviour.Died => Death_Chk;

    bool IGuardBehaviour.enemyGrabbedFromBehind
    {
        get => enemyGrabbedFromBehind;
        set => enemyGrabbedFromBehind = value;
    }

    bool IGuardBehaviour.stealthScenario
    {
        get => stealthScenario;
        set => stealthScenario = value;
    }

    bool IGuardBehaviour.hasPrisonKeys
    {
        get => hasPrisonKeys;
        set => hasPrisonKeys = value;
    }

    GameObject? IGuardBehaviour.prisonKeys => prisonKeys;

    /// <summary>The campaign player's grab from behind turns the guard to a side ("Left" or "Right").</summary>
    public void EnemyTurn(string Side)
    {
        if (Side == "Left") Anim?.SetTrigger("TurnL");
        else if (Side == "Right") Anim?.SetTrigger("TurnR");
        EnemyBeingGrabbed = true;
    }

    /// <summary>The campaign player's wall grab from a side ("Left" or "Right").</summary>
    public void EnmeyGrabbed_Wall(string Side)
    {
        if (Side == "Left") Anim?.SetTrigger("A_Left");
        else if (Side == "Right") Anim?.SetTrigger("A_Right");
        EnemyGrabbed = true;
        StopAllCoroutines();
        SetBoxCollider(Hand1, false);
        SetBoxCollider(Knife_Bat, false);
        SetBodyCollider(false);
        EnemyGrabbed = false;
    }

    /// <summary>Clip event of the wall grab.</summary>
    public void Enemy_Grabbed() => EnemyGrabbed = false;

    /// <summary>Clip event after the wall-grab throw: the guard drops to the player's level and is removed after 1.5 s.</summary>
    public void Grab_Fall()
    {
        transform.SetParent(null, true);
        if (Player)
        {
            var local = transform.localPosition;
            transform.localPosition = new Vector3(local.X, Player!.transform.localPosition.Y, local.Z);
        }
        Invoke(nameof(Destroy_Assinated), 1.5f);
    }

    /// <summary>The objective player's stealth kill: the guard faces the player and plays the kill.</summary>
    public void StealthTakeDown()
    {
        if (Player)
        {
            var to = Player!.transform.position - transform.position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-6f) transform.rotation = Rotation.LookRotation(to);
        }
        Anim?.SetTrigger("StealthAttack");
    }

    /// <summary>The objective player's take-down from behind: the guard's colliders off and the take-down played.</summary>
    public void EnemyGrabbedFromBehind()
    {
        SetBodyCollider(false);
        SetBoxCollider(Hand1, false);
        SetBoxCollider(Hand2, false);
        SetBoxCollider(Knife_Bat, false);
        Anim?.SetTrigger("TakeDownFromBehind");
    }

    /// <summary>Clip event: the fists or the bar strike (with a swing sound).</summary>
    public void Weapon_Active()
    {
        if (EnemyType == State.Knife_Or_Rod)
        {
            SetBoxCollider(Knife_Bat, true);
            PlaySound(4);
        }
        else if (EnemyType == State.Unarmed)
        {
            SetBoxCollider(Hand1, true);
            SetBoxCollider(Hand2, true);
            PlaySound(3);
        }
    }

    /// <summary>Clip event (and at start): the fists and bar strike no more.</summary>
    public void Weapon_Disactive()
    {
        if (EnemyType == State.Knife_Or_Rod) SetBoxCollider(Knife_Bat, false);
        else if (EnemyType == State.Unarmed)
        {
            SetBoxCollider(Hand1, false);
            SetBoxCollider(Hand2, false);
        }
    }

    public void EnemyKickedSoundEvent() => PlaySound(0);

    public void EnemyDeadSoundEvent() => PlaySound(2);
}
