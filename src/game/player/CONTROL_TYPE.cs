namespace Kerbside.Game.Player;

/// <summary>The control scheme: a swerve stick under the finger, or an on-screen steering wheel.</summary>
public enum CONTROL_TYPE
{
    SWERVE = 0,
    STEER = 1,
}
