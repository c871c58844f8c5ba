namespace Ironbar.Game.Sandbox;

/// <summary>Plays one of its clips as a one-shot on its source, by index (bound to the panel's buttons).</summary>
public sealed class SoundTestPanel : MonoBehaviour
{
    public AudioSource? source;
    public List<AudioClip> clips = new();
    public Text? status;

    public void Play(int index)
    {
        if (source is null || index < 0 || index >= clips.Count) return;
        source.PlayOneShot(clips[index]);
        if (status is not null) status.text = $"{clips[index].name}  {clips[index].length:0.00} s";
    }
}
