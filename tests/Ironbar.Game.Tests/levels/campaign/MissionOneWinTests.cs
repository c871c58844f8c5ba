/*
 * Plays each listed level of mission 1 from the ".play" file named after its map and follows the
 * win to its end: the complete panel, the experience gained, the stopped clock and the menu button
 * back to the main menu. The levels run one after another in a single test, so what one pass
 * leaves in PlayerPrefs is where the next begins.
 */
using Ironbar.Game.Content.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class MissionOneWinTests : CampaignTest
{
    /// <summary>The mission-1 levels whose playthrough wins them with the campaign player.</summary>
    private static readonly int[] Won = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];

    [Fact]
    public void TheLevelsOfMissionOneAreWonByTheirPlaythroughsAndEndOnTheCompletePanel()
    {
        foreach (int level in Won)
        {
            int index = level - 1;
            // Experience carries over between passes, so it is read before the level loads and the
            // win is checked as a gain of 0.033, not as a total.
            float xp = PlayerPrefs.GetFloat("Xp", 0f);
            Load(level);
            Play(Path.ChangeExtension(MissionOne.MapOf(index)!, ".play"), won: () => Gc.Level_completeCheck, lost: () => Gc.GO_Chk,
                state: () => $"level {level}: {Gc.TotalTime:0} s left, guards down {Gc.EnemyKilled}, \"{Gc.GO_Msg?.text}\"", followPath: true);
            Assert.True(Shown(Gc.Lvl_Completed), $"level {level} does not show the complete panel");
            Assert.Equal(xp + 0.033f, PlayerPrefs.GetFloat("Xp", 0f), 3);
            RunSeconds(3.1);
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(1, Gc.Menu_Num);
            ClickOn("EndPanels/Lvl_Completed/Panel/MenuBtn");
            Host.Step();
            Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
            Assert.Equal(1, PlayerPrefs.GetInt("Gameplay_Check", 0));
        }
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
