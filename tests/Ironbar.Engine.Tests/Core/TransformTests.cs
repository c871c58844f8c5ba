/*
 * Checks rotation conventions, parenting and child lookup on transforms. Objects are created
 * directly, without a scene or a frame, because poses can be read back as soon as they are set.
 * Vectors are compared through Near, and rotations by the angle between them.
 */
namespace Ironbar.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    /// <summary>
    /// The tolerance of 0.001 absorbs float error and lets -0.866 stand for minus the cosine of 30
    /// degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-30f, 180f, 0f, 0f, 0.5f, -0.866f)]
    public void ForwardFollowsTheLeftHandedYawClockwiseFromAboveAndPitchDown(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("T").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, -100f, 200f)]
    [InlineData(10f, 370f, -5f)]
    public void EulerAnglesApplyZThenXThenYAndReadBackIn0To360(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // The product applies from right to left: Z first, then X, then Y.
        var byAxes = Rotation.AngleAxis(y, Vector3.UnitY) * Rotation.AngleAxis(x, Vector3.UnitX) * Rotation.AngleAxis(z, Vector3.UnitZ);
        Assert.True(Rotation.Angle(q, byAxes) < 0.01f);
        var e = Rotation.ToEuler(q);
        Assert.All([e.X, e.Y, e.Z], a => Assert.InRange(a, 0f, 360f));
        // Compares the rotation, not the numbers: 370 degrees can't read back as 370, though it
        // turns the same way as 10.
        Assert.True(Rotation.Angle(q, Rotation.Euler(e)) < 0.01f);
    }

    /// <summary>
    /// In the local case (1, 2, 3) is doubled to (2, 4, 6), turned by the 90 degree yaw to (6, 4,
    /// -2) and shifted to (16, 4, -2). In the world case the pose and the overall scale of 1 must
    /// survive the parent's scale of 2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne(bool worldPositionStays)
    {
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").transform;
        child.position = new Vector3(1, 2, 3);
        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.position);
            Near(Vector3.UnitZ, child.forward);
            Near(Vector3.One, child.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.localPosition);
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.position);
            Near(Vector3.UnitX, child.forward);
        }
        Near(new Vector3(1, 2, 3), child.InverseTransformPoint(child.TransformPoint(new Vector3(1, 2, 3))));
    }

    /// <summary>
    /// After a roll of 90 degrees the object's own Y axis points along -X, so turning about it
    /// lifts forward from Z to Y. About the world's Y axis the same turn takes forward to X. LookAt
    /// must also remove the roll, hence the check on up.
    /// </summary>
    [Fact]
    public void RotatingAboutOwnOrWorldAxesAndLookingAtAPoint()
    {
        var t = new GameObject("T").transform;
        t.eulerAngles = new Vector3(0, 0, 90);
        t.Rotate(Vector3.UnitY, 90f, Space.Self);
        Near(Vector3.UnitY, t.forward);
        t.eulerAngles = new Vector3(0, 0, 90);
        t.Rotate(Vector3.UnitY, 90f, Space.World);
        Near(Vector3.UnitX, t.forward);
        t.position = new Vector3(0, 0, -5);
        t.LookAt(new Vector3(5, 0, -5));
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    /// <summary>
    /// Names are case-sensitive, and a path follows the real parents: Gun lies under B, so "A/Gun"
    /// finds nothing. Indexes follow sibling order, which starts as the order of parenting.
    /// </summary>
    [Fact]
    public void ChildrenAreFoundByIndexNameAndPath()
    {
        var root = new GameObject("Root").transform;
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        a.SetParent(root);
        b.SetParent(root);
        new GameObject("Gun").transform.SetParent(b);
        Assert.Same(b, root.GetChild(1));
        Assert.Same(b, root.Find("B"));
        Assert.Equal("Gun", root.Find("B/Gun")!.name);
        Assert.Null(root.Find("b"));
        Assert.Null(root.Find("A/Gun"));
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
    }
}
