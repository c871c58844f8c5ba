/*
 * Drives the Loading component through a small set of registered scenes and checks its percentage
 * text, its filler and the scene that ends up active. LoadMenu registers the scenes, opens the one
 * that holds the loader and steps a frame; a test then starts a load and runs time forward. A load
 * climbs to ninety percent and activates there, unless the loader is told to hold until it is
 * released.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class LoaderTests : EngineTest
{
    /// <summary>
    /// Assigned by the "Menu" scene's builder, so it is usable once LoadMenu has run.
    /// </summary>
    private Loading loader = null!;

    /// <summary>Registers "First" (index 0), "Menu" with a loader (index 1) and "Level", and loads "Menu".</summary>
    private void LoadMenu(bool holdUntilReleased = false)
    {
        // The order of registration sets the build index. "Menu" must not come first, because the
        // loader is tested outside the scene at index 0, and "Level" must stay third for
        // LoadScene(2).
        SceneRegistry.Register("First", () => _ = new GameObject("Nothing"));
        SceneRegistry.Register("Menu", () =>
        {
            var go = new GameObject("Loader", typeof(RectTransform));
            loader = go.AddComponent<Loading>();
            loader.holdUntilReleased = holdUntilReleased;
            loader.LoadingPercentage = new GameObject("Percentage", typeof(RectTransform)).AddComponent<Text>();
            // The text "ready" and the fill of 0.3 are values that loading would overwrite, so a
            // test can tell an untouched loader from one that ran.
            loader.LoadingPercentage.text = "ready";
            loader.LoadingFiller = new GameObject("Filler", typeof(RectTransform)).AddComponent<Image>();
            loader.LoadingFiller.fillAmount = 0.3f;
        });
        SceneRegistry.Register("Level", () => _ = new GameObject("Level root"));
        SceneManager.LoadImmediately("Menu");
        Host.Step();
    }

    [Fact]
    public void ALoaderOutsideTheFirstSceneWithNoLoadDoesNothing()
    {
        LoadMenu();
        RunSeconds(3);

        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Null(loader.asynchOperation);
        Assert.Equal("ready", loader.LoadingPercentage!.text);
        Assert.Equal(0.3f, loader.LoadingFiller!.fillAmount);
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AHeldLoadActivatesAtNinetyPercentUnlessItWaitsForRelease(bool hold, bool release, bool activates)
    {
        LoadMenu(hold);
        loader.LoadScene(2);
        // The release comes before the load has reached ninety percent, so the loader has to
        // remember it until then.
        if (release) loader.ReleaseActivation();

        Host.Run(20);
        // Twenty frames in, the load is still under way and has the same progress in all three
        // rows; holding makes a difference just at the end.
        Assert.Equal("60 %", loader.LoadingPercentage!.text);
        Assert.Equal(0.6f, loader.LoadingFiller!.fillAmount, 5);
        RunSeconds(1);
        Assert.Equal(activates ? "Level" : "Menu", SceneManager.GetActiveScene().name);
        if (!activates) Assert.Equal("90 %", loader.LoadingPercentage.text);
    }

    [Fact]
    public void ASecondLoadReplacesTheStoredOne()
    {
        LoadMenu();
        loader.LoadScene("First");
        // Kept to prove that the second call stores a new operation. The scene of the later call
        // is the one that must be active afterwards.
        var first = loader.asynchOperation;
        loader.LoadScene("Level");

        Assert.NotSame(first, loader.asynchOperation);
        RunSeconds(1);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ReleasingWithoutALoadIsRefused()
    {
        LoadMenu(holdUntilReleased: true);
        // There is no operation to release, and the method reports that by returning false, even
        // on a loader set to hold.
        Assert.False(loader.ReleaseActivation());
    }

    [Fact]
    public void GoToLinkOpensTheAddress()
    {
        LoadMenu();
        loader.GoToLink("https://example.com/ironbar");
        Assert.Contains("https://example.com/ironbar", Application.OpenedUrls);
    }
}
