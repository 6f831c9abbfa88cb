namespace Kent.Platform.Randomness;

/// <summary>A seeded random source.</summary>
public sealed class GameRandom
{
    private Random source;

    /// <summary>Makes a source with a seed; the same seed gives the same draws.</summary>
    public GameRandom(int seed) => source = new Random(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>
    /// An integer between two bounds, the first included and the second excluded, whichever is larger:
    /// Range(1, 5) gives 1 to 4, Range(-1, -53) gives -52 to -1. Equal bounds give that bound.
    /// </summary>
    public int Range(int first, int second)
    {
        if (first == second) return first;
        if (first < second) return source.Next(first, second);
        // First bound larger: mirror the draw so the first bound is the one included. A span too wide for an int is
        // drawn in longs; the others as before, so a seed keeps giving the same draws.
        var span = (long)first - second;
        return span <= int.MaxValue ? first - source.Next(0, (int)span) : (int)(first - source.NextInt64(0, span));
    }

    /// <summary>A float from min (included) to max (excluded).</summary>
    public float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);
}
