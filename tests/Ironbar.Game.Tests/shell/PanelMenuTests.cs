/*
 * Plays through the panel menu by clicking its real buttons in a headless engine, then checks
 * which panels show and what PlayerPrefs holds. The tests write a player's saved state first, open
 * the menu, act, and compare. Cash, owned characters, kits, level progress and experience are all
 * kept in those preferences, so they are both the input and the result. Timed notices and the
 * delayed scene load are checked just before and just after their limit by running the engine's
 * clock forward.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The panel menu as built for the panel front end, run headless.</summary>
public class PanelMenuTests : EngineTest
{
    /// <summary>
    /// Looked up on each use instead of being stored, because a scene load creates a new menu.
    /// </summary>
    private static MainMenuManager Menu => MainMenuManager.instance!;

    /// <summary>
    /// Inactive objects are included because the character panel is closed when the menu opens; a
    /// plain search would return null.
    /// </summary>
    private static PlayerSelection Characters => EngineObject.FindObjectOfType<PlayerSelection>(includeInactive: true)!;

    private static StoreUIManager Store => EngineObject.FindObjectOfType<StoreUIManager>(includeInactive: true)!;

    private void OpenMenu(Action? extraScenes = null)
    {
        GameContent.Register("panel");
        // Runs after the front end's scenes are registered and before the menu loads, which is
        // where a test can add a scene of its own.
        extraScenes?.Invoke();
        SceneManager.LoadImmediately("MainMenu");
        Host.Step();
    }

    /// <summary>A returning player: the guide done, so no hint covers the panels.</summary>
    private void OpenMenuAsReturningPlayer(int cash = 0, int levelsCleared = 1)
    {
        // Saved state has to be in place before OpenMenu, since the menu fills its texts and opens
        // its levels as it starts. The defaults describe a player with no cash and just level 1
        // open.
        PlayerPrefs.SetInt("GameGuide", 1);
        PlayerPrefs.SetInt("Cash", cash);
        PlayerPrefs.SetInt("LevelsCleared", levelsCleared);
        OpenMenu();
    }

    private void PressBack()
    {
        // The key is held for one frame and released in the next, so the menu sees a single press
        // and the key is up again when the method returns.
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        Host.Step();
    }

    /// <summary>
    /// Looks at the whole chain of parents: a panel that is switched on under a hidden parent does
    /// not count as shown, and neither does null.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>
    /// Takes a level number from 1. Open means both that the lock picture is hidden and that the
    /// button accepts clicks, so a level with just one of the two set counts as closed.
    /// </summary>
    private static bool LevelOpen(int level)
    {
        var slot = Menu.levelBtns[level - 1];
        return !slot.lockImage!.activeSelf && slot.GetComponent<Button>()!.interactable;
    }

    /// <summary>
    /// Needs the main menu in front with no guide over it, and level 1 open, as it is for the
    /// players set up here.
    /// </summary>
    private void OpenCharacters()
    {
        ClickOn("Canvas/MainMenu/PlayButton");
        ClickOn("Canvas/LevelSelection/Level1");
    }

    [Fact]
    public void AFreshInstallOpensLevelOneOnlyShowsTheGuideAndOwnsTheFirstCharacter()
    {
        // Nothing is saved beforehand, so the values below are the ones the menu itself writes or
        // falls back to.
        OpenMenu();

        Assert.Equal(PanelLevelPanel.Levels, Menu.levelBtns.Count);
        Assert.True(LevelOpen(1));
        // Levels 2 and up must all be closed, not just the next one.
        Assert.All(Enumerable.Range(2, PanelLevelPanel.Levels - 1), level => Assert.False(LevelOpen(level)));
        Assert.Equal(1, PlayerPrefs.GetInt("LevelSelected", 0));
        Assert.True(Shown(Menu.menuToturial));
        Assert.False(Shown(Menu.levelSelectionToturial));
        Assert.Equal("0", Menu.cashText!.text);
        // A new player stands at level 1, which needs 224 points to pass.
        Assert.Equal("0/224", Menu.xpCurrentLevel!.text);
        Assert.Equal("LVL 1 : ", Menu.xpLevel!.text);

        // The guide has its own copies of the buttons. The first press already stores the guide as
        // done, though its later hints still follow in this visit.
        ClickOn("Canvas/Guide/MenuHint/PlayButton");
        Assert.Equal(1, PlayerPrefs.GetInt("GameGuide", 0));
        Assert.True(Shown(Menu.levelSelectionPanel));
        ClickOn("Canvas/Guide/LevelHint/Level1");
        Assert.True(Shown(Menu.playerSelection));
        Assert.True(Shown(Menu.playerSelectionToturial));
        // The character panel has just become active; this frame lets its start-up code run, which
        // hands over the first character.
        Host.Step();

        Assert.True(PlayerPrefs.HasKey("UserFirstTime"));
        Assert.Equal(1, PlayerPrefs.GetInt("Player0Bought", 0));
        // The default -1 is not a character, so 0 proves that the first one was really chosen and
        // stored.
        Assert.Equal(0, PlayerPrefs.GetInt("PlayerSelected", -1));
        Assert.True(Shown(Characters.SelectedText));
        Assert.False(Shown(Characters.PurchaseBtn));

        ClickOn("Canvas/Guide/PlayerHint/PlayButton");
        Assert.True(Shown(Menu.loadingScreen));
        Assert.False(Shown(Menu.playerSelectionToturial));
    }

    [Fact]
    public void AReturningPlayerSeesNoGuideAndTheNewestOpenLevelPreselected()
    {
        // An older choice is saved on purpose: opening the menu must replace it with 4, the newest
        // open level.
        PlayerPrefs.SetInt("LevelSelected", 1);
        OpenMenuAsReturningPlayer(levelsCleared: 4);

        Assert.False(Shown(Menu.ToturialGuide));
        Assert.Equal(4, PlayerPrefs.GetInt("LevelSelected", 0));
        Assert.True(LevelOpen(4));
        // The saved number is itself the newest open level, so with 4 the fifth stays locked.
        Assert.False(LevelOpen(5));
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 12, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, true)]
    public void SelectLevelAboveTheLevelsClearedDoesNothing(int cleared, int level, bool chosen)
    {
        OpenMenuAsReturningPlayer(levelsCleared: cleared);
        ClickOn("Canvas/MainMenu/PlayButton");
        // 99 is no level of this menu, so finding it afterwards shows that a refused call wrote
        // nothing.
        PlayerPrefs.SetInt("LevelSelected", 99);

        // Called directly because the button of a locked level ignores clicks, so this check
        // inside the method could not be reached through it.
        Menu.SelectLevel(level);

        Assert.Equal(chosen ? level : 99, PlayerPrefs.GetInt("LevelSelected", 0));
        Assert.Equal(chosen, Shown(Menu.playerSelection));
        Assert.Equal(!chosen, Shown(Menu.levelSelectionPanel));
    }

    [Fact]
    public void ALockedLevelButtonIgnoresTheClick()
    {
        OpenMenuAsReturningPlayer();
        ClickOn("Canvas/MainMenu/PlayButton");

        // The click falls on a closed button: the panel stays, and the level stored when the menu
        // opened is unchanged.
        ClickOn("Canvas/LevelSelection/Level2");

        Assert.True(Shown(Menu.levelSelectionPanel));
        Assert.Equal(1, PlayerPrefs.GetInt("LevelSelected", 0));
    }

    /// <summary>
    /// Pairs of the panels open before the key and after it. One press applies one rule: with
    /// store, settings and main open, just settings closes. Main comes before exit, so main and
    /// exit together leave exit, while exit alone returns to main. Level comes before player, so
    /// with both open level gives way to main and player stays. With nothing open, nothing happens.
    /// </summary>
    public static TheoryData<string[], string[]> BackCases => new()
    {
        { ["settings", "main"], ["main"] },
        { ["store", "settings", "main"], ["store", "main"] },
        { ["store", "main"], ["main"] },
        { ["main"], ["exit"] },
        { ["main", "exit"], ["exit"] },
        { ["exit"], ["main"] },
        { ["level"], ["main"] },
        { ["level", "player"], ["main", "player"] },
        { ["player"], ["level"] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void TheBackKeyTakesTheFirstMatchingRule(string[] before, string[] after)
    {
        OpenMenuAsReturningPlayer();
        var panels = new Dictionary<string, GameObject>
        {
            ["main"] = Menu.mainMenuPanel!, ["level"] = Menu.levelSelectionPanel!, ["player"] = Menu.playerSelection!,
            ["settings"] = Menu.settingsPanel!, ["store"] = Menu.storePanel!, ["exit"] = Menu.exitPanel!,
        };
        // Sets all six panels, both on and off, so that combinations can be tested that clicking
        // might not produce.
        foreach (var (name, panel) in panels) panel.SetActive(before.Contains(name));

        PressBack();

        // Both sides are sorted, since what matters is which panels are open and not their order.
        Assert.Equal(after.Order(), panels.Where(p => p.Value.activeSelf).Select(p => p.Key).Order());
    }

    /// <summary>
    /// The first card costs 100 for one kit, so 99 is refused and exactly 100 is enough. The third
    /// costs 400 for five: 1000 - 400 = 600.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0, 99, false)]
    [InlineData(100, 0, 1, 0, true)]
    [InlineData(1000, 2, 5, 600, true)]
    public void BuyProductChargesTheWalletOrShowsTheNoticeForOneAndAHalfSeconds(int cash, int card, int kits, int left, bool bought)
    {
        OpenMenuAsReturningPlayer(cash);
        ClickOn("Canvas/MainMenu/StoreButton");

        // The rows count the cards from 0, the object names from 1.
        ClickOn($"Canvas/Store/Panel/MediKits/Card{card + 1}/BuyButton");

        Assert.Equal(kits, PlayerPrefs.GetInt("MediKits", 0));
        Assert.Equal(left, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(left.ToString(), Menu.cashText!.text);
        var notice = bought ? Store.productBoughtPanel! : Store.notEnoughCashPanel!;
        Assert.True(notice.activeSelf);
        // A refused purchase leaves this text empty; its notice is a separate panel.
        Assert.Equal(bought ? "MediKits Bought Successfully !!" : "", Store.productBoughtText!.text);
        // Checks 0.1 seconds before the limit and 0.1 after it, which catches a notice that closes
        // early as well as one that stays. The text must be cleared along with it.
        RunSeconds(StoreUIManager.NoticeSeconds - 0.1);
        Assert.True(notice.activeSelf);
        RunSeconds(0.2);
        Assert.False(notice.activeSelf);
        Assert.Equal("", Store.productBoughtText.text);
    }

    [Fact]
    public void ArmourGoesToItsOwnCountAndTheCardsStopBuyingWhenTheStoreCloses()
    {
        // The player already has 2 and the second card adds 3, so the 5 below shows that a
        // purchase adds to the stock and does not replace it.
        PlayerPrefs.SetInt("Armor", 2);
        OpenMenuAsReturningPlayer(1000);
        ClickOn("Canvas/MainMenu/StoreButton");
        ClickOn("Canvas/Store/Panel/ArmorTab");

        ClickOn("Canvas/Store/Panel/Armors/Card2/BuyButton");
        Assert.Equal(5, PlayerPrefs.GetInt("Armor", 0));
        Assert.Equal("Armors Bought Successfully !!", Store.productBoughtText!.text);
        var buy = Store.products[3].buyButton!;
        // Opening the store adds the buy handler and closing it removes it. If the handler stayed,
        // a second visit would add another and one click would buy twice, so the count must go 1,
        // 0, 1.
        Assert.Equal(1, buy.onClick.listenerCount);

        ClickOn("Canvas/Store/Panel/BackButton");
        Assert.Equal(0, buy.onClick.listenerCount);
        ClickOn("Canvas/MainMenu/StoreButton");
        Assert.Equal(1, buy.onClick.listenerCount);
    }

    [Fact]
    public void ACharacterThenAMedikitInOneVisitAreChargedAgainstOneWallet()
    {
        // 650 pays for the character at 500 and the medikit at 100 and leaves 50. If either shop
        // worked from a balance it had read earlier, the second purchase would write back too much
        // cash.
        OpenMenuAsReturningPlayer(cash: 650);
        OpenCharacters();
        ClickOn("Canvas/PlayerSelection/NextButton");
        ClickOn("Canvas/PlayerSelection/Card/PurchaseButton");
        // Opens the store straight from the character panel, so both purchases happen without the
        // menu being reloaded in between.
        Menu.StorePanel(true);
        Host.Step();

        ClickOn("Canvas/Store/Panel/MediKits/Card1/BuyButton");

        Assert.Equal(1, PlayerPrefs.GetInt("Player1Bought", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("MediKits", 0));
        Assert.Equal(50, PlayerPrefs.GetInt("Cash", -1));
        Assert.Equal("50", Menu.cashText!.text);
    }

    /// <summary>
    /// There are two characters, so one step in either direction shows 1 and two steps return to 0.
    /// The single step back from 0 has to wrap to the last one.
    /// </summary>
    [Theory]
    [InlineData("NextButton", 1, 1)]
    [InlineData("NextButton", 2, 0)]
    [InlineData("PrevButton", 1, 1)]
    [InlineData("PrevButton", 2, 0)]
    public void TheCarouselWrapsRound(string arrow, int clicks, int shown)
    {
        OpenMenuAsReturningPlayer();
        OpenCharacters();

        for (int i = 0; i < clicks; i++) ClickOn("Canvas/PlayerSelection/" + arrow);

        Assert.Equal(shown, Characters.currentPlayer);
        // Compares the list of all active models, so a figure left on beside the chosen one fails
        // the test too.
        Assert.Equal([shown], Enumerable.Range(0, PlayerLooks.Count).Where(i => Characters.playerModels[i].activeSelf));
    }

    /// <summary>
    /// The second character costs 500: 499 is one short, and 500 leaves a wallet of 0.
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void BuyPlayerOwnsAndSelectsOrShowsTheNoticeForThreeSeconds(int cash, bool bought)
    {
        OpenMenuAsReturningPlayer(cash);
        OpenCharacters();
        ClickOn("Canvas/PlayerSelection/NextButton");
        Assert.True(Shown(Characters.PurchaseBtn));
        Assert.Equal("500", Characters.priceText!.text);

        ClickOn("Canvas/PlayerSelection/Card/PurchaseButton");

        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("Player1Bought", 0));
        // After a refusal the choice stays on character 0, which the player received when the
        // panel first opened.
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("PlayerSelected", -1));
        Assert.Equal(bought ? 0 : cash, PlayerPrefs.GetInt("Cash", -1));
        Assert.Equal(bought, Shown(Characters.SelectedText));
        Assert.Equal(!bought, Shown(Characters.PurchaseBtn));
        Assert.Equal(!bought, Shown(Characters.NoCashObj));
        // Runs past the notice's time; after a successful purchase the notice was never up, and
        // the check holds as well.
        RunSeconds(PlayerSelection.NoCashSeconds + 0.1);
        Assert.False(Shown(Characters.NoCashObj));
    }

    [Fact]
    public void AnOwnedCharacterNotChosenOffersSelect()
    {
        PlayerPrefs.SetInt("UserFirstTime", 0);
        // Owned before the menu opens but not chosen, which is the state in which the card offers
        // selecting in place of buying.
        PlayerPrefs.SetInt("Player1Bought", 1);
        OpenMenuAsReturningPlayer();
        OpenCharacters();
        ClickOn("Canvas/PlayerSelection/NextButton");
        Assert.True(Shown(Characters.SelectBtn));

        ClickOn("Canvas/PlayerSelection/Card/SelectButton");

        Assert.Equal(1, PlayerPrefs.GetInt("PlayerSelected", -1));
        Assert.True(Shown(Characters.SelectedText));
        Assert.False(Shown(Characters.SelectBtn));
    }

    [Fact]
    public void PlayLoadsTheLevelSceneAfterThreeAndAHalfSeconds()
    {
        // An empty scene takes the gameplay scene's name, so the test can watch the change of
        // scene without building a level.
        OpenMenu(() => SceneRegistry.Register(MainMenuManager.GameplayScene, () => new GameObject("Level")));
        PlayerPrefs.SetInt("GameGuide", 1);
        // OpenMenu ran with nothing saved and so brought up the guide. It is closed by hand,
        // because its hint would catch the clicks meant for the panels below.
        Menu.ToturialGuide!.SetActive(false);
        OpenCharacters();

        ClickOn("Canvas/PlayerSelection/PlayButton");
        Assert.True(Shown(Menu.loadingScreen));
        // Just short of the delay the menu must still be active, and 0.2 seconds later the level
        // must be.
        RunSeconds(MainMenuManager.LoadDelay - 0.1);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        RunSeconds(0.2);

        Assert.Equal(MainMenuManager.GameplayScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void PlayWithoutTheLevelSceneSaysSoAndStaysOnTheCharacters()
    {
        // A build holding the menu but not the level scene.
        PlayerPrefs.SetInt("GameGuide", 1);
        // Loads the menu's builder directly, without registering the front end's scenes, so the
        // gameplay scene cannot be found.
        LoadScene("MainMenu", PanelMenuScene.Build);
        Host.Step();
        OpenCharacters();

        ClickOn("Canvas/PlayerSelection/PlayButton");
        RunSeconds(MainMenuManager.LoadDelay + 0.1);

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // The loading screen went up with the click and has to come down again when the load
        // fails, or it would cover the menu for good.
        Assert.False(Shown(Menu.loadingScreen));
        Assert.True(Shown(Menu.playerSelection));
        var notice = EngineObject.FindObjectOfType<MenuNotice>()!;
        // The notice names the scene that could not be loaded.
        Assert.Contains("\"GameplayNew\"", notice.label!.text);
    }

    /// <summary>
    /// 300 at level 1 pays the 224 needed and leaves 76 of the next 348. With 100 nothing rises.
    /// Level 0 needs nothing, so it goes to 1 and keeps its 50, shown against 224.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 2, 76, "LVL 2", 76f / 348)]
    [InlineData(1, 100, 1, 100, "LVL 1", 100f / 224)]
    [InlineData(0, 50, 1, 50, "LVL 1", 50f / 224)]
    public void TheExperienceBadgeRaisesTheLevelOnceAndCarriesTheRemainder(int level, int xp, int newLevel, int newXp, string shown, float fill)
    {
        PlayerPrefs.SetInt("LevelXP", level);
        PlayerPrefs.SetInt("XP", xp);
        OpenMenuAsReturningPlayer();

        var badge = EngineObject.FindObjectOfType<XPLevelHandler>()!;
        Assert.Equal(newLevel, PlayerPrefs.GetInt("LevelXP", 0));
        Assert.Equal(newXp, PlayerPrefs.GetInt("XP", 0));
        Assert.Equal(shown, badge.levelText!.text);
        // The fill is a fraction from 0 to 1, compared to four decimals because it is a float
        // quotient.
        Assert.Equal(fill, badge.xpText!.fillAmount, 4);
    }

    [Fact]
    public void ARequirementOfZeroShowsAnEmptyBar()
    {
        // Level 0 has a requirement of 0, so the share 50 / 0 has no usable value; the bar has to
        // show 0 while the text still gives both numbers.
        PlayerPrefs.SetInt("LevelXP", 0);
        PlayerPrefs.SetInt("XP", 50);
        OpenMenuAsReturningPlayer();

        Assert.Equal("50/0", Menu.xpCurrentLevel!.text);
        Assert.Equal(0f, Menu.xpImage!.fillAmount);
    }

    /// <summary>
    /// Characters 0 and 1 have a texture; 2 lies past the last one and -1 before the first, and
    /// both leave the outfit plain.
    /// </summary>
    [Theory]
    [InlineData(0, "Prison Orange")]
    [InlineData(1, "Striped")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void TheChosenCharactersTextureDressesTheFigure(int chosen, string? texture)
    {
        PlayerPrefs.SetInt("PlayerSelected", chosen);
        // Dresses a figure in a scene of its own, since the choice is read from PlayerPrefs and
        // the menu is not needed.
        LoadScene("Body", () => PlayerLooks.Dress(HumanoidFigure.Create("Player", HumanoidLook.Inmate)));
        Host.Step();

        var figure = GameObject.Find("Player")!;
        var outfit = PlayerLooks.Outfit(figure);
        // Needed because the check below passes on an empty list, which would hide an outfit that
        // was not found.
        Assert.NotEmpty(outfit);
        Assert.All(outfit, r => Assert.Equal(texture, r.sharedMaterial.mainTexture?.name));
        // The head is not part of the outfit: the texture must not spread to it, whichever
        // character is chosen.
        var head = figure.GetComponentsInChildren<Renderer>().Single(r => r.name == "HeadMesh");
        Assert.Null(head.sharedMaterial.mainTexture);
    }

    [Fact]
    public void YesOnTheExitPanelQuitsTheGame()
    {
        OpenMenuAsReturningPlayer();
        ClickOn("Canvas/MainMenu/ExitButton");
        // Goes through No first, to show that opening the panel and declining it does not ask the
        // game to quit and leads back to the main menu.
        ClickOn("Canvas/Exit/Panel/NoButton");
        Assert.False(Application.isQuitRequested);
        Assert.True(Shown(Menu.mainMenuPanel));

        ClickOn("Canvas/MainMenu/ExitButton");
        ClickOn("Canvas/Exit/Panel/YesButton");

        Assert.True(Application.isQuitRequested);
    }
}
