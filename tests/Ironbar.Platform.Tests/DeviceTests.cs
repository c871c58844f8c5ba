/*
 * Checks how Application and AppStateNotifier treat links, the device id, window reports, the
 * clipboard and quitting. The device id is kept in a file under DataDir, so NextRun shows what is
 * read back, while the quit flag ends with the run.
 */
namespace Ironbar.Platform.Tests;

public sealed class DeviceTests : PlatformTest
{
    /// <summary>
    /// Only an absolute address with the scheme http or https is accepted. The rest return false,
    /// add nothing to OpenedUrls and leave a log line.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("example.com/app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void LinksOpenOnlyAsAbsoluteHttpOrHttps(string? url, bool accepted)
    {
        Assert.Equal(accepted, Application.OpenURL(url));
        Assert.Equal(accepted ? 1 : 0, Application.OpenedUrls.Count);
        if (!accepted) Assert.Contains(Debug.Lines, l => l.StartsWith("link refused"));
    }

    [Fact]
    public void DeviceIdIsGeneratedOnceAndKeptAcrossRuns()
    {
        string first = Application.deviceUniqueIdentifier;
        Assert.Equal(32, first.Length);
        NextRun();
        Assert.Equal(first, Application.deviceUniqueIdentifier);

        // Content that is no valid id is replaced at the next read and the new id is written back,
        // so that it holds from then on.
        File.WriteAllText(Path.Combine(DataDir, Application.DeviceIdFileName), "not an id");
        NextRun();
        string replaced = Application.deviceUniqueIdentifier;
        Assert.NotEqual(first, replaced);
        Assert.Equal(replaced, File.ReadAllText(Path.Combine(DataDir, Application.DeviceIdFileName)));
    }

    /// <summary>
    /// The app is in the foreground only while focused and not minimised, and only a change of that
    /// combined state is reported. In "fmMF", f gives Background, m and M change nothing because
    /// focus is still lost, and F gives Foreground.
    /// </summary>
    [Theory]
    [InlineData("F", "")]
    [InlineData("f", "Background")]
    [InlineData("fF", "Background Foreground")]
    [InlineData("mM", "Background Foreground")]
    [InlineData("fmMF", "Background Foreground")]
    [InlineData("ffFF", "Background Foreground")]
    public void WindowFocusAndMinimiseBecomeAppStateChanges(string reports, string expected)
    {
        var changes = new List<AppState>();
        AppStateNotifier.AppStateChanged += changes.Add;
        bool focused = true, minimized = false;
        foreach (char c in reports)
        {
            switch (c)
            {
                case 'f': focused = false; break;
                case 'F': focused = true; break;
                case 'm': minimized = true; break;
                case 'M': minimized = false; break;
            }
            Application.ReportWindowState(focused, minimized);
        }
        Assert.Equal(expected, string.Join(' ', changes));
    }

    [Fact]
    public void QuitAndClipboardAreRecorded()
    {
        Application.clipboardText = "shared text";
        Application.Quit();
        Assert.True(Application.isQuitRequested);
        Assert.Equal("shared text", Application.clipboardText);
        NextRun();
        Assert.False(Application.isQuitRequested);
    }
}
