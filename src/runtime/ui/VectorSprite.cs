using SkiaSharp;

namespace Kerbside.Runtime.Ui;

/// <summary>
/// Art drawn by code into the exact pixels it covers, so it is sharp at every window size; a sliced
/// image of it keeps its corners because the art is told how many pixels a canvas unit has.
/// </summary>
/// <param name="name">Names the art in logs and captures.</param>
/// <param name="draw">Draws into the canvas area given, in pixels; the third argument is pixels per canvas unit.</param>
public sealed class VectorSprite(string name, Action<SKCanvas, SKRect, float> draw) : Sprite(name)
{
    internal Action<SKCanvas, SKRect, float> Draw { get; } = draw;

    /// <summary>Width over height at which the art looks as meant; a preserved-aspect image keeps it.</summary>
    public float Aspect { get; init; } = 1f;
}
