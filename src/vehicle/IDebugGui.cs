using System.Numerics;

namespace Kerbside.Vehicles;

/// <summary>
/// The immediate-mode debug interface that the car's telemetry windows are drawn through; the host
/// that shows debug windows implements it. Coordinates are screen pixels, y down.
/// </summary>
public interface IDebugGui
{
    /// <summary>The colour of text drawn from now on, components 0 to 1.</summary>
    Vector4 ContentColor { get; set; }

    /// <summary>Shows a window and has <paramref name="content"/> draw into it; returns where the window is now (the user may drag it).</summary>
    WindowRect Window(int id, WindowRect rect, string title, IDebugWindowContent content);

    /// <summary>Makes the whole window being drawn a drag handle.</summary>
    void DragWindow();

    /// <summary>A line of text at a rectangle inside the window being drawn.</summary>
    void Label(WindowRect rect, string text);
}

/// <summary>What draws the inside of a debug window.</summary>
public interface IDebugWindowContent
{
    void uiWindowFunction(IDebugGui gui, int windowID);
}
