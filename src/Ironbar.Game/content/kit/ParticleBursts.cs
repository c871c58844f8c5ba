namespace Ironbar.Game.Content.Kit;

/// <summary>One-burst particle effects: muzzle flashes, blood, blasts and smoke.</summary>
public static class ParticleBursts
{
    /// <summary>A one-burst particle effect on <paramref name="at"/> that plays only when told.</summary>
    public static ParticleSystem Burst(GameObject at, int count, float lifetime, float speed, (float Start, float End) size, Color start, Color end)
    {
        var burst = at.AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.loop = false;
        burst.duration = 0.1f;
        burst.emissionRate = 0;
        burst.burstCount = count;
        burst.startLifetime = lifetime;
        burst.startSpeed = speed;
        burst.startSize = size.Start;
        burst.endSize = size.End;
        burst.startColor = start;
        burst.endColor = end;
        return burst;
    }
}
