namespace Ironbar.Engine;

/// <summary>
/// The one seedable random source. <see cref="Range(int,int)"/> excludes its maximum; callers whose
/// wording is inclusive pass max + 1 at the call.
/// </summary>
public static class Random
{
    private static System.Random source = new();

    /// <summary>Reseeds the source.</summary>
    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>Integer in [min, max) (min when max &lt;= min).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)source.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>Float in [0, 1].</summary>
    public static float value => (float)source.NextDouble();

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
