/*
 * Turns an icon kind, or a weapon's number through the list in Weapons, into a sprite computed
 * from formulas. Get hands SpriteFactory a function of a point; that function calls Distance,
 * which picks the formula for the kind and builds it from the small shape helpers at the end.
 * Shapes combine in two ways: the minimum of distances joins them, and the maximum with a negated
 * distance cuts one out of another. Nothing here keeps state, so a distance depends only on the
 * kind and the point.
 */
namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The action icons of the objective HUD, drawn from shapes as white pictures with soft edges (the image's
/// colour tints them): each is a signed distance over the square -1..1 (y up, negative inside).
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Each value needs its own arm in Distance, since a value without one falls to the default
    /// there and draws nothing. The value's name also becomes part of the sprite's name in Get.
    /// </summary>
    public enum Kind
    {
        Punch, Cover, TakeDown, StealKeys, ThrowRock, StealthAttack, CallOutside, Fire, Reload, Zoom, Run, Crouch,
        WeaponChange, Health, Armour, SneakLeft, SneakRight, Kills, Time, Pistol, Rifle, Rocket, Grenade,
    }

    /// <summary>The weapon icon of each weapon number (the empty hands first), as the HUD's weapon icon shows them.</summary>
    public static List<Sprite?> Weapons() =>
    [
        Get(Kind.Punch), Get(Kind.StealthAttack), Get(Kind.Pistol), Get(Kind.Rifle), Get(Kind.Rifle), Get(Kind.Rifle), Get(Kind.Rifle),
        Get(Kind.Rifle), Get(Kind.Rocket), Get(Kind.Grenade),
    ];

    /// <summary>Pixels a side.</summary>
    public const int Size = 96;

    public static Sprite Get(Kind kind) => SpriteFactory.Shape("HudIcon " + kind, Size, (x, y) => Distance(kind, x, y));

    /// <summary>
    /// Subtracting from x or y moves a shape the positive way: Circle(x - 0.35f, y - 0.5f, 0.18f)
    /// is centred on (0.35, 0.5). Swapping the axes, as Crouch does, turns the chevron upwards, and
    /// negating x mirrors it. In Armour the cut-out is the inner shield limited by -x to x &gt; 0,
    /// so only the right half is hollow. Reload keeps the ring where x + y &gt; -0.1; the 0.7,
    /// about 1/√2, keeps that slanted edge close to a true distance. "is var" matches every value
    /// and only names a partial result, so its 0 branch is not reached. The default 1 is outside
    /// everywhere, a blank picture.
    /// </summary>
    private static float Distance(Kind kind, float x, float y) => kind switch
    {
        Kind.Punch => Union(Box(x, y + 0.05f, 0.42f, 0.36f, 0.14f), Box(x + 0.5f, y + 0.15f, 0.12f, 0.22f, 0.08f),
            Box(x, y - 0.5f, 0.3f, 0.2f, 0.04f)),
        Kind.Cover => Union(Box(x + 0.15f, y + 0.45f, 0.75f, 0.35f, 0.03f), Circle(x + 0.35f, y - 0.35f, 0.2f),
            Segment(x, y, 0.35f, 0.1f, 0.3f, -0.1f, 0.12f)),
        Kind.TakeDown => Union(Circle(x - 0.35f, y - 0.5f, 0.18f), Segment(x, y, -0.35f, 0.25f, -0.35f, -0.3f, 0.13f),
            Circle(x + 0.3f, y - 0.6f, 0.16f), Segment(x, y, 0.3f, -0.4f, -0.3f, -0.1f, 0.1f), Segment(x, y, 0.3f, 0.25f, 0.3f, -0.45f, 0.12f)),
        Kind.StealKeys => Union(Ring(x + 0.45f, y - 0.3f, 0.28f, 0.1f), Segment(x, y, -0.2f, -0.05f, 0.7f, 0.6f, 0.09f),
            Segment(x, y, 0.45f, 0.42f, 0.62f, 0.2f, 0.08f), Segment(x, y, 0.25f, 0.28f, 0.4f, 0.06f, 0.08f)),
        Kind.ThrowRock => Union(Circle(x - 0.4f, y + 0.4f, 0.26f), Arc(x, y, 0.25f, 0.15f, 0.05f), Segment(x, y, 0.45f, -0.55f, 0.75f, -0.2f, 0.07f)),
        Kind.StealthAttack => Union(Polygon(x, y, [-0.65f, 0.65f, 0.35f, -0.15f, 0.15f, -0.35f]), Segment(x, y, 0.25f, -0.25f, 0.65f, -0.65f, 0.12f),
            Segment(x, y, 0.05f, -0.45f, 0.45f, -0.05f, 0.07f)),
        Kind.CallOutside => Math.Max(Union(Box(x + 0.05f, y - 0.1f, 0.65f, 0.4f, 0.2f), Polygon(x, y, [-0.45f, -0.4f, -0.55f, -0.8f, -0.1f, -0.4f])),
            -Union(Circle(x - 0.3f, y - 0.1f, 0.09f), Circle(x + 0.05f, y - 0.1f, 0.09f), Circle(x + 0.4f, y - 0.1f, 0.09f))),
        Kind.Fire => Union(Ring(x, y, 0.5f, 0.08f), Segment(x, y, 0, 0.85f, 0, 0.2f, 0.06f), Segment(x, y, 0, -0.85f, 0, -0.2f, 0.06f),
            Segment(x, y, 0.85f, 0, 0.2f, 0, 0.06f), Segment(x, y, -0.85f, 0, -0.2f, 0, 0.06f), Circle(x, y, 0.08f)),
        Kind.Reload => Union(Math.Max(Ring(x, y, 0.55f, 0.1f), -(x + y + 0.1f) * 0.7f), Polygon(x, y, [0.15f, -0.45f, 0.65f, -0.6f, 0.35f, -0.05f])),
        Kind.Zoom => Union(Ring(x + 0.15f, y - 0.15f, 0.42f, 0.1f), Segment(x, y, 0.18f, -0.18f, 0.68f, -0.68f, 0.13f)),
        Kind.Run => Union(Chevron(x + 0.3f, y), Chevron(x - 0.25f, y)),
        Kind.Crouch => Union(Chevron(y + 0.25f, x) , Segment(x, y, -0.6f, 0.55f, 0.6f, 0.55f, 0.08f)),
        Kind.WeaponChange => Union(Arrow(x, y + 0.28f, 1), Arrow(x, y - 0.28f, -1)),
        Kind.Health => Union(Box(x, y, 0.55f, 0.18f, 0.05f), Box(x, y, 0.18f, 0.55f, 0.05f)),
        Kind.Armour => Polygon(x, y, [0f, 0.8f, -0.6f, 0.35f, -0.6f, -0.25f, 0f, -0.65f, 0.6f, -0.25f, 0.6f, 0.35f]) is var s
            ? Math.Max(s, -Math.Max(Polygon(x, y, [0f, 0.55f, -0.38f, 0.25f, -0.38f, -0.15f, 0f, -0.42f, 0.38f, -0.15f, 0.38f, 0.25f]), -x))
            : 0,
        Kind.SneakLeft => Chevron(-x, y),
        Kind.SneakRight => Chevron(x, y),
        Kind.Kills => Union(Circle(x, y + 0.3f, 0.38f), Box(x, y - 0.35f, 0.24f, 0.2f, 0.05f)) is var skull
            ? Math.Max(skull, -Union(Circle(x - 0.16f, y + 0.3f, 0.11f), Circle(x + 0.16f, y + 0.3f, 0.11f)))
            : 0,
        Kind.Time => Union(Ring(x, y, 0.6f, 0.1f), Segment(x, y, 0, 0, 0, 0.4f, 0.07f), Segment(x, y, 0, 0, 0.28f, -0.1f, 0.07f)),
        Kind.Pistol => Union(Box(x + 0.1f, y + 0.22f, 0.55f, 0.14f, 0.04f), Polygon(x, y, [-0.4f, 0.12f, -0.12f, 0.12f, -0.2f, -0.55f, -0.5f, -0.55f])),
        Kind.Rifle => Union(Box(x + 0.05f, y + 0.1f, 0.8f, 0.08f, 0.02f), Polygon(x, y, [-0.85f, 0.12f, -0.45f, 0.12f, -0.45f, -0.05f, -0.85f, -0.25f]),
            Polygon(x, y, [0.05f, 0.02f, 0.25f, 0.02f, 0.2f, -0.4f, 0.05f, -0.4f])),
        Kind.Rocket => Union(Box(x, y, 0.85f, 0.12f, 0.06f), Polygon(x, y, [0.85f, 0.22f, 0.85f, -0.22f, 0.5f, 0f]), Box(x - 0.2f, y - 0.2f, 0.08f, 0.16f, 0.02f)),
        Kind.Grenade => Union(Circle(x, y - 0.12f, 0.5f), Box(x, y + 0.45f, 0.16f, 0.12f, 0.03f), Segment(x, y, 0.16f, 0.5f, 0.45f, 0.3f, 0.05f)),
        _ => 1,
    };

    /// <summary>
    /// A point is inside the union when it is inside at least one shape, so the smallest distance
    /// decides. At least one argument is needed, because Min throws on an empty array.
    /// </summary>
    private static float Union(params float[] d) => d.Min();

    private static float Length(float x, float y) => SpriteFactory.Length(x, y);

    private static float Circle(float x, float y, float r) => Length(x, y) - r;

    /// <summary>
    /// The distance to the circle line, less half the band's width. With r 0.5 and halfWidth 0.08
    /// the band runs from 0.42 to 0.58, and the centre gives 0.42, which is outside.
    /// </summary>
    private static float Ring(float x, float y, float r, float halfWidth) => MathF.Abs(Length(x, y) - r) - halfWidth;

    /// <summary>The upper half of a ring round (cx, cy): a throw's path.</summary>
    private static float Arc(float x, float y, float cx, float cy, float halfWidth) =>
        Math.Max(Ring(x - cx, y - cy, 0.55f, halfWidth), -(y - cy));

    /// <summary>
    /// Takes half sizes and a point relative to the box's centre, so 0.55 by 0.18 is a bar 1.1 wide
    /// and 0.36 high.
    /// </summary>
    private static float Box(float x, float y, float halfW, float halfH, float r) => SpriteFactory.RoundedBox(x, y, halfW, halfH, r);

    /// <summary>
    /// Unlike Circle and Box, this takes the unshifted point and places the line by its two ends;
    /// halfWidth is half the stroke's thickness.
    /// </summary>
    private static float Segment(float px, float py, float ax, float ay, float bx, float by, float halfWidth) =>
        SpriteFactory.Segment(px, py, ax, ay, bx, by, halfWidth);

    /// <summary>A "&gt;" pointing along +x.</summary>
    private static float Chevron(float x, float y) =>
        Math.Min(Segment(x, y, -0.2f, 0.45f, 0.2f, 0, 0.11f), Segment(x, y, -0.2f, -0.45f, 0.2f, 0, 0.11f));

    /// <summary>A horizontal arrow pointing right (+1) or left (-1).</summary>
    private static float Arrow(float x, float y, int dir) =>
        Math.Min(Segment(x, y, -0.6f, 0, 0.6f, 0, 0.08f),
            Math.Min(Segment(x, y, 0.6f * dir, 0, 0.35f * dir, 0.22f, 0.08f), Segment(x, y, 0.6f * dir, 0, 0.35f * dir, -0.22f, 0.08f)));

    /// <summary>
    /// Corners come as a flat list of x, y pairs, so its length must be even. The icons list them
    /// in both turning directions, as in Armour and StealthAttack, so the helper has to accept
    /// either.
    /// </summary>
    private static float Polygon(float px, float py, float[] xy) => SpriteFactory.Polygon(px, py, xy);
}
