using Kerbside.Runtime.Randomness;

namespace Kerbside.Runtime.Sound;

/// <summary>
/// The game's sounds, made from sines, noise and simple filters rather than recordings. Each is the
/// same on every run (its noise has a fixed seed) and peaks at 0.9. The engine hum and the skid loop
/// without a seam; a source's pitch moves the hum's whole spectrum, so it follows the revs.
/// </summary>
public static partial class SoundSynth
{
    private const int Rate = SoundMixer.DefaultSampleRate;
    private const float Tau = 2f * MathF.PI;

    /// <summary>An engine at idle, 1 s looping: a 55 Hz firing tone with its harmonics and a rough edge.</summary>
    public static AudioClip EngineHum()
    {
        var random = new SeededRandom(101);
        var s = new float[Rate + Rate / 10];
        float rumble = 0f, rumbleLow = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            const float f = 55f;
            var tone = MathF.Sin(Tau * f * t) + 0.6f * MathF.Sin(Tau * 2f * f * t + 0.3f)
                + 0.35f * MathF.Sin(Tau * 3f * f * t + 1.1f) + 0.2f * MathF.Sin(Tau * 4f * f * t + 2f)
                + 0.12f * MathF.Sin(Tau * 6f * f * t);
            // Each firing pulse lets a little noise through: the sound of combustion.
            var pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(Tau * f * t), 4f);
            rumble += (random.Range(-1f, 1f) - rumble) * 0.15f;
            rumbleLow += (rumble - rumbleLow) * 0.15f;
            s[i] = 0.55f * tone + 1.6f * rumbleLow * pulse;
        }
        return Finish("engine-hum", Loopable(s, Rate / 10));
    }

    /// <summary>Tyres sliding, 1 s looping: a wavering, rounded squeal over a soft hiss of rubber.</summary>
    public static AudioClip Skid()
    {
        var random = new SeededRandom(202);
        var s = new float[Rate + Rate / 10];
        var phase = 0f;
        float low = 0f, soft = 0f, band = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // 5 and 10 Hz waver: 55 and 110 whole cycles in the clip, so the loop meets itself.
            var f = 950f + 40f * MathF.Sin(Tau * 5f * t) + 25f * MathF.Sin(Tau * 10f * t);
            phase += Tau * f / Rate;
            // Noise between about 300 Hz and 1.5 kHz, low-passed twice: a hiss without the sharp top.
            low += (random.Range(-1f, 1f) - low) * 0.2f;
            soft += (low - soft) * 0.2f;
            band += (soft - band) * 0.04f;
            var hiss = soft - band;
            var squeal = MathF.Sin(phase) + 0.15f * MathF.Sin(2f * phase);
            s[i] = 0.6f * squeal * (0.8f + 0.2f * MathF.Sin(Tau * 7f * t)) + 0.5f * hiss;
        }
        return Finish("skid", Loopable(s, Rate / 10));
    }

    /// <summary>A crash, 0.8 s: a muffled, falling thump, a short burst of low noise, and bits that rattle after it.</summary>
    public static AudioClip CrashThud()
    {
        var random = new SeededRandom(303);
        var s = new float[(int)(Rate * 0.8f)];
        var phase = 0f;
        float low = 0f, lower = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Tau * (40f + 40f * MathF.Exp(-t / 0.06f)) / Rate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / 0.16f);
            low += (random.Range(-1f, 1f) - low) * 0.12f;
            lower += (low - lower) * 0.12f;
            var burst = lower * MathF.Exp(-t / 0.07f);
            s[i] = Attack(t, 0.003f) * (thump + 2f * burst);
        }
        // The rattle: eight small knocks of loose parts, each a short damped tone, quieter as they go.
        for (var k = 0; k < 8; k++)
        {
            var at = random.Range(0.08f, 0.55f);
            var f = random.Range(500f, 1100f);
            var gain = 0.25f * (1f - at / 0.8f);
            for (var i = (int)(at * Rate); i < Math.Min(s.Length, (int)((at + 0.04f) * Rate)); i++)
            {
                var local = i / (float)Rate - at;
                s[i] += gain * Attack(local, 0.001f) * MathF.Sin(Tau * f * local) * MathF.Exp(-local / 0.008f);
            }
        }
        return Finish("crash-thud", s);
    }

    /// <summary>A coin, 0.5 s: two bright bell tones, the second a fourth above, struck while the first still rings.</summary>
    public static AudioClip CoinDing()
    {
        var s = new float[Rate / 2];
        AddBell(s, 0f, 1567.98f, decay: 0.05f, gain: 1f);
        AddBell(s, 0.07f, 2093f, decay: 0.12f, gain: 1f);
        return Finish("coin-ding", s);
    }

    /// <summary>A button, 40 ms: a soft, woody tick.</summary>
    public static AudioClip ButtonClick()
    {
        var s = new float[Rate / 25];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var tick = MathF.Sin(Tau * 1100f * t) * MathF.Exp(-t / 0.004f) + 0.8f * MathF.Sin(Tau * 520f * t) * MathF.Exp(-t / 0.009f);
            s[i] = Attack(t, 0.001f) * tick;
        }
        return Finish("button-click", s);
    }

    /// <summary>A whoosh, 0.7 s: noise whose brightness sweeps up and back down.</summary>
    public static AudioClip Whoosh()
    {
        var random = new SeededRandom(505);
        var s = new float[(int)(Rate * 0.7f)];
        float low = 0f, lower = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var x = i / (float)s.Length;
            var sweep = MathF.Sin(MathF.PI * x);
            // One-pole low-pass, twice, with its corner from about 200 Hz to 1.5 kHz and back.
            var k = 0.03f + 0.2f * sweep * sweep;
            low += (random.Range(-1f, 1f) - low) * k;
            lower += (low - lower) * k;
            s[i] = lower * sweep * sweep;
        }
        return Finish("whoosh", s);
    }

    /// <summary>A crowd cheering, 1.8 s: a dozen rising voices over the roar of many.</summary>
    public static AudioClip Cheer()
    {
        var random = new SeededRandom(606);
        var length = (int)(Rate * 1.8f);
        var s = new float[length];
        float roar = 0f, roarSoft = 0f, roarLow = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var noise = random.Range(-1f, 1f);
            // Noise between about 300 Hz and 2 kHz, twice low-passed: many voices far off, without hiss.
            roar += (noise - roar) * 0.25f;
            roarSoft += (roar - roarSoft) * 0.25f;
            roarLow += (roarSoft - roarLow) * 0.04f;
            var swell = 0.7f + 0.3f * MathF.Sin(Tau * 1.3f * t) * MathF.Sin(Tau * 0.7f * t + 1f);
            s[i] = 0.8f * (roarSoft - roarLow) * swell * Envelope(t, 0.1f, 1.8f, 0.7f);
        }
        for (var v = 0; v < 12; v++)
        {
            var start = random.Range(0f, 0.4f);
            var span = random.Range(0.6f, 1.2f);
            var pitch = random.Range(220f, 480f);
            var rate = random.Range(4f, 7f);
            var phase = 0f;
            var low = 0f;
            var from = (int)(start * Rate);
            var to = Math.Min(length, (int)((start + span) * Rate));
            for (var i = from; i < to; i++)
            {
                var local = (i - from) / (float)Rate;
                // A shout that rises and wavers; its harmonics softened by a low-pass into something vowel-like.
                var f = pitch * (1f + 0.25f * local / span) * (1f + 0.02f * MathF.Sin(Tau * rate * local));
                phase += f / Rate;
                phase -= MathF.Floor(phase);
                var saw = 2f * phase - 1f;
                low += (saw - low) * 0.12f;
                s[i] += 0.12f * low * Envelope(local, 0.08f, span, 0.4f);
            }
        }
        return Finish("cheer", s);
    }

    /// <summary>A car horn, 0.6 s: two reedy tones a third apart.</summary>
    public static AudioClip Horn()
    {
        var s = new float[(int)(Rate * 0.6f)];
        float low = 0f, lower = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var reed = MathF.Tanh(3f * MathF.Sin(Tau * 392f * t)) + MathF.Tanh(3f * MathF.Sin(Tau * 494f * t));
            // Twice low-passed: a toy's horn, round rather than blaring.
            low += (reed - low) * 0.12f;
            lower += (low - lower) * 0.12f;
            s[i] = lower * Envelope(t, 0.02f, 0.6f, 0.08f);
        }
        return Finish("horn", s);
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : MathF.Max(0f, t / seconds);

    /// <summary>Rises over <paramref name="attack"/> s, holds, and falls over the last <paramref name="release"/> s of <paramref name="length"/>.</summary>
    private static float Envelope(float t, float attack, float length, float release)
    {
        if (t < 0f || t > length)
            return 0f;
        var up = t < attack ? t / attack : 1f;
        var down = t > length - release ? (length - t) / release : 1f;
        return MathF.Max(0f, MathF.Min(up, down));
    }

    /// <summary>
    /// Blends the last <paramref name="fade"/> samples into the first and drops them, so that the
    /// clip's end runs straight on into its start.
    /// </summary>
    private static float[] Loopable(float[] s, int fade)
    {
        var n = s.Length - fade;
        var loop = new float[n];
        Array.Copy(s, loop, n);
        for (var i = 0; i < fade; i++)
        {
            var w = i / (float)fade;
            loop[i] = s[i] * w + s[n + i] * (1f - w);
        }
        return loop;
    }

    private static AudioClip Finish(string name, float[] s)
    {
        var peak = 0f;
        foreach (var x in s)
            peak = MathF.Max(peak, MathF.Abs(x));
        if (peak > 0f)
        {
            var gain = 0.9f / peak;
            for (var i = 0; i < s.Length; i++)
                s[i] *= gain;
        }
        return new AudioClip(name, s, Rate);
    }
}
