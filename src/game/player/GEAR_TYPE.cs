namespace Kerbside.Game.Player;

/// <summary>How gears are changed: buttons, or vertical swipes.</summary>
public enum GEAR_TYPE
{
    BUTTON = 0,
    SWIPE = 1,
}
