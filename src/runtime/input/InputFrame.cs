using System.Numerics;

namespace Kerbside.Runtime.Input;

/// <summary>
/// The raw input of one frame, as the host (the window, or a test's script) saw it. Pointer
/// positions are pixels from the window's lower left corner, y up.
/// </summary>
public readonly record struct InputFrame
{
    public Vector2 Pointer { get; init; }

    public bool PointerHeld { get; init; }

    public float Scroll { get; init; }

    /// <summary>The keys held this frame.</summary>
    public IReadOnlySet<Key>? Keys { get; init; }

    /// <summary>Text typed this frame, for text fields.</summary>
    public string? Text { get; init; }

    public IReadOnlyList<JoystickState>? Joysticks { get; init; }

    /// <summary>The window's drawable size in pixels; zero keeps the last size.</summary>
    public Vector2 ScreenSize { get; init; }

    /// <summary>Pixels per design point of the display, 1 on an ordinary monitor.</summary>
    public float PixelDensity { get; init; }

    /// <summary>Nothing held, the pointer where it was, the screen as it was.</summary>
    public static InputFrame Idle(InputState last) => new()
    {
        Pointer = last.PointerPosition,
        ScreenSize = last.ScreenSize,
        PixelDensity = last.PixelDensity,
    };
}
