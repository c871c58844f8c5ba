namespace Ironbar.Game.Shell;

/// <summary>
/// The game's music and effect player, kept for the whole run: the first copy created stays, later copies
/// destroy themselves. Music plays as the source's clip, effects as one-shots over it; every cue is gated
/// by a switch of <see cref="Constants"/> and an empty clip slot plays nothing.
/// </summary>
public class SoundController : MonoBehaviour
{
    private const float Volume = 0.9f;
    private const float VolumeAfterAlert = 0.8f;

    /// <summary>Set once a copy has been kept in this run.</summary>
    public static bool isCreated;

    /// <summary>The published player.</summary>
    public static SoundController? instance;

    static SoundController() => Runtime.OnReset(Clear);

    public AudioClip? buttonClickClip;
    public AudioClip? alertSound;
    public AudioClip? pencilCheckSound;
    public AudioClip? mainMenuBg;
    public AudioClip? IntroBg;
    public AudioClip? inGameBgMusic;
    public AudioClip? gameOverClip;
    public AudioClip? SliencerBarSound;
    public AudioClip? checkPointSound;
    public AudioClip? healthPickUpSound;
    public AudioClip? thanksSoliderSound;
    public AudioClip? punchSound;
    public List<AudioClip> gameCompleteSounds = new();
    public List<AudioClip> policeManSounds = new();
    public AudioClip? sniperShootSound;

    /// <summary>The source on this object.</summary>
    public AudioSource? audio1;

    public override void Awake()
    {
        if (instance == null) instance = this;
        if (isCreated)
        {
            Destroy(gameObject);
        }
        else
        {
            isCreated = true;
            DontDestroyOnLoad(gameObject);
        }
        audio1 = GetComponent<AudioSource>();
        if (audio1 != null) audio1.volume = Volume;
    }

    public void PlayButtonClick() => OneShotIf(Constants.isSoundOn(), buttonClickClip);

    public void PlayMainMenuMusic() => MusicIf(Constants.isMusicOn(), mainMenuBg);

    public void PlayIntroMusic() => MusicIf(Constants.isMusicOn(), IntroBg);

    public void PlayInGameMusic() => MusicIf(Constants.isMusicOn(), inGameBgMusic);

    /// <summary>Puts the menu music back as the clip without playing it; stops playback when music is on.</summary>
    public void StopIntroMusic()
    {
        if (audio1 == null) return;
        audio1.clip = mainMenuBg;
        if (Constants.isMusicOn()) audio1.Stop();
    }

    public void StopMusic()
    {
        if (audio1 != null) audio1.Stop();
    }

    public void StopMusics() => StopMusic();

    public void GameOverSound() => OneShotIf(Constants.isMusicOn(), gameOverClip);

    public void PlayLevelClickMusic() => OneShotIf(Constants.isMusicOn(), pencilCheckSound);

    public void PlayGameCompleteSound() => OneShotIf(Constants.isSoundOn(), Draw(gameCompleteSounds));

    public void PlayPolicaManSound() => OneShotIf(Constants.isSoundOn(), Draw(policeManSounds));

    /// <summary>
    /// Plays the alarm sting and leaves the player at 0.8 volume for the rest of the run (also when the
    /// sting's slot is empty).
    /// </summary>
    public void PlayAlertSound()
    {
        if (!Constants.isSoundOn() || !audio1) return;
        OneShotIf(true, alertSound);
        audio1!.volume = VolumeAfterAlert;
    }

    public void PlayHealthPickUPSound() => OneShotIf(Constants.isSoundOn(), healthPickUpSound);

    public void PlaySliencerSound() => OneShotIf(Constants.isSoundOn(), SliencerBarSound);

    public void PlayCheckPointSound() => OneShotIf(Constants.isSoundOn(), checkPointSound);

    public void PlayThanksSoliderSound() => OneShotIf(Constants.isSoundOn(), thanksSoliderSound);

    public void PlaySniperShootSound() => OneShotIf(Constants.isSoundOn(), sniperShootSound);

    public void PlayPunchSound() => OneShotIf(Constants.isSoundOn(), punchSound);

    private void OneShotIf(bool on, AudioClip? clip)
    {
        if (!on || !clip || !audio1) return;
        audio1!.PlayOneShot(clip, 1f);
    }

    private void MusicIf(bool on, AudioClip? clip)
    {
        if (!on || !clip || !audio1) return;
        audio1!.clip = clip;
        audio1.Play();
    }

    /// <summary>A random clip of the list, or none when the list is empty.</summary>
    private static AudioClip? Draw(List<AudioClip> clips) => clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];

    private static void Clear()
    {
        isCreated = false;
        instance = null;
    }
}
