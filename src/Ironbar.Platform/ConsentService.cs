using System.Text.Json;

namespace Ironbar.Platform;

/// <summary>
/// Desktop stand-in of the consent service. The player's answer to the consent dialog is kept in
/// "consent.json" in the data directory, so a later run may request ads at once. The dialog is drawn
/// by <see cref="ConsentDialogView"/>; completions come on the main thread.
/// </summary>
public static class ConsentService
{
    static ConsentService() => Runtime.OnReset(ResetState);

    public const string FileName = "consent.json";

    private static ConsentStatus? status;
    private static bool? personalized;

    private sealed record KeptAnswer(bool PersonalizedAds, DateTime AnsweredUtc);

    /// <summary>The dialog waiting for an answer, or null.</summary>
    public static ConsentPrompt? Prompt { get; private set; }

    /// <summary>The kept answer: true consents to personalised ads; null when never answered.</summary>
    public static bool? PersonalizedAds
    {
        get
        {
            _ = ConsentStatus;
            return personalized;
        }
    }

    /// <summary>The current status (a kept answer counts as obtained from the start of the run).</summary>
    public static ConsentStatus ConsentStatus => status ??= ReadKept();

    /// <summary>Whether ads may be requested: consent obtained or not required.</summary>
    public static bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Updates the consent information; the completion gets an error or null.</summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> completed)
    {
        var settings = PlatformSettings.Current;
        PlatformServices.After(settings.ConsentUpdateSeconds, () =>
        {
            if (settings.ConsentUpdateFails)
            {
                completed(new FormError(2, "Consent information could not be updated (network error)."));
                return;
            }
            if (ConsentStatus != ConsentStatus.Obtained)
            {
                var geography = parameters.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
                bool required = geography switch
                {
                    DebugGeography.EEA => true,
                    DebugGeography.NotEEA => false,
                    _ => settings.ConsentRequired,
                };
                status = required ? ConsentStatus.Required : ConsentStatus.NotRequired;
            }
            completed(null);
        });
    }

    /// <summary>Shows the consent dialog when consent is required; the completion runs once it is dismissed.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> completed)
    {
        if (ConsentStatus != ConsentStatus.Required)
        {
            PlatformServices.After(0, () => completed(null));
            return;
        }
        Ask(false, completed);
    }

    /// <summary>Shows the privacy-options form so the player can change a kept answer.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> completed)
    {
        if (ConsentStatus != ConsentStatus.Obtained)
        {
            PlatformServices.After(0, () => completed(new FormError(5, "Privacy options form is not required.")));
            return;
        }
        Ask(true, completed);
    }

    /// <summary>Forgets the kept answer; the next update asks again.</summary>
    public static void Reset()
    {
        status = ConsentStatus.Unknown;
        personalized = null;
        Prompt = null;
        ConsentDialogView.Refresh();
        try
        {
            File.Delete(Path.Combine(DataPaths.DataDirectory, FileName));
        }
        catch (IOException e)
        {
            Debug.LogWarning($"{FileName} not deleted: {e.Message}");
        }
    }

    private static void Ask(bool privacyOptions, Action<FormError?> completed)
    {
        if (Prompt is { IsAnswered: false })
        {
            PlatformServices.After(0, () => completed(new FormError(3, "A consent form is already on screen.")));
            return;
        }
        Prompt = new ConsentPrompt(privacyOptions, consent =>
        {
            Prompt = null;
            ConsentDialogView.Refresh();
            Keep(consent);
            completed(null);
        });
        ConsentDialogView.Refresh();
    }

    private static void Keep(bool consent)
    {
        status = ConsentStatus.Obtained;
        personalized = consent;
        try
        {
            File.WriteAllText(DataPaths.File(FileName), JsonSerializer.Serialize(new KeptAnswer(consent, DateTime.UtcNow)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"consent answer not kept: {e.Message}");
        }
    }

    /// <summary>The kept answer; a file without a true or false "PersonalizedAds" counts as no answer.</summary>
    private static ConsentStatus ReadKept()
    {
        string path = Path.Combine(DataPaths.DataDirectory, FileName);
        if (!File.Exists(path)) return ConsentStatus.Unknown;
        try
        {
            using var kept = JsonDocument.Parse(File.ReadAllText(path));
            var root = kept.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty(nameof(KeptAnswer.PersonalizedAds), out var answer)
                && answer.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                personalized = answer.GetBoolean();
                return ConsentStatus.Obtained;
            }
            Debug.LogWarning($"{FileName} holds no answer, consent will be asked again");
            return ConsentStatus.Unknown;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} not read, consent will be asked again: {e.Message}");
            return ConsentStatus.Unknown;
        }
    }

    private static void ResetState()
    {
        status = null;
        personalized = null;
        Prompt = null;
    }
}
