using Kerbside.Runtime.Randomness;

namespace Kerbside.Runtime.Sound;

/// <summary>The car's body and the street around it: soft and rounded, low rather than bright.</summary>
public static partial class SoundSynth
{
    /// <summary>
    /// The engine's body under load, 1 s looping: the same 55 Hz firing as the hum but with its upper
    /// harmonics, rounded off by a low-pass, so that mixed in with the throttle it makes the note fuller.
    /// </summary>
    public static AudioClip EngineRev()
    {
        var random = new SeededRandom(111);
        var s = new float[Rate + Rate / 10];
        var low = 0f;
        var lower = 0f;
        var rasp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            const float f = 55f;
            var tone = 0f;
            // A sawtooth's partials, 1/k each, up to the twelfth: a warm buzz once the low-pass has it.
            for (var k = 1; k <= 12; k++)
                tone += MathF.Sin(Tau * k * f * t + 0.7f * k) / k;
            low += (tone - low) * 0.12f;
            lower += (low - lower) * 0.12f;
            rasp += (random.Range(-1f, 1f) - rasp) * 0.08f;
            s[i] = lower + 0.5f * rasp * MathF.Pow(0.5f + 0.5f * MathF.Sin(Tau * f * t), 6f);
        }
        return Finish("engine-rev", Loopable(s, Rate / 10));
    }

    /// <summary>A wheel over a kerb, 0.18 s: a low, quickly damped thump.</summary>
    public static AudioClip KerbBump()
    {
        var random = new SeededRandom(707);
        var s = new float[(int)(Rate * 0.18f)];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Tau * (48f + 40f * MathF.Exp(-t / 0.03f)) / Rate;
            low += (random.Range(-1f, 1f) - low) * 0.05f;
            s[i] = Attack(t, 0.003f) * (MathF.Sin(phase) + 0.6f * low) * MathF.Exp(-t / 0.045f);
        }
        return Finish("kerb-bump", s);
    }

    /// <summary>A walker who flinches, 0.55 s: a spring's cartoon "boing", wobbling upwards.</summary>
    public static AudioClip Boing()
    {
        var s = new float[(int)(Rate * 0.55f)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var f = (180f + 260f * t) * (1f + 0.35f * MathF.Sin(Tau * 11f * t) * MathF.Exp(-t / 0.25f));
            phase += Tau * f / Rate;
            var voice = MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase);
            s[i] = Envelope(t, 0.01f, 0.55f, 0.25f) * voice * MathF.Exp(-t / 0.35f);
        }
        return Finish("boing", s);
    }

    /// <summary>A gate or a sliding door, 0.8 s: a soft rush of air that settles with a muffled thunk.</summary>
    public static AudioClip Gate()
    {
        var random = new SeededRandom(808);
        var s = new float[(int)(Rate * 0.8f)];
        float low = 0f, lower = 0f, phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            low += (random.Range(-1f, 1f) - low) * 0.06f;
            lower += (low - lower) * 0.06f;
            var slide = lower * Envelope(t, 0.12f, 0.62f, 0.3f);
            var since = t - 0.55f;
            var thunk = 0f;
            if (since > 0f)
            {
                phase += Tau * (70f + 50f * MathF.Exp(-since / 0.02f)) / Rate;
                thunk = Attack(since, 0.003f) * MathF.Sin(phase) * MathF.Exp(-since / 0.05f);
            }
            s[i] = 2.2f * slide + 0.6f * thunk;
        }
        return Finish("gate", s);
    }

    /// <summary>A barrier arm on the move, 1.6 s: a small motor's soft hum that rises a little and runs down.</summary>
    public static AudioClip Barrier()
    {
        var s = new float[(int)(Rate * 1.6f)];
        float phase = 0f, low = 0f, lower = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Tau * (140f + 30f * MathF.Sin(MathF.PI * t / 1.6f)) / Rate;
            // A square's edge, rounded twice: a motor rather than a beep.
            var square = MathF.Tanh(4f * MathF.Sin(phase));
            low += (square - low) * 0.08f;
            lower += (low - lower) * 0.08f;
            s[i] = lower * Envelope(t, 0.12f, 1.6f, 0.4f) * (0.85f + 0.15f * MathF.Sin(Tau * 9f * t));
        }
        return Finish("barrier", s);
    }
}
