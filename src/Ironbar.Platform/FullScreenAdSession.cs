namespace Ironbar.Platform;

/// <summary>One full-screen placeholder ad on screen: its network, format and countdown.</summary>
public sealed class FullScreenAdSession
{
    private readonly Action<bool> ended;
    private readonly Action? clicked;

    internal FullScreenAdSession(string network, string format, bool rewarded, double seconds, Action<bool> ended, Action? clicked)
    {
        this.clicked = clicked;
        Network = network;
        Format = format;
        Rewarded = rewarded;
        Remaining = seconds;
        this.ended = ended;
    }

    /// <summary>The network showing the ad.</summary>
    public string Network { get; }

    /// <summary>The ad format ("Interstitial", "Rewarded video", "App open").</summary>
    public string Format { get; }

    /// <summary>Whether watching to the end earns a reward.</summary>
    public bool Rewarded { get; }

    /// <summary>Real seconds left on the countdown.</summary>
    public double Remaining { get; private set; }

    /// <summary>True once the ad has closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>A click on the ad's body.</summary>
    public void Click()
    {
        if (!IsClosed) clicked?.Invoke();
    }

    internal void Advance(double realSeconds)
    {
        if (IsClosed) return;
        Remaining = Math.Max(0, Remaining - realSeconds);
        if (Remaining <= 1e-9) End(true);
    }

    /// <summary>Ends the ad; <paramref name="watched"/> is true when the countdown ran out.</summary>
    internal void End(bool watched)
    {
        if (IsClosed) return;
        IsClosed = true;
        ended(watched);
    }
}
