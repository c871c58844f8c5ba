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

    /// <summary>Damage dealt by a striking limb or weapon, by its object name; 0 for anything that does not strike.</summary>
    public static float StrikeDamage(string striker) => striker switch
    {
        RightFist or LeftFist => 20f,
        BarName or PlayerBulletName => 25f,
        _ => 0f,
    };

    public override void OnCollisionEnter(Collision collision) => Strike(collision.collider, StruckOnHead(collision));

    public override void OnCollisionExit(Collision collision) => StrikeEnds(collision.gameObject.name);

    /// <summary>
    /// A striking trigger (the player body's fists are triggers) strikes when it touches the guard's body box;
    /// solid strikers come in as contacts, so the guard's own sight triggers meeting them count nothing.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger && TouchesBody(other)) Strike(other, onHead: false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger) StrikeEnds(other.gameObject.name);
    }

    private void Strike(Collider part, bool onHead)
    {
        string striker = part.gameObject.name;
        bool melee = striker is RightFist or LeftFist or BarName;
        bool counts = melee
            ? Col_Check && part.transform.root.CompareTag("Player")
            : striker == PlayerBulletName && !onHead;
        if (!counts) return;
        Col_Check = false;
        Enemy_Heatlh(StrikeDamage(striker), striker);
        if (striker is RightFist or LeftFist) SoundController.instance?.PlayPunchSound();
        if (striker == PlayerBulletName && EnemyNav) EnemyNav!.speed = 0f;
        if (striker is RightFist or BarName && part is BoxCollider box) box.enabled = false;
        Invoke(nameof(Return_Collision), StrikeRearm);
    }

    /// <summary>The end of a fist's or bar's contact re-arms strikes at once.</summary>
    private void StrikeEnds(string striker)
    {
        if (striker is RightFist or LeftFist or BarName) Col_Check = true;
    }

    private bool TouchesBody(Collider other)
    {
        var body = GetComponent<BoxCollider>();
        if (body is null || !body.enabled) return false;
        Bounds a = body.bounds, b = other.bounds;
        return a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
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
