namespace Ironbar.Platform;

/// <summary>A rewarded ad of the secondary network; the reward comes only when watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string adUnitId, ResponseInfo response) : base(adUnitId, "Rewarded", response)
    {
    }

    /// <summary>What watching to the end grants.</summary>
    public Reward Reward { get; } = new("coins", 10);

    /// <summary>Loads a rewarded ad; the completion gets the ad or the error.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> completed) =>
        SecondaryNetwork.Load(adUnitId, "Rewarded", r => new RewardedAd(adUnitId, r), completed);

    /// <summary>Shows the ad; <paramref name="rewarded"/> runs when it was watched to the end.</summary>
    public void Show(Action<Reward> rewarded) => ShowPlaceholder(() => rewarded(Reward));
}
