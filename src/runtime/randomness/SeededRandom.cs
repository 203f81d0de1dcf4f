namespace Kerbside.Runtime.Randomness;

/// <summary>
/// The stage's randomness: xoshiro128**, seeded once per run, so that the same seed and input give
/// the same game on every machine and every .NET version.
/// </summary>
public sealed class SeededRandom
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads the seed over the whole state, so that nearby seeds start far apart.
        var x = seed;
        ulong Next()
        {
            var z = x += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        var a = Next();
        var b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>An integer in [0, n); 0 when n is 0 or less.</summary>
    public int Next(int n) => n <= 0 ? 0 : (int)((ulong)NextUInt() * (ulong)n >> 32);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + Next(maxExclusive - min);

    /// <summary>A real in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A real in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A state fingerprint for run comparisons.</summary>
    public ulong State => ((ulong)s0 << 32 | s1) ^ ((ulong)s2 << 32 | s3) * 31;

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
