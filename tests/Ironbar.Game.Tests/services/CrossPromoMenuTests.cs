using Ironbar.Game.Content;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;
using Ironbar.Game.Services.Orvelund;

namespace Ironbar.Game.Tests.Services;

public sealed class CrossPromoMenuTests : EngineTest
{
    [Fact]
    public void TheHomeScreenButtonOpensThePanelWithTheBundledGamesFedFromTheSplash()
    {
        PlatformSettings.Use(new PlatformSettings { ConsentRequired = false });
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Splash");
        RunSeconds(8.5);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(BundledMoreGames.Count, MoreGameData.Instance!.Icons.Count(t => t is not null));

        var panel = GameObject.Find("Canvas/MoreGames");
        Assert.Null(panel);
        GameObject.Find("Canvas/Home/MoreGamesButton")!.GetComponent<Button>()!.onClick.Invoke();
        RunSeconds(0.1);
        var carousel = GameObject.Find("Canvas/MoreGames")!.GetComponent<MoreGames_MainMenu>()!;
        Assert.Equal(BundledMoreGames.Count, carousel.gamesList.Count);
        Assert.Equal(1f, carousel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(0, Debug.ErrorCount);
    }
}
