using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>A placeholder for joystick rumble; it has no fields or behaviour.</summary>
public class JoystickVibration : Component
{
}
