/*
 * Loads two mission one levels and checks that their camera markers become cameras whose names
 * have a sweep, one in level 9 and two in level 14, with no errors logged.
 */
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Tests.Levels.Campaign;

namespace Ironbar.Game.Tests.Enemies.Sight;

public class CampaignCameraTests : CampaignTest
{
    [Theory]
    [InlineData(9, 1)]
    [InlineData(14, 2)]
    public void MissionOneLevelsWithCameraMarkersGetSweepingCameras(int level, int cameras)
    {
        Load(level);
        var built = EngineObject.FindObjectsOfType<CCTV_CAM>();
        Assert.Equal(cameras, built.Length);
        Assert.All(built, c => Assert.NotNull(CCTV_CAM.SweepOf(c.name)));
        Assert.Equal(0, Debug.ErrorCount);
    }
}
