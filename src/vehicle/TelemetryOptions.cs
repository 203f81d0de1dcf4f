using System.Numerics;

namespace Kerbside.Vehicles;

/// <summary>Which of the car's debug windows to show; <see cref="Show"/> is the master switch.</summary>
public class TelemetryOptions
{
    /// <summary>r, g, b, a.</summary>
    [Stored] public Vector4 TextColor = new(0f, 0f, 0f, 1f);
    [Stored] public bool Show;
    [Stored] public bool ShowAeroDynamics;
    [Stored] public bool ShowAxles;
    [Stored] public bool ShowEngine;
    [Stored] public bool ShowInput;
    [Stored] public bool ShowTransmission;
    [Stored] public bool ShowVehicle;
    [Stored] public bool ShowWheels;
}
