namespace Kerbside.Game.Player;

/// <summary>
/// The simulated car as the player car controller drives it: its speed, its steering, the input
/// mapping's inputs and the engine's torque scale. A component beside the controller supplies it.
/// </summary>
public interface IVehicleDrive
{
    /// <summary>Signed speed, km/h (negative backwards).</summary>
    float getKMHSpeed();

    /// <summary>Steering target, -1 (left) to 1 (right).</summary>
    void setSteering(float steering);

    /// <summary>The input mapping's raw inputs; a negative throttle is a wish to drive backwards.</summary>
    void setInputs(float throttle, float brake, float steer, float clutch, int gear, bool handbrake);

    /// <summary>Multiplies the engine's whole net torque.</summary>
    float mTorqueScale { get; set; }
}
