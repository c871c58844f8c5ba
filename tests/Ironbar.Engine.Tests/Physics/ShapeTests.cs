/*
 * Checks the overlap and ray queries of Geometry on spheres, capsules and boxes against distances
 * worked out by hand. Make builds one shape of a given kind at a given place, and the theories
 * pass it kind names so that the same assertions run over several pairings. The gaps lie just
 * inside or just outside the touching distance, so a small error in a shape's size or rotation
 * flips a result.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class ShapeTests
{
    /// <summary>
    /// Shapes are 0.5 from centre to side along x, so two unrotated ones touch at a gap of 1. The
    /// capsule is a one-unit segment with radius 0.5, two units tall, and yaw only affects the box.
    /// </summary>
    private static Shape Make(string kind, Vector3 at, float yaw = 0)
    {
        var rot = Rotation.Euler(0, yaw, 0);
        return kind switch
        {
            "sphere" => Shape.Round(at, at, 0.5f),
            "capsule" => Shape.Round(at - Vector3.UnitY * 0.5f, at + Vector3.UnitY * 0.5f, 0.5f),
            _ => Shape.Box(at, Vector3.Transform(Vector3.UnitX, rot), Vector3.Transform(Vector3.UnitY, rot), Vector3.Transform(Vector3.UnitZ, rot), new Vector3(0.5f)),
        };
    }

    /// <summary>
    /// With yaw 45 the box turns an edge towards the other shape, reaching 0.5 * sqrt(2) = 0.707
    /// along x. Contact then ends at 0.5 + 0.707 = 1.207, hence hits at 1.2 and 1.15 and a miss at
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData("sphere", "sphere", 0.9f, 0f, true)]
    [InlineData("sphere", "sphere", 1.1f, 0f, false)]
    [InlineData("sphere", "box", 0.9f, 0f, true)]
    [InlineData("sphere", "box", 1.05f, 0f, false)]
    [InlineData("sphere", "box", 1.2f, 45f, true)]
    [InlineData("sphere", "box", 1.25f, 45f, false)]
    [InlineData("capsule", "box", 0.95f, 0f, true)]
    [InlineData("capsule", "box", 1.05f, 0f, false)]
    [InlineData("capsule", "capsule", 0.95f, 0f, true)]
    [InlineData("capsule", "capsule", 1.05f, 0f, false)]
    [InlineData("box", "box", 0.95f, 0f, true)]
    [InlineData("box", "box", 1.05f, 0f, false)]
    [InlineData("box", "box", 1.15f, 45f, true)]
    [InlineData("box", "box", 1.25f, 45f, false)]
    public void OverlapPairsSideBySideOnX(string a, string b, float gap, float yawB, bool expected)
    {
        var sa = Make(a, Vector3.Zero);
        var sb = Make(b, new Vector3(gap, 0, 0), yawB);
        Assert.Equal(expected, Geometry.Overlap(sa, sb, 0, out var info));
        if (!expected) return;
        Assert.True(info.Depth > 0);
        // The normal points from the second argument to the first, so swapping the arguments below
        // must flip its sign.
        Assert.True(info.Normal.X < -0.7f, $"normal {info.Normal} should push a towards -x");
        Assert.True(Geometry.Overlap(sb, sa, 0, out var back));
        Assert.True(back.Normal.X > 0.7f);
    }

    [Theory]
    [InlineData("sphere", 0.9f, 0.1f)]
    [InlineData("capsule", 0.9f, 0.1f)]
    [InlineData("box", 0.9f, 0.1f)]
    public void PenetrationDepthMatchesTheOverlap(string kind, float gap, float depth)
    {
        Assert.True(Geometry.Overlap(Make(kind, Vector3.Zero), Make(kind, new Vector3(gap, 0, 0)), 0, out var info));
        Assert.Equal(depth, info.Depth, 3);
    }

    [Fact]
    public void SphereDeepInsideABoxLeavesThroughTheNearestFace()
    {
        var box = Shape.Box(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(2, 1, 2));
        var ball = Shape.Round(new Vector3(0.2f, 0.8f, 0), new Vector3(0.2f, 0.8f, 0), 0.1f);
        Assert.True(Geometry.Overlap(ball, box, 0, out var info));
        // The centre is 0.2 below the top face at y = 1 but 1.8 from the +x face, so up is the
        // shortest way out; adding the radius gives 0.2 + 0.1 = 0.3.
        Assert.Equal(Vector3.UnitY, info.Normal);
        Assert.Equal(0.3f, info.Depth, 4);
    }

    [Theory]
    [InlineData("sphere", 4.5f, -1f)]
    [InlineData("capsule", 4.5f, -1f)]
    [InlineData("box", 4.5f, -1f)]
    public void RaysEnterAtTheNearSurface(string kind, float distance, float normalX)
    {
        var s = Make(kind, new Vector3(5, 0, 0));
        Assert.True(Geometry.Raycast(s, Vector3.Zero, Vector3.UnitX, 100, out float t, out var n));
        Assert.Equal(distance, t, 4);
        Assert.Equal(normalX, n.X, 4);
        // The surface starts at 4.5, so a range of 4 falls short. A ray pointing away misses, and
        // so does one that starts inside the shape.
        Assert.False(Geometry.Raycast(s, Vector3.Zero, Vector3.UnitX, 4f, out _, out _));
        Assert.False(Geometry.Raycast(s, Vector3.Zero, -Vector3.UnitX, 100, out _, out _));
        Assert.False(Geometry.Raycast(s, new Vector3(5, 0, 0), Vector3.UnitX, 100, out _, out _));
    }

    [Fact]
    public void RayAlongACapsuleAxisHitsItsCap()
    {
        var s = Make("capsule", Vector3.Zero);
        Assert.True(Geometry.Raycast(s, new Vector3(0, 5, 0), -Vector3.UnitY, 100, out float t, out var n));
        // The upper cap ends at 0.5 + 0.5 = 1, four units below the ray's start at y = 5.
        Assert.Equal(4f, t, 4);
        Assert.Equal(1f, n.Y, 4);
    }
}
