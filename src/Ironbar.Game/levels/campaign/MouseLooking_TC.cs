namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The campaign camera rig's touch look: dragging on the look area (or a right-button drag) turns the rig.
/// With a gun wielded (aim mode) the aim camera gives the view, carrying half the rig's pitch plus 7.5 degrees
/// while the rig itself stays level, the player turns with the camera and leans with the aim, and the aim
/// point shows only while the player stands still or crouches.
/// </summary>
public sealed class MouseLooking_TC : TouchLook
{
    /// <summary>Aim camera pitch outside aim mode, in degrees.</summary>
    public const float RestAimPitch = 12.59f;

    /// <summary>Stance blend target at and above which the aim point hides (walking or running upright).</summary>
    public const float UprightMove = 0.7f;

    public GameObject? P_Body1;
    public GameObject? AimCam;
    public bool ScreenPressed;
    public bool Weapon_Weilded;
    public float Xval;
    public float CR_Xval;
    public float V1;

    /// <summary>The aim camera's pitch for a rig pitch (degrees, 0..360): half the signed pitch plus 7.5.</summary>
    public static (float Pitch, float V1) AimPitch(float rigPitch)
    {
        float b = rigPitch <= 180f ? -rigPitch : 360f - rigPitch;
        float v1 = b / 2f;
        return (rigPitch + v1 + 7.5f, v1);
    }

    public override void Start()
    {
        base.Start();
        Xval = transform.localEulerAngles.X + V1 + 7.5f;
    }

    public override void OnEnable()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(-e.X, e.Y, 0);
    }

    public void On_ImagePointerDown() => ScreenPressed = true;

    public void On_ImagePointerUP() => ScreenPressed = false;

    /// <summary>Aim mode on: the aim camera gives the view.</summary>
    public void Weapon_Wield()
    {
        Weapon_Weilded = true;
        AimView(true);
    }

    /// <summary>Aim mode off: the player camera gives the view.</summary>
    public void Weapon_UnWield()
    {
        Weapon_Weilded = false;
        AimView(false);
    }

    public override void LateUpdate()
    {
        var touches = Touches();
        bool noTouch = touches.Count == 0;
        if (Weapon_Weilded) AimFrame(noTouch);
        else if (noTouch)
        {
            var e = transform.localEulerAngles;
            transform.localRotation = Quaternion.Lerp(transform.localRotation, Rotation.Euler(CR_Xval, e.Y, e.Z), 0.1f);
            SetAimCamPitch(RestAimPitch);
        }
        if (!ScreenPressed && !RightDrag)
        {
            index = -1;
            return;
        }
        if (!Scan(touches)) return;
        if (TurnRig(negatePitch: true)) CR_Xval = transform.localEulerAngles.X;
        if (Weapon_Weilded)
        {
            var e = transform.localEulerAngles;
            (Xval, V1) = AimPitch(e.X);
            SetAimCamPitch(Xval);
            transform.localEulerAngles = new Vector3(0, e.Y, 0);
        }
        KeepAngles();
    }

    /// <summary>The aim-mode part of a frame: the resting aim view, the aim point and body lean, the player turning with the rig.</summary>
    private void AimFrame(bool noTouch)
    {
        if (noTouch)
        {
            SetAimCamPitch(Xval);
            var e = transform.localEulerAngles;
            transform.localRotation = Quaternion.Lerp(transform.localRotation, Rotation.Euler(0, e.Y, e.Z), 0.1f);
        }
        if (!Player || Player!.GetComponent<Player_BehaviourController>() is not { } player) return;
        bool still = player.PlayerCurrentState_Var < UprightMove;
        if (player.PG_Aim) player.PG_Aim!.SetActive(still);
        if (still && P_Body1)
        {
            float roll = player.PlayerState switch
            {
                Player_BehaviourController.State.Pistol => 10f,
                Player_BehaviourController.State.Rifle => -1.5f,
                _ => 0f,
            };
            var b = P_Body1!.transform.localEulerAngles;
            if (roll != 0f) P_Body1.transform.localEulerAngles = new Vector3(b.X - V1, b.Y, b.Z + roll);
        }
        var p = Player.transform.localEulerAngles;
        float yaw = transform.localEulerAngles.Y;
        Player.transform.localRotation = Quaternion.Lerp(Player.transform.localRotation, Rotation.Euler(p.X, yaw, p.Z), 0.5f);
    }

    private void SetAimCamPitch(float pitch)
    {
        if (!AimCam) return;
        var e = AimCam!.transform.localEulerAngles;
        AimCam.transform.localRotation = Rotation.Euler(pitch, e.Y, e.Z);
    }

    /// <summary>The aim camera's view on or off; the rig's other cameras take the opposite.</summary>
    private void AimView(bool on)
    {
        if (!AimCam) return;
        foreach (var cam in GetComponentsInChildren<Camera>(true))
            cam.enabled = cam.gameObject == AimCam ? on : !on;
    }
}
