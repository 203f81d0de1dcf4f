namespace Kerbside.Runtime.Drawing;

/// <summary>A part of the target, each value a fraction of its size, from the lower left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
