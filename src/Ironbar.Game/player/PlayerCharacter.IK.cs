namespace Ironbar.Game.Player;

public sealed partial class PlayerCharacter
{
    /// <summary>Share of the way the raised hands move to their targets each pass.</summary>
    public const float HandsUpRate = 0.15f;

    /// <summary>Share of the way the reaching hand moves each pass.</summary>
    public const float KeyReachRate = 0.02f;

    /// <summary>Distance from the keys at which they are taken.</summary>
    public const float KeyTakeDistance = 0.1f;

    /// <summary>Distance from the home point at which the hand is back.</summary>
    public const float HandHomeDistance = 0.03f;

    public void OnAnimatorIK(int layerIndex)
    {
        if (anim is null) return;
        if (isPlayerCaught)
        {
            Pose(AvatarIKHint.RightElbow, rightHandIKHintPoint?.position, AvatarIKHint.LeftElbow, leftHandIKHintPoint?.position);
            Reach(AvatarIKGoal.RightHand, rightHandTargetPoint?.position);
            Reach(AvatarIKGoal.LeftHand, leftHandTargetPoint?.position);
        }
        if (isHandsUp)
        {
            rightElbowCurrentPos = Toward(rightElbowCurrentPos, rightHandUpIKHintPoint, HandsUpRate);
            leftElbowCurrentPos = Toward(leftElbowCurrentPos, leftHandUpIKHintPoint, HandsUpRate);
            rightHandCurrentPos = Toward(rightHandCurrentPos, rightHandUpTargetPoint, HandsUpRate);
            leftHandCurrentPos = Toward(leftHandCurrentPos, leftHandUpTargetPoint, HandsUpRate);
            Pose(AvatarIKHint.RightElbow, rightElbowCurrentPos, AvatarIKHint.LeftElbow, leftElbowCurrentPos);
            Reach(AvatarIKGoal.RightHand, rightHandCurrentPos);
            Reach(AvatarIKGoal.LeftHand, leftHandCurrentPos);
        }
        if (isStealingKeys && closeToEnemy) ReachForKeys();
        else if (HoldsGun && !isPlayerCaught && !isHandsUp && !isPlayerDead) AimGun();
    }

    /// <summary>Weapon numbers held out at chest height: the M1911, the Ak47 and the rocket launcher.</summary>
    public static readonly int[] GunNumbers = [2, 5, RocketLauncher];

    private bool HoldsGun => Array.IndexOf(GunNumbers, currentWeapon) >= 0;

    /// <summary>A gun is held out ahead of the chest, a long gun steadied by the left hand further along.</summary>
    private void AimGun()
    {
        var t = transform;
        var grip = t.position + Vector3.UnitY * 1.3f + t.forward * 0.45f + t.right * 0.12f;
        Pose(AvatarIKHint.RightElbow, t.position + Vector3.UnitY * 1.15f + t.right * 0.4f, AvatarIKHint.LeftElbow,
            currentWeapon == 2 ? null : t.position + Vector3.UnitY * 1.1f - t.right * 0.35f + t.forward * 0.2f);
        Reach(AvatarIKGoal.RightHand, grip);
        if (currentWeapon != 2) Reach(AvatarIKGoal.LeftHand, grip + t.forward * 0.28f - t.right * 0.08f);
    }

    /// <summary>The right hand creeps to the guard's keys, takes them, and creeps back home.</summary>
    private void ReachForKeys()
    {
        var guard = GuardOn(Level?.enemyToStealKeysFrom);
        var keys = guard?.prisonKeys;
        var target = !hasGotKeys && keys != null ? keys!.transform : rightHandWapasLao;
        if (target is null) return;
        rightHandCurrentPos = Vector3.Lerp(rightHandCurrentPos, target.position, KeyReachRate);
        Reach(AvatarIKGoal.RightHand, rightHandCurrentPos);
        if (!hasGotKeys && keys != null && Vector3.Distance(rightHandCurrentPos, keys.transform.position) <= KeyTakeDistance)
        {
            guard!.hasPrisonKeys = false;
            keys.SetActive(false);
            prisonKeys?.SetActive(true);
            hasGotKeys = true;
        }
        else if (hasGotKeys && rightHandWapasLao is not null && Vector3.Distance(rightHandCurrentPos, rightHandWapasLao.position) <= HandHomeDistance)
        {
            isStealingKeys = false;
            closeToEnemy = false;
        }
    }

    private static Vector3 Toward(Vector3 from, Transform? to, float share) => to is null ? from : Vector3.Lerp(from, to.position, share);

    private void Reach(AvatarIKGoal goal, Vector3? position)
    {
        if (position is not { } p) return;
        anim!.SetIKPositionWeight(goal, 1f);
        anim.SetIKPosition(goal, p);
    }

    private void Pose(AvatarIKHint right, Vector3? rightAt, AvatarIKHint left, Vector3? leftAt)
    {
        foreach (var (hint, at) in new[] { (right, rightAt), (left, leftAt) })
        {
            if (at is not { } p) continue;
            anim!.SetIKHintPositionWeight(hint, 1f);
            anim.SetIKHintPosition(hint, p);
        }
    }
}
