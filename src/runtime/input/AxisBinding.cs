namespace Kerbside.Runtime.Input;

/// <summary>A named axis: keys for each end (with a second pair) and a joystick axis, -1 for none.</summary>
public sealed record AxisBinding(
    string Name,
    Key Negative,
    Key Positive,
    Key AltNegative = Key.None,
    Key AltPositive = Key.None,
    int JoystickAxis = -1);
