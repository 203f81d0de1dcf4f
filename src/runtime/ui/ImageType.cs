namespace Kerbside.Runtime.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched (or, with preserved aspect, fitted) into the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size and the middle stretched: vector art is drawn at the exact size, pixels are nine-sliced.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount, as a bar or a sweep.</summary>
    Filled,
}
