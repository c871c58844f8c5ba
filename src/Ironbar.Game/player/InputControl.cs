using System.Collections;

namespace Ironbar.Game.Player;

/// <summary>
/// The rig's per-frame input record: the walker, vitals and camera read its flags every frame; buttons,
/// the level controller and the body write them, and its pulses hold a flag for a set time. It also runs
/// the cover path (see the other half of this class).
/// </summary>
[DefaultExecutionOrder(-100)]
public sealed partial class InputControl : MonoBehaviour
{
    public PlayerVitals? PlayerVitalsComponent;

    public float moveX;
    public float moveY;
    public bool fireHold;
    public bool reloadPress;
    public bool crouchHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool grenadeHold;
    public bool forwardHold;
    public bool selectNextPress;
    public bool selectPrevPress;

    /// <summary>Stick dead zone the body reads.</summary>
    public float deadzone = 0.2f;

    // Kit input flags the system itself never writes.
    public bool firePress, fireModePress, jumpHold, jumpPress, proneHold, zoomPress, leanLeftHold, leanRightHold;
    public bool useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown, deadzonePress, meleePress;
    public bool flashlightPress, holsterPress, dropPress, bulletTimePress, moveHold, movePress, throwHold;
    public bool helpPress, menuPress, pausePress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public float mouseWheel, moveXButton, moveYButton, lookX, lookY;
    public Vector2 moveInput, lookInput;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;

    /// <summary>The body's animator; read for "MoveState".</summary>
    public Animator? animator;

    private Coroutine? standUp;
    private Coroutine? reload;
    private Coroutine? cameraBackward;

    public override void Start()
    {
        PlayerVitalsComponent = GetComponent<PlayerVitals>();
        Invoke(nameof(SetVolume), 2f);
    }

    public override void Update()
    {
        bool live = PlayerVitalsComponent is not null && !PlayerVitalsComponent.restarting;
        if (!live)
        {
            fireHold = false;
            return;
        }
        // Punching in an objective level freezes the axes; without its controller punching is off.
        bool held = IObjectiveLevel.Current is { panelHoldsInput: true };
        moveX = held ? 0f : Input.GetAxis("Horizontal");
        moveY = held ? 0f : Input.GetAxis("Vertical");
        if (Input.GetKeyDown(KeyCode.F)) fireHold = true;
        else if (Input.GetKeyUp(KeyCode.F)) fireHold = false;
    }

    /// <summary>Fire held; while crouched the press stands the player up instead.</summary>
    public void Fire(bool value)
    {
        if (IsCrouch()) RestartStandUp();
        else fireHold = value;
    }

    /// <summary>Grenade held, under the same crouch rule as fire.</summary>
    public void SelectGrenade(bool value)
    {
        if (IsCrouch()) RestartStandUp();
        else grenadeHold = value;
    }

    /// <summary>Toggles aiming through the sights, unless crouched.</summary>
    public void ZoomWeapon()
    {
        if (!IsCrouch()) zoomHold = !zoomHold;
    }

    /// <summary>Holds the reload flag for 1 s from this press.</summary>
    public void RelodWeapon()
    {
        if (reload is not null) StopCoroutine(reload);
        reload = StartCoroutine(_Reload());
    }

    public void MoveForward(bool value) => forwardHold = value;

    public void Crouch(bool value) => crouchHold = value;

    public void SelectNextWeapon(bool value) => selectNextPress = value;

    public void SelectPreviousWeapon(bool value) => selectPrevPress = value;

    /// <summary>Switches between first and third person; without the cover-shooter hub, on the rig's own camera.</summary>
    public void ChangeGameType()
    {
        var camera = PlayerVitalsComponent?.cameraControl;
        if (camera is not null) camera.thirdPersonActive = !camera.thirdPersonActive;
    }

    /// <summary>Whether the body animator's "MoveState" is 2 (crouched); false without a body animator.</summary>
    public bool IsCrouch() => animator is not null && animator.GetInteger("MoveState") == 2;

    /// <summary>x × |x| scaled to a 60 Hz frame.</summary>
    public float AccelerateInput(float x) => x * MathF.Abs(x) * Time.smoothDeltaTime * 60f;

    /// <summary>Every audio source on the rig plays at the rig's sound volume (0.5 without its sound manager).</summary>
    public void SetVolume()
    {
        foreach (var source in GetComponents<AudioSource>()) source.volume = SoundVolume;
    }

    private void RestartStandUp()
    {
        if (standUp is not null) StopCoroutine(standUp);
        standUp = StartCoroutine(StandUp());
    }

    /// <summary>A crouch press toggles the stance, so holding it briefly stands a crouched player up.</summary>
    private IEnumerator StandUp()
    {
        crouchHold = true;
        Debug.Log("Crouch");
        yield return new WaitForSeconds(0.2f);
        crouchHold = false;
    }

    private IEnumerator _Reload()
    {
        reloadPress = true;
        yield return new WaitForSeconds(1f);
        reloadPress = false;
    }
}
