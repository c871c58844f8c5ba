using Ironbar.Game.Shell;

namespace Ironbar.Game.Enemies.Guards;

public sealed partial class Enemy_Behaviour
{
    public const string RightFist = "mixamorig:RightHand";
    public const string LeftFist = "mixamorig:LeftHand";
    public const string BarName = "Bar";
    public const string PlayerBulletName = "Bullet(Clone)";
    public const string HeadName = "mixamorig:Head";

    /// <summary>Seconds after a strike before the next one counts.</summary>
    public const float StrikeRearm = 0.15f;

    /// <summary>Damage of a striking part by its object name, or 0 when the part does not strike.</summary>
    public static float StrikeDamage(string striker) => striker switch
    {
        RightFist or LeftFist => 20f,
        BarName or PlayerBulletName => 25f,
        _ => 0f,
    };

    public override void OnCollisionEnter(Collision collision)
    {
        string striker = collision.gameObject.name;
        bool melee = striker is RightFist or LeftFist or BarName;
        bool counts = melee
            ? Col_Check && collision.transform.root.CompareTag("Player")
            : striker == PlayerBulletName && !StruckOnHead(collision);
        if (!counts) return;
        Col_Check = false;
        Enemy_Heatlh(StrikeDamage(striker), striker);
        if (striker is RightFist or LeftFist) SoundController.instance?.PlayPunchSound();
        if (striker == PlayerBulletName && EnemyNav) EnemyNav!.speed = 0f;
        if (striker is RightFist or BarName && collision.collider is BoxCollider box) box.enabled = false;
        Invoke(nameof(Return_Collision), StrikeRearm);
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.name is RightFist or LeftFist or BarName) Col_Check = true;
    }

    /// <summary>
    /// Re-arms strikes and lets the guard move again, called <see cref="StrikeRearm"/> after a strike (a delayed
    /// call, so the hit reaction and the chase, which stop the guard's sequences, cannot leave it unarmed).
    /// </summary>
    public void Return_Collision()
    {
        if (EnemyNav) EnemyNav!.speed = 3f;
        Col_Check = true;
    }

    private static bool StruckOnHead(Collision collision) =>
        collision.contacts.Length > 0 && collision.contacts[0].thisCollider.gameObject.name == HeadName;
}
