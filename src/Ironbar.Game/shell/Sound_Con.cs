namespace Ironbar.Game.Shell;

/// <summary>Plays one clip on its object's source 2 s after it starts, when sound is on.</summary>
public class Sound_Con : MonoBehaviour
{
    private const float Delay = 2f;

    public AudioClip? S;

    public override void Start() => Invoke(nameof(Play_Sound), Delay);

    public void Play_Sound()
    {
        if (!Constants.isSoundOn() || !S) return;
        var source = GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(S);
    }
}
