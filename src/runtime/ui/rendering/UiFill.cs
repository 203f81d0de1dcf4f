namespace Kerbside.Runtime.Ui.Rendering;

/// <summary>How much of an image is drawn: all of it, a bar from one edge, or a sweep about the centre.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A fill: the part <see cref="Amount"/> (0 to 1) of the image. Origin for bars: 0 from the left or
/// bottom, 1 from the right or top; for sweeps: 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public readonly record struct UiFill(FillMethod Method, float Amount, int Origin, bool Clockwise)
{
    public static readonly UiFill Full = new(FillMethod.None, 1f, 0, true);
}
