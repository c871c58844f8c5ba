namespace Ironbar.Platform;

/// <summary>
/// Tells the player once per run that progress will not be saved: when the preference file could not be
/// opened or written (the store then keeps values in memory for the session), a banner appears above every
/// scene and goes after <see cref="Seconds"/> of real time or on a click.
/// </summary>
public static class SaveNotice
{
    /// <summary>Real seconds the banner stays unless clicked.</summary>
    public const double Seconds = 6;

    public const string Title = "Progress will not be saved";

    public const string Detail = "The save file could not be opened or written. Play on: changes last until you quit.";

    private static bool shown;
    private static double hideAt;

    static SaveNotice() => Runtime.OnReset(() =>
    {
        shown = false;
        hideAt = 0;
        IsShowing = false;
    });

    /// <summary>Whether the banner is on screen.</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>Watches the preference store from now on, in every scene of the run.</summary>
    public static void Watch() => _ = PlatformServices.Instance;

    /// <summary>Takes the banner off screen (a click on it).</summary>
    public static void Dismiss()
    {
        IsShowing = false;
        SaveNoticeView.Refresh();
    }

    internal static void Tick()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (!shown && PlayerPrefs.Store is SqlitePreferenceStore { IsPersistent: false })
        {
            shown = true;
            IsShowing = true;
            hideAt = now + Seconds;
            SaveNoticeView.Refresh();
        }
        else if (IsShowing && now >= hideAt)
        {
            Dismiss();
        }
    }
}
