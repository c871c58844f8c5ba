/*
 * Builds a shooting range in the shipped "rig" room, reusing RigSandbox's HUD and button helpers.
 * Build creates the player, marks the carried weapons as owned, places a guard and pick-ups, and
 * only then builds the HUD, whose buttons call PlayerWeapons or the input by method name. Last
 * comes a script that clicks some of those buttons at set times: Rifle first, then Fire twice. The
 * script finds buttons by their object path, so their names tie Opening to BuildHud.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using Ironbar.Game.Player.Weapons;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Weapons": the rig room with the shooter kit owned in full, an unarmed guard ahead and a row of pick-ups (cash, health box, pistol, rifle, knife) to the left. Buttons (and
/// their keys) draw the knife, pistol, rifle and rocket launcher, holster, fire (held), reload, aim, cycle and
/// throw a grenade off-hand; a scripted opening draws the pistol and fires twice at the guard. Escape goes
/// back to the menu.
/// </summary>
public static class WeaponsSandbox
{
    public const string SceneName = "Sandbox.Weapons";

    /// <summary>The scripted opening: (real seconds, button) clicks.</summary>
    public static readonly IReadOnlyList<(float At, string Button)> Opening = [(1f, "Rifle"), (2.2f, "Fire"), (2.8f, "Fire")];

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));
        var room = LevelLoading.Build(LevelFiles.Shipped("rig"), drawMarkers: false, out _, out _);
        // Nothing below can be placed without the room, so a failed load leaves only the lighting.
        if (room is null) return;
        var start = room.Markers(MarkerKinds.Start)[0];
        var input = PlayerRig.Create(start.position, start.eulerAngles.Y, lookFromHud: true);
        input.animator = input.GetComponentInChildren<Animator>(true);
        var weapons = input.GetComponentInChildren<PlayerWeapons>(true)!;
        // Ownership is set on the weapons themselves. Empty slots and objects without a
        // WeaponBehavior are skipped, so gaps in the order do no harm.
        foreach (var obj in weapons.weaponOrder)
            if (obj != null && obj!.GetComponent<WeaponBehavior>() is { } weapon) weapon.haveWeapon = true;
        // Seven units ahead and turned by 180 degrees, so this guard faces the player.
        GuardTemplate.Create(start.position + start.forward * 7f, start.eulerAngles.Y + 180f, EnemyCommonBehaviour.State.Unarmed, player: input.gameObject);
        string[] pickups = [PickupTemplates.Money, PickupTemplates.HealthBox, PickupTemplates.Pistol, PickupTemplates.Rifle, PickupTemplates.Knife];
        for (int i = 0; i < pickups.Length; i++)
        {
            var at = start.position + start.right * -1.6f + start.forward * (2.5f + 1.2f * i) + Vector3.UnitY * PickupTemplates.FloatHeight;
            EngineObject.Instantiate(PickupTemplates.Get(pickups[i]), at, start.rotation);
        }
        BuildHud(input, weapons);
        var script = new GameObject("ScriptedClicks").AddComponent<ScriptedClicks>();
        // Turns a short name into the path of the button made by RigSandbox.Action: "Rifle"
        // becomes "HUD/RifleButton". A name in Opening must therefore match one passed to Action
        // in BuildHud.
        foreach (var (at, button) in Opening) script.steps.Add((at, "HUD/" + button + "Button"));
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }

    private static void BuildHud(InputControl input, PlayerWeapons weapons)
    {
        var (hud, controls) = RigSandbox.Hud(input, SceneName);
        var cross = RectTransform.Create("Crosshair", hud, new Vector2(8, 8), Vector2.Zero, new Vector2(0.5f, 0.5f));
        ShellUI.Paint(cross, ShellUI.Light.WithAlpha(0.8f));

        // The names here are also what Opening refers to, so renaming a row means changing the
        // script's steps too.
        var draws = new (string Name, string Label, KeyCode Key, WeaponType Weapon)[]
        {
            ("Holster", "HOLSTER  [0]", KeyCode.Alpha0, WeaponType.None),
            ("Knife", "KNIFE  [1]", KeyCode.Alpha1, WeaponType.Knife),
            ("Pistol", "PISTOL  [2]", KeyCode.Alpha2, WeaponType.M1911),
            ("Rifle", "RIFLE  [3]", KeyCode.Alpha3, WeaponType.Ak47),
            ("Rocket", "ROCKET  [4]", KeyCode.Alpha4, WeaponType.RocketLauncher),
        };
        for (int i = 0; i < draws.Length; i++)
        {
            var (name, label, key, weapon) = draws[i];
            // Rows go down from 640 in steps of 70, so the fifth sits at 360, above the joystick
            // placed at 180 in the same corner. The weapon travels as the enum's integer value,
            // and holstering is simply a change to None.
            RigSandbox.Action(hud, controls, name, label, new Vector2(130, 640 - 70 * i), key, new Vector2(0, 0))
                .onClick.AddPersistentCall(weapons, nameof(PlayerWeapons.ChangeWeapon), (int)weapon);
        }
        var fire = RigSandbox.Action(hud, controls, "Fire", "FIRE  [Space]", new Vector2(-150, 320), KeyCode.Space);
        // Fire is wired to press and release instead of click, so the input learns how long the
        // button is held.
        fire.onPress.AddPersistentCall(input, nameof(InputControl.Fire), true);
        fire.onRelease.AddPersistentCall(input, nameof(InputControl.Fire), false);
        var grenade = RigSandbox.Action(hud, controls, "Grenade", "GRENADE  [G]", new Vector2(-390, 320), KeyCode.G);
        // Also sent as a true and false pair, so the input sees both the start and the end of the
        // hold.
        grenade.onPress.AddPersistentCall(input, nameof(InputControl.SelectGrenade), true);
        grenade.onRelease.AddPersistentCall(input, nameof(InputControl.SelectGrenade), false);
        // Reload and Aim are single clicks without an argument; nothing is sent on release.
        RigSandbox.Action(hud, controls, "Reload", "RELOAD  [R]", new Vector2(-150, 250), KeyCode.R).onClick.AddPersistentCall(input, nameof(InputControl.RelodWeapon));
        RigSandbox.Action(hud, controls, "Aim", "AIM  [Z]", new Vector2(-390, 250), KeyCode.Z).onClick.AddPersistentCall(input, nameof(InputControl.ZoomWeapon));
        var next = RigSandbox.Action(hud, controls, "Next", "NEXT  [E]", new Vector2(-150, 180), KeyCode.E);
        // Cycling uses the press and release pair as well, so the input is told when the button is
        // let go.
        next.onPress.AddPersistentCall(input, nameof(InputControl.SelectNextWeapon), true);
        next.onRelease.AddPersistentCall(input, nameof(InputControl.SelectNextWeapon), false);
        var prev = RigSandbox.Action(hud, controls, "Previous", "PREVIOUS  [Q]", new Vector2(-390, 180), KeyCode.Q);
        prev.onPress.AddPersistentCall(input, nameof(InputControl.SelectPreviousWeapon), true);
        prev.onRelease.AddPersistentCall(input, nameof(InputControl.SelectPreviousWeapon), false);
    }
}
