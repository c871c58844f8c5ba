/*
 * Launches rockets, sets off an explosive and plays pooled sounds in otherwise empty scenes, then
 * checks speed, hits, removal and reuse. The body parts are boxes with a relay that records each
 * call, so a hit is judged by its damage and flags instead of a soldier's health. Each test loads
 * its scene before creating objects, and those that depend on flight or playback advance time with
 * RunSeconds.
 */
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Tests.Player.Weapons;

public class ProjectileTests : EngineTest
{
    /// <summary>A soldier body part: a solid box on layer 10 whose relay records each hit.</summary>
    private sealed class RecordingRelay : MonoBehaviour, IDamageRelay
    {
        public readonly List<(float Damage, bool IsPlayer, bool IsExplosion)> Hits = new();

        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform attacker, bool isPlayer, bool isExplosion) =>
            Hits.Add((damage, isPlayer, isExplosion));
    }

    private static RecordingRelay BodyPart(Vector3 at)
    {
        var part = new GameObject("Part") { layer = ExplosiveObject.SoldierPartLayer };
        part.transform.position = at;
        part.AddComponent<BoxCollider>();
        return part.AddComponent<RecordingRelay>();
    }

    /// <summary>
    /// Speed grows by 1 a second and stops at 80: 60 becomes 61, 79.5 is capped at 80, and 80 stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(79.5f, 80f)]
    [InlineData(60f, 61f)]
    public void TheRocketRampsItsSpeedToItsMaximumAndFliesForward(float start, float after)
    {
        LoadScene("Rocket", () => { });
        var rocket = EngineObject.Instantiate(ProjectileTemplates.Rocket(), Vector3.Zero, Quaternion.Identity).GetComponent<RPGRocket>()!;
        rocket.Speed = start;
        RunSeconds(1);
        Assert.Equal(after, rocket.Speed, 1);
        Assert.Equal(after, rocket.GetComponent<Rigidbody>()!.velocity.Z, 1);
    }

    [Fact]
    public void TheRocketHandsItsDamageToTheRelayItHitsAndIsRemoved()
    {
        LoadScene("Rocket", () => { });
        var relay = BodyPart(new Vector3(0, 0, 6));
        var rocket = EngineObject.Instantiate(ProjectileTemplates.Rocket(), Vector3.Zero, Quaternion.Identity);
        RunSeconds(0.5);
        // One record of 200 damage, marked as coming from the player and not as an explosion; a
        // second contact before removal would add another.
        Assert.Equal(new[] { (200f, true, false) }, relay.Hits);
        Assert.True(rocket == null);
    }

    [Fact]
    public void OneExplosiveHurtsOneSoldierPartOnceAndAShieldedPartNever()
    {
        LoadScene("Blast", () => { });
        var near = BodyPart(new Vector3(1, 0, 0));
        var far = BodyPart(new Vector3(-2, 0, 0));
        var shielded = BodyPart(new Vector3(0, 0, 3));
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // The wall stands halfway between the blast at the origin and the shielded part 3 away,
        // while the near and far parts have nothing in front of them.
        wall.transform.position = new Vector3(0, 0, 1.5f);
        wall.size = new Vector3(3, 3, 0.2f);
        var explosive = new GameObject("Explosive").AddComponent<ExplosiveObject>();
        explosive.fuseTime = 0f;
        explosive.Blast(Vector3.Zero);
        // The repeated blast must add nothing: near keeps its one record, and far, though in the
        // open, stays empty because one explosive hurts a single part.
        explosive.Blast(Vector3.Zero);
        Assert.True(explosive.damageDone);
        Assert.Equal(new[] { (200f, false, true) }, near.Hits);
        Assert.Empty(far.Hits);
        Assert.Empty(shielded.Hits);
    }

    [Fact]
    public void PooledSoundsSwitchOffAfterTheirClipAndAreTakenAgain()
    {
        LoadScene("Sounds", () => { });
        var clip = Synth.Tone(440, 0.25f).ToClip("Test.Tone");
        var first = OneShotSoundPlayer.PlayClipAt(clip, Vector3.Zero, 0.75f)!;
        var second = OneShotSoundPlayer.PlayClipAt(clip, Vector3.Zero)!;
        Assert.NotSame(first, second);
        Assert.Equal(0.5f, first.aSource!.volume);
        // The 0.25 s clip is still playing at 0.2 s and over at 0.3 s, so the two samples show
        // that the object switches off by the clip's length.
        RunSeconds(0.2);
        Assert.True(first.gameObject.activeSelf);
        RunSeconds(0.1);
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        // Both objects are free by now, and the pool hands back the earlier one instead of making
        // a third.
        Assert.Same(first, OneShotSoundPlayer.PlayClipAt(clip, Vector3.Zero));
    }
}
