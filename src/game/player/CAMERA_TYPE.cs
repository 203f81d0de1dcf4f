namespace Kerbside.Game.Player;

/// <summary>The camera type: first person, third person, or the wide third type.</summary>
public enum CAMERA_TYPE
{
    FPS = 0,
    TPS = 1,
    NEW = 2,
}
