namespace Ironbar.Game.Player.Weapons;

/// <summary>
/// The rig's one-shot sound player: a pool of sound objects in the scene, each taken while inactive, given its
/// clip, the rig's sound volume, distances and pitch, played, and switched off by its <see cref="TempAudioTimer"/>.
/// </summary>
public sealed class OneShotSoundPlayer : MonoBehaviour
{
    public const string ObjectName = "OneShotSounds";

    private static OneShotSoundPlayer? instance;

    static OneShotSoundPlayer() => Runtime.OnReset(() => instance = null);

    public readonly List<TempAudioTimer> pool = new();

    /// <summary>The scene's player, created on first use.</summary>
    public static OneShotSoundPlayer Instance
    {
        get
        {
            if (instance == null) instance = new GameObject(ObjectName).AddComponent<OneShotSoundPlayer>();
            return instance!;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> at <paramref name="position"/>; <paramref name="volume"/> is what the caller asks
    /// for, the rig's sound volume is what it gets. Returns the pooled object (null without a clip).
    /// </summary>
    public static TempAudioTimer? PlayClipAt(AudioClip? clip, Vector3 position, float volume = 1f, float minDistance = 1f,
        float maxDistance = 50f, float pitch = 1f)
    {
        if (clip is null) return null;
        var player = Instance;
        var timer = player.Take();
        timer.transform.position = position;
        timer.gameObject.SetActive(true);
        var source = timer.aSource!;
        source.clip = clip;
        source.volume = RigSoundVolume.Current;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.pitch = pitch;
        source.Play();
        timer.StartCoroutine(timer.DeactivateTimer());
        return timer;
    }

    private TempAudioTimer Take()
    {
        pool.RemoveAll(t => t == null);
        foreach (var t in pool)
            if (!t.gameObject.activeSelf) return t;
        var go = new GameObject("OneShot" + pool.Count);
        go.transform.SetParent(transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var timer = go.AddComponent<TempAudioTimer>();
        timer.aSource = source;
        pool.Add(timer);
        return timer;
    }
}
