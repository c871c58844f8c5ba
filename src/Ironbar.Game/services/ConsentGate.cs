namespace Ironbar.Game.Services;

/// <summary>Gathers the player's consent before the secondary network may serve ads.</summary>
public class ConsentGate : MonoBehaviour
{
    /// <summary>Whether the consent service allows ad requests.</summary>
    public bool CanRequestAds => ConsentService.CanRequestAds();

    /// <summary>
    /// Updates the consent information and shows the consent form when required. The completion gets
    /// an error message, or null on success; every message is then also logged.
    /// </summary>
    public void GatherConsent(Action<string?>? onComplete)
    {
        Debug.Log("Gathering consent.");
        var requestParameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.Disabled,
                TestDeviceHashedIds = SecondaryAdsController.TestDeviceIds,
            },
        };
        Action<string?> complete = onComplete is null ? UpdateErrorPopup : onComplete + UpdateErrorPopup;
        ConsentService.Update(requestParameters, updateError =>
        {
            if (updateError is not null)
            {
                complete(updateError.Message);
                return;
            }
            if (ConsentService.CanRequestAds())
            {
                complete(null);
                return;
            }
            ConsentService.LoadAndShowConsentFormIfRequired(showError => complete(showError?.Message));
        });
    }

    /// <summary>Shows the privacy-options form; the completion gets its error message or null.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        Debug.Log("Showing privacy options form.");
        ConsentService.ShowPrivacyOptionsForm(showError => onComplete(showError?.Message));
    }

    public void ResetConsentInformation() => ConsentService.Reset();

    /// <summary>Scene-bound hook of the privacy button; the privacy options form needs nothing updated here.</summary>
    public void UpdatePrivacyButton()
    {
    }

    public void UpdateErrorPopup(string? message)
    {
        if (!string.IsNullOrEmpty(message)) Debug.Log("Consent:" + message);
    }
}
