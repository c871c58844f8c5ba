using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Cinematics;

/// <summary>
/// The first-start cutscene's hand-over: on creation it silences the menu music, sets the listener volume
/// by the music switch and schedules "SwitchScene" 115 s later, which shows the loading screen and loads
/// "GameplayNew" whether or not the timeline has ended. The banner is hidden on start.
/// </summary>
public class CutSceneEvent : MonoBehaviour
{
    /// <summary>Seconds of scaled time from creation to the level scene.</summary>
    public const float Length = 115f;

    public const string LevelScene = "GameplayNew";

    /// <summary>The timeline player on this object.</summary>
    public PlayableDirector? playableDirector;

    public GameObject? loadingScreen;

    public override void Awake()
    {
        var music = SoundController.instance;
        if (music != null)
        {
            music.StopMusics();
            music.StopMusic();
        }
        AudioListener.volume = Constants.isMusicOn() ? 1f : 0f;
        playableDirector = GetComponent<PlayableDirector>();
        Invoke(nameof(SwitchScene), Length);
    }

    public override void Start()
    {
        if (AdsManager.Instance != null) AdsManager.Instance.Banner(false);
    }

    /// <summary>Shows the loading screen and loads the level scene.</summary>
    public void SwitchScene()
    {
        if (loadingScreen != null) loadingScreen.SetActive(true);
        CinematicScenes.Load(LevelScene);
    }
}
