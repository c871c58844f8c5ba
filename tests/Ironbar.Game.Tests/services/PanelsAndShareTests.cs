/*
 * Covers the small panels and the share component, which need no services scene: each test adds
 * the component to a new object, calls its press method directly, and reads the opened addresses,
 * preferences, clipboard or log.
 */
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Services;

public sealed class PanelsAndShareTests : ServicesTest
{
    [Fact]
    public void RatePanelOpensTheStorePageStoresZeroAndCloses()
    {
        var panel = new GameObject("RatePanel").AddComponent<RateUsUiController>();
        panel.RatePress();
        Assert.Equal([AppStorePage.Url], Application.OpenedUrls);
        Assert.True(PlayerPrefs.HasKey("HasRate"));
        // The fallback of 7 differs from the stored 0, so reading 0 proves that the value was
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt("HasRate", 7));
        Assert.False(panel.gameObject.activeSelf);

        // Reopened to show that closing hides the panel without opening the store page a second
        // time.
        panel.gameObject.SetActive(true);
        panel.ClosePress();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Single(Application.OpenedUrls);
    }

    [Fact]
    public void NoVideoPanelOnlyClosesItself()
    {
        var panel = new GameObject("NoVideo").AddComponent<NoVideoPanel>();
        panel.ClosePanel();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void SharePutsTheStoreLinkOnTheClipboardAndTheLog()
    {
        Share.CallShare("t", "s", "nothing");
        Assert.Equal("", Application.clipboardText);

        var share = new GameObject("Share").AddComponent<Share>();
        Host.Step();
        Assert.Contains("sharePluginClass is not null", Debug.Lines);
        share.CallToShare();
        Assert.Equal(AppStorePage.Url, Application.clipboardText);
        Assert.StartsWith("https://", AppStorePage.Url);
        var lines = Debug.Lines.ToList();
        // FindIndex returns -1 for an absent line, which can never exceed the start line's index,
        // so this checks presence as well as order.
        Assert.True(lines.IndexOf("share call start") < lines.FindIndex(l => l.Contains($"{Application.productName} / Amazing / {AppStorePage.Url}")));
        Assert.Equal("share call end", lines[^1]);
    }
}
