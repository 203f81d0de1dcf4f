namespace Kerbside.Runtime.Input;

/// <summary>One connected joystick or gamepad as the host saw it this frame: axes from -1 to 1, buttons held.</summary>
public sealed record JoystickState(string Name, float[] Axes, bool[] Buttons);
