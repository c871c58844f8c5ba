using System.Collections;

namespace Ironbar.Game.Player.Weapons;

/// <summary>A pooled one-shot sound object: plays at the rig's sound volume and switches itself off after its clip.</summary>
public sealed class TempAudioTimer : MonoBehaviour
{
    public GameObject? obj;
    public AudioSource? aSource;

    public override void Awake() => obj = gameObject;

    public override void OnEnable()
    {
        aSource ??= GetComponent<AudioSource>();
        if (aSource is not null) aSource.volume = RigSoundVolume.Current;
    }

    /// <summary>Waits the clip's length, then deactivates the object, returning it to the pool.</summary>
    public IEnumerator DeactivateTimer()
    {
        float length = aSource?.clip?.length ?? 0f;
        yield return new WaitForSeconds(length);
        obj?.SetActive(false);
    }
}
