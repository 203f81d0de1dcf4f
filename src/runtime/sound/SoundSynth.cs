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
        var rumble = 0f;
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
            s[i] = 0.55f * tone + 0.9f * rumble * pulse;
        }
        return Finish("engine-hum", Loopable(s, Rate / 10));
    }

    /// <summary>Tyres sliding, 1 s looping: a wavering squeal over hiss.</summary>
    public static AudioClip Skid()
    {
        var random = new SeededRandom(202);
        var s = new float[Rate + Rate / 10];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var f = 1150f + 40f * MathF.Sin(Tau * 5.3f * t) + 25f * MathF.Sin(Tau * 11.7f * t);
            phase += Tau * f / Rate;
            var noise = random.Range(-1f, 1f);
            low += (noise - low) * 0.25f;
            var hiss = noise - low;
            var squeal = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
            s[i] = 0.6f * squeal * (0.8f + 0.2f * MathF.Sin(Tau * 7f * t)) + 0.35f * hiss;
        }
        return Finish("skid", Loopable(s, Rate / 10));
    }

    /// <summary>A crash, 0.8 s: a falling low thump, a burst of noise and a metal clank.</summary>
    public static AudioClip CrashThud()
    {
        var random = new SeededRandom(303);
        var s = new float[(int)(Rate * 0.8f)];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Tau * (35f + 30f * MathF.Exp(-t / 0.08f)) / Rate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / 0.18f);
            low += (random.Range(-1f, 1f) - low) * 0.2f;
            var burst = low * MathF.Exp(-t / 0.06f);
            var clank = (0.5f * MathF.Sin(Tau * 420f * t) + 0.35f * MathF.Sin(Tau * 1130f * t) + 0.2f * MathF.Sin(Tau * 2710f * t))
                * MathF.Exp(-t / 0.09f);
            s[i] = Attack(t, 0.002f) * (thump + 1.2f * burst + 0.4f * clank);
        }
        return Finish("crash-thud", s);
    }

    /// <summary>A coin, 0.5 s: two bright bell tones, the second a fourth above.</summary>
    public static AudioClip CoinDing()
    {
        var s = new float[Rate / 2];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            const float first = 1567.98f;
            const float second = 2093f;
            var f = t < 0.07f ? first : second;
            var since = t < 0.07f ? t : t - 0.07f;
            var bell = MathF.Sin(Tau * f * t) + 0.25f * MathF.Sin(Tau * 2f * f * t) + 0.1f * MathF.Sin(Tau * 3.01f * f * t);
            s[i] = Attack(since, 0.002f) * bell * MathF.Exp(-since / (t < 0.07f ? 0.05f : 0.12f));
        }
        return Finish("coin-ding", s);
    }

    /// <summary>A button, 40 ms: a short soft tick.</summary>
    public static AudioClip ButtonClick()
    {
        var random = new SeededRandom(404);
        var s = new float[Rate / 25];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var tick = MathF.Sin(Tau * 1800f * t) + 0.5f * MathF.Sin(Tau * 900f * t);
            s[i] = Attack(t, 0.0005f) * (tick + 0.3f * random.Range(-1f, 1f)) * MathF.Exp(-t / 0.006f);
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
            // One-pole low-pass, twice, with its corner from about 200 Hz to 3 kHz and back.
            var k = 0.03f + 0.35f * sweep * sweep;
            low += (random.Range(-1f, 1f) - low) * k;
            lower += (low - lower) * k;
            s[i] = lower * sweep * sweep;
        }
        return Finish("whoosh", s);
    }

    /// <summary>A crowd cheering, 2.5 s: a dozen rising voices over the roar of many.</summary>
    public static AudioClip Cheer()
    {
        var random = new SeededRandom(606);
        var length = (int)(Rate * 2.5f);
        var s = new float[length];
        var roar = 0f;
        var roarLow = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var noise = random.Range(-1f, 1f);
            roar += (noise - roar) * 0.3f;
            roarLow += (roar - roarLow) * 0.05f;
            var swell = 0.7f + 0.3f * MathF.Sin(Tau * 1.3f * t) * MathF.Sin(Tau * 0.7f * t + 1f);
            s[i] = 0.5f * (roar - roarLow) * swell * Envelope(t, 0.15f, 2.5f, 0.9f);
        }
        for (var v = 0; v < 12; v++)
        {
            var start = random.Range(0f, 0.6f);
            var span = random.Range(0.8f, 1.6f);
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
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var reed = MathF.Tanh(3f * MathF.Sin(Tau * 392f * t)) + MathF.Tanh(3f * MathF.Sin(Tau * 494f * t));
            low += (reed - low) * 0.3f;
            s[i] = low * Envelope(t, 0.01f, 0.6f, 0.06f);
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
