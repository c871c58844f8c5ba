namespace Ironbar.Game.Shell;

/// <summary>The menus' way to the music player held by the progress hub.</summary>
public static class MenuSounds
{
    /// <summary>The live music player, or null.</summary>
    public static SoundController? Player => Singleton<GameController>.Instance.soundController;

    /// <summary>Plays the button click (when sound is on).</summary>
    public static void Click() => Player?.PlayButtonClick();

    /// <summary>Plays <paramref name="clip"/> once at the main camera (when sound is on and there is a clip).</summary>
    public static void PlayAtCamera(AudioClip? clip)
    {
        if (!Constants.isSoundOn() || clip is null) return;
        var camera = Camera.main;
        AudioSource.PlayClipAtPoint(clip, camera != null ? camera.transform.position : Vector3.Zero);
    }
}
