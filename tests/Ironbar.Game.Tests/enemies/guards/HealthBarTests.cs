/*
 * Checks the health bar that EnemyLocator keeps for a guard: when it shows, how it fades, where it
 * sits on screen and when it goes. LoadGuard must run first in each test, as it fills the shared
 * guard and locator fields. Hits go through the guard's Enemy_Heatlh, and the effect is read from
 * the locator's canvas group and fill image.
 */
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class HealthBarTests : GuardTest
{
    private Enemy_Behaviour guard = null!;
    private EnemyLocator locator = null!;

    /// <summary>
    /// Passing false builds the yard without the tagged canvas, which leaves the guard with no bar
    /// at all.
    /// </summary>
    private void LoadGuard(bool mainCanvas = true)
    {
        LoadYard(mainCanvas: mainCanvas);
        guard = Spawn(State.Unarmed, "North");
        guard.Player = null;
        locator = guard.GetComponent<EnemyLocator>()!;
    }

    private float Alpha => locator.CG!.alpha;

    [Fact]
    public void AHitShowsTheBarFullThenItFadesOverASecond()
    {
        LoadGuard();
        Assert.Equal("EnemyHealthBar", locator.HP!.name);
        Assert.Equal(0f, Alpha);
        guard.Enemy_Heatlh(20, "mixamorig:RightHand");
        Assert.Equal(1f, Alpha);
        Assert.Equal(0.8f, locator.Bar!.fillAmount, 3);
        // The fade is even over one second, so alpha is near 0.5 after half of it and 0 just past
        // the end.
        RunSeconds(0.5);
        Assert.InRange(Alpha, 0.45f, 0.55f);
        RunSeconds(0.55);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void ASecondHitShowsTheBarOnlyUntilTwoSecondsAfterTheFirst()
    {
        LoadGuard();
        guard.Enemy_Heatlh(20, "mixamorig:RightHand");
        // The first hit's two-second window is nearly over here. The second hit brings the bar
        // back to full but doesn't restart the window, so it is gone at 2.05 s, only 0.15 s after
        // that hit.
        RunSeconds(1.9);
        guard.Enemy_Heatlh(20, "mixamorig:RightHand");
        Assert.Equal(1f, Alpha);
        RunSeconds(0.05);
        Assert.True(Alpha > 0.9f);
        RunSeconds(0.1);
        Assert.Equal(0f, Alpha);
        Assert.False(locator.isUpdate);
    }

    [Fact]
    public void TheBarFollowsTheGuardOnScreenHidesBehindTheCameraAndGoesAtDeath()
    {
        LoadGuard();
        var camera = Camera.main!;
        RunSeconds(1);
        var expected = camera.WorldToScreenPoint(guard.transform.position + Vector3.UnitY * locator.healthPanelOffset);
        // The position checks below mean something only if the guard is in front of the camera and
        // within the screen's width.
        Assert.True(expected.Z > 0 && expected.X > 0 && expected.X < Screen.width, $"guard off screen at {expected}");
        // A precision of 0 compares rounded to whole pixels.
        Assert.Equal(expected.X, locator.HP!.transform.position.X, 0);
        Assert.Equal(expected.Y, locator.HP.transform.position.Y, 0);
        Assert.True(locator.HP.activeSelf);

        // Three units behind the camera a projected point would be meaningless, so the bar has to
        // be hidden.
        guard.transform.position = camera.transform.position - camera.transform.forward * 3;
        Host.Step();
        Assert.False(locator.HP.activeSelf);

        // Keeps the bar's object in hand, so that its destruction can be checked without going
        // through the locator.
        var bar = locator.HP;
        guard.EnemyDeadEvent();
        Host.Step();
        Assert.True(bar == null);
    }

    [Fact]
    public void WithoutAMainCanvasTheGuardHasNoBarAndStillTakesHits()
    {
        LoadGuard(mainCanvas: false);
        Assert.True(locator.HP == null);
        guard.Enemy_Heatlh(20, "mixamorig:RightHand");
        RunSeconds(2.5);
        Assert.Equal(80f, guard.EnemyHealth);
        // A missing bar must not log errors either when the guard is hit.
        Assert.Equal(0, Debug.ErrorCount);
    }
}
