namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>Base of the sight tests: kinematic bodies slid into and out of cones, and turns read from rotations.</summary>
public abstract class SightTest : EngineTest
{
    /// <summary>A kinematic capsule (or box) body named <paramref name="name"/> on <paramref name="layer"/> at <paramref name="at"/>.</summary>
    protected static Rigidbody Body(string name, Vector3 at, int layer = 0, bool box = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        if (box) go.AddComponent<BoxCollider>().size = Vector3.One;
        else
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.height = 2f;
            capsule.radius = 0.35f;
        }
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }

    /// <summary>Puts the body at <paramref name="to"/> and runs a few physics steps.</summary>
    protected void Slide(Rigidbody body, Vector3 to)
    {
        body.position = to;
        body.transform.position = to;
        RunSeconds(0.05);
    }

    /// <summary>Signed turn about the up axis of a local rotation, in degrees.</summary>
    protected static float Yaw(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;
}
