namespace Kerbside.Runtime.Sound;

/// <summary>
/// Keeps the summed mix under full scale without a hard edge: the level is followed with a quick
/// attack and a slow release and turned down above <see cref="Threshold"/>, and what still gets
/// through above <see cref="Knee"/> is bent smoothly towards <see cref="Ceiling"/>, which it never
/// reaches. Many sounds at once therefore sound fuller, never cracked.
/// </summary>
internal sealed class MixLimiter
{
    public const float Threshold = 0.6f;
    public const float Knee = 0.7f;

    /// <summary>About −1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    private readonly float attack;
    private readonly float release;
    private float envelope;

    /// <param name="rate">Frames a second.</param>
    public MixLimiter(int rate)
    {
        // One-pole followers: 2 ms up, 250 ms down.
        attack = 1f - MathF.Exp(-1f / (0.002f * rate));
        release = 1f - MathF.Exp(-1f / (0.25f * rate));
    }

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var f = 0; f + 1 < stereo.Length; f += 2)
        {
            var left = stereo[f];
            var right = stereo[f + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            envelope += (peak - envelope) * (peak > envelope ? attack : release);
            var gain = envelope > Threshold ? Threshold / envelope : 1f;
            stereo[f] = Bend(left * gain);
            stereo[f + 1] = Bend(right * gain);
        }
    }

    /// <summary>Straight up to the knee, then a tanh curve that flattens out at the ceiling.</summary>
    public static float Bend(float x)
    {
        if (!float.IsFinite(x))
            return 0f;
        var size = MathF.Abs(x);
        if (size <= Knee)
            return x;
        const float room = Ceiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((size - Knee) / room), x);
    }
}
