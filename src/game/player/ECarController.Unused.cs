namespace Kerbside.Game.Player;

/// <summary>Fields of the car template that the running game never reads.</summary>
public sealed partial class ECarController
{
    public bool ziplayanAraba;
    public float maxZiplama;
    public float ziplamaVal;
    public bool controloff;
    public float sonGaz;
}
