using Kerbside.Runtime.Randomness;

namespace Kerbside.Runtime.Sound;

/// <summary>The rewards and the level's end: bells and chimes made of sines, with their brightness kept low.</summary>
public static partial class SoundSynth
{
    /// <summary>The key, 0.8 s: four bell tones running up a major chord, each ringing on under the next.</summary>
    public static AudioClip KeySparkle()
    {
        var s = new float[(int)(Rate * 0.8f)];
        ReadOnlySpan<float> notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var n = 0; n < notes.Length; n++)
            AddBell(s, start: 0.06f * n, notes[n], decay: 0.22f, gain: 0.6f + 0.1f * n);
        return Finish("key-sparkle", s);
    }

    /// <summary>A chest's lid, 0.6 s: a wooden creak, the stick and slip of a hinge slowing down.</summary>
    public static AudioClip ChestCreak()
    {
        var random = new SeededRandom(909);
        var s = new float[(int)(Rate * 0.6f)];
        var next = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            if (t < next)
                continue;
            // Each slip of the hinge is a small, damped knock of the wood; they come slower as the lid opens.
            var rate = 55f - 35f * t / 0.6f;
            next = t + 1f / rate * random.Range(0.85f, 1.15f);
            var f = random.Range(380f, 520f);
            var gain = Envelope(t, 0.08f, 0.6f, 0.2f);
            for (var j = i; j < Math.Min(s.Length, i + Rate / 40); j++)
            {
                var local = (j - i) / (float)Rate;
                s[j] += gain * MathF.Sin(Tau * f * local) * MathF.Exp(-local / 0.006f);
            }
        }
        return Finish("chest-creak", s);
    }

    /// <summary>What lies in a chest, 1.2 s: a soft chord of bells, the root an octave down.</summary>
    public static AudioClip ChestChime()
    {
        var s = new float[(int)(Rate * 1.2f)];
        AddBell(s, 0f, 392f, decay: 0.5f, gain: 0.7f);
        AddBell(s, 0.02f, 784f, decay: 0.45f, gain: 0.6f);
        AddBell(s, 0.05f, 987.8f, decay: 0.4f, gain: 0.5f);
        AddBell(s, 0.08f, 1174.7f, decay: 0.4f, gain: 0.45f);
        return Finish("chest-chime", s);
    }

    /// <summary>The confetti, 0.3 s: a soft pop, a cork's thump with a puff of air.</summary>
    public static AudioClip ConfettiPop()
    {
        var random = new SeededRandom(1010);
        var s = new float[(int)(Rate * 0.3f)];
        float phase = 0f, low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            phase += Tau * (320f * MathF.Exp(-t / 0.015f) + 90f) / Rate;
            low += (random.Range(-1f, 1f) - low) * 0.18f;
            s[i] = Attack(t, 0.001f) * (MathF.Sin(phase) * MathF.Exp(-t / 0.03f) + 0.7f * low * MathF.Exp(-t / 0.06f));
        }
        return Finish("confetti-pop", s);
    }

    /// <summary>A crash-out, 1.3 s: a soft tone that falls by a fifth in three gentle steps, wavering like a sigh.</summary>
    public static AudioClip CrashOut()
    {
        var s = new float[(int)(Rate * 1.3f)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // B flat, G, E flat, with glides of 40 ms from note to note so that the fall has no corners.
            var note = Math.Min(2, (int)(t / 0.3f));
            var glide = note == 0 ? 1f : Math.Clamp((t - 0.3f * note) / 0.04f, 0f, 1f);
            var f = note == 0 ? Falling[0] : Falling[note - 1] + (Falling[note] - Falling[note - 1]) * glide;
            f *= 1f + 0.012f * MathF.Sin(Tau * 5f * t);
            phase += Tau * f / Rate;
            var tone = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase);
            s[i] = Envelope(t, 0.03f, 1.3f, 0.5f) * tone;
        }
        return Finish("crash-out", s);
    }

    private static ReadOnlySpan<float> Falling => [466.2f, 392f, 311.1f];

    /// <summary>Adds one bell to <paramref name="s"/>: a sine with a quiet, slightly sharp octave, struck at <paramref name="start"/> s.</summary>
    private static void AddBell(float[] s, float start, float frequency, float decay, float gain)
    {
        for (var i = (int)(start * Rate); i < s.Length; i++)
        {
            var t = i / (float)Rate - start;
            var bell = MathF.Sin(Tau * frequency * t) + 0.2f * MathF.Sin(Tau * 2.01f * frequency * t) * MathF.Exp(-t / 0.05f);
            s[i] += gain * Attack(t, 0.003f) * bell * MathF.Exp(-t / decay);
        }
    }
}
