/*
 * Poses the camera for one frame in the view thirdPersonActive selects, after LateUpdate has
 * refreshed camPos, stancePosAmt and gunDown. tpState and firstPersonEntered are opposite latches:
 * a view's first frame sets its own and clears the other, so entry work runs once per switch.
 * Leaving third person is gradual: tpSwitching stays set while the distances shrink, and
 * FirstPerson takes over once SwitchToFirstPerson clears thirdPersonActive.
 */
namespace Ironbar.Game.Player;

/// <summary>The two views of the camera controller.</summary>
public sealed partial class CameraControl
{
    private void ThirdPerson(SmoothMouseLook look, Transform parent)
    {
        float sdt = Time.smoothDeltaTime;
        if (!tpState) EnterThirdPerson(look, parent);
        look.thirdPerson = true;
        horizontal = Mathf.Clamp(look.rotationX % 360f, -360f, 360f);
        vertical = Mathf.Clamp((look.rotationY + look.recoilY) % 360f, verticalMin, verticalMax);

        smoothedDistance = Mathf.Lerp(smoothedDistance, zoomDistance, 9f * sdt);
        var point = CameraPoint;
        targetPos2 = point + Vector3.UnitY * offsetAmt.Y * 1.25f;
        // The factor is 0.35 a frame at 60 fps; dividing by timeScale cancels the scaling in sdt,
        // so slow motion does not slow the turn.
        camRotation = Rotation.Slerp(camRotation, Rotation.Euler(-vertical, horizontal, 0), sdt * 0.35f * 60f / Time.timeScale);
        // Dividing by the distance holds the shoulder shift near offsetAmt.X as the zoom changes:
        // 0.45 / 4.5 = 0.1, and 0.1 × 4.5 = 0.45.
        float side = smoothedDistance > 0.001f ? offsetAmt.X / smoothedDistance : 0f;
        direction = Vector3.Transform(-Vector3.UnitZ - Vector3.UnitX * side, camRotation);

        if (tpSwitching) SwitchToFirstPerson(sdt);
        else
        {
            targetDistance = AdjustLineOfSight(targetPos2, direction);
            // With zoom 4 and a wall at 3 the target is 3 − 4 − 0.5 = −1.5, which leaves the
            // camera 2.5 out. The cap lets damping lag by at most 0.5 when a wall appears
            // suddenly.
            currentDistance = MathF.Min(Mathf.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, Time.deltaTime), targetDistance + 0.5f);
            offsetAmt = Vector2.Lerp(offsetAmt, offset, Mathf.Clamp01(6f * sdt));
            AimZoom();
        }

        Orbit(look, parent);
        // Aiming rules out idleRotating, so the wheel cannot disturb the distance AimZoom holds.
        if (idleRotating) zoomDistance = Mathf.Clamp(zoomDistance - 5f * Input.GetAxis("Mouse Scroll Wheel"), minZoom, maxZoom);

        parent.position = point;
        // Placed after the parent has moved and turned, since either would carry the child camera
        // along.
        myTransform!.position = point + direction * (currentDistance + smoothedDistance) + Vector3.UnitY * offsetAmt.Y;
        myTransform.rotation = camRotation;
    }

    private void EnterThirdPerson(SmoothMouseLook look, Transform parent)
    {
        tpState = true;
        firstPersonEntered = false;
        look.playerMovedTime = Time.time;
        look.rotationX = parent.eulerAngles.Y;
        camRotation = parent.rotation;
        currentDistance = 0f;
        zoomDistance = maxZoom * 0.65f;
        bool sprinting = FPSWalkerComponent is { sprintActive: true };
        // By default this starts at 0.45, or 0.3 when sprinting, and eases towards 6.5, so the
        // view backs out of the head.
        smoothedDistance = tpModeSwitchZoomDist - (sprinting ? 0.35f : 0.2f);
    }

    private void SwitchToFirstPerson(float sdt)
    {
        offsetAmt.X = Mathf.Lerp(offsetAmt.X, 0f, 6f * sdt);
        offsetAmt.Y = Mathf.Lerp(offsetAmt.Y, fpZoomHeadHeight, 6f * sdt);
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Mathf.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, Time.deltaTime);
        // The lerp only approaches tpModeSwitchZoomDist, so the switch ends within 0.2 of it,
        // below 0.85 by default.
        if (smoothedDistance >= tpModeSwitchZoomDist + 0.2f) return;
        smoothedDistance = currentDistance = targetDistance = zoomDistance = 0f;
        tpSwitching = false;
        thirdPersonActive = false;
    }

    /// <summary>Aiming remembers the zoom distance once and closes in to <see cref="minZoom"/>; letting go restores it.</summary>
    private void AimZoom()
    {
        if (Aiming)
        {
            // Storing on later frames would save minZoom itself and lose the distance to restore.
            if (!zoomState) previousZoomDist = zoomDistance;
            zoomState = true;
            zoomDistance = minZoom;
        }
        else if (zoomState)
        {
            zoomState = false;
            zoomDistance = previousZoomDist;
        }
    }

    /// <summary>
    /// While the player is idle (or the orbit is held) the camera circles on its own and the rig keeps its
    /// facing; otherwise the parent, which the walker faces, carries the orbit's rotation.
    /// </summary>
    private void Orbit(SmoothMouseLook look, Transform parent)
    {
        var input = InputComponent;
        bool idle = input is not null && !(FPSWalkerComponent?.moving ?? false) && !input.fireHold && !input.grenadeHold
            && !input.meleePress && !constantLooking && !Aiming;
        idleRotating = rotating || idle;
        look.tpIdleCamRotate = idleRotating;
        if (idleRotating)
        {
            rotated = true;
            return;
        }
        parent.rotation = camRotation;
        if (!rotated) return;
        rotated = false;
        // The parent has just taken camRotation, so the look yaw resumes from where the camera
        // points.
        look.rotationX = parent.eulerAngles.Y;
    }

    private void FirstPerson(SmoothMouseLook look, Transform parent)
    {
        if (!firstPersonEntered)
        {
            firstPersonEntered = true;
            tpState = false;
            look.Rebase(horizontal, vertical);
        }
        look.thirdPerson = false;
        look.tpIdleCamRotate = false;
        parent.position = CameraPoint + Vector3.UnitY * offsetAmt.Y;
        myTransform!.localPosition = Vector3.Zero;
        float rate = Time.timeSinceLevelLoad < 1f ? 32f : returnSpeedAmt;
        // Fades out the angle left from the orbit; the clamp stops a long frame from overshooting.
        myTransform.localRotation = Rotation.Slerp(myTransform.localRotation, Quaternion.Identity, Mathf.Clamp01(rate * Time.deltaTime));
    }
}
