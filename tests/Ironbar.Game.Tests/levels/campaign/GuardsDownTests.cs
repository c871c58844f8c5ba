/*
 * Checks what happens when guards go down: the kill count, the readout of guards left, the dropped
 * item and the completion of the level. The fixture map supplies three guards spawned from
 * markers, reached by index through the controller's MarkerGuards, and only those should count.
 * Tests down guards with Enemy_Heatlh or Destroy_This, then read the controller's counters and let
 * time run for delayed effects.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class GuardsDownTests : CampaignTest
{
    /// <summary>
    /// The lookup is repeated at each call, so an index stays right only while downed guards remain
    /// in MarkerGuards.
    /// </summary>
    private EnemyCommonBehaviour Guard(int i) => Gc.MarkerGuards.ElementAt(i).GetComponent<EnemyCommonBehaviour>()!;

    /// <summary>
    /// The drop depends on the guard's attack, and for RifleFire also on the saved weapon: 2 gives
    /// a rifle, 3 gives money. The weapon is stored before the level loads.
    /// </summary>
    [Theory]
    [InlineData("PistolFire", 0, "Pistol(Clone)")]
    [InlineData("BatAttack", 0, "Bar(Clone)")]
    [InlineData("RifleFire", 2, "Rifle(Clone)")]
    [InlineData("RifleFire", 3, "Money(Clone)")]
    [InlineData("Punch", 0, "Money(Clone)")]
    public void AKilledGuardIsCountedOnceAndDropsByItsAttack(string attack, int weapon, string drop)
    {
        PlayerPrefs.SetInt("Weapon", weapon);
        LoadFixture(Record(), 4);
        var guard = Guard(1);
        guard.Enemy_Attack = attack;
        var at = guard.transform.position;
        var indicator = Gc.indicat!.GetComponent<Indicator>()!;
        // Makes sure the guard is listed, so that its absence after the kill proves a removal.
        if (!indicator.Enemies.Contains(guard.gameObject)) indicator.Enemies.Add(guard.gameObject);

        guard.Enemy_Heatlh(100, "Bullet(Clone)");
        // A second death call on the same guard must change nothing: one kill, and 3 - 1 = 2 left.
        guard.Destroy_This();
        Assert.Equal(1, Gc.EnemyKilled);
        Assert.Equal("2", Gc.GameUI_Texts[0]!.text);
        Assert.DoesNotContain(guard.gameObject, indicator.Enemies);
        var dropped = GameObject.Find(drop)!;
        Assert.Equal("DO", dropped.tag);
        Assert.Equal(at.Y + 1, dropped.transform.position.Y, 3);
        if (drop == "Pistol(Clone)") Assert.Equal(90f, dropped.transform.eulerAngles.Z, 1);
        RunSeconds(1.6);
        // The variable still holds its reference, so this relies on the engine's own equality,
        // which treats a destroyed object as null.
        Assert.True(guard == null);
    }

    [Fact]
    public void ReinforcementsAndGuardsNotSpawnedFromTheMarkersAreNotCounted()
    {
        LoadFixture(Record(), 4);
        var officer = Guard(0);
        // Renaming a marker guard to the patrol officer's name is enough to keep its death out of
        // the count.
        officer.gameObject.name = EnemyCommonBehaviour.PatrolOfficerName;
        officer.Destroy_This();
        var stranger = GuardTemplate.Create(Design.EnemyPostions[2]!.transform.position + new Vector3(1, 0, 0), 0);
        // One frame lets the new guard start before it is hit.
        Host.Step();
        stranger.Enemy_Heatlh(100, "Bar");
        Assert.Equal(0, Gc.EnemyKilled);
        Assert.Equal("3", Gc.GameUI_Texts[0]!.text);
    }

    /// <summary>
    /// All three rows reach zero guards, but only mission 1 with a plain record completes. The
    /// completion is still pending at 2.9 s and has begun by 3.1 s.
    /// </summary>
    [Theory]
    [InlineData(1, "", true)]
    [InlineData(2, "", false)]
    [InlineData(1, "\"GameComplete_Chk\": false, \"First_Lock\": \"Laptop\", \"Door_LockPick_Time\": 60", false)]
    public void DowningEveryMarkerGuardCompletesAMissionOneLevelThreeSecondsLater(int mission, string fields, bool completes)
    {
        LoadFixture(Record(fields), 4, mission);
        for (int i = 0; i < 3; i++) Guard(i).Enemy_Heatlh(100, "Bar");
        Assert.True(Gc.Enemies_Killed);
        Assert.Equal("0", Gc.GameUI_Texts[0]!.text);
        RunSeconds(2.9);
        Assert.False(Gc.Completing);
        RunSeconds(0.2);
        Assert.Equal(completes, Gc.Completing);
    }
}
