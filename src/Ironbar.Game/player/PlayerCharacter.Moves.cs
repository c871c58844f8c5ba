/*
 * Runs the body's scripted moves: punching, luring and killing guards, rock throws, key theft,
 * cover, hands up, doors, dance and death. A move typically sets state flags and animator
 * parameters, and a second method finishes it later: a coroutine, a delayed Invoke or a follow-up
 * such as ResetTakeDownFunctionality. The take-down and the key theft share the same approach code
 * and the closeToEnemy flag, which has to be false before an approach starts or its loop never
 * runs. The take-down also keeps its target in the hit field from the raycast until the reset.
 * Level and rig references may be absent, in which case the steps that need them are skipped.
 */
using System.Collections;

namespace Ironbar.Game.Player;

public sealed partial class PlayerCharacter
{
    /// <summary>Preference set to 1 after the first completed stealth kill.</summary>
    public const string FirstTakeDownKey = "FirstTakeDown";

    /// <summary>Radius of the lure's search around the rig.</summary>
    public const float LureRadius = 20f;

    /// <summary>Distance to the guard at which an approach ends and the move plays.</summary>
    public const float ReachDistance = 1.1f;

    /// <summary>Force the thrown rock receives along its forward axis.</summary>
    public const float RockForce = 500f;

    private static void Hud(string group, bool on) => Level?.ChangeBtnState(group, on);

    /// <summary>
    /// The == test comes before GetComponent because it also catches a destroyed object, which a
    /// plain ?. would let through.
    /// </summary>
    private static IGuardBehaviour? GuardOn(GameObject? obj) => obj == null ? null : obj.GetComponent<IGuardBehaviour>();

    public void PunchEnemy() => anim?.SetTrigger("Punch");

    public void EnableLeftHandCollider(int value) => SwitchHandCollider(leftHand, value);

    public void EnableRightHandCollider(int value) => SwitchHandCollider(rightHand, value);

    private static void SwitchHandCollider(GameObject? hand, int value)
    {
        var collider = hand == null ? null : hand.GetComponent<Collider>();
        // Only 0 and 1 are orders; a value such as 2 leaves the collider as it was.
        if (collider is null || value is not (0 or 1)) return;
        collider.enabled = value == 1;
    }

    public void ReceivePunchAnim()
    {
        // A dead body ignores the trigger, so a late punch cannot disturb the death pose.
        if (!isPlayerDead) anim?.SetTrigger("ReceivePunch");
    }

    /// <summary>Lures the nearest guard within <see cref="LureRadius"/> out towards the player, unless it is alerted.</summary>
    public void CallEnemyOutside()
    {
        if (PlayerVitalsComponent is not null) Mislead_Enemy(PlayerVitalsComponent.gameObject);
        // Cover is reset only while the success flag is unset, so a lured guard leaves the
        // sneaking state as it is.
        if (!enemyCalledSuccessfully)
        {
            Debug.Log("No enemy called");
            ResetCoverFunctionality();
        }
    }

    /// <summary>
    /// The first collider in the overlap result with a guard among its parents decides the outcome.
    /// If that guard is alerted the search ends with nobody lured; otherwise the guard is sent to
    /// the lure and stored as the level's target, which StealthAssassination reads later.
    /// </summary>
    public void Mislead_Enemy(GameObject lure)
    {
        R_AlertCols = Physics.OverlapSphere(lure.transform.position, LureRadius);
        foreach (var collider in R_AlertCols)
        {
            var guard = collider.GetComponentInParent<IGuardBehaviour>();
            if (guard is null) continue;
            if (guard.Alert_Chk) return;
            guard.Enemy_Called(lure);
            guard.stealthScenario = true;
            if (Level is { } level)
            {
                level.enemyToTakeDown = guard.gameObject;
                level.isStealthSituation = true;
            }
            Hud("CoverControls", false);
            enemyCalledSuccessfully = true;
            return;
        }
    }

    public void StealthAssassination()
    {
        anim?.SetInteger("MoveState", 10);
        if (Level is not { } level) return;
        Hud("StealthAttack", false);
        level.isStealthAttack = true;
        level.isStealthSituation = false;
        // The button and both level flags have already changed by now; without a target the method
        // stops before the guard is told or the kill animation is triggered.
        if (GuardOn(level.enemyToTakeDown) is not { } guard) return;
        guard.StealthTakeDown();
        lookAtPos = guard.gameObject.transform.position + Vector3.UnitY;
        FaceLevel(lookAtPos);
        anim?.SetTrigger("StealthAssassination");
    }

    public void TakeKnifeOutEvent() => knife?.SetActive(true);

    /// <summary>
    /// Ends the stealth kill: cover is left first, which hands the controls back, then the kill is
    /// reported and the knife hidden.
    /// </summary>
    public void SetStealthAttackFalse()
    {
        TakeCover(false);
        if (Level is { } level)
        {
            // A missing preference reads as 0, so the tip shows after the first kill only; the
            // stored 1 skips it from then on.
            if (PlayerPrefs.GetInt(FirstTakeDownKey, 0) == 0)
            {
                level.ShowCurrentTip();
                PlayerPrefs.SetInt(FirstTakeDownKey, 1);
            }
            level.isStealthAttack = false;
            if (level.enemyToTakeDown is { } enemy && enemy != null)
            {
                level.EnemyKilled(enemy);
                // Clearing the target after the report keeps a second call from reporting the same
                // guard again.
                level.enemyToTakeDown = null;
            }
        }
        knife?.SetActive(false);
    }

    /// <summary>Grabs the unalerted guard straight ahead within <see cref="takeDownRange"/> and walks up to it.</summary>
    public void TakeDownFromBehind()
    {
        Debug.Log("isTakingDownFromBehind " + isTakingDownFromBehind);
        // Besides blocking a second coroutine, this early return protects hit, which the raycast
        // below would overwrite while the running take-down still needs it.
        if (isTakingDownFromBehind) return;
        // The ray starts one unit above the pivot and has to strike takeDownLayer within
        // takeDownRange; a miss changes no take-down state.
        if (!Physics.Raycast(transform.position + Vector3.UnitY, transform.forward, out hit, takeDownRange, takeDownLayer)) return;
        var guard = hit.collider.GetComponentInParent<IGuardBehaviour>();
        if (guard is null || guard.Alert_Chk || guard.Died) return;
        isTakingDownFromBehind = true;
        guard.enemyGrabbedFromBehind = true;
        Holster();
        StartCoroutine(CheckDistanceForTakeDown(guard.gameObject));
        Level?.EraseTutorial();
    }

    /// <summary>
    /// Walks the rig to the guard one step per frame, then plays the take-down once. Clearing
    /// isTakingDownFromBehind from outside cancels the approach at the next frame's check.
    /// </summary>
    public IEnumerator CheckDistanceForTakeDown(GameObject enemy)
    {
        while (!closeToEnemy)
        {
            yield return new WaitForEndOfFrame();
            // The flag is read again after the wait because it may have been cleared while the
            // coroutine was suspended.
            if (!isTakingDownFromBehind) yield break;
            if (TargetGone(enemy))
            {
                EndApproach(enemy);
                yield break;
            }
            if (!StepTowards(enemy)) continue;
            if (hit.collider is { } collider) collider.enabled = false;
            closeToEnemy = true;
            anim?.SetInteger("MoveState", 11);
            anim?.SetTrigger("TakeDown");
            Debug.Log("Take down");
            // StepTowards leaves moveY at 0.5, so it is zeroed on arrival to stop the walk input.
            if (InputComponent is not null) InputComponent.moveY = 0f;
        }
    }

    public void TakeDownEvent()
    {
        if (HitObject is { } obj) GuardOn(obj)?.EnemyGrabbedFromBehind();
    }

    /// <summary>
    /// Clears both flags so that another take-down can start. The kill is reported through hit, so
    /// hit must still hold this take-down's target.
    /// </summary>
    public void ResetTakeDownFunctionality()
    {
        closeToEnemy = false;
        isTakingDownFromBehind = false;
        if (Level is { } level && HitObject is { } obj) level.EnemyKilled(obj);
        knife?.SetActive(false);
    }

    /// <summary>
    /// Null before a raycast has hit anything and once the collider is destroyed, so callers need a
    /// single test.
    /// </summary>
    private GameObject? HitObject => hit.collider is { } c && c != null ? c.gameObject : null;

    /// <summary>One approach step: the rig walks 0.5 units/s towards the guard; true once within <see cref="ReachDistance"/>.</summary>
    private bool StepTowards(GameObject enemy)
    {
        var root = PlayerVitalsComponent?.transform;
        // Without a rig root the step never counts as arrival, and the calling coroutine keeps
        // waiting.
        if (root is null) return false;
        var target = enemy.transform.position + Vector3.UnitY;
        // With the target 3.1 units away, the rig covers the 2 units down to ReachDistance in
        // about 4 seconds. Scaling by deltaTime keeps that time independent of the frame rate.
        root.position = Mathf.MoveTowards(root.position, target, 0.5f * Time.deltaTime);
        // Measured from the approach target: the root stands at that height, and the guard's collider
        // keeps it further than 1.1 from the guard's feet.
        distanceCheck = Vector3.Distance(target, root.position);
        anim?.SetInteger("MoveState", 0);
        anim?.SetInteger("MoveDir", 1);
        anim?.SetInteger("ProneTransition", 0);
        anim?.SetInteger("WeaponType", 0);
        if (InputComponent is not null) InputComponent.moveY = 0.5f;
        return distanceCheck <= ReachDistance;
    }

    /// <summary>
    /// An object without a guard component counts as gone, just like a destroyed or dead one.
    /// </summary>
    private static bool TargetGone(GameObject enemy) => enemy == null || GuardOn(enemy) is not { } guard || guard.Died;

    /// <summary>The guard of an approach is gone or dead: the approach ends and the guard is let go.</summary>
    private void EndApproach(GameObject enemy)
    {
        // Both approach flags are cleared because the take-down and the key theft both end here.
        isTakingDownFromBehind = false;
        isStealingKeys = false;
        closeToEnemy = false;
        // GuardOn gives null for a destroyed guard, so only one that still exists is released.
        if (GuardOn(enemy) is { } guard) guard.enemyGrabbedFromBehind = false;
        if (InputComponent is not null) InputComponent.moveY = 0f;
    }

    /// <summary>Throws a rock; the third throw outside the tutorial takes the rock button away.</summary>
    public void ThrowRock()
    {
        // The flag holds until ThrowRockEvent gets a nonzero value, so throws cannot overlap.
        if (isThrowingRock) return;
        rockThrown++;
        if (rockThrown == 3) Hud("ThrowRock", false);
        isThrowingRock = true;
        anim?.SetInteger("MoveState", 9);
        anim?.SetTrigger("ThrowRock");
        // In the tutorial the count goes back to 0 after each throw, so throws made there do not
        // add up to 3.
        if (Level is { showingTutorial: true }) rockThrown = 0;
    }

    /// <summary>
    /// Zero releases the rock from the right hand; any other value ends the throw and allows the
    /// next one.
    /// </summary>
    public void ThrowRockEvent(int value)
    {
        if (value != 0)
        {
            isThrowingRock = false;
            return;
        }
        if (rock is null || rightHand is null) return;
        var copy = Instantiate(rock, rightHand.transform.position, Quaternion.Identity);
        copy.SetActive(true);
        // The copy is turned before the force is added because the force is relative to the copy's
        // own axes; turned afterwards, the rock would not fly where the body faces.
        copy.transform.eulerAngles = transform.eulerAngles;
        copy.AddComponent<Rigidbody>().AddRelativeForce(Vector3.UnitZ * RockForce);
    }

    /// <summary>Starts (or stops) reaching for the keys of the guard the level marked; ignored once the keys are held.</summary>
    public void StealKeys(bool state)
    {
        if (hasGotKeys) return;
        isStealingKeys = state;
        // The hand's start point is its current IK position raised by incrementValueForYAxis: at
        // height 1.2 with the default 1, it becomes 2.2.
        if (state) rightHandCurrentPos = anim is null ? Vector3.Zero : anim.GetIKPosition(AvatarIKGoal.RightHand) + Vector3.UnitY * incrementValueForYAxis;
        else
        {
            if (rightHandWapasLao is not null) rightHandCurrentPos = rightHandWapasLao.position;
            closeToEnemy = false;
        }
        // When state is false the coroutine ends at once, since its loop requires isStealingKeys.
        if (Level?.enemyToStealKeysFrom is { } enemy && enemy != null) StartCoroutine(CheckDistanceForStealingKeys(enemy));
    }

    /// <summary>
    /// Uses the same steps as the take-down approach but leaves the guard's collider on and ends in
    /// MoveState 13. isStealingKeys stays set on arrival, until StealKeys(false) or ResetDude
    /// clears it.
    /// </summary>
    public IEnumerator CheckDistanceForStealingKeys(GameObject enemy)
    {
        while (!closeToEnemy && isStealingKeys)
        {
            yield return new WaitForEndOfFrame();
            if (!isStealingKeys) yield break;
            if (TargetGone(enemy))
            {
                EndApproach(enemy);
                yield break;
            }
            Debug.LogWarning("Approaching the keys");
            if (!StepTowards(enemy)) continue;
            closeToEnemy = true;
            anim?.SetInteger("MoveState", 13);
            if (InputComponent is not null) InputComponent.moveY = 0f;
        }
    }

    public void ResetDude()
    {
        isStealingKeys = false;
        closeToEnemy = false;
    }

    /// <summary>
    /// Entering cover puts the weapon away and swaps the look, movement and joystick controls for
    /// the cover controls; leaving reverses the swap and clears the sneaking state. On entry the
    /// level's currentCoverObj should already be set, because the look is aligned to it.
    /// </summary>
    public void TakeCover(bool on)
    {
        if (Level is { } level) level.isInCover = on;
        if (on) Holster();
        anim?.SetBool("TakeCover", on);
        anim?.SetInteger("MoveState", on ? 9 : 0);
        Hud("MouseLook", !on);
        Hud("PlayerControls", !on);
        Hud("JoyStick", !on);
        Hud("CoverControls", on);
        if (on) SetRotationInCover(Level?.currentCoverObj);
        else ResetCoverFunctionality();
    }

    public void SetRotationInCover(GameObject? cover)
    {
        // With no cover object, or a destroyed one, the look keeps its direction.
        if (cover == null || SmoothMouseLookComponent is null) return;
        SmoothMouseLookComponent.transform.rotation = cover.transform.localRotation;
        SmoothMouseLookComponent.rotationX = 180f;
    }

    /// <summary>
    /// Clears the sneaking state and the level's cover flag only; the HUD groups and the
    /// "TakeCover" bool are restored by TakeCover(false).
    /// </summary>
    public void ResetCoverFunctionality()
    {
        isSneakLeft = false;
        isSneakRight = false;
        if (Level is { } level) level.isInCover = false;
        foreach (var name in new[] { "LeftCoverSneak", "RightCoverSneak", "TurnCoverLeft", "TurnCoverRight" }) anim?.SetBool(name, false);
    }

    /// <summary>
    /// Touches the left side alone; a right sneak in progress is not cancelled here.
    /// </summary>
    public void SneakLeft(bool value)
    {
        anim?.SetBool("TurnCoverLeft", value);
        anim?.SetBool("LeftCoverSneak", value);
        isSneakLeft = value;
    }

    public void SneakRight(bool value)
    {
        anim?.SetBool("TurnCoverRight", value);
        anim?.SetBool("RightCoverSneak", value);
        isSneakRight = value;
    }

    /// <summary>Raises (or lowers) the hands from where they are now; the IK pass eases them up.</summary>
    public void HandsUp(bool state)
    {
        // Elbows and hands are recorded before the flag changes, so that the movement starts from
        // the present pose. Without an animator the earlier positions stay.
        if (anim is not null)
        {
            rightElbowCurrentPos = anim.GetIKHintPosition(AvatarIKHint.RightElbow);
            leftElbowCurrentPos = anim.GetIKHintPosition(AvatarIKHint.LeftElbow);
            rightHandCurrentPos = anim.GetIKPosition(AvatarIKGoal.RightHand);
            leftHandCurrentPos = anim.GetIKPosition(AvatarIKGoal.LeftHand);
        }
        isHandsUp = state;
    }

    public void OpeningDoor(Transform? target)
    {
        isOpeningDoor = true;
        anim?.SetInteger("MoveState", 13);
        anim?.SetTrigger("OpenDoor");
        // Without a target the door animation still plays, but the body does not turn.
        if (target is not null) FaceLevel(target.position);
    }

    public void LevelCompleteDance()
    {
        Holster();
        // The dance starts one second after the weapon switch is requested. Invoke finds the
        // method by name, and nameof keeps that name right through a rename.
        Invoke(nameof(NaachBasanti), 1f);
    }

    public void NaachBasanti()
    {
        isDancing = true;
        anim?.SetInteger("MoveState", 13);
        anim?.SetTrigger("Dance");
    }

    /// <summary>Draws weapon 1, through the inventory's switch when the rig has one.</summary>
    public void SelectFirstWeapon() => SwitchTo(1);

    /// <summary>
    /// Zeroes the move input and turns the rig, its look and the camera orbit to <paramref name="pos"/>'s yaw (the look
    /// rides on the rig root, which the walker turns to the look's yaw).
    /// </summary>
    public void FreezeRotation(Transform pos)
    {
        if (InputComponent is not null)
        {
            InputComponent.moveX = 0f;
            InputComponent.moveY = 0f;
        }
        float yaw = pos.eulerAngles.Y;
        // The rig takes the yaw alone and so stays upright, while the look below takes the full
        // rotation: a pose pitched 30 and yawed 90 turns the rig by 90 only.
        if (playerTransform is not null) playerTransform.rotation = Rotation.Euler(0, yaw, 0);
        if (SmoothMouseLookComponent is null) return;
        SmoothMouseLookComponent.transform.rotation = pos.rotation;
        SmoothMouseLookComponent.rotationX = yaw;
    }

    public void RPGReloadAnimEvent()
    {
        var models = WeaponModelList().ToList();
        // The list is indexed by weapon number, so index 8 needs at least nine models; with eight,
        // the last index is 7 and the method returns.
        if (models.Count <= RocketLauncher) return;
        var smoke = models[RocketLauncher].transform.Find(MuzzleSmokeName);
        myObject = smoke?.gameObject;
        if (myObject is not null && !myObject.activeSelf) myObject.SetActive(true);
    }

    /// <summary>Name of a weapon model's muzzle-smoke child.</summary>
    public const string MuzzleSmokeName = "MuzzleSmoke";

    public void Die()
    {
        // Set at once rather than after the delay, so punches and the contact sensor in
        // PlayerController already treat the player as dead during the 0.2 seconds before the
        // death pose.
        isPlayerDead = true;
        anim?.SetLayerWeight(1, 0f);
        anim?.SetLayerWeight(2, 0f);
        if (Level is { areWeaponsActive: true })
        {
            Holster();
            foreach (var model in WeaponModelList()) if (model.activeSelf) model.SetActive(false);
        }
        Invoke(nameof(BaabuKoMarrKeDikhao), 0.2f);
    }

    public void BaabuKoMarrKeDikhao()
    {
        anim?.SetBool("Dead", true);
        anim?.SetInteger("MoveState", 7);
    }

    /// <summary>Puts the weapon away: the empty hands become the current weapon.</summary>
    private void Holster() => SwitchTo(0);

    private void SwitchTo(int index)
    {
        // The inventory, when present, carries out the switch; without one the number is simply
        // stored.
        if (weapons != null) weapons!.StartSwitch(index);
        else currentWeapon = index;
    }
}
