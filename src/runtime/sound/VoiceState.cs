namespace Kerbside.Runtime.Sound;

/// <summary>One sounding voice as the game left it at the end of a frame: what the output thread plays on from.</summary>
internal struct VoiceState
{
    /// <summary>Which start of a clip this is: a clip started again is a new voice.</summary>
    public long Serial;

    public AudioClip Clip;

    /// <summary>Samples into the clip, fractional.</summary>
    public double Position;

    /// <summary>Samples of the clip a second: its rate times the pitch.</summary>
    public double Rate;

    public bool Loop;

    public bool Paused;

    public float Left;

    public float Right;
}
