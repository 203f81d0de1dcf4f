namespace Kerbside.Runtime.Drawing;

/// <summary>What a camera paints before its scene.</summary>
public enum CameraClear
{
    /// <summary>The stage's sky gradient and clouds.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    Color,

    /// <summary>Keep the picture below and clear only depth, to draw over another camera.</summary>
    DepthOnly,

    /// <summary>Keep colour and depth.</summary>
    Nothing,
}
