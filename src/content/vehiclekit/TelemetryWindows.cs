using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>Shows a car's own telemetry windows in the kit's GUI pass.</summary>
public sealed class TelemetryWindows : Component, IKitGuiDrawn
{
    public Vehicle? Vehicle;

    public void onGUI(IKitGui gui) => Vehicle?.drawTelemetry(gui);
}
