using System.Numerics;

namespace Kerbside.Vehicles.Kit;

/// <summary>How a kit label places its text in its rectangle.</summary>
public enum KitTextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleCenter,
}

/// <summary>
/// The immediate-mode controls that the kit's windows use beyond the car's telemetry windows:
/// buttons, toggles, sliders, boxes and styled labels. Coordinates are pixels, y down; inside a
/// window they are relative to it, outside relative to the screen.
/// </summary>
public interface IKitGui : IDebugGui
{
    /// <summary>The screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>While false, controls are drawn greyed and ignore the pointer.</summary>
    bool Enabled { get; set; }

    /// <summary>Set once any control of this pass has changed; the caller may clear it.</summary>
    bool Changed { get; set; }

    /// <summary>Label text size in pixels (12 by default).</summary>
    int FontSize { get; set; }

    KitTextAnchor Alignment { get; set; }

    /// <summary>A push button; true in the pass in which it was clicked.</summary>
    bool Button(WindowRect rect, string text);

    /// <summary>A check box; returns the state after this pass's click.</summary>
    bool Toggle(WindowRect rect, bool value, string text);

    /// <summary>A horizontal slider; returns the value after this pass's drag.</summary>
    float HorizontalSlider(WindowRect rect, float value, float min, float max);

    /// <summary>A plain panel with an optional title.</summary>
    void Box(WindowRect rect, string text);
}

/// <summary>A kit component that draws in the GUI pass; the host calls it once per drawn frame.</summary>
public interface IKitGuiDrawn
{
    void onGUI(IKitGui gui);
}
