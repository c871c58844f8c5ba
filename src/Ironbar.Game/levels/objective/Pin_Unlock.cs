namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// A pin of the lock-pick mini scene: touched by the pick (the collider named "Key") it switches its capsule off,
/// plays its click, hides its hint, counts itself on the pick and rises at 1 unit/s up to y 2. Every opening of
/// the panel puts it back down with its capsule on.
/// </summary>
public class Pin_Unlock : MonoBehaviour
{
    public const float TopY = 2f, RiseSpeed = 1f;

    public AudioClip? C_Sound;

    /// <summary>The pin is rising.</summary>
    public bool Open_Up;

    /// <summary>The tutorial hint.</summary>
    public GameObject? Img;

    [NonSerialized] private Vector3 start;

    public override void Awake() => start = transform.localPosition;

    public override void OnEnable()
    {
        transform.localPosition = start;
        Open_Up = false;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.enabled = true;
    }

    public override void Start()
    {
        if (Img != null && PlayerPrefs.GetInt("Tutorial_Shown", 0) != 1) Img.SetActive(true);
    }

    public override void Update()
    {
        if (!Open_Up) return;
        var p = transform.localPosition;
        if (p.Y < TopY) p.Y += RiseSpeed * Time.deltaTime;
        if (p.Y >= TopY) Open_Up = false;
        transform.localPosition = p;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "Key") return;
        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            if (!capsule.enabled) return;
            capsule.enabled = false;
        }
        Open_Up = true;
        if (Shell.Constants.isSoundOn() && C_Sound != null && GetComponent<AudioSource>() is { } source) source.PlayOneShot(C_Sound);
        if (Img != null) Img.SetActive(false);
        if (Moving_Pin.Instance is { } pick && pick) pick.KeyCount();
    }
}
