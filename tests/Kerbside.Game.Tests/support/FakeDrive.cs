using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Support;

/// <summary>A simulated car that holds the speed the test gives it and records the inputs it is handed.</summary>
public sealed class FakeDrive : Component, IVehicleDrive
{
    public float Speed { get; set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Steer { get; private set; }

    public bool Handbrake { get; private set; }

    public float Steering { get; private set; }

    public float mTorqueScale { get; set; } = 1f;

    public float getKMHSpeed() => Speed;

    public void setSteering(float steering) => Steering = steering;

    public void setInputs(float throttle, float brake, float steer, float clutch, int gear, bool handbrake)
    {
        Throttle = throttle;
        Brake = brake;
        Steer = steer;
        Handbrake = handbrake;
    }
}
