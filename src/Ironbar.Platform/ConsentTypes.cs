namespace Ironbar.Platform;

/// <summary>Where the player stands on consent.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>Test geography of the consent service.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}

/// <summary>Debug settings of a consent-information update.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    public List<string> TestDeviceHashedIds { get; set; } = new();
}

/// <summary>Parameters of a consent-information update.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}

/// <summary>An error of the consent service or one of its forms.</summary>
public sealed class FormError(int errorCode, string message)
{
    public int ErrorCode { get; } = errorCode;

    public string Message { get; } = message;
}

/// <summary>A consent dialog on screen, waiting for the player's answer.</summary>
public sealed class ConsentPrompt
{
    private readonly Action<bool> answered;

    internal ConsentPrompt(bool privacyOptions, Action<bool> answered)
    {
        IsPrivacyOptions = privacyOptions;
        this.answered = answered;
    }

    /// <summary>True for the privacy-options form, false for the first-run consent form.</summary>
    public bool IsPrivacyOptions { get; }

    public string Title => IsPrivacyOptions ? "Privacy options" : "Ironbar values your privacy";

    public string Message =>
        "Ironbar and its ad partners use an identifier of this device and data about how you play to show ads. " +
        "Consent to personalised ads, or choose not to and see ads that are not personalised. " +
        "You can change your choice in the privacy options.";

    public string ConsentLabel => "Consent";

    public string DeclineLabel => "Do not consent";

    public bool IsAnswered { get; private set; }

    /// <summary>The player's answer: true consents to personalised ads.</summary>
    public void Answer(bool consent)
    {
        if (IsAnswered) return;
        IsAnswered = true;
        answered(consent);
    }
}
