using System.Collections;

namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Moves the campaign player with the on-screen joystick: turns it toward the stick's direction as seen from
/// <see cref="Cam"/> (at most 15 degrees an event), walks, runs, sneaks or crawls it along its own forward
/// axis by the deflection, and shows the deflection on the noise bar the guards' hearing reads. Only the
/// joystick named "Joy_Controller" moves the player; every joystick drives the heading and the bar.
/// </summary>
public sealed class Player_Controller : MonoBehaviour
{
    /// <summary>The joystick that moves the player.</summary>
    public const string MoveJoystick = "Joy_Controller";

    /// <summary>Integer preference: 1 once the stealth tip has been shown after the first full-speed run.</summary>
    public const string StealthTimeKey = "Stealth_Time";

    /// <summary>Largest heading change of one move event, in degrees.</summary>
    public const float TurnStep = 15f;

    public const float WalkFactor = 2.5f;
    public const float StealthSpeed = 1f;

    /// <summary>Seconds between steps of the noise bar's drain, and the fill each step removes.</summary>
    public const float DrainStep = 0.025f;
    public const float DrainAmount = 0.1f;

    public static Player_Controller? Instance;

    static Player_Controller() => Runtime.OnReset(() => Instance = null);

    public Player_BehaviourController? PBC;
    public GameObject? Cam;
    public float val;
    public float angle;
    public bool Move_Check;
    public Image? StealthBar;
    public float speed = 5f;

    private readonly List<Joystick> joined = new();

    /// <summary>The heading after one move event: the current yaw turned toward the target by at most <see cref="TurnStep"/>, the shorter way.</summary>
    public static float HeadingStep(float current, float target)
    {
        float diff = Mathf.DeltaAngle(current, target);
        if (diff > -TurnStep && diff < TurnStep) return target;
        return current + MathF.Sign(diff) * TurnStep;
    }

    /// <summary>Forward speed for a deflection outside stealth mode (<paramref name="run"/>: the run speed factor).</summary>
    public static float SpeedOf(float deflection, float run) => deflection switch
    {
        >= 0.5f => deflection * run,
        > 0.1f => deflection * WalkFactor,
        _ => 0f,
    };

    public override void OnEnable() => Join();

    public override void Start()
    {
        if (Instance == null) Instance = this;
        PBC = GetComponent<Player_BehaviourController>();
        transform.SetParent(null, true);
        Join();
    }

    public override void OnDisable() => Leave();

    public override void OnDestroy()
    {
        Leave();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void On_JoystickMoveStart(JoystickMove move) => Move_Check = true;

    public void On_JoystickMove(JoystickMove move)
    {
        if (!Move_Check) return;
        if (PBC && PBC!.HealthValue <= 0f)
        {
            val = 0f;
            if (StealthBar) StealthBar!.fillAmount = 0f;
            return;
        }
        float camYaw = Cam ? Cam!.transform.eulerAngles.Y : 0f;
        angle = HeadingStep(transform.localEulerAngles.Y, camYaw - move.angle);
        transform.rotation = Rotation.Euler(0, angle, 0);
        val = move.axis.Length();
        bool stealth = PBC && PBC!.StealthMode_check;
        if (stealth && val != 0) val /= 2;
        if (StealthBar) StealthBar!.fillAmount = val;
        if (!PBC || PBC!.Btn_PressedChk) return;
        PBC.Weapon_Disactive();
        if (move.name != MoveJoystick) return;
        float forward;
        if (!stealth)
        {
            forward = SpeedOf(val, speed);
            if (val > 0.1f)
            {
                if (PBC.Crawl_Check)
                {
                    PBC.Player_Crawl();
                    if (PBC.Player_Anim) PBC.Player_Anim!.speed = val;
                }
                else if (val < 0.5f) PBC.Player_Walk();
                else PBC.Player_Run();
            }
            if (val >= 0.5f) FirstRunTip();
        }
        else
        {
            PBC.Player_Walk();
            forward = val > 0.1f ? StealthSpeed : 0f;
        }
        transform.Translate(Vector3.UnitZ * (forward * Time.deltaTime));
    }

    public void On_JoystickMoveEnd(JoystickMove move)
    {
        if (PBC)
        {
            if (move.name == MoveJoystick) PBC!.Player_Idle();
            if (PBC!.Player_Anim) PBC.Player_Anim!.speed = 1f;
        }
        StartCoroutine(DrainBar());
    }

    /// <summary>Every <see cref="DrainStep"/> the bar loses <see cref="DrainAmount"/> until it is empty.</summary>
    public IEnumerator DrainBar()
    {
        while (StealthBar && StealthBar!.fillAmount > 0f)
        {
            yield return new WaitForSeconds(DrainStep);
            if (StealthBar) StealthBar!.fillAmount -= DrainAmount;
        }
    }

    /// <summary>The stealth tip, once ever, on the first full-speed run in a level with a controller.</summary>
    private void FirstRunTip()
    {
        if (PlayerPrefs.GetInt(StealthTimeKey, 0) != 0) return;
        if (Game_Controller.Instance is not { } level || !level) return;
        level.StealthTip();
        PlayerPrefs.SetInt(StealthTimeKey, 1);
    }

    private void Join()
    {
        foreach (var joystick in FindObjectsOfType<Joystick>())
        {
            if (joined.Contains(joystick)) continue;
            joystick.onMoveStart.AddListener(On_JoystickMoveStart);
            joystick.onMove.AddListener(On_JoystickMove);
            joystick.onMoveEnd.AddListener(On_JoystickMoveEnd);
            joined.Add(joystick);
        }
    }

    private void Leave()
    {
        foreach (var joystick in joined)
        {
            joystick.onMoveStart.RemoveListener(On_JoystickMoveStart);
            joystick.onMove.RemoveListener(On_JoystickMove);
            joystick.onMoveEnd.RemoveListener(On_JoystickMoveEnd);
        }
        joined.Clear();
    }
}
