namespace Ironbar.Engine;

/// <summary>
/// The ear of the scene (usually on the main camera): positioned sounds fall off with their distance from
/// it. Its static <see cref="volume"/> scales every sound of the app and survives scene loads.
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

    /// <summary>
    /// Where positioned sounds are heard from: the first live listener, else the main camera, else nowhere
    /// (then nothing falls off).
    /// </summary>
    public static Vector3? hearingPosition
    {
        get
        {
            var listener = AudioSystem.Instance.listeners.Count > 0 ? AudioSystem.Instance.listeners[0] : null;
            if (listener is not null) return listener.transform.position;
            return Camera.main is { } cam ? cam.transform.position : null;
        }
    }

    internal override void InternalEnable() => RenderWorld.Add(AudioSystem.Instance.listeners, this);

    internal override void InternalDisable() => AudioSystem.Instance.listeners.Remove(this);

    internal static void ResetVolume() => globalVolume = 1f;
}
