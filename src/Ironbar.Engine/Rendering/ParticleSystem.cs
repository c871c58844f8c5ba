namespace Ironbar.Engine;

/// <summary>
/// A simple emitter: particles leave the object in a cone around its forward axis at a rate and in
/// bursts, fall with gravity, fade from start to end colour and die after their lifetime. Drawn as
/// additive (or alpha-blended) camera-facing quads. Simulated in scaled time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Starts playing on the first frame after it becomes live.</summary>
    public bool playOnAwake = true;
    public bool loop = true;

    /// <summary>Seconds one cycle of emission lasts; a non-looping system stops emitting after it.</summary>
    public float duration = 1f;
    public float emissionRate = 20f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;
    public int maxParticles = 500;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.2f;
    public float endSize = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0);

    /// <summary>Half-angle of the emission cone in degrees (0 = straight along forward).</summary>
    public float coneAngle = 25f;

    /// <summary>Gravity acceleration in units per second squared (downwards when positive).</summary>
    public float gravity;
    public bool additive = true;

    [NonSerialized] private readonly List<Particle> alive = new();
    [NonSerialized] private bool playing;
    [NonSerialized] private bool playPending;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float emitCarry;

    public bool isPlaying => playing;

    public int particleCount => alive.Count;

    public IReadOnlyList<Particle> Particles => alive;

    public void Play()
    {
        playPending = false;
        if (playing) return;
        playing = true;
        cycleTime = 0;
        emitCarry = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => alive.Clear();

    /// <summary>Emits particles now.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var rot = transform.rotation;
        for (int i = 0; i < count && alive.Count < maxParticles; i++)
        {
            float yaw = Random.Range(0f, 360f) * Mathf.Deg2Rad;
            float spread = MathF.Sqrt(Random.value) * coneAngle * Mathf.Deg2Rad;
            var local = new Vector3(MathF.Sin(spread) * MathF.Cos(yaw), MathF.Sin(spread) * MathF.Sin(yaw), MathF.Cos(spread));
            alive.Add(new Particle
            {
                position = origin,
                velocity = Vector3.Transform(local, rot) * startSpeed,
                lifetime = startLifetime,
                size = startSize,
            });
        }
    }

    /// <summary>Colour of a particle at its point of life.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.Progress);

    /// <summary>Size of a particle at its point of life.</summary>
    public float SizeOf(in Particle p) => Mathf.Lerp(startSize, endSize, p.Progress);

    internal void Simulate(float dt)
    {
        if (playPending)
        {
            playPending = false;
            Play();
        }
        if (dt <= 0) return;
        for (int i = alive.Count - 1; i >= 0; i--)
        {
            var p = alive[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                alive.RemoveAt(i);
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            alive[i] = p;
        }
        if (!playing) return;
        cycleTime += dt;
        emitCarry += emissionRate * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (cycleTime < duration) return;
        if (!loop)
        {
            playing = false;
            return;
        }
        cycleTime -= duration;
        Emit(burstCount);
    }

    internal override void InternalEnable()
    {
        RenderWorld.Add(RenderWorld.Current.particles, this);
        Runtime.GetSystem<ParticleSimulation>();
        playPending = playOnAwake;
    }

    internal override void InternalDisable()
    {
        RenderWorld.Current.particles.Remove(this);
        playing = playPending = false;
        alive.Clear();
    }
}
