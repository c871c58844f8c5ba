/*
 * Drives a CharacterController across a floor and checks that it slides along walls and climbs low
 * ledges only. Character places the object by its feet, and Walk moves it and then steps the host,
 * once per frame.
 */
namespace Ironbar.Engine.Tests.PhysicsLayer;

public class CharacterControllerTests : PhysicsTest
{
    private static CharacterController Character(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.3f;
        cc.height = 1.8f;
        // Half the height, so the capsule's bottom is at the object's position and y 0 means
        // standing on the floor.
        cc.center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    private static void Floor() =>
        new GameObject("Floor").AddComponent<BoxSetCollider>().AddBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    private void Walk(CharacterController cc, Vector3 perSecond, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The extra -2 presses the character onto the floor in each frame; Move takes a
            // displacement, hence the factor Frame.
            cc.Move((perSecond + new Vector3(0, -2f, 0)) * (float)Frame);
            Host.Step();
        }
    }

    [Fact]
    public void StandsOnTheFloorAndSlidesAlongAWall()
    {
        Floor();
        Box("Wall", new Vector3(0, 1, 2), new Vector3(10, 2, 0.2f));
        var cc = Character(Vector3.Zero);
        Walk(cc, new Vector3(2, 0, 2), 90);
        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, p.Y, 1);
        // The wall's face at 1.9 less the radius 0.3 gives 1.6.
        Assert.InRange(p.Z, 1.55f, 1.61f);
        Assert.True(p.X > 2.5f, $"slid along the wall to x {p.X}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void StepsOverLedgesUpToTheStepOffset(float ledge, bool climbs)
    {
        Floor();
        Box("Ledge", new Vector3(0, ledge / 2, 3), new Vector3(4, ledge, 2));
        var cc = Character(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 2), 120);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f);
            Assert.Equal(ledge, p.Y, 1);
        }
        else
        {
            // Blocked at the ledge's front face: 2 - 0.3 = 1.7.
            Assert.InRange(p.Z, 1.6f, 1.75f);
            Assert.Equal(0f, p.Y, 1);
        }
    }
}
