/*
 * Makes the visible body follow the player rig and feeds its movement to two animators, the body's
 * own and that of the first-person copy. Update stops early while a scripted move freezes the
 * player; otherwise it places the body, reacts to a change of view, works out direction and
 * stance, and then handles arms and weapon models. Placement runs before locomotion, so it uses
 * the body angle and move direction left by the previous frame. LateUpdate adds the head, spine
 * and chest twists that Update has computed, and FixedUpdate handles the sideways drift in cover.
 */
namespace Ironbar.Game.Player;

public sealed partial class PlayerCharacter
{
    // Tuning.
    public float inputSmoothingSpeed = 4f;
    public float slerpSpeed = 14f;
    public float boneSpeed = 4f;
    public float headRotation = 0.7f;
    public float headRotationCrouch = 0.4f;
    public float fireUpTime = 2f;
    public float fireShotTime = 0.4f;
    public float switchDuration = 0.3f;
    public float modelUp = 1.8f;
    public float modelUpFP = -0.15f;
    public float modelUpRun = 1.1f;
    public float modelUpCrouch = 1.1f;
    public float modelUpCrouchUnarmed = 0.05f;
    public float modelForward = -0.35f;
    public float modelForwardSprint = -0.35f;
    public float modelForwardCrouch = -0.3f;
    public float modelPitch = -7f;
    public float modelPitchCrouch = -7f;
    public float modelPitchRun = -20f;
    public float yawAngUnarmedCrouchStrafe = -25f;
    public float modelStandScale = 1.4f;
    public float modelCrouchScale = 1.1f;
    public float tpMeshScale = 0.95f;
    public Vector3 weaponModelParentAngles = new(355.03f, 276.66f, 269.42f);
    /// <summary>
    /// The far negative start makes "time since" tests read as long ago, so MoveDirection's 0.35 s
    /// wait after moving does not hold at start-up.
    /// </summary>
    public float fireTime = -32f, idleTime = -32f, moveTime = -32f;
    public bool displayVisibleBody = true;

    // Scene-set first-person offsets and torso aim (degrees of bend per degree of look pitch).
    public float forwardYawAng, idleYawAng, idleYawAngUnarmed, sprintStrafeRight, angOffset;
    public Vector3 mLookAng, mLookAng2;
    public bool fpTorsoAlwaysAims;

    // Runtime smoothing state.
    public float bodyAng, bodyAngAmt, boneAng1, boneAng1Amt, boneSpeedAmt, slerpSpeedAmt = 14f, facingAngleDelta, turnTimer;
    /// <summary>
    /// moveInputs is this frame's walker input and picks direction and stance; moveSmoothed trails
    /// it and only supplies the forward speed.
    /// </summary>
    public Vector2 moveInputs, moveSmoothed;
    public float forwardSpeedAmt;
    /// <summary>
    /// moveDir is 0 for none, 1 forward, 2 left, 3 right and 4 back; 2 and 3 also stand for turning
    /// on the spot.
    /// </summary>
    public int moveDir, moveState, armsState;
    public float torsoLayerWeight, torsoLayerWeight2;
    public bool rotateHead, tpModeState;
    /// <summary>
    /// With -1 matching no weapon number, the first SelectCurrentWeapon call goes through even for
    /// weapon 0.
    /// </summary>
    public int lastWeapon = -1;
    public float tpswitchTime;
    public Vector3 tempSmoothedPos, dampvel;
    public float modelForwardAmt, modelRightAmt, modelUpAmt, modelPitchAmt, yawOffsetAmt, modelScaleAmt = 1.1f;

    /// <summary>Torso aim: the angles applied after animation and the targets they follow.</summary>
    public Vector3 spineAngles, chestAngles, spineAnglesAmt, chestAnglesAmt;

    /// <summary>Time of the last weapon switch.</summary>
    public float weaponSwitchTime = -32f;

    /// <summary>
    /// Being close to an enemy freezes movement only together with a key theft or a takedown from
    /// behind. In a theft, ReachForKeys clears both flags once the hand is home, which releases the
    /// player.
    /// </summary>
    private bool MovesFrozen =>
        (Level?.isStealthAttack ?? false) || isPlayerDead || isThrowingRock || isDancing || isOpeningDoor
        || (closeToEnemy && (isStealingKeys || isTakingDownFromBehind));

    /// <summary>Whether the locomotion driver writes "MoveState" to the body: the moves own it while punching, in cover or in a stealth attack.</summary>
    public static bool DriverOwnsMoveState(IObjectiveLevel? level) =>
        level is null || !(level.isPunching || level.isInCover || level.isStealthAttack);

    public override void Update()
    {
        // A time scale of zero also stops here, so the smoothing below does not run while the game
        // is paused.
        if (anim is null || !anim.isInitialized || fpBodyAnim is null || !fpBodyAnim.isInitialized || Time.timeScale <= 0f) return;
        if (MovesFrozen)
        {
            // InputControl reads the axes afresh in its own Update, so they have to be zeroed on
            // every frozen frame and not just once.
            if (InputComponent is not null)
            {
                InputComponent.moveX = 0f;
                InputComponent.moveY = 0f;
            }
            return;
        }
        if (Level is { isPunching: true, enemyToPunch: { } target } && target != null) FaceLevel(target.transform.position + temp);
        PlaceBody();
        SwitchRenderers();
        UpdateLocomotion();
        UpdateArms();
    }

    /// <summary>
    /// Without a camera control the view counts as third person.
    /// </summary>
    private bool ThirdPerson => CameraControlComponent?.thirdPersonActive ?? true;

    private void PlaceBody()
    {
        if (playerTransform is null) return;
        // The floor keeps the smoothing time above zero when the camera gives 0 or is missing.
        float smoothing = MathF.Max(CameraControlComponent?.lerpSpeedAmt ?? 0f, 0.0001f);
        float rigYaw = playerTransform.eulerAngles.Y;
        // With displayVisibleBody off, first person uses the third-person placement below and the
        // copy stays hidden.
        bool fpVisible = !ThirdPerson && displayVisibleBody;
        if (!fpVisible)
        {
            transform.localScale = Vector3.One * tpMeshScale;
            // A zero tempSmoothedPos means "not set yet"; starting from the rig's position keeps
            // the body from gliding in from the world origin.
            tempSmoothedPos = Mathf.SmoothDamp(tempSmoothedPos == Vector3.Zero ? playerTransform.position : tempSmoothedPos,
                playerTransform.position, ref dampvel, smoothing, Time.deltaTime);
            transform.position = tempSmoothedPos - Vector3.UnitY * modelUp;
            var target = Rotation.Euler(0, rigYaw + bodyAngAmt, 0);
            // The clamp keeps a long frame from overshooting: at speed 14 a 1/60 s frame covers
            // about 0.23 of the turn, and a 0.1 s frame would ask for 1.4.
            transform.rotation = Rotation.Slerp(transform.rotation, target, Mathf.Clamp01(slerpSpeedAmt * Time.smoothDeltaTime));
            ShowCopy(false);
        }
        else PlaceFirstPersonBody(rigYaw, smoothing);
        if (fpBodyTransform is not null)
        {
            fpBodyTransform.position = transform.position;
            fpBodyTransform.rotation = transform.rotation;
            fpBodyTransform.localScale = transform.localScale;
        }
    }

    /// <summary>
    /// Chooses target offsets for crouching, sprinting or standing, in that order of precedence,
    /// then moves the running values towards them so a change of stance does not jump. Needs a
    /// non-null playerTransform, which PlaceBody checks.
    /// </summary>
    private void PlaceFirstPersonBody(float rigYaw, float smoothing)
    {
        var walker = walkerComponent;
        bool unarmed = currentWeapon == 0;
        bool sprinting = walker is { sprintActive: true };
        float yaw, forward, pitch, up, scale;
        if (walker is { crouched: true })
        {
            // The pattern covers both 2 and 3, so the strafe yaw applies only to an unarmed
            // sideways move or turn.
            yaw = unarmed && moveDir is 2 or 3 ? yawAngUnarmedCrouchStrafe : 0f;
            (forward, pitch, up, scale) = (modelForwardCrouch, modelPitchCrouch, unarmed ? modelUpCrouchUnarmed : modelUpCrouch, modelCrouchScale);
        }
        else if (sprinting)
        {
            yaw = 0f;
            (forward, pitch, up, scale) = (modelForwardSprint, modelPitchRun, modelUpRun, modelStandScale);
        }
        else
        {
            // A standing player can still have moveDir 2 or 3 from turning on the spot, which adds
            // 40 or -20 degrees to the idle yaw; once moving, only forwardYawAng counts.
            yaw = walker is { moving: true } ? forwardYawAng : (unarmed ? idleYawAngUnarmed : idleYawAng) + (moveDir == 2 ? 40f : moveDir == 3 ? -20f : 0f);
            (forward, pitch, up, scale) = (modelForward, modelPitch, modelUpFP, modelStandScale);
        }
        float dt = Time.deltaTime;
        // Turning on the spot doubles the rate: a 40 degree change takes 0.2 s instead of 0.4 s.
        yawOffsetAmt = Mathf.MoveTowardsAngle(yawOffsetAmt, yaw, (moveDir is 2 or 3 && walker is { moving: false } ? 200f : 100f) * dt);
        modelPitchAmt = Mathf.MoveTowardsAngle(modelPitchAmt, pitch, 32f * dt);
        modelUpAmt = Mathf.MoveTowards(modelUpAmt, up, 8f * dt);
        // Scale changes by one unit a second, so going from standing 1.4 to crouched 1.1 takes 0.3
        // s.
        modelScaleAmt = Mathf.MoveTowards(modelScaleAmt, scale, dt);
        modelForwardAmt = Mathf.Lerp(modelForwardAmt, forward, Time.smoothDeltaTime);
        // The sideways shift exists only while sprinting and mirrors for left and right; otherwise
        // it eases back to 0.
        float side = sprinting ? (moveDir == 3 ? sprintStrafeRight : moveDir == 2 ? -sprintStrafeRight : 0f) : 0f;
        modelRightAmt = Mathf.Lerp(modelRightAmt, side, Mathf.Clamp01(7f * Time.smoothDeltaTime));
        // Within a millisecond of a view change, unless sprinting, the copy is hidden and the tiny
        // smoothing time makes the body snap to the rig.
        bool showCopy = Time.time - tpswitchTime > 0.001f || sprinting;
        float time = showCopy ? smoothing : 0.0001f;
        tempSmoothedPos = Mathf.SmoothDamp(tempSmoothedPos, playerTransform!.position, ref dampvel, time, dt);
        transform.localScale = Vector3.One * modelScaleAmt;
        transform.position = tempSmoothedPos - Vector3.UnitY * modelUpAmt + playerTransform.forward * modelForwardAmt + playerTransform.right * modelRightAmt;
        transform.rotation = Rotation.Euler(modelPitchAmt, rigYaw + bodyAngAmt + yawOffsetAmt, 0);
        ShowCopy(showCopy);
    }

    private void ShowCopy(bool show)
    {
        foreach (var r in fpBodySkinnedMesh) if (r.enabled != show) r.enabled = show;
    }

    /// <summary>On a change of view only: the body draws in third person and leaves only its shadow in first person, where the copy shows when visible.</summary>
    private void SwitchRenderers()
    {
        bool third = ThirdPerson;
        if (third == tpModeState) return;
        tpModeState = third;
        tpswitchTime = Time.time;
        var mode = third ? ShadowCastingMode.On : ShadowCastingMode.ShadowsOnly;
        foreach (var r in AllMeshRenderers)
        {
            // The renderers stay enabled in first person too, because a disabled one would cast no
            // shadow.
            r.enabled = true;
            r.shadowCastingMode = mode;
        }
        ShowCopy(!third && displayVisibleBody);
    }

    /// <summary>
    /// Order matters: moveTime and the facing angle must be updated before MoveDirection reads
    /// them, and the smoothed input before the forward speed is taken from it.
    /// </summary>
    private void UpdateLocomotion()
    {
        var walker = walkerComponent;
        var input = InputComponent;
        float deadzone = input?.deadzone ?? 0.2f;
        moveInputs = walker is null ? Vector2.Zero : new Vector2(walker.inputX, walker.inputY);
        moveSmoothed = Vector2.Lerp(moveSmoothed, moveInputs, Mathf.Clamp01(inputSmoothingSpeed * Time.smoothDeltaTime));
        float dt = Time.deltaTime;
        // Strafing fades out once the forward or backward input passes 0.5, so a diagonal plays as
        // a walk.
        SetBoth(a => a.SetFloat("StrafeAmt", MathF.Abs(moveInputs.Y) > 0.5f ? 0f : MathF.Abs(moveInputs.X), 0.4f, dt));
        SetBoth(a => a.SetFloat("MoveX", moveInputs.X, 0.3f, dt));
        SetBoth(a => a.SetFloat("MoveY", moveInputs.Y, 0.4f, dt));
        bool moving = walker is { moving: true };
        if (moving) moveTime = Time.time;
        else idleTime = Time.time;

        UpdateFacing();
        // The larger axis is used, not the length, so a diagonal of 0.7 and 0.7 gives 0.7.
        forwardSpeedAmt = MathF.Max(MathF.Abs(moveSmoothed.X), MathF.Abs(moveSmoothed.Y));

        moveDir = MoveDirection(deadzone);
        SetBoth(a => a.SetInteger("MoveDir", moveDir));

        moveState = MoveStateNow(deadzone);
        // Only the body is left to the scripted moves; the copy gets the stance every time.
        // InputControl.IsCrouch tests this parameter for 2, so changing the number also changes
        // how fire and grenade presses act.
        if (DriverOwnsMoveState(Level)) anim!.SetInteger("MoveState", moveState);
        fpBodyAnim!.SetInteger("MoveState", moveState);

        // Unarmed backward movement gets a negative speed, so full back gives -1, or -0.85 while
        // zoomed; with a weapon it stays positive and "MoveDir" 4 alone marks the direction.
        float forwardSpeed = moveInputs.Y <= -0.5f && currentWeapon == 0 ? -forwardSpeedAmt : forwardSpeedAmt;
        if (PlayerVitalsComponent is { zoomed: true }) forwardSpeed *= 0.85f;
        SetBoth(a => a.SetFloat("ForwardSpeed", forwardSpeed));
        TurnTorso(moving);
        AimTorso();
        if (CameraControlComponent is not null) CameraControlComponent.constantLooking = !CameraControlComponent.thirdPersonActive;
    }

    /// <summary>How far the body lags the rig's facing; a held aimed turn counts as a turn on the spot after 0.6 s.</summary>
    private void UpdateFacing()
    {
        float horizontalDelta = SmoothMouseLookComponent?.horizontalDelta ?? 0f;
        // Swimming, or a view press in the last 0.15 s, clears the angle so that neither is taken
        // for a turn.
        if (walkerComponent is { swimming: true } || (CameraControlComponent is { } cam && Time.time - cam.tpPressTime < 0.15f)) facingAngleDelta = 0f;
        else if (ThirdPerson && playerTransform is not null)
            facingAngleDelta = Mathf.DeltaAngle(transform.eulerAngles.Y, playerTransform.eulerAngles.Y + bodyAngAmt);
        else facingAngleDelta = Mathf.Lerp(facingAngleDelta, horizontalDelta, Mathf.Clamp01(10f * Time.smoothDeltaTime));
        if (MathF.Abs(horizontalDelta) > 0.5f && PlayerVitalsComponent is { zoomed: true })
        {
            turnTimer += Time.deltaTime;
            // 16.5 lies just above both turn limits in MoveDirection (16 and 0.4), so a long aimed
            // turn registers in either view.
            if (turnTimer > 0.6f) facingAngleDelta = 16.5f;
        }
        else turnTimer = 0f;
    }

    /// <summary>
    /// Forward and back are tested before the sides, so a diagonal of 0.7 and 0.7 returns 1. With
    /// no input past the dead zone, the facing angle decides whether the player is turning on the
    /// spot.
    /// </summary>
    private int MoveDirection(float deadzone)
    {
        if (moveInputs.Y > deadzone) return 1;
        if (moveInputs.Y < -deadzone) return 4;
        if (moveInputs.X > deadzone) return 3;
        if (moveInputs.X < -deadzone) return 2;
        if (Time.time - moveTime <= 0.35f) return 0;
        // The limits differ because the angle does: in third person it is the body's lag in
        // degrees, in first person the smoothed look movement.
        float turn = ThirdPerson ? 16f : 0.4f;
        if (facingAngleDelta > turn || facingAngleDelta < -turn)
        {
            SetBoth(a => a.SetFloat("StrafeAmt", 1f, 0.6f, Time.deltaTime));
            return facingAngleDelta > 0 ? 3 : 2;
        }
        return 0;
    }

    /// <summary>The stance the driver writes: dead, airborne, sprint, crouch, swimming, prone or default.</summary>
    private int MoveStateNow(float deadzone)
    {
        // The first match wins: death beats everything, and being off the ground beats crouching
        // and swimming. Sprint needs forward input past the dead zone, so a sideways sprint falls
        // through to the later tests.
        var walker = walkerComponent;
        if (PlayerVitalsComponent is { } vitals && vitals.hitPoints <= 0f) return 7;
        if (walker is null) return 0;
        if (!walker.grounded) return 3;
        if (walker.sprintActive && walker.inputY > deadzone) return 1;
        if (walker.crouched) return 2;
        if (walker.swimming) return PlayerVitalsComponent is { zoomed: true } ? 5 : 4;
        if (walker.prone) return 6;
        return 0;
    }

    /// <summary>The body turns towards its movement; the rig-to-body angle feeds the head twist.</summary>
    private void TurnTorso(bool moving)
    {
        float dt = Time.deltaTime;
        if (moving && currentWeapon == 0)
        {
            var m = moveInputs;
            // Moving back turns the body to the opposite heading so it steps backwards: input
            // (0.5, -1) gives about -27 degrees. Otherwise Y is held to at least 0.01, so a pure
            // right strafe gives about 89 degrees.
            bodyAng = m.Y < -0.5f ? MathF.Atan2(-m.X, -m.Y) * Mathf.Rad2Deg : MathF.Atan2(m.X, MathF.Max(m.Y, 0.01f)) * Mathf.Rad2Deg;
        }
        else if (!moving) bodyAng = 0f;
        bodyAngAmt = Mathf.LerpAngle(bodyAngAmt, bodyAng, Mathf.Clamp01(5f * dt));
        if (playerTransform is null) return;
        boneAng1 = Mathf.Clamp(Mathf.SignedAngle(playerTransform.forward, transform.forward, Vector3.UnitY), -90f, 90f);
        float cameraYaw = mainCamTransform?.eulerAngles.Y ?? playerTransform.eulerAngles.Y;
        // When the camera is over 30 degrees off the rig, the head's follow speed drops from 16 to
        // boneSpeed in about 0.05 s; once back within 30 it returns to 16 at once.
        boneSpeedAmt = MathF.Abs(Mathf.DeltaAngle(cameraYaw, playerTransform.eulerAngles.Y)) > 30f
            ? Mathf.MoveTowards(boneSpeedAmt, boneSpeed, 256f * dt)
            : 16f;
        boneAng1Amt = Mathf.Clamp(Mathf.Lerp(boneAng1Amt, boneAng1, Mathf.Clamp01(boneSpeedAmt * dt)), -90f, 90f);
    }

    /// <summary>While aiming the spine and chest bend with the look's pitch; otherwise they ease back upright.</summary>
    private void AimTorso()
    {
        bool aiming = PlayerVitalsComponent is { zoomed: true } || (!ThirdPerson && fpTorsoAlwaysAims);
        // For 0.33 s after a weapon switch, with the default duration, the torso eases upright
        // even while aiming.
        if (aiming && Time.time - weaponSwitchTime > 1.1f * switchDuration)
        {
            // While the camera is rotating the targets keep their last values, so the torso holds
            // its bend.
            if (CameraControlComponent is not { rotating: true })
            {
                float pitch = SmoothMouseLookComponent?.inputY ?? 0f;
                // angOffset is split 60 to 40 between spine and chest: an offset of 10 turns them
                // by -6 and -4 degrees.
                spineAnglesAmt = pitch * mLookAng + new Vector3(0, -0.6f * angOffset, 0);
                chestAnglesAmt = pitch * mLookAng2 + new Vector3(0, -0.4f * angOffset, 0);
            }
        }
        else
        {
            float back = Mathf.Clamp01(24f * Time.smoothDeltaTime);
            spineAnglesAmt = Vector3.Lerp(spineAnglesAmt, Vector3.Zero, back);
            chestAnglesAmt = Vector3.Lerp(chestAnglesAmt, Vector3.Zero, back);
        }
        spineAngles = Follow(spineAngles, spineAnglesAmt);
        chestAngles = Follow(chestAngles, chestAnglesAmt);
    }

    private static Vector3 Follow(Vector3 current, Vector3 target)
    {
        // Yaw follows at twice the rate of the other axes: 0.4 against 0.2 of the gap in a 1/60 s
        // frame.
        float slow = Mathf.Clamp01(12f * Time.deltaTime), fast = Mathf.Clamp01(24f * Time.deltaTime);
        return new Vector3(Mathf.Lerp(current.X, target.X, slow), Mathf.Lerp(current.Y, target.Y, fast), Mathf.Lerp(current.Z, target.Z, slow));
    }

    /// <summary>Arms idle (no weapon behaviour runs on this rig) select the current weapon; torso layers ease out.</summary>
    private void UpdateArms()
    {
        armsState = 0;
        SetBoth(a => a.SetInteger("ArmsState", armsState));
        anim!.ResetTrigger("Fire");
        SelectCurrentWeapon();
        // At 3 a second a full layer weight fades out in a third of a second.
        torsoLayerWeight = Mathf.MoveTowards(torsoLayerWeight, 0f, 3f * Time.deltaTime);
        torsoLayerWeight2 = Mathf.MoveTowards(torsoLayerWeight2, 0f, 3f * Time.deltaTime);
        if (isPlayerDead) return;
        anim.SetLayerWeight(1, torsoLayerWeight);
        anim.SetLayerWeight(2, torsoLayerWeight2);
    }

    /// <summary>Shows the model of the current weapon, hides the rest, and sets "RPG" and "WeaponType".</summary>
    public void SelectCurrentWeapon()
    {
        // UpdateArms calls this every frame, so all the work below, including the switch time
        // AimTorso waits on, happens only when the weapon changes.
        if (lastWeapon == currentWeapon) return;
        int i = 0;
        // A model's place in the list is its weapon number, so reordering the list changes which
        // model is shown.
        foreach (var model in WeaponModelList()) model.SetActive(i++ == currentWeapon);
        anim?.SetBool(rpgAnimString, currentWeapon == RocketLauncher);
        SetBoth(a => a.SetInteger("WeaponType", 0));
        lastWeapon = currentWeapon;
        weaponSwitchTime = Time.time;
    }

    /// <summary>Head and torso twists after the frame's animation.</summary>
    public override void LateUpdate()
    {
        // The twists are added to the pose the animator has just written, so they must come after
        // it. Without a head bone the spine and chest are left alone too.
        if (headBone is null || isPlayerDead) return;
        if (rotateHead)
        {
            float share = walkerComponent is { crouched: true } ? headRotationCrouch : headRotation;
            // The head turns back against the body's angle to the rig: at 45 degrees off, a
            // standing share of 0.7 gives 31.5 and a crouched 0.4 gives 18.
            headBone.rotation = Rotation.Euler(0, -boneAng1Amt * share, 0) * headBone.rotation;
        }
        if (spineBone is not null) spineBone.localRotation *= Rotation.Euler(spineAngles.X, spineAngles.Y, spineAngles.Z);
        if (chestBone is not null) chestBone.localRotation *= Rotation.Euler(chestAngles.X, chestAngles.Y, chestAngles.Z);
    }

    /// <summary>The sneak drift in cover: along world x, whatever the facing.</summary>
    public override void FixedUpdate()
    {
        var body = PlayerVitalsComponent?.body;
        if (body is null) return;
        // The whole velocity is replaced, so vertical speed is held at zero while drifting. With
        // both flags set the right one wins, and with neither the velocity is untouched.
        if (isSneakLeft) body.velocity = new Vector3(-speed * Time.deltaTime, 0, 0);
        if (isSneakRight) body.velocity = new Vector3(speed * Time.deltaTime, 0, 0);
    }

    /// <summary>
    /// Writes the same parameter to body and copy so their animations match. Neither is checked
    /// here, so both must exist; Update returns early until they do.
    /// </summary>
    private void SetBoth(Action<Animator> write)
    {
        write(anim!);
        write(fpBodyAnim!);
    }

    /// <summary>Turns the body about the vertical only, towards <paramref name="point"/>.</summary>
    private void FaceLevel(Vector3 point)
    {
        var flat = new Vector3(point.X, transform.position.Y, point.Z);
        // A point within about 0.001 units on the flat gives no usable direction, so the body
        // keeps its facing.
        if ((flat - transform.position).LengthSquared() > 1e-6f) transform.LookAt(flat);
    }
}
