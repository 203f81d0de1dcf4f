namespace Kerbside.Runtime.Sound;

/// <summary>
/// Mixes the voices for the sound device, on whatever thread the device asks from. The game hands
/// over what sounds once a frame (<see cref="Publish"/>); the renderer plays on from there with
/// voices of its own, so a long frame or a level change never starves the device: loops keep
/// looping and one-shots play out until the next frame says otherwise. A voice that appears, stops,
/// pauses or changes volume does so over a few milliseconds, so nothing clicks; the sum goes through
/// a limiter, so nothing clips. Nothing here allocates after it is made.
/// </summary>
internal sealed class MixRenderer
{
    /// <summary>Voices that can sound at once; a frame with more drops the rest.</summary>
    public const int MaxVoices = 128;

    /// <summary>Frames over which a voice's gain moves to a new value: about 6 ms.</summary>
    private const int RampFrames = 256;

    private readonly object handOver = new();
    private readonly VoiceState[] published = new VoiceState[MaxVoices];
    private readonly VoiceState[] incoming = new VoiceState[MaxVoices];
    private readonly Playing[] voices = new Playing[MaxVoices];
    private readonly MixLimiter limiter;
    private int publishedCount;
    private int publishedVersion;
    private int takenVersion;
    private int voiceCount;

    public MixRenderer(int rate)
    {
        Rate = rate;
        limiter = new MixLimiter(rate);
    }

    /// <summary>Frames a second.</summary>
    public int Rate { get; }

    /// <summary>What sounds now; called once a frame by the game's thread.</summary>
    public void Publish(ReadOnlySpan<VoiceState> states)
    {
        var count = Math.Min(states.Length, MaxVoices);
        lock (handOver)
        {
            states[..count].CopyTo(published);
            publishedCount = count;
            publishedVersion++;
        }
    }

    /// <summary>Fills interleaved stereo frames with the mix and moves the voices on by as much.</summary>
    public void Render(Span<float> stereo)
    {
        TakePublished();
        stereo.Clear();
        for (var v = 0; v < voiceCount; v++)
            Mix(ref voices[v], stereo);
        limiter.Process(stereo);
        // Voices that have faded out after leaving the game's list are done.
        var keep = 0;
        for (var v = 0; v < voiceCount; v++)
        {
            if (!voices[v].Gone || voices[v].Left != 0f || voices[v].Right != 0f)
                voices[keep++] = voices[v];
        }
        for (var v = keep; v < voiceCount; v++)
            voices[v] = default;
        voiceCount = keep;
    }

    private void TakePublished()
    {
        int count;
        lock (handOver)
        {
            if (publishedVersion == takenVersion)
                return;
            takenVersion = publishedVersion;
            count = publishedCount;
            published.AsSpan(0, count).CopyTo(incoming);
        }
        for (var v = 0; v < voiceCount; v++)
            voices[v].Gone = true;
        for (var i = 0; i < count; i++)
        {
            ref var state = ref incoming[i];
            var found = Find(state.Serial);
            if (found < 0)
            {
                if (voiceCount == MaxVoices)
                    continue;
                found = voiceCount++;
                // A voice taken up in the middle of its clip fades in; one at its start has an attack of its own.
                var fresh = state.Position <= 0.0;
                voices[found] = new Playing
                {
                    Serial = state.Serial,
                    Clip = state.Clip,
                    Position = state.Position,
                    Left = fresh ? state.Left : 0f,
                    Right = fresh ? state.Right : 0f,
                };
            }
            ref var voice = ref voices[found];
            voice.Gone = false;
            voice.Rate = state.Rate;
            voice.Loop = state.Loop;
            voice.Paused = state.Paused;
            voice.TargetLeft = state.Left;
            voice.TargetRight = state.Right;
        }
        for (var i = 0; i < count; i++)
            incoming[i].Clip = null!;
    }

    private int Find(long serial)
    {
        for (var v = 0; v < voiceCount; v++)
        {
            if (voices[v].Serial == serial)
                return v;
        }
        return -1;
    }

    private void Mix(ref Playing voice, Span<float> stereo)
    {
        var silent = voice.Gone || voice.Paused || voice.Ended;
        var goalLeft = silent ? 0f : voice.TargetLeft;
        var goalRight = silent ? 0f : voice.TargetRight;
        var frames = stereo.Length / 2;
        var step = voice.Rate / Rate;
        var clip = voice.Clip;
        var n = clip.SampleCount;
        var position = voice.Position;
        var left = voice.Left;
        var right = voice.Right;
        var stepLeft = (goalLeft - left) / RampFrames;
        var stepRight = (goalRight - right) / RampFrames;
        var ramp = left != goalLeft || right != goalRight ? RampFrames : 0;
        for (var f = 0; f < frames; f++)
        {
            if (ramp > 0)
            {
                left += stepLeft;
                right += stepRight;
                if (--ramp == 0)
                    (left, right) = (goalLeft, goalRight);
            }
            else if (left == 0f && right == 0f)
            {
                // Silent for the rest of the block: a paused or finished voice holds its place.
                if (!voice.Paused && !voice.Gone && !voice.Ended)
                    position += step * (frames - f);
                break;
            }
            if (voice.Ended)
                continue;
            var s = clip.Read(position, voice.Loop);
            stereo[2 * f] += s * left;
            stereo[2 * f + 1] += s * right;
            if (voice.Paused)
                continue;
            position += step;
            if (voice.Loop)
            {
                if (position >= n)
                    position -= n;
            }
            else if (position >= n)
                voice.Ended = true;
        }
        if (voice.Loop && n > 0)
            position %= n;
        voice.Position = position;
        voice.Left = left;
        voice.Right = right;
    }

    private struct Playing
    {
        public long Serial;
        public AudioClip Clip;
        public double Position;
        public double Rate;
        public bool Loop;
        public bool Paused;
        public bool Ended;

        /// <summary>The game's last list no longer holds it: it fades out and leaves.</summary>
        public bool Gone;
        public float Left;
        public float Right;
        public float TargetLeft;
        public float TargetRight;
    }
}
