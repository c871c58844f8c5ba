/*
 * Checks what a guard looks like once its first frame has run: its kind, attack values, visible
 * weapon, alert distances and the parts that other code looks up by name or child index. Spawn
 * passes the kind to GuardTemplate.Create and steps the host once, after which the tests read the
 * results. Kinds given to Create must survive that frame, whereas bare copies of the template end
 * up with differing ones. The last test also covers the animator speed, which depends on the
 * rifle's index.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Enemies.Guards;
using static Ironbar.Game.Enemies.Guards.EnemyCommonBehaviour;

namespace Ironbar.Game.Tests.Enemies.Guards;

public class GuardSetUpTests : GuardTest
{
    /// <summary>
    /// weaponNo matters for the rifle rows: index 0 shows "Rifle" and index 2 shows "Rifle (2)". An
    /// unarmed guard shows nothing, hence the null.
    /// </summary>
    [Theory]
    [InlineData(State.Unarmed, 0, 1.25f, "Punch", 0f, null)]
    [InlineData(State.Knife_Or_Rod, 0, 1f, "BatAttack", 0.25f, "Bar")]
    [InlineData(State.Pistol, 0, 1.75f, "PistolFire", 0.5f, "Pistol")]
    [InlineData(State.Rifle, 0, 1.75f, "RifleFire", 0.75f, "Rifle")]
    [InlineData(State.Rifle, 2, 1.75f, "RifleFire", 0.75f, "Rifle (2)")]
    public void EachKindSetsItsAttackAndPoseAndShowsOnlyItsOwnWeapon(State kind, int weaponNo, float attackTime, string attackBool, float blend, string? shown)
    {
        LoadYard();
        var guard = Spawn(kind, "North", weaponNo);
        Assert.Equal(kind, guard.EnemyType);
        Assert.Equal(attackTime, guard.Attack_Time);
        Assert.Equal(attackBool, guard.Enemy_Attack);
        Assert.Equal(blend, guard.Enemy_Anim!.GetFloat("Blend"));
        var weapons = new[] { "Bar", "Pistol", "Rifle", "Rifle (1)", "Rifle (2)" };
        // Inactive children are searched too and each weapon's own flag is tested, so a weapon
        // switched on beneath a hidden parent would still be found.
        var visible = guard.GetComponentsInChildren<Transform>(true).Where(t => weapons.Contains(t.name) && t.gameObject.activeSelf).Select(t => t.name);
        Assert.Equal(shown is null ? Array.Empty<string>() : new[] { shown }, visible);
    }

    /// <summary>
    /// Stopping distance and reach are equal except for Knife_Or_Rod, which stops at 1.35 but
    /// reaches 1.45.
    /// </summary>
    [Theory]
    [InlineData(State.Unarmed, 1.3f, 1.3f)]
    [InlineData(State.Knife_Or_Rod, 1.35f, 1.45f)]
    [InlineData(State.Pistol, 4.5f, 4.5f)]
    [InlineData(State.Rifle, 7.5f, 7.5f)]
    public void TheAlertSetsStoppingDistanceAndReachByKind(State kind, float stopping, float reach)
    {
        LoadYard();
        var guard = Spawn(kind, "North");
        guard.Player = null;
        guard.Alert();
        Assert.Equal(stopping, guard.EnemyNav!.stoppingDistance);
        Assert.Equal(reach, guard.Enemys_Distance);
        Assert.True(guard.Alert_Chk);
        // An alert also switches off both sight objects, Enemy_E and FC.
        Assert.False(guard.Enemy_E!.activeSelf);
        Assert.False(guard.FC!.activeSelf);
    }

    [Fact]
    public void ASpawnersKindIsKeptWhileTemplateCopiesDrawEveryKind()
    {
        LoadYard();
        var kept = Enumerable.Range(0, 8).Select(_ => GuardTemplate.Create(new Vector3(-4, 0, 2), 0, State.Pistol)).ToList();
        // These copies bypass Create, so no kind is given to them. If kinds are drawn evenly, one
        // particular kind is missing from 24 copies with a chance of 0.75 to the 24th power, about
        // 0.1%.
        var drawn = Enumerable.Range(0, 24).Select(_ => EngineObject.Instantiate(GuardTemplate.Get(), new Vector3(-4, 0, 2), Quaternion.Identity)
            .GetComponent<Enemy_Behaviour>()!).ToList();
        // The kinds are read only after a frame has run, since a guard is set up in its first
        // frame.
        Host.Step();
        Assert.All(kept, g => Assert.Equal(State.Pistol, g.EnemyType));
        Assert.Equal(4, drawn.Select(g => g.EnemyType).Distinct().Count());
    }

    [Fact]
    public void TheTemplateCarriesThePartsOtherComponentsFindByNameAndIndex()
    {
        LoadYard();
        var guard = Spawn(State.Unarmed, "North");
        Assert.Equal("Enemy", guard.tag);
        Assert.Equal("mixamorig:RightHand", guard.Hand1!.name);
        Assert.Equal("mixamorig:LeftHand", guard.Hand2!.name);
        Assert.Equal("Bar", guard.Knife_Bat!.name);
        // The child's position is part of the contract: LevelHandlerTests, for one, reaches this
        // collider through GetChild(1), so reordering the children breaks such lookups.
        Assert.Equal("FarCollision", guard.Enemy_E!.transform.GetChild(1).name);
        Assert.NotNull(guard.Enemy_E.transform.GetChild(1).GetComponent<BoxCollider>());
        Assert.NotNull(guard.transform.Find("EnemyDetector")!.GetComponent<SphereCollider>());
        Assert.False(guard.prisonKeys!.activeSelf);
        Assert.Equal(GuardSounds.Count, guard.EnemySounds.Count(s => s is not null));
        Assert.Equal(3, guard.Rifle.Length);
        Assert.Equal(3, guard.Muzzles.Length);
        var parameters = guard.Enemy_Anim!.parameters.Select(p => p.name).ToHashSet();
        // Each declared parameter must exist on the built animator, as parameters are addressed by
        // name.
        Assert.All(GuardAnimator.Parameters, p => Assert.Contains(p.Name, parameters));
        // Clip events call guard methods by string, so the compiler can't notice a missing or
        // renamed one; this list does.
        var events = guard.Enemy_Anim.runtimeAnimatorController!.AnimationClips().SelectMany(c => c.events).Select(e => e.functionName).ToHashSet();
        foreach (var name in new[] { "Weapon_Active", "Weapon_Disactive", "StartFlash", "EndFlash", "Grab_Fall", "Enemy_Grabbed",
                     "Destroy_Assinated", "Enemy_Death", "EnemyKickedSoundEvent", "EnemyDeadSoundEvent", "Bone_BreakSound",
                     "SetStoppingDistance", "Enemy_Run" })
            Assert.Contains(name, events);
    }

    /// <summary>
    /// The index picks the speed at which the attack plays: 1.25 for rifle 0, 6 for rifle 1 and 7
    /// for rifle 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1.25f)]
    [InlineData(1, 6f)]
    [InlineData(2, 7f)]
    public void ARifleGuardAttacksAtTheAnimatorSpeedOfItsRifle(int weaponNo, float speed)
    {
        LoadYard();
        var guard = Spawn(State.Rifle, "North", weaponNo);
        guard.Player = null;
        guard.StartCoroutine(guard.Attack());
        // No frame is needed before this check, because a started coroutine runs at once up to its
        // first yield.
        Assert.Equal(speed, guard.Enemy_Anim!.speed);
        // The speed must be back at 1 just after Attack_Time, which is 1.75 s for a rifle.
        RunSeconds(guard.Attack_Time + 0.05);
        Assert.Equal(1f, guard.Enemy_Anim.speed);
    }
}
