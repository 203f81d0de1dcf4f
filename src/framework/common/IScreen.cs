namespace Kerbside.Framework.Common;

public enum ScreenOrientation
{
    AutoRotation,
    Portrait,
    Landscape,
}

/// <summary>The window or display the UI is laid out on: size and safe area in pixels.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    ScreenOrientation Orientation { get; }

    /// <summary>The area free of notches and rounded corners: x, y, width, height in pixels.</summary>
    (float X, float Y, float Width, float Height) SafeArea { get; }
}
