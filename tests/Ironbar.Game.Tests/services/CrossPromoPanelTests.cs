/*
 * Checks how cross-promotion panels are placed, removed and used. Showing a promotion sets its
 * flag and places a clone under the UI root if it can; a set flag blocks further requests until
 * the matching hide clears it. Several tests therefore depend on the exact order of show and hide
 * calls, with a stepped frame before counting clones, because removal takes effect later. The
 * others press the card's buttons, filter links and time the carousel.
 */
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Tests.Services;

public sealed class CrossPromoPanelTests : CrossPromoTest
{
    /// <summary>
    /// Counts instantiated copies by the "(Clone)" suffix, including inactive ones, so a hidden
    /// leftover is found as well.
    /// </summary>
    private static int Placed(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(true).Count(t => t.gameObject.name == name + "(Clone)");

    [Fact]
    public void FullScreenAndBannerPromotionsFollowTheirFlags()
    {
        StartFeed(Server.Route("feed.xml", FeedXml(Entry("Lockdown Run"))));
        Host.Step();
        Feed.ShowFullScreenMoreGames();
        // The second request finds the flag set, so there is still just one clone.
        Feed.ShowFullScreenMoreGames();
        Assert.Equal(1, Placed("MoreGamesFullScreen"));
        Assert.Same(UIRoot!.transform, Feed.FullScreen!.transform.parent);

        // With the full-screen promotion up, a banner request sets its flag but places nothing.
        // Removing the full-screen one does not help the next request, since the flag is still
        // set; only HideMoreGamesBanner clears it and lets a banner through.
        Feed.ShowBannerMoreGames();
        Assert.True(Feed.isShownBanner);
        Assert.Null(Feed.banner);
        Feed.HideFullScreenGames();
        Host.Step();
        Assert.Equal(0, Placed("MoreGamesFullScreen"));
        Feed.ShowBannerMoreGames();
        Assert.Null(Feed.banner);

        Feed.HideMoreGamesBanner();
        Feed.ShowBannerMoreGames();
        Assert.Equal(1, Placed("MoreGamesBanner"));
        Feed.HideMoreGamesBanner();
        Host.Step();
        Assert.Equal(0, Placed("MoreGamesBanner"));

        Feed.ShowFullScreenMoreGames();
        Assert.Equal(1, Placed("MoreGamesFullScreen"));
    }

    [Fact]
    public void WithoutAUIRootNothingIsPlacedAndRequestsWaitForTheHide()
    {
        StartFeed(Server.Route("feed.xml", FeedXml(Entry("Lockdown Run"))), withCanvas: false);
        Host.Step();
        Feed.ShowFullScreenMoreGames();
        Feed.ShowBannerMoreGames();
        Assert.True(Feed.isShownFullScreen && Feed.isShownBanner);
        Assert.Null(Feed.FullScreen);
        Assert.Null(Feed.banner);

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        AdsManager.Instance!.CanvasObj = canvas.gameObject;
        // A canvas now exists, but the earlier request left its flag set, so this one is ignored.
        // The hide resets the flag although there was nothing to remove, and the next request
        // succeeds.
        Feed.ShowFullScreenMoreGames();
        Assert.Null(Feed.FullScreen);
        Feed.HideFullScreenGames();
        Feed.ShowFullScreenMoreGames();
        Assert.NotNull(Feed.FullScreen);
    }

    [Fact]
    public void TheCardExitButtonRemovesThePromotion()
    {
        StartFeed(Server.Route("feed.xml", FeedXml(Entry("Lockdown Run"))));
        StepUntilImagesSettled();
        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        StepUntil(() => card.myData is not null);
        card.ExitButton!.onClick.Invoke();
        Host.Step();
        Assert.False(Feed.isShownFullScreen);
        Assert.Equal(0, Placed("MoreGamesFullScreen"));
    }

    /// <summary>
    /// Only absolute http and https links pass. The rows with white space matter because System.Uri
    /// by itself trims it at the ends and escapes it inside, so parsing alone would let them
    /// through.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/apps/details?id=com.ironbar.yard", true)]
    [InlineData("http://store.example.com/yard", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.ironbar.yard", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/apps/details?id=com.ironbar.yard", false)]
    [InlineData("store.example.com/apps/yard", false)]
    [InlineData("https://store.example.com/apps/yard run", false)]
    [InlineData(" https://store.example.com/apps/yard", false)]
    [InlineData("https://store.example.com/apps/yard\n", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebLinksFromTheFeedAreOpened(string link, bool opened)
    {
        Assert.Equal(opened, FeedLink.Open(link));
        // The return value has to agree with what was really opened.
        Assert.Equal(opened ? 1 : 0, Application.OpenedUrls.Count);
    }

    [Theory]
    [InlineData("https://store.example.com/apps/details?id=yard", "https://store.example.com/apps/details?id=yard")]
    [InlineData("market://details?id=yard", MoreGamesCardTemplate.FallbackLink)]
    [InlineData("C:\\games\\yard.exe", MoreGamesCardTemplate.FallbackLink)]
    public void TheCardDownloadButtonOpensTheGameOrTheFallbackLink(string link, string expected)
    {
        var game = Entry("Lockdown Run");
        game.Link = link;
        StartFeed(Server.Route("feed.xml", FeedXml(game)));
        StepUntilImagesSettled();
        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        StepUntil(() => card.myData is not null);
        card.download!.onClick.Invoke();
        // Both sides are compared in the normalised form of Uri, and Single also fails if one
        // click opens two links.
        Assert.Equal(new Uri(expected).AbsoluteUri, Assert.Single(Application.OpenedUrls));
    }

    [Fact]
    public void TheDownloadButtonPressedBeforeTheCardIsFilledOpensTheFallbackLink()
    {
        // The feed address leads nowhere, so the card keeps its template state and the button has
        // only the fallback link.
        StartFeed(Server.BaseUrl + "gone.xml");
        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        RunSeconds(0.2);
        card.download!.onClick.Invoke();
        Assert.Equal(new Uri(MoreGamesCardTemplate.FallbackLink).AbsoluteUri, Assert.Single(Application.OpenedUrls));
    }

    [Fact]
    public void TheCarouselSlidesARandomEntryInEverySwipeTimeWhileItsPanelIsActive()
    {
        // With a single game the random choice always falls on the same entry, so its position can
        // be followed.
        StartFeed(Server.Route("feed.xml", FeedXml(Entry("Lockdown Run"))));
        StepUntilImagesSettled();
        var carousel = OpenPanel();
        var entry = (RectTransform)Assert.Single(carousel.gamesList).transform;
        Assert.True(entry.gameObject.activeSelf);
        RunSeconds(MoreGames_MainMenu.SlideSeconds);
        Assert.Equal(Vector2.Zero, entry.anchoredPosition);

        // Brings the time since opening to one swipeTime, plus the three frames OpenPanel ran. The
        // next slide has then just begun, with the entry still more than 100 units to the left,
        // and it needs another SlideSeconds to come to rest.
        RunSeconds(carousel.swipeTime - MoreGames_MainMenu.SlideSeconds);
        Assert.True(entry.anchoredPosition.X < -100, $"slid in again from the left, at {entry.anchoredPosition.X}");
        RunSeconds(MoreGames_MainMenu.SlideSeconds);
        Assert.Equal(Vector2.Zero, entry.anchoredPosition);

        // Closes the panel and shows the same object again. After more than a full swipe period
        // the entry must be at its resting place and not stuck partway through a slide.
        carousel.GetComponent<more_Games_Exit>()!.Exit_Me();
        carousel.gameObject.SetActive(true);
        RunSeconds(carousel.swipeTime + 1);
        Assert.Equal(Vector2.Zero, entry.anchoredPosition);
    }
}
