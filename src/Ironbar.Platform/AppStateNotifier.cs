namespace Ironbar.Platform;

/// <summary>Foreground or background, as the app-state notifier reports it.</summary>
public enum AppState
{
    Foreground,
    Background,
}

/// <summary>
/// Reports the app's foreground and background changes (window focus lost or minimised = background),
/// always on the main thread, from <see cref="Application.pauseChanged"/>.
/// </summary>
public static class AppStateNotifier
{
    private static Action<AppState>? handlers;
    private static bool hooked;

    static AppStateNotifier() => Runtime.OnReset(ResetState);

    /// <summary>Raised with the new state on every change.</summary>
    public static event Action<AppState>? AppStateChanged
    {
        add
        {
            if (!hooked)
            {
                Application.pauseChanged += Raise;
                hooked = true;
            }
            handlers += value;
        }
        remove => handlers -= value;
    }

    private static void Raise(bool background)
    {
        var state = background ? AppState.Background : AppState.Foreground;
        if (handlers is null) return;
        foreach (Action<AppState> h in handlers.GetInvocationList()) Runtime.Guard(() => h(state), null);
    }

    private static void ResetState()
    {
        handlers = null;
        hooked = false;
    }
}
