using System.Collections;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// The campaign security camera: sweeps its object about the local up axis by a fixed angle a frame, chosen by its
/// name ("Mover" 1 degree between rotation y ±0.6, "Move" 0.25 degree between 0.2 and 0.65, any other none), hums,
/// and blinks its <see cref="MapMarker"/> between <see cref="C_Icon"/> 0 and 1 every 0.25 s. Its cones (tagged
/// "Cam") stop it with the alarm while the player stands in one and start it again 15 s after the player left.
/// </summary>
public sealed class CCTV_CAM : MonoBehaviour
{
    public const string Mover = "Mover";
    public const string Move = "Move";
    public const string Eyes = "EnemyEyes (1)";
    public const float BlinkSeconds = 0.25f;
    public const float HackSeconds = 120f;
    public const float SpawnRest = 2f;
    public const float RotateTick = 0.01f;

    public bool RL;
    public int N;
    public GameObject? Guard;
    public GameObject? S_Point;
    public Sprite?[] C_Icon = new Sprite?[2];
    public AudioClip? Cam_AlertSound;
    public AudioSource? AS;
    public bool Alert;
    public bool Hacked;

    /// <summary>Degrees a frame and the rotation y limits (low, high) of a camera's name; no sweep for other names.</summary>
    public static (float Step, float Low, float High)? SweepOf(string name) => name switch
    {
        Mover => (1f, -0.6f, 0.6f),
        Move => (0.25f, 0.2f, 0.65f),
        _ => null,
    };

    public override void Start() => RL = true;

    public override void OnEnable()
    {
        StartCoroutine(Blink());
        N = 0;
        AS = GetComponent<AudioSource>();
        if (Constants.isSoundOn() && AS)
        {
            AS!.loop = true;
            AS.Play();
        }
    }

    public override void Update()
    {
        if (Alert || Hacked || SweepOf(name) is not { } sweep) return;
        var (step, low, high) = sweep;
        float y = transform.localRotation.Y;
        if (y > low && RL) transform.Rotate(-Vector3.UnitY, step);
        if (y <= low) RL = false;
        y = transform.localRotation.Y;
        if (y < high && !RL) transform.Rotate(Vector3.UnitY, step);
        if (y >= high) RL = true;
    }

    /// <summary>The player stands in a cone: no sweep, no blink, the hum gives way to the alarm.</summary>
    public void StopMovement()
    {
        Alert = true;
        StopAllCoroutines();
        if (!Constants.isSoundOn() || !AS) return;
        AS!.Stop();
        if (Cam_AlertSound) AS.PlayOneShot(Cam_AlertSound!);
    }

    /// <summary>The cones see again: sweep, blink and hum.</summary>
    public void StartMovement()
    {
        Alert = false;
        StartCoroutine(Blink());
        if (Constants.isSoundOn() && AS) AS!.Play();
    }

    /// <summary>Switches the camera's two cones off and stops the sweep; the blink goes on.</summary>
    public void Hack_Cam()
    {
        Hacked = true;
        SetCones(false);
    }

    /// <summary>After <see cref="HackSeconds"/> the cones are back and the sweep resumes.</summary>
    public IEnumerator Start_CamAgain()
    {
        yield return new WaitForSeconds(HackSeconds);
        SetCones(true);
        Hacked = false;
    }

    /// <summary>A reinforcement "PatrolOfficer" with a bar at <see cref="S_Point"/>, alerting itself; then a rest.</summary>
    public IEnumerator Generate_Enemy()
    {
        if (Guard && S_Point)
        {
            var copy = EngineObject.Instantiate(Guard!, S_Point!.transform.position, Quaternion.Identity);
            if (copy.GetComponent<Enemy_Behaviour>() is { } guard)
            {
                guard.EnemyType = EnemyCommonBehaviour.State.Knife_Or_Rod;
                guard.keepEnemyType = true;
                guard.StartCoroutine(nameof(Enemy_Behaviour.Alert_Me));
            }
            copy.name = "PatrolOfficer";
            N++;
        }
        yield return new WaitForSeconds(SpawnRest);
    }

    /// <summary>Ticks every <see cref="RotateTick"/> s and does nothing else.</summary>
    public IEnumerator Rotate_CAM()
    {
        while (true) yield return new WaitForSeconds(RotateTick);
    }

    private IEnumerator Blink()
    {
        var marker = GetComponent<MapMarker>();
        while (true)
        {
            if (marker) marker!.markerSprite = Icon(0);
            yield return new WaitForSeconds(BlinkSeconds);
            if (marker) marker!.markerSprite = Icon(1);
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    private Sprite? Icon(int index) => index < C_Icon.Length ? C_Icon[index] : null;

    private void SetCones(bool on)
    {
        var eyes = transform.Find(Eyes);
        if (eyes is null) return;
        eyes.Find(Enemy_FrontView.Far)?.gameObject.SetActive(on);
        eyes.Find(Enemy_FrontView.Close)?.gameObject.SetActive(on);
    }
}
