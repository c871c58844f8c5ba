namespace Ironbar.Platform;

/// <summary>Details of an ad unit the primary network reports with its events.</summary>
public sealed class AdInfo(string adUnit, string adNetwork, string instanceName)
{
    public string adUnit { get; } = adUnit;

    public string adNetwork { get; } = adNetwork;

    public string instanceName { get; } = instanceName;

    public override string ToString() => $"adUnit: {adUnit}, adNetwork: {adNetwork}, instanceName: {instanceName}";
}

/// <summary>An error the primary network reports.</summary>
public sealed class ErrorInfo(int code, string description)
{
    public int code { get; } = code;

    public string description { get; } = description;

    public override string ToString() => $"{code}: {description}";
}

/// <summary>The reward a rewarded placement grants.</summary>
public sealed class Placement(string placementName, string rewardName, int rewardAmount)
{
    public string placementName { get; } = placementName;

    public string rewardName { get; } = rewardName;

    public int rewardAmount { get; } = rewardAmount;

    public override string ToString() => $"{placementName}: {rewardAmount} {rewardName}";
}

/// <summary>Revenue data of one impression.</summary>
public sealed class ImpressionData(string auctionId, string adUnit, string adNetwork, string instanceName, double? revenue)
{
    public string auctionId { get; } = auctionId;

    public string adUnit { get; } = adUnit;

    public string adNetwork { get; } = adNetwork;

    public string instanceName { get; } = instanceName;

    public double? revenue { get; } = revenue;

    /// <summary>The raw data as the network sends it (JSON text).</summary>
    public string allData => System.Text.Json.JsonSerializer.Serialize(new { auctionId, adUnit, adNetwork, instanceName, revenue });

    public override string ToString() =>
        $"auctionId: {auctionId}, adUnit: {adUnit}, adNetwork: {adNetwork}, instanceName: {instanceName}, revenue: {revenue?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}";
}

/// <summary>Banner sizes of the primary network.</summary>
public sealed class BannerSize(int width, int height, string description)
{
    public static readonly BannerSize BANNER = new(320, 50, "BANNER");

    public int width { get; } = width;

    public int height { get; } = height;

    public string description { get; } = description;
}

/// <summary>Banner positions of the primary network.</summary>
public enum BannerPosition
{
    TOP,
    BOTTOM,
}
