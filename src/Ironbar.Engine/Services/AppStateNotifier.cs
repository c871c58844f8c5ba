namespace Ironbar.Engine;

/// <summary>Foreground or background, as the app-state notifier reports it.</summary>
public enum AppState
{
    Foreground,
    Background,
}

/// <summary>
/// Reports the app's foreground and background changes (window focus lost or minimised = background),
/// always on the main thread, from <see cref="Application.ReportWindowState"/>.
/// </summary>
public static class AppStateNotifier
{
    /// <summary>Raised with the new state on every change.</summary>
    public static event Action<AppState>? AppStateChanged;

    internal static void Raise(AppState state)
    {
        var handlers = AppStateChanged;
        if (handlers is null) return;
        foreach (Action<AppState> h in handlers.GetInvocationList()) Runtime.Guard(() => h(state), null);
    }

    internal static void ResetState() => AppStateChanged = null;
}
