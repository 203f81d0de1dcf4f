namespace Kerbside.Runtime.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's node (a flame on an exhaust).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (smoke left behind a wheel).</summary>
    World,
}
