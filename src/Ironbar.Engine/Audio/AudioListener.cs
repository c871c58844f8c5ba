namespace Ironbar.Engine;

/// <summary>
/// The ear of the scene (usually on the main camera). Its static <see cref="volume"/> scales every sound of
/// the app and survives scene loads.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float globalVolume = 1f;

    /// <summary>Master volume 0..1 applied to every voice; survives scene loads.</summary>
    public static float volume
    {
        get => globalVolume;
        set
        {
            float v = Mathf.Clamp01(value);
            if (v == globalVolume) return;
            globalVolume = v;
            AudioSystem.Instance.RefreshVolumes();
        }
    }

    internal static void ResetVolume() => globalVolume = 1f;
}
