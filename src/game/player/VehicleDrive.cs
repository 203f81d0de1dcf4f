using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;

namespace Kerbside.Game.Player;

/// <summary>The simulated car beside the controller, as the controller drives it: speed, steering, the input mapping and the engine's torque scale.</summary>
public sealed class VehicleDrive : Component, IVehicleDrive
{
    private Vehicle? car;

    private Vehicle? Car => car ??= Node.Get<Vehicle>();

    public float getKMHSpeed() => Car?.getKMHSpeed() ?? 0f;

    public void setSteering(float steering) => Car?.setSteering(steering);

    public void setInputs(float throttle, float brake, float steer, float clutch, int gear, bool handbrake) =>
        Car?.mStandardInput?.setInputs(throttle, brake, steer, clutch, gear, handbrake);

    /// <summary>1 while the engine is not made yet.</summary>
    public float mTorqueScale
    {
        get => Car?.mEngine?.mTorqueScale ?? 1f;
        set
        {
            if (Car?.mEngine is { } engine)
                engine.mTorqueScale = value;
        }
    }
}
