/*
 * Checks the experience arithmetic and the sound and music switches of Constants, whose state
 * lives in PlayerPrefs, so the tests set the stored level and points first and read them back
 * afterwards.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class ExperienceTests : EngineTest
{
    /// <summary>
    /// Level 1 needs 224, so 1000 leaves 776 and stops at level 2 although that exceeds the next
    /// 348. Reaching 224 exactly (200 + 24) rises and leaves 0, while 347 is one short. Level 0
    /// becomes 1 and keeps its points.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1000, 2, 776)]
    [InlineData(1, 0, 100, 1, 100)]
    [InlineData(1, 200, 24, 2, 0)]
    [InlineData(2, 0, 347, 2, 347)]
    [InlineData(0, 0, 50, 1, 50)]
    public void AddXPRisesAtMostOneLevelPerAward(int level, int xp, int award, int expectedLevel, int expectedXp)
    {
        PlayerPrefs.SetInt("LevelXP", level);
        PlayerPrefs.SetInt("XP", xp);

        Constants.AddXP(award);

        Assert.Equal(expectedLevel, PlayerPrefs.GetInt("LevelXP", 1));
        Assert.Equal(expectedXp, PlayerPrefs.GetInt("XP", 0));
        Assert.Equal(expectedXp, Constants.currentXP);
    }

    [Theory]
    [InlineData(1, 224)]
    [InlineData(2, 348)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void RequiredXPFollowsTheLevel(int level, int required)
    {
        PlayerPrefs.SetInt("LevelXP", level);
        Assert.Equal(required, Constants.GetRequiredXP());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void SwitchesAreOnOnlyAtZero(int stored, bool on)
    {
        Constants.setSound(stored);
        Constants.setMusic(stored);
        Assert.Equal(on, Constants.isSoundOn());
        Assert.Equal(on, Constants.isMusicOn());
    }
}
