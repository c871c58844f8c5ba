/*
 * Checks the path of a cross-promotion feed from its XML to the carousel and the full-screen card.
 * StartFeed builds the feed object at an address, the feed fills parallel arrays with one slot per
 * game, and each image arrives later in its own slot or ends as a logged failure. The panels read
 * those arrays, so most tests wait with StepUntilImagesSettled before opening them. The rest cover
 * refused documents, bad images, late icons and rating formats.
 */
using System.Globalization;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Tests.Services;

public sealed class CrossPromoFeedTests : CrossPromoTest
{
    [Fact]
    public void AGoodFeedFillsItsSlotsTheCarouselAndTheCardInOrder()
    {
        var games = new[] { Entry("Lockdown Run", "4.5"), Entry("Cell Block Chess", "3.5"), Entry("Tunnel Digger", "5") };
        StartFeed(Server.Route("feed.xml", FeedXml(games)));
        StepUntilImagesSettled();
        // Settling counts failed images as finished, so the absence of failures has to be asserted
        // separately.
        Assert.Equal(0, ImageFailures());
        Assert.Equal(3, Feed.ElementLength);
        Assert.Equal("Yard Works", Feed.AccountTitle);
        Assert.Equal(games.Select(g => g.Name), Feed.GameName);
        Assert.Equal(games.Select(g => g.Link), Feed.PlayStoreLink);
        Assert.Equal(["4.5", "3.5", "5"], Feed.RattingNum);
        Assert.All(Feed.Icons, t => Assert.Equal((64, 64), (t!.width, t.height)));
        Assert.All(Feed.ScreenShots_Saved, t => Assert.Equal((160, 90), (t!.width, t.height)));

        OpenPanel();
        Assert.Equal(games.Select(g => g.Name), Carousel!.gamesList.Select(e => e.gameObject.name));
        Assert.Equal(games.Select(g => g.Name), Carousel.gamesList.Select(e => e.title!.text));
        Assert.Equal(1f, Alpha(Carousel));
        // The list holds an entry for each game, but only one of them is visible at a time.
        Assert.Single(Carousel.gamesList, e => e.gameObject.activeSelf);

        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        StepUntil(() => card.myData is not null);
        // The card may pick any game, so the title tells which slot to compare with. A title that
        // is not in the feed gives -1, which the range check rejects.
        int shown = Array.IndexOf(Feed.GameName, card.title!.text);
        Assert.InRange(shown, 0, 2);
        Assert.Equal("Yard Works", card.account!.text);
        Assert.Same(Feed.Icons[shown], card.icon!.overrideSprite!.texture);
        Assert.Same(Feed.ScreenShots_Saved[shown], card.splash!.overrideSprite!.texture);
        // The fill is the share of five stars: a rating of "4.5" gives 0.9.
        Assert.Equal(float.Parse(games[shown].Rating, CultureInfo.InvariantCulture) / 5f, card.stars!.fillAmount, 4);
        Assert.Equal(1f, Alpha(card));
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Theory]
    [InlineData(0, "missing")]
    [InlineData(0, "broken")]
    [InlineData(1, "missing")]
    [InlineData(1, "broken")]
    [InlineData(1, "too wide")]
    [InlineData(1, "too tall")]
    [InlineData(1, "too heavy")]
    public void ABadIconLeavesItsSlotEmptyAndThePanelsUseTheOtherEntries(int bad, string kind)
    {
        var games = new[] { Entry("Lockdown Run"), Entry("Cell Block Chess"), Entry("Tunnel Digger") };
        // Each oversized image breaks one limit only: 2049 pixels on one side with 2 on the other,
        // or 2,097,153 bytes, one more than 2 MiB. Running with the first slot bad as well shows
        // that the panels do not depend on slot 0.
        games[bad].Icon = kind switch
        {
            "missing" => Server.BaseUrl + "gone.png",
            "broken" => Server.Route("broken.png", "\x89PNG not really an image"),
            "too wide" => Server.Route("wide.png", Png(2049, 2)),
            "too tall" => Server.Route("tall.png", Png(2, 2049)),
            _ => Server.Route("heavy.png", new byte[2 * 1024 * 1024 + 1]),
        };
        StartFeed(Server.Route("feed.xml", FeedXml(games)));
        StepUntilImagesSettled();
        OpenPanel();

        // Two icons, three screenshots and one failure make up the six requests of three games.
        Assert.Equal(1, ImageFailures());
        Assert.Null(Feed.Icons[bad]);
        Assert.Equal(2, Feed.Icons.Count(t => t is not null));
        Assert.Equal(3, Feed.ScreenShots_Saved.Count(t => t is not null));
        Assert.True(Feed.IsReady);
        Assert.Equal(games.Where((_, i) => i != bad).Select(g => g.Name), Carousel!.gamesList.Select(e => e.gameObject.name));
        // The draw is repeated because one pick proves little: an even choice among all three
        // slots would miss the bad one 20 times in a row with a chance of only about 0.03 percent.
        for (int draw = 0; draw < 20; draw++)
        {
            Feed.SetGameIndex();
            Assert.NotEqual(bad, Feed.gameIndex);
        }
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void IconsArrivingAfterTheCarouselWasBuiltAreNotAddedToIt()
    {
        var games = new[] { Entry("Lockdown Run"), Entry("Cell Block Chess") };
        // The delay of 1.5 s outlasts the three frames OpenPanel runs, so the carousel is built
        // while this slot is still empty. The icon fills its slot afterwards, but the list of
        // entries stays as built.
        games[1].Icon = Server.Route("late-icon.png", Png(64, 64), delayMs: 1500);
        StartFeed(Server.Route("feed.xml", FeedXml(games)));
        OpenPanel();
        StepUntilImagesSettled();
        Assert.NotNull(Feed.Icons[1]);
        Assert.Equal(["Lockdown Run"], Carousel!.gamesList.Select(e => e.gameObject.name));
    }

    [Fact]
    public void AFailedScreenshotLeavesTheCardWithoutOne()
    {
        var game = Entry("Lockdown Run");
        game.Shot = Server.BaseUrl + "gone.png";
        StartFeed(Server.Route("feed.xml", FeedXml(game)));
        StepUntilImagesSettled();
        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        StepUntil(() => card.myData is not null);
        Assert.Equal("Lockdown Run", card.title!.text);
        // A missing screenshot does not stop the card from being filled, unlike a missing icon,
        // which takes its game out of the choice.
        Assert.Null(card.splash!.overrideSprite);
        Assert.NotNull(card.icon!.overrideSprite);
    }

    [Theory]
    [InlineData("dtd")]
    [InlineData("malformed")]
    [InlineData("huge")]
    [InlineData("missing")]
    [InlineData("no games")]
    public void ARefusedFeedLeavesThePanelsHiddenWithoutAnException(string kind)
    {
        string good = FeedXml(Entry("Lockdown Run"));
        // The refused documents are built from a good one, so only the change can be the cause: a
        // DOCTYPE, a closing root tag cut down to "</", or a comment of 1,048,576 characters. "no
        // games" is different: it is well formed and is read, but has no entries.
        string address = kind switch
        {
            "dtd" => Server.Route("feed.xml", "<!DOCTYPE MoreGames [<!ENTITY x \"Lockdown\">]>" + good),
            "malformed" => Server.Route("feed.xml", good[..^10]),
            "huge" => Server.Route("feed.xml", good.Replace("<Android>", "<Android><!--" + new string('x', 1024 * 1024) + "-->")),
            "missing" => Server.BaseUrl + "feed.xml",
            _ => Server.Route("feed.xml", "<MoreGames><Android><AccountName>Yard Works</AccountName></Android></MoreGames>"),
        };
        StartFeed(address);
        // The panels are opened before the outcome is known, so they are already waiting when the
        // refusal comes in.
        OpenPanel();
        Feed.ShowFullScreenMoreGames();
        var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
        StepUntil(() => FeedFailures() == 1 || Feed.xmlDocLocal is not null);
        // Gives the panels another second in which they could wrongly appear or throw.
        RunSeconds(1);

        Assert.Equal(kind == "no games" ? 0 : 1, FeedFailures());
        Assert.Equal(0, Feed.ElementLength);
        Assert.False(Feed.IsReady);
        Assert.Empty(Carousel!.gamesList);
        Assert.Equal(0f, Alpha(Carousel));
        Assert.Null(card.myData);
        Assert.Equal(0f, Alpha(card));
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// Ratings are divided by five and held between 0 and 1, so "7.5" would give 1.5 and becomes 1,
    /// and "-2" becomes 0. A null fill means that the rating is not a number and the card stays
    /// unfilled.
    /// </summary>
    [Theory]
    [InlineData("3.5", 0.7f)]
    [InlineData("4", 0.8f)]
    [InlineData("5", 1f)]
    [InlineData("7.5", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("3,5", null)]
    [InlineData("four", null)]
    public void RatingsReadTheSameInEveryCultureAndFillAtMostTheFiveStars(string rating, float? fill)
    {
        // The invariant culture is read-only, so a clone is changed. With comma and point swapped,
        // parsing by the current culture would read "3.5" as 35 and accept "3,5".
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            StartFeed(Server.Route("feed.xml", FeedXml(Entry("Lockdown Run", rating))));
            StepUntilImagesSettled();
            Feed.ShowFullScreenMoreGames();
            var card = Feed.FullScreen!.GetComponent<MoreGames_Loading>()!;
            // A fixed wait, because StepUntil on myData would time out in the rows where the card
            // is never filled.
            RunSeconds(0.1);
            if (fill is { } expected)
            {
                Assert.Equal(expected, Feed.LoadingData!.rateValue, 4);
                Assert.Equal(expected, card.stars!.fillAmount, 4);
            }
            else
            {
                Assert.Null(Feed.LoadingData);
                Assert.Null(card.myData);
                Assert.Equal("", card.title!.text);
            }
        }
        finally
        {
            // Restored even when an assertion fails, so that the changed culture cannot reach
            // other code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheBundledFeedLoadsEverySampleGameFromLocalFiles()
    {
        StartFeed(BundledMoreGames.Prepare());
        StepUntilImagesSettled();
        Assert.Equal(0, ImageFailures());
        Assert.Equal(BundledMoreGames.Count, Feed.ElementLength);
        Assert.Equal(BundledMoreGames.AccountName, Feed.AccountTitle);
        Assert.All(Feed.Icons, t => Assert.Equal(MoreGamesArt.IconSize, t!.width));
        Assert.All(Feed.ScreenShots_Saved, t => Assert.Equal(MoreGamesArt.ShotWidth, t!.width));
        Assert.All(Feed.PlayStoreLink, link => Assert.True(FeedLink.IsOpenable(link)));
    }
}
