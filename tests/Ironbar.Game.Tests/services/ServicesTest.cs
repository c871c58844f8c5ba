using System.Text.Json;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Services;

/// <summary>
/// Game tests of the ads and services: fresh platform settings (consent not required unless a test
/// asks), and the real services object loaded in a scene.
/// </summary>
public abstract class ServicesTest : EngineTest
{
    protected ServicesTest()
    {
        PlatformSettings.Use(new PlatformSettings { ConsentRequired = false });
    }

    protected static PlatformSettings Settings => PlatformSettings.Current;

    protected static AdsManager Ads => AdsManager.Instance!;

    /// <summary>Loads a scene holding the services object and lets the networks initialise and load.</summary>
    protected void StartServices(double seconds = 2.5, Action? extra = null)
    {
        LoadScene("Services", () =>
        {
            ServicesObject.Build();
            extra?.Invoke();
        });
        RunSeconds(seconds);
    }

    /// <summary>Ends this run and starts the next one on the same data directory.</summary>
    protected void NextRun()
    {
        var settings = PlatformSettings.Current;
        Runtime.Reset();
        SceneRegistry.Clear();
        PlatformSettings.Use(settings);
    }

    /// <summary>Names of the analytics events written so far.</summary>
    protected static List<string> AnalyticsEvents()
    {
        if (!File.Exists(AnalyticsService.FilePath)) return [];
        return File.ReadAllLines(AnalyticsService.FilePath)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "event")
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();
    }
}
