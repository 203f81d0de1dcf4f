using Kerbside.Runtime.Input;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Lets a person drive the car: the arrow keys or WASD, the first joystick's sticks, or the
/// on-screen touch buttons, passed to the car's input mapping (which reads no steering axis of
/// its own in these scenes). Space is the handbrake. Only while the car's own mapping is on.
/// </summary>
public sealed class KitDriverInput : Component
{
    public Vehicle? Vehicle;

    /// <summary>The touch buttons, when the scene has them.</summary>
    public MobileInput? Touch;

    protected override void OnUpdate()
    {
        // A car built at run time gets its car after this component starts.
        Vehicle ??= Get<Vehicle>();
        if (Vehicle?.mStandardInput is not { mEnabled: true } mapping)
            return;
        var input = Input;
        float throttle = 0f, steer = 0f;
        if (input.IsHeld(Key.Up) || input.IsHeld(Key.W))
            throttle += 1f;
        if (input.IsHeld(Key.Down) || input.IsHeld(Key.S))
            throttle -= 1f;
        if (input.IsHeld(Key.Right) || input.IsHeld(Key.D))
            steer += 1f;
        if (input.IsHeld(Key.Left) || input.IsHeld(Key.A))
            steer -= 1f;
        var handbrake = input.IsHeld(Key.Space);
        if (input.Joysticks.Count > 0 && input.Joysticks[0].Axes is { Length: >= 2 } axes)
        {
            if (MathF.Abs(axes[0]) > 0.15f)
                steer = axes[0];
            // Stick up is negative on most pads.
            if (MathF.Abs(axes[1]) > 0.15f)
                throttle = -axes[1];
        }
        if (Touch is { } touch)
        {
            if (touch.up) throttle = 1f;
            if (touch.down) throttle = -1f;
            if (touch.left) steer = -1f;
            if (touch.right) steer = 1f;
            handbrake |= touch.handbrake;
        }
        // Reading its own devices, the mapping splits one combined pedal itself; otherwise it takes them apart.
        if (mapping.mReadInputs)
            mapping.setInputs(throttle, 0f, steer, 0f, 0, handbrake);
        else
            mapping.setInputs(MathF.Max(throttle, 0f), MathF.Max(-throttle, 0f), steer, 0f, 0, handbrake);
    }
}
