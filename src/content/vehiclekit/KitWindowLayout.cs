using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Places the stunt car's windows from the screen's real size: the kit places them when they are
/// made, before the first frame has told the input the window's size, so they can start off the
/// screen or on top of each other. Debug and the force-feedback note share the top left, the
/// car's telemetry stands below them, the camera window keeps to the top right. They are placed
/// again only when the screen changes size, so a window that was dragged stays where it was left.
/// </summary>
public sealed class KitWindowLayout : Component
{
    /// <summary>Gap between windows and from the screen's edges, in screen pixels.</summary>
    private const float Gap = 6f;

    public Vehicle? Vehicle { get; set; }

    public OrbitCamera? Camera { get; set; }

    private Vector2 placedFor;

    protected override void OnUpdate()
    {
        var screen = Input.ScreenSize;
        if (screen == placedFor || Vehicle is null)
            return;
        placedFor = screen;
        // Kit windows are given in kit units, which the GUI host draws larger by its scale.
        const float k = KitGuiHost.WindowScale;
        var gap = Gap / k;
        var debug = Get<MyDebug>();
        var debugBottom = gap;
        if (debug is not null)
        {
            debug.mWindowRect = new WindowRect(gap, gap, 100f, 82f);
            debugBottom = gap + 82f;
        }
        if (Get<ForceFeedback>() is { } feedback)
        {
            // One line of text, so the window is short and wide enough for the whole line.
            var x = debug is null ? gap : gap + 100f + gap;
            feedback.mWindowRect = new WindowRect(x, gap, 255f, 48f);
        }
        if (Camera is { } camera)
            camera.mWindowRect = new WindowRect(screen.X - 125f - gap, gap, 125f, 170f);
        // The telemetry is drawn at its own size, in screen pixels.
        var top = debugBottom * k + Gap;
        var height = Vehicle.mWindowRectVehicle.height;
        Vehicle.mWindowRectVehicle = new WindowRect(Gap, MathF.Max(0f, MathF.Min(top, screen.Y - height - Gap)), Vehicle.mWindowRectVehicle.width, height);
    }
}
