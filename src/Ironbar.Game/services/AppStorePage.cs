namespace Ironbar.Game.Services;

/// <summary>This app's store page: the store's app-details address followed by the package identifier.</summary>
public static class AppStorePage
{
    /// <summary>The store's app-details address (a setting).</summary>
    private const string StoreAddress = "https://store.example.com/apps/details?id=";

    public static string AppDetailsAddress = StoreAddress;

    static AppStorePage() => Runtime.OnReset(() => AppDetailsAddress = StoreAddress);

    public static string Url => AppDetailsAddress + Application.identifier;
}
