using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Player;

/// <summary>
/// The contact sensor on the rig's body collider: guards' fists, bars and bullets cost health, "Usable"
/// objects hand over their weapon, cash and health boxes are collected, and trigger volumes show the take-down
/// and cover buttons, start in-level cutscenes and collect the system password or open the prisoner database.
/// Leaving a cover wall ends cover. Parts of sharpshooters and laser shooters, and the player's own parts, never
/// hurt; nothing happens once the player is dead.
/// </summary>
public sealed partial class PlayerController : MonoBehaviour
{
    public const string UsableTag = "Usable";
    public const string KnifeTag = "Knife";
    public const string MoneyName = "Money(Clone)";
    public const string HealthBoxName = "HealthBox(Clone)";
    public const string CashKey = "Cash";

    /// <summary>Cash a money pick-up adds.</summary>
    public const int MoneyValue = 100;

    public float receiveDamageValue = 2f;
    public float barDamageMultiplier = 0.5f;
    public float bulletDamageMultiplier = 0.6f;
    public ParticleSystem? hitEffect;

    /// <summary>Layers of the scene content: cover walls, cutscene triggers, the password file and laptops.</summary>
    public int wallLayer = 8;

    public int cutSceneLayer = 12;
    public int fileLayer = 14;
    public int systemLayer = 15;

    private static GameManager? Level => GameManager.Instance is { } gm && gm ? gm : null;

    public void PlayHitEffect() => hitEffect?.Play();

    public override void OnCollisionEnter(Collision collision)
    {
        var gm = Level;
        if (gm?.playerCharacter is { } body && body && body.PlayerDead) return;
        var other = collision.gameObject;
        var guard = other.GetComponentInParent<EnemyCommonBehaviour>();
        if (guard is not null && (guard.isProShooter || guard.isLaserShooter))
        {
            Debug.Log("Sharpshooter part ignored: " + other.name);
            return;
        }
        bool foreign = other.transform.root != transform.root;
        string name = other.name;
        if (name is Enemy_Behaviour.RightFist or Enemy_Behaviour.LeftFist && gm is not null && foreign)
        {
            if (gm.enemyToPunch == null && guard is not null) gm.enemyToPunch = guard.gameObject;
            Debug.Log("Punched by " + name);
            gm.ReceiveDamage(receiveDamageValue);
            PlayHitEffect();
        }
        if (other.CompareTag(UsableTag))
        {
            if (other.GetComponent<WeaponPickup>() is { } pickup)
            {
                if (gm is { isPunching: true }) gm.isPunching = false;
                Debug.Log("Picked up " + name);
                pickup.PickUpItem();
            }
            Destroy(other);
        }
        switch (name)
        {
            case Enemy_Behaviour.BarName when gm is not null && foreign:
                gm.ReceiveDamage(receiveDamageValue * barDamageMultiplier);
                PlayHitEffect();
                break;
            case Bullet_Move.EnemyBulletName when gm is not null:
                gm.ReceiveDamage(receiveDamageValue * bulletDamageMultiplier);
                PlayHitEffect();
                break;
            case MoneyName:
                PlayerPrefs.SetInt(CashKey, PlayerPrefs.GetInt(CashKey, 0) + MoneyValue);
                gm?.Cash_Picked();
                Destroy(other);
                break;
            case HealthBoxName:
                gm?.RestoreFullHealth();
                Destroy(other);
                break;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var gm = Level;
        if (gm?.playerCharacter is { } body && body && body.PlayerDead) return;
        var obj = other.gameObject;
        if (obj.CompareTag(KnifeTag))
        {
            gm?.ChangeBtnState("TakeDown", true);
            Destroy(obj);
            return;
        }
        int layer = obj.layer;
        if (layer == wallLayer && gm is not null)
        {
            gm.ChangeBtnState("CoverBtn", true);
            gm.currentCoverObj = obj;
            Debug.Log("Cover wall " + obj.name);
        }
        if (layer == cutSceneLayer && gm is { isCutSceneSituation: false }) gm.ShowLevelCutScene();
        if (layer == fileLayer) CollectPassword(obj, gm);
        if (layer == systemLayer) OpenLaptop(obj, gm);
    }

    public override void OnTriggerExit(Collider other)
    {
        var gm = Level;
        if (other.gameObject.layer != wallLayer || gm is null) return;
        gm.ChangeBtnState("CoverBtn", false);
        gm.TakeCover(false);
        gm.currentCoverObj = null;
    }
}
