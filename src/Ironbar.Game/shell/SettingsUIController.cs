namespace Ironbar.Game.Shell;

/// <summary>The settings screen: the music and sound switches with their on/off sprites.</summary>
public class SettingsUIController : MonoBehaviour
{
    /// <summary>Element 0 shows on, element 1 shows off.</summary>
    public List<Sprite> onOffSprite = new();

    public Image? Sound;
    public Image? Music;
    public AudioClip? clickClip;

    public override void Start()
    {
        ShowStored("music", Music, Constants.isMusicOn());
        ShowStored("sound", Sound, Constants.isSoundOn());
    }

    private void ShowStored(string key, Image? image, bool on)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 0);
            Show(image, true);
        }
        else
        {
            Show(image, on);
        }
    }

    private void Show(Image? image, bool on)
    {
        int index = on ? 0 : 1;
        if (image && index < onOffSprite.Count) image!.sprite = onOffSprite[index];
    }

    /// <summary>"Back" plays the click and shows the home screen.</summary>
    public void SettingBtnsClicked(string action)
    {
        if (action != "Back") return;
        MenuSounds.Click();
        UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Home);
    }

    /// <summary>
    /// Music off: silences every sound of the app (listener volume 0) and stops the music; on: restores the
    /// volume and starts the menu music.
    /// </summary>
    public void MusicClicked()
    {
        var player = MenuSounds.Player;
        if (Constants.isMusicOn())
        {
            Show(Music, false);
            AudioListener.volume = 0f;
            Constants.setMusic(1);
            player?.StopMusic();
        }
        else
        {
            Show(Music, true);
            AudioListener.volume = 1f;
            Constants.setMusic(0);
            player?.PlayMainMenuMusic();
        }
    }

    public void SoundClicked()
    {
        bool on = Constants.isSoundOn();
        Show(Sound, !on);
        Constants.setSound(on ? 1 : 0);
    }

    /// <summary>For a settings panel opened as a copy of a template: click and remove the copy after 0.1 s.</summary>
    public void BackPressed()
    {
        if (Constants.isSoundOn() && clickClip && GetComponent<AudioSource>() is { } source) source.PlayOneShot(clickClip);
        Destroy(gameObject, 0.1f);
    }
}
