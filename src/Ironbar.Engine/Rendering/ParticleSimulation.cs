namespace Ironbar.Engine;

/// <summary>Advances every live particle system once a frame in scaled time.</summary>
internal sealed class ParticleSimulation : EngineSystem
{
    public override int Order => SystemOrder.Particles;

    public override void Update()
    {
        float dt = Time.deltaTime;
        foreach (var ps in RenderWorld.Current.particles.ToArray()) ps.Simulate(dt);
    }
}
