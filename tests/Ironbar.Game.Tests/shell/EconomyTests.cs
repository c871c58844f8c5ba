/*
 * Runs the shell's score, economy, win and loss, scroll list and pooling components one at a time
 * in a headless engine. Place builds a one-object scene, lets the test fill the component's fields
 * before it wakes, then steps a frame so that its start-up code has run by the time the test sees
 * it. Level and Item build the level designs and the list template that the tests feed in. Results
 * are read from the component's fields, from its children, or from PlayerPrefs, which several of
 * these components use as their store.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The score table, the level economy, the win and loss counters, the scroll lists and the pooler.</summary>
public class EconomyTests : EngineTest
{
    /// <summary>
    /// Returns the component after one frame. The scene builder runs inside the load and assigns
    /// placed, so the null-forgiving return relies on LoadScene having run that builder.
    /// </summary>
    private T Place<T>(Action<T>? setUp = null) where T : MonoBehaviour, new()
    {
        T? placed = null;
        LoadScene("Economy", () =>
        {
            var go = new GameObject(typeof(T).Name, typeof(RectTransform));
            // Adding a component to an active object would wake it at once. Kept inactive, it
            // wakes at SetActive(true), after setUp has filled the fields that its Awake, OnEnable
            // and Start read.
            go.SetActive(false);
            placed = go.AddComponent<T>();
            setUp?.Invoke(placed);
            go.SetActive(true);
        });
        Host.Step();
        return placed!;
    }

    /// <summary>
    /// The rows sit on the edges of the bands: 1 to 5, 6 to 9 and 10 to 12, with 13 and 0 both
    /// falling to the last set of points.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 30, 35, 30)]
    [InlineData(5, 20, 30, 35, 30)]
    [InlineData(6, 30, 40, 45, 40)]
    [InlineData(9, 30, 40, 45, 40)]
    [InlineData(10, 30, 50, 55, 40)]
    [InlineData(12, 30, 50, 55, 40)]
    [InlineData(13, 50, 150, 150, 30)]
    [InlineData(0, 50, 150, 150, 30)]
    public void ThePointsPerKillFollowTheSelectedLevel(int level, int enemy, int tank, int heli, int destruction)
    {
        var score = Place<ScoreManager>();
        Assert.Same(score, Singleton<GameController>.Instance.scoreManager);
        // This kill comes before the level's points are chosen and must not survive:
        // enemyPtsEarned is back to 0 below, and the total counts a single enemy.
        score.SetScores(0);
        Singleton<GameController>.Instance.SelectedLevel = level;
        score.SetScoresAccordingToLevel();
        Assert.Equal((enemy, tank, heli, destruction), (score.enemyPoints, score.tankPoints, score.heliPoints, score.destructionPoints));
        Assert.Equal(0, score.enemyPtsEarned);

        score.SetScores(0);
        score.SetScores(1);
        score.SetScores(2);
        score.SetScores(2);
        // Kind 7 matches no score and must add nothing. At level 1 the total is 20 + 30 + 2 * 35 =
        // 120, and the coins earned equal it.
        score.SetScores(7);
        score.calculateScores();
        Assert.Equal(enemy + tank + 2 * heli, score.getTotalScore());
        Assert.Equal(score.getTotalScore(), score.getTotalCoinsEarned());
    }

    /// <summary>
    /// Gold is twice the cash and score three times it, so a test that reads the wrong column gets
    /// a different number.
    /// </summary>
    private static Economy Level(int cash, int levelXp, params (int Xp, int Count)[] enemies)
    {
        var economy = new Economy { Leveldesign = { Cash = cash, Gold = cash * 2, Score = cash * 3, LevelXP = levelXp } };
        foreach (var (xp, count) in enemies) economy.enemy.Add(new Enemy { XP = xp, CountPerLevel = count });
        return economy;
    }

    [Fact]
    public void ReplayCashIsAQuarterAndTheTablesSkipLevelsTheyDoNotHave()
    {
        // Levels are counted from 1, so level 3 is the third entry, with 100 cash and 200 gold.
        var economy = Place<EconomyManager>(e => e.economymanager.AddRange([Level(10, 0), Level(10, 0), Level(100, 0)]));
        // The default passed here is 0, so reading 1 shows that the manager wrote the value itself
        // while starting.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("XPLevel", 0));
        // Asking for the cash also marks the level as played, so the order of these calls matters:
        // the first gives 100, later ones 100 / 4 = 25. The quarter is not taken again from the
        // reduced sum, and gold is not reduced at all.
        Assert.Equal(100, economy.CashforThisLevel(3));
        Assert.Equal("true", PlayerPrefs.GetString("Replay_3"));
        Assert.Equal(25, economy.CashforThisLevel(3));
        Assert.Equal(25, economy.CashforThisLevel(3));
        Assert.Equal(200, economy.GoldforThisLevel(3));
        // Level 4 is past the three entries, 0 is below the first and 9 is far outside; the
        // lookups answer 0 instead of throwing.
        Assert.Equal(0, economy.CashforThisLevel(4));
        Assert.Equal(0, economy.TotalXpforLevel(0));
        Assert.Equal(0, economy.KillXP(9));
    }

    [Fact]
    public void AWonLevelPostsItsExperienceOnceAndFillsThePopUp()
    {
        var texts = new Text[7];
        var economy = Place<EconomyManager>(e =>
        {
            // The enemies are worth 10 * 3 + 25 * 2 = 80, the same figure as the KillXP set on the
            // next line. With the level's own 100 the win is worth 180.
            e.economymanager.Add(Level(40, 100, (10, 3), (25, 2)));
            e.economymanager[0].Leveldesign.KillXP = 80;
            e.LevelXPThreshold.AddRange([0, 150, 400]);
            e.popup.PopUpObject = new GameObject("PopUp");
            e.popup.PopUpObject.SetActive(false);
            for (int i = 0; i < texts.Length; i++) texts[i] = new GameObject("T" + i, typeof(RectTransform)).AddComponent<Text>();
            (e.popup.Coin, e.popup.Cash, e.popup.XP, e.popup.Level, e.popup.LevelBar, e.popup.XPBar, e.popup.LevelNumber) =
                (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
            e.popup.Home = new GameObject("Home", typeof(RectTransform)).AddComponent<Button>();
        });
        Assert.Equal(80, economy.KillXP(1));
        // The stored 100 plus the 180 won makes 280. That passes the second threshold, 150, but
        // not 400, so the level becomes 2 and 280 - 150 = 130 stays in the store.
        PlayerPrefs.SetInt("XP", 100);
        economy.GameWon();
        Assert.True(economy.popup.PopUpObject!.activeSelf);
        Assert.Equal(2, economy.GetCurrentXPLevel());
        Assert.Equal(100 + 180 - 150, PlayerPrefs.GetInt("XP", 0));
        // The order follows the tuple in the set-up. Coin shows the gold, 40 * 2 = 80, and the
        // experience texts show the 180 won, not the 130 left over.
        Assert.Equal(["80", "40", "180", "2", "Level  2", "XP     180", "1"], texts.Select(t => t.text));
        economy.popup.Home!.onClick.Invoke();
        Assert.False(economy.popup.PopUpObject.activeSelf);
    }

    /// <summary>
    /// 5 wins to 2 fails gives 2, not 2.5, and 1 to 3 gives 0. With no fails there is nothing to
    /// divide by and the answer is 1, whatever the number of wins.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2f)]
    [InlineData(3, 0, 1f)]
    [InlineData(1, 3, 0f)]
    public void TheWinFailRatioIsTheWholeQuotient(int wins, int fails, float ratio)
    {
        var levels = Place<LevelManager>();
        Assert.Same(levels, LevelManager.Instance);
        for (int i = 0; i < wins; i++) levels.PostAWin(4);
        for (int i = 0; i < fails; i++) levels.PostAFail(4);
        Assert.Equal(ratio, levels.GetWinFailRatio(4));
        // The ratio's key is present just in the rows that have a fail; the row without one gets
        // its 1 with nothing stored.
        Assert.Equal(fails > 0, PlayerPrefs.HasKey("WinLostRatio_Level_4"));
    }

    /// <summary>
    /// Builds the template that the lists copy. It is left inactive, and its ScrollItem already
    /// points at the child label that will carry the number.
    /// </summary>
    private static GameObject Item()
    {
        var item = new GameObject("Item", typeof(RectTransform));
        var label = new GameObject("Label", typeof(RectTransform));
        label.transform.SetParent(item.transform, false);
        item.AddComponent<ScrollItem>().indexText = label.AddComponent<Text>();
        item.SetActive(false);
        return item;
    }

    [Fact]
    public void TheHorizontalSliderWidensByTwoHundredPerExtraItemOnEnableAndAgainOnStart()
    {
        var slider = Place<DynamicHorizontalSlider>(s =>
        {
            s.noOfItems = 3;
            s.item = Item();
            s.scrollContent = RectTransform.Create("Content", s.transform, new Vector2(100, 50));
        });
        Assert.Equal(["1", "2", "3"], slider.scrollContent!.Children.Select(c => c.name));
        // The content starts 100 wide and two items beyond the first add 400 on each pass: 500
        // after enabling, 900 after Start. The items themselves are created once, as the three
        // names show.
        Assert.Equal(new Vector2(900, 50), slider.scrollContent.sizeDelta);
    }

    [Fact]
    public void TheScrollViewNumbersItsItemsAndSizesItsContentToThem()
    {
        var list = Place<DynamicScrollView>(s =>
        {
            s.noOfItems = 4;
            s.item = Item();
            s.scrollContent = RectTransform.Create("Content", s.transform, Vector2.Zero);
            s.gridLayout = s.scrollContent.gameObject.AddComponent<GridLayoutGroup>();
            s.gridLayout.cellSize = new Vector2(100, 80);
            s.gridLayout.spacing = new Vector2(10, 0);
        });
        list.InitializeList();
        Host.Step();
        Assert.Equal(["1", "2", "3", "4"], list.scrollContent!.Children.Select(c => c.name));
        Assert.Equal("3", list.scrollContent.GetChild(2).GetComponent<ScrollItem>()!.indexText!.text);
        // Four cells of 100 with three gaps of 10 make 430. The height keeps its starting 0.
        Assert.Equal(new Vector2(430, 0), list.scrollContent.sizeDelta);

        // Initialising a filled list again must not double it: the added element is numbered 5,
        // and the width is 5 * 100 + 4 * 10 = 540.
        list.InitializeList();
        list.AddNewElement();
        Assert.Equal(["1", "2", "3", "4", "5"], list.scrollContent.Children.Select(c => c.name));
        Assert.Equal(540, list.scrollContent.sizeDelta.X);
        // Removing an item through its own handler must shrink the content as well, back to the
        // width for four.
        list.scrollContent.GetChild(0).GetComponent<ScrollItem>()!.OnRemoveMe();
        Assert.Equal(430, list.scrollContent.sizeDelta.X);
    }

    /// <summary>
    /// Three elements at the start give three copies, six in all. The copies join the same list, so
    /// the number to make has to come from the count before copying; an empty list stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 6)]
    public void ThePoolerCopiesItsTemplateOncePerElementPresentAtStart(int present, int after)
    {
        var pooler = Place<ObjectPooler>(p =>
        {
            p.cube = new GameObject("Cube");
            p.cube.transform.position = new Vector3(1, 2, 3);
            for (int i = 0; i < present; i++) p.cubes.Add(new GameObject("Old" + i));
        });
        Assert.Equal(after, pooler.cubes.Count);
        // Skipping the elements that were there first leaves the copies, which must stand where
        // the template stands.
        Assert.All(pooler.cubes.Skip(present), c => Assert.Equal(new Vector3(1, 2, 3), c.transform.position));
    }
}
