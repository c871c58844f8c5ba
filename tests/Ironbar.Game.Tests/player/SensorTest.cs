using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Player;

/// <summary>
/// The rig on a floor under a real <see cref="GameManager"/> (one level with nothing in it) and a
/// <see cref="UIManager"/> whose cover, take-down, stealth-attack and steal-keys buttons are plain objects.
/// </summary>
public abstract class SensorTest : EngineTest
{
    protected GameManager Game = null!;
    protected UIManager Hud = null!;
    protected InputControl Rig = null!;

    protected PlayerCharacter Body => Rig.GetComponentInChildren<PlayerCharacter>(true)!;

    protected void Load(Action? extra = null)
    {
        LoadScene("Sensors", () =>
        {
            Stage.Floor(Color.gray, 40);
            Rig = PlayerRig.Create(Vector3.Zero, 0, lookFromHud: false);
            var level = new GameObject("Level1");
            level.AddComponent<LevelBehaviour>().timeFrame = 600;
            Hud = new GameObject("HUD").AddComponent<UIManager>();
            Hud.coverBtn = Button("CoverBtn");
            Hud.takeDownBtn = Button("TakeDownBtn");
            Hud.stealthAttackBtn = Button("StealthAttackBtn");
            Hud.stealKeys = Button("StealKeysBtn");
            Hud.armorHealthText = new GameObject("ArmorHealth").AddComponent<Text>();
            Hud.healthText = new GameObject("Health").AddComponent<Text>();
            Hud.randomText = new GameObject("Message").AddComponent<Text>();
            Hud.databasePanel = Button("DatabasePanel");
            var holder = new GameObject("GameManager");
            holder.SetActive(false);
            Game = holder.AddComponent<GameManager>();
            Game.levels = [level];
            Game.uiManager = Hud;
            holder.SetActive(true);
            extra?.Invoke();
        });
        RunSeconds(0.25);
        Game.playerHealth = 100f;
    }

    private static GameObject Button(string name)
    {
        var button = new GameObject(name);
        button.SetActive(false);
        return button;
    }

    /// <summary>A solid object named <paramref name="name"/> inside the player's capsule, on its own kinematic body unless parented.</summary>
    protected GameObject Touching(string name, Transform? parent = null, string? tag = null)
    {
        var obj = new GameObject(name);
        if (tag is not null) obj.tag = tag;
        if (parent is not null) obj.transform.SetParent(parent, true);
        else obj.AddComponent<Rigidbody>().isKinematic = true;
        obj.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        obj.transform.position = Rig.transform.position + Rig.transform.forward * 0.3f;
        return obj;
    }

    /// <summary>A trigger volume on <paramref name="layer"/> round the player.</summary>
    protected GameObject Volume(string name, int layer)
    {
        var obj = new GameObject(name) { layer = layer };
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1, 2, 1);
        obj.transform.position = Rig.transform.position;
        return obj;
    }

    /// <summary>An idle unarmed guard (its behaviour off) standing <paramref name="distance"/> ahead.</summary>
    protected Enemy_Behaviour IdleGuard(float distance)
    {
        var feet = Rig.transform.position - Vector3.UnitY * PlayerRig.RootHeight + Rig.transform.forward * distance;
        var guard = GuardTemplate.Create(feet, 180, EnemyCommonBehaviour.State.Unarmed, player: Rig.gameObject);
        guard.enabled = false;
        return guard;
    }
}
