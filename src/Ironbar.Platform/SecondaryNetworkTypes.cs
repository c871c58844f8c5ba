namespace Ironbar.Platform;

/// <summary>A fresh ad request of the secondary network.</summary>
public sealed class AdRequest
{
}

/// <summary>Global request settings of the secondary network.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Devices that receive test ads.</summary>
    public List<string> TestDeviceIds { get; set; } = new();
}

/// <summary>Ad sizes of the secondary network.</summary>
public sealed class AdSize(int width, int height, string name)
{
    public static readonly AdSize Banner = new(320, 50, "Banner");
    public static readonly AdSize MediumRectangle = new(300, 250, "Medium rectangle");

    public int Width { get; } = width;

    public int Height { get; } = height;

    public string Name { get; } = name;
}

/// <summary>Screen positions of the secondary network's banner views.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    BottomLeft,
}

/// <summary>An error the secondary network reports when an ad fails to open.</summary>
public class AdError(int code, string message)
{
    public int GetCode() => code;

    public string GetMessage() => message;

    public override string ToString() => $"Code: {code}, Message: {message}";
}

/// <summary>An error the secondary network reports when a load fails.</summary>
public sealed class LoadAdError(int code, string message) : AdError(code, message)
{
}

/// <summary>Which source served a loaded ad.</summary>
public sealed class ResponseInfo(string responseId, string adapter)
{
    public string GetResponseId() => responseId;

    public override string ToString() => $"ResponseInfo {{ id: {responseId}, adapter: {adapter} }}";
}

/// <summary>Revenue of one paid event, in micros of the currency.</summary>
public sealed class AdValue(long valueMicros, string currencyCode)
{
    public long Value { get; } = valueMicros;

    public string CurrencyCode { get; } = currencyCode;
}

/// <summary>What a rewarded ad grants.</summary>
public sealed class Reward(string type, double amount)
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}

/// <summary>Initialisation state of one adapter.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}

/// <summary>The initialisation report of one adapter.</summary>
public sealed class AdapterStatus(AdapterState state, string description)
{
    public AdapterState InitializationState { get; } = state;

    public string Description { get; } = description;
}

/// <summary>The initialisation report: each adapter and its state.</summary>
public sealed class InitializationStatus(Dictionary<string, AdapterStatus> adapters)
{
    public Dictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;
}

/// <summary>Why the ad inspector did not open.</summary>
public sealed class AdInspectorError(int code, string message) : AdError(code, message)
{
}
