/*
 * Checks the arrow that points at the nearest live guard and prints the distance to it. Build
 * places the indicator at the origin and guards along x, lets them start, then marks some dead or
 * destroys them and runs on so that the indicator must choose again. It finds the guards by
 * itself, as the tests never fill its Enemies list.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class IndicatorTests : EngineTest
{
    /// <summary>An indicator at the origin with its readout, and guards tagged "Enemy" at the given distances along x (a negative one is destroyed, "d" marks a dead one).</summary>
    private (Indicator Indicator, Text Readout, GameObject[] Guards) Build(string[] guards)
    {
        Indicator? indicator = null;
        Text? readout = null;
        var made = new List<GameObject>();
        LoadScene("Indicator", () =>
        {
            indicator = new GameObject("Arrow").AddComponent<Indicator>();
            readout = new GameObject("Dis_Txt", typeof(RectTransform)).AddComponent<Text>();
            indicator.Dis_Txt = readout;
            foreach (var g in guards)
            {
                // The suffix is stripped before parsing, so "5x" stands at 5. The invariant
                // culture keeps "12.7" the same number under any system locale.
                var guard = EngineObject.Instantiate(GuardTemplate.Campaign(), new Vector3(float.Parse(g.TrimEnd('d', 'x'), System.Globalization.CultureInfo.InvariantCulture), 0, 0), Quaternion.Identity);
                made.Add(guard);
            }
        });
        // Guards are killed or removed only after this run, so the indicator has to drop ones it
        // may already have targeted.
        RunSeconds(0.6);
        for (int i = 0; i < guards.Length; i++)
        {
            if (guards[i].EndsWith('d')) made[i].GetComponent<Enemy_Behaviour>()!.Death_Chk = true;
            // A trailing x destroys the object outright, whereas d leaves it in the scene with
            // only its death flag set.
            if (guards[i].EndsWith('x')) EngineObject.Destroy(made[i]);
        }
        RunSeconds(0.3);
        return (indicator!, readout!, made.ToArray());
    }

    /// <summary>
    /// The target limit excludes 100 itself: 99.5 is targeted, while 100 gives no target yet still
    /// shows its distance. Distances are cut, not rounded, so 99.5 reads 99.
    /// </summary>
    [Theory]
    [InlineData(new[] { "12.7", "30" }, 0, "Distance : 12 M")]
    [InlineData(new[] { "30", "12.7" }, 1, "Distance : 12 M")]
    [InlineData(new[] { "5x", "20" }, 1, "Distance : 20 M")]
    [InlineData(new[] { "5d", "20" }, 1, "Distance : 20 M")]
    [InlineData(new[] { "100", "150" }, -1, "Distance : 100 M")]
    [InlineData(new[] { "99.5" }, 0, "Distance : 99 M")]
    public void TheIndicatorTargetsTheNearestLiveGuardWithinAHundredAndShowsItsDistance(string[] guards, int target, string text)
    {
        var (indicator, readout, made) = Build(guards);
        if (target < 0) Assert.Null(indicator.Target);
        else Assert.Same(made[target], indicator.Target);
        Assert.Equal(text, readout.text);
        Assert.DoesNotContain(indicator.Enemies, e => e == null);
        Assert.Same(indicator, Indicator.Instance);
        // The guards lie along +x, so a dot product above 0.99 means the arrow points within about
        // 8 degrees of the target.
        if (target >= 0) Assert.True(Vector3.Dot(indicator.transform.forward, Vector3.UnitX) > 0.99f);
    }
}
