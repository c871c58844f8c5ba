/*
 * Drops a ragdoll on a floor, pushes its torso and checks that it comes to rest without flying
 * off, coming apart or bending past its joint limits. Joint lengths and rest directions are
 * measured before the simulation starts and compared after five seconds.
 */
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Tests.Content.Characters;

public class RagdollTests : EngineTest
{
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(90f, -2f)]
    public void RagdollFallsAndSettlesOnTheFloorWithinItsLimits(float yaw, float push)
    {
        GameObject? ragdoll = null;
        LoadScene("T", () =>
        {
            var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
            // The cube is 1 high and centred at -0.5, so its top lies at height 0.
            floor.transform.localScale = new Vector3(20, 1, 20);
            floor.transform.position = new Vector3(0, -0.5f, 0);
            ragdoll = HumanoidRagdoll.Create("Ragdoll", HumanoidLook.Guard, Vector3.Zero, yaw);
        });
        // Kinematic bodies are not moved by the physics, so only the others are followed.
        var bodies = ragdoll!.GetComponentsInChildren<Rigidbody>().Where(b => !b.isKinematic).ToArray();
        Assert.Equal(11, bodies.Length);
        bodies.Single(b => b.name == "Torso").velocity = new Vector3(push, 0, push * 0.5f);
        var joints = ragdoll.GetComponentsInChildren<CharacterJoint>();
        // The distance from a joint's anchor to its body stays constant while the joint holds.
        var lengths = joints.ToDictionary(j => j, j => Vector3.Distance(j.transform.TransformPoint(j.anchor), j.transform.position));
        // The direction from anchor to body is kept in the connected body's space, so turning the
        // whole ragdoll does not count as swing.
        var rests = joints.ToDictionary(j => j, j => Vector3.Transform(j.transform.position - j.transform.TransformPoint(j.anchor), Quaternion.Inverse(j.connectedBody!.rotation)));

        RunSeconds(4);
        // Compared with the positions one second later to show that the bodies have come to rest.
        var settled = bodies.ToDictionary(b => b, b => b.transform.position);
        RunSeconds(1);

        foreach (var b in bodies)
        {
            var p = b.transform.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{b.name} at {p}");
            Assert.InRange(p.Y, 0.04f, 0.9f);
            Assert.True(Vector3.Distance(p, Vector3.Zero) < 3f, $"{b.name} flew to {p}");
            Assert.True(Vector3.Distance(settled[b], p) < 0.05f, $"{b.name} still moved from {settled[b]} to {p} in the last second");
        }
        var hips = bodies.Single(b => b.name == "Hips").transform.position;
        Assert.True(hips.Y < 0.5f, $"the hips came down from 0.98 to {hips.Y}");
        foreach (var j in joints)
        {
            Assert.Equal(lengths[j], Vector3.Distance(j.transform.TransformPoint(j.anchor), j.transform.position), 2);
            var hang = Vector3.Transform(j.transform.position - j.transform.TransformPoint(j.anchor), Quaternion.Inverse(j.connectedBody!.rotation));
            // Allows two degrees beyond the limit for the solver's softness.
            Assert.True(Mathf.Angle(rests[j], hang) <= j.swingLimit + 2f, $"{j.name} swung {Mathf.Angle(rests[j], hang)} past {j.swingLimit}");
        }
        Assert.Equal(0, Debug.ErrorCount);
    }
}
