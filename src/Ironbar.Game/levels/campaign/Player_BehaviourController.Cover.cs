using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Campaign;

public sealed partial class Player_BehaviourController
{
    /// <summary>Distance at which the take-down or the wall grab reaches the guard.</summary>
    public const float Reach = 0.75f;

    /// <summary>Distance within which the navigation agent walks the player to an unaware target.</summary>
    public const float ApproachRange = 3f;

    /// <summary>Take-down walk-in speed, units per second.</summary>
    public const float TakeDownWalk = 2.5f;

    /// <summary>Sneaking speed along a wall, units per second.</summary>
    public const float SneakSpeed = 0.5f;

    public bool Stealth_Chk;
    public bool Once;
    public bool Alert_StealthChk;
    public bool In_Cover;
    public bool InCoverTurn_Check;
    public bool WallGrab_Chk;
    public bool WG_Left;
    public bool WG_Right;
    public bool L_TurnCheck;
    public bool Wall_AttackChk;
    public GameObject? Stealth_Aim;
    public GameObject? Grab_Target;
    public GameObject? Wall_GrabPos;
    public GameObject[] Cam_Btns = Array.Empty<GameObject>();
    public GameObject[] Btns = Array.Empty<GameObject>();

    /// <summary>The HUD's cover controls (side steps, wall grab): shown only while in cover.</summary>
    public GameObject[] Cover_Btns = Array.Empty<GameObject>();

    private Enemy_Behaviour? TargetGuard => Stealth_Aim ? Stealth_Aim!.GetComponent<Enemy_Behaviour>() : null;

    /// <summary>Target tracking, the take-down and the wall-grab walk-in (every physics step).</summary>
    private void TrackTarget()
    {
        if (Indicator.Instance) Stealth_Aim = Indicator.Instance!.Target;
        if (!Stealth_Aim) return;
        var target = Stealth_Aim!;
        var guard = target.GetComponent<Enemy_Behaviour>();
        bool alerted = guard is not null && guard.Alert_Chk;
        float d = Vector3.Distance(transform.position, target.transform.position);
        if (d < ApproachRange && guard is not null && !guard.Alert_Chk && !guard.Victim && !guard.Called
            && Agent is { isActiveAndEnabled: true } agent)
            agent.SetDestination(target.transform.position);
        if (Stealth_Chk && !alerted)
        {
            if (d > Reach)
            {
                transform.LookAt(target.transform.position);
                transform.position += transform.forward * (TakeDownWalk * Time.deltaTime);
                Player_Walk();
                if (guard is not null) guard.Victim = true;
                if (d < 1.5f)
                {
                    if (guard is not null) SetShown(guard.FC, false);
                    SetCapsule(false);
                }
            }
            else if (Once)
            {
                Anim?.SetTrigger("StealthKill");
                guard?.Stealth_Assasinaiton();
                guard?.StopAllCoroutines();
                Once = false;
            }
        }
        if (Stealth_Chk && alerted && !Alert_StealthChk)
        {
            Alert_StealthChk = true;
            StopStealth_Attack();
        }
        if (Wall_AttackChk && !alerted)
        {
            if (d > Reach)
            {
                if (WG_Left) Anim?.SetBool("SneakLeft", true);
                else if (WG_Right) Anim?.SetBool("SneakRight", true);
                if (guard is not null) guard.Victim = true;
            }
            else
            {
                if (L_TurnCheck) Enemy_Grab_Left();
                else Enemy_Grab_Right();
                Wall_AttackChk = false;
            }
        }
    }

    /// <summary>Sneaking along the wall while in cover ("SneakRight" moves toward the player's left).</summary>
    private void SneakInCover()
    {
        if (!In_Cover || Anim is not { } anim) return;
        if (anim.GetBool("SneakRight")) transform.position -= transform.right * (SneakSpeed * Time.deltaTime);
        else if (anim.GetBool("SneakLeft")) transform.position += transform.right * (SneakSpeed * Time.deltaTime);
    }

    /// <summary>
    /// The take-down button: on an unaware target hides the "Buttons" and starts the take-down; with no target
    /// or an alerted one the buttons stay as they are.
    /// </summary>
    public void Stealth_Attack()
    {
        if (Stealth_Chk) return;
        var guard = TargetGuard;
        if (Stealth_Aim && guard is not null && !guard.Alert_Chk)
        {
            Cam_Btns = ActiveButtons();
            foreach (var b in Cam_Btns) b.SetActive(false);
            Stealth_Chk = true;
            Grab_Target = Stealth_Aim;
            if (Agent is { } agent) agent.enabled = false;
            Weapon_Disactive2();
        }
        Once = true;
        Alert_StealthChk = false;
        Unarmed();
    }

    /// <summary>Clip event of the take-down: the kill contact; the player holds the guard from behind.</summary>
    public void ReachEnemy()
    {
        Play_Sound(7);
        var guard = Grab_Target ? Grab_Target!.GetComponent<Enemy_Behaviour>() : TargetGuard;
        if (guard is null) return;
        SetShown(guard.Canvas, false);
        SetShown(guard.Enemy_E, false);
        if (!guard.Stealth_Pos) return;
        var hold = guard.Stealth_Pos!.transform;
        transform.SetParent(hold.parent, true);
        transform.position = hold.position;
        transform.rotation = hold.rotation;
    }

    /// <summary>End of the take-down clip, and its abort: the player free, the buttons back, unarmed.</summary>
    public void StopStealth_Attack()
    {
        if (Agent is { } agent) agent.enabled = true;
        transform.SetParent(null, true);
        SetCapsule(true);
        Player_Idle();
        Stealth_Chk = false;
        if (Cam_Btns.Length == 0) Cam_Btns = ActiveButtons();
        foreach (var b in Cam_Btns)
            if (b) b.SetActive(true);
        Unarmed();
    }

    /// <summary>Takes cover at a wall: the "Buttons" hidden, the camera's cover point, the models put away.</summary>
    public void Find_Cover()
    {
        Anim?.SetTrigger("TakeCover");
        Btns = ActiveButtons();
        foreach (var b in Btns) b.SetActive(false);
        ShowCoverButtons(true);
        L_TurnCheck = true;
        In_Cover = true;
        Follow?.Change_CamPos();
        TurnOff_Weapon_Incover();
    }

    public void InCover_TurnRight()
    {
        if (!InCoverTurn_Check)
        {
            Anim?.SetTrigger("TC_TurnLR");
            InCoverTurn_Check = true;
        }
        Anim?.SetBool("SneakRight", true);
        L_TurnCheck = false;
    }

    public void InCover_TurnLeft()
    {
        if (InCoverTurn_Check)
        {
            Anim?.SetTrigger("TC_TurnRL");
            InCoverTurn_Check = false;
        }
        Anim?.SetBool("SneakLeft", true);
        L_TurnCheck = true;
    }

    public void InCover_Idle() => Stop_LR();

    /// <summary>Both sneak bools off (called by name 0.5 s after a wall grab).</summary>
    public void Stop_LR()
    {
        Anim?.SetBool("SneakRight", false);
        Anim?.SetBool("SneakLeft", false);
    }

    /// <summary>Leaves cover (the cover sensor, when the player leaves the wall).</summary>
    public void MoveOut_Cover()
    {
        Anim?.SetTrigger("MoveOut_Cover");
        LeaveCover();
        Btn_PressedChk = false;
        Follow?.Change_CamPos();
    }

    /// <summary>Leaves cover after damage: no trigger, the held-button flag and the camera left as they are.</summary>
    public void MoveOut_CoverAfterGrab() => LeaveCover();

    private void LeaveCover()
    {
        In_Cover = false;
        InCoverTurn_Check = false;
        Stop_LR();
        foreach (var b in Btns)
            if (b && b.name != "TakeCover") b.SetActive(true);
        ShowCoverButtons(false);
        WallGrab_Chk = false;
        Unarmed();
    }

    /// <summary>The "Wall" action: from cover, walk in beside the target and grab it against the wall.</summary>
    private void Wall_Grab()
    {
        var guard = TargetGuard;
        if (!Stealth_Aim || guard is null) return;
        Wall_AttackChk = true;
        WallGrab_Chk = true;
        if (guard.EnemyNav) guard.EnemyNav!.enabled = false;
        WG_Left = L_TurnCheck;
        WG_Right = !L_TurnCheck;
        guard.EnemyTurn(L_TurnCheck ? "Left" : "Right");
    }

    public void Enemy_Grab_Left() => Enemy_Grab("GrabLeft", "Left");

    public void Enemy_Grab_Right() => Enemy_Grab("GrabRight", "Right");

    private void Enemy_Grab(string trigger, string side)
    {
        if (!Stealth_Aim) return;
        transform.LookAt(Stealth_Aim!.transform.position);
        Anim?.SetTrigger(trigger);
        Stealth_Aim.GetComponent<Enemy_Behaviour>()?.EnmeyGrabbed_Wall(side);
        Invoke(nameof(Stop_LR), 0.5f);
        Follow?.Change_CamPos();
        foreach (var b in Btns)
            if (b) b.SetActive(false);
    }

    private void ShowCoverButtons(bool shown)
    {
        foreach (var b in Cover_Btns)
            if (b) b.SetActive(shown);
    }

    private static GameObject[] ActiveButtons() => GameObject.FindGameObjectsWithTag(GameTags.Buttons);

    /// <summary>The player's capsule colliders (the body and the strike reach) on or off.</summary>
    private void SetCapsule(bool on)
    {
        foreach (var capsule in GetComponentsInChildren<CapsuleCollider>(true)) capsule.enabled = on;
    }
}
