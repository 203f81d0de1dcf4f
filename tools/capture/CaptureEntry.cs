using Kerbside.Runtime.Loop;

namespace Kerbside.Dev.Capture;

/// <summary>
/// One picture of the capture: a name (the file's), how to build it on a fresh stage, and how many
/// seconds of frames to run before the picture is taken (for what settles or animates in).
/// </summary>
public sealed record CaptureEntry(string Name, Action<Stage> Build, float Seconds = 0.25f)
{
    /// <summary>The window sizes to take it at; null takes every capture size.</summary>
    public (int Width, int Height)[]? Sizes { get; init; }

    /// <summary>
    /// Plays the entry by pointer until the moment worth a picture, in place of the fixed seconds:
    /// each frame it answers where the pointer is and whether it is held, or null when the picture is due.
    /// </summary>
    public Func<Func<(System.Numerics.Vector2 At, bool Held)?>>? Player { get; init; }
}
