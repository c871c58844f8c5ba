using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Enemies.Sight;

public class EyesSweepTests : SightTest
{
    [Fact]
    public void TheEyesSweepBetweenAboutMinusAndPlusNinetySevenDegreesAndKeepGoing()
    {
        Enemy_Eyes eyes = null!;
        LoadScene("Eyes", () => eyes = new GameObject("Enemy_E").AddComponent<Enemy_Eyes>());
        float min = 0, max = 0;
        int reversals = 0;
        bool left = true;
        for (int frame = 0; frame < 64 * 12; frame++)
        {
            Host.Step();
            float yaw = Yaw(eyes.transform.localRotation);
            min = MathF.Min(min, yaw);
            max = MathF.Max(max, yaw);
            if (eyes.Left_Chk != left)
            {
                reversals++;
                left = eyes.Left_Chk;
            }
        }
        // 2.5 degrees a physics step; the reversal happens on the step that passes 97.2 degrees.
        Assert.InRange(max, 97.2f, 97.2f + 2.6f);
        Assert.InRange(min, -97.2f - 2.6f, -97.2f);
        // One sweep of about 195 degrees at 125 a second takes about 1.56 s: seven reversals in 12 s.
        Assert.InRange(reversals, 7, 8);
    }
}
