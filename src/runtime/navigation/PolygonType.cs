namespace Kerbside.Runtime.Navigation;

/// <summary>What a navigation polygon stands for.</summary>
public enum PolygonType : byte
{
    /// <summary>Walkable ground.</summary>
    Ground = 0,

    /// <summary>A link between two points that the ground does not join (a ramp, a jump, a ride).</summary>
    OffMeshConnection = 1,
}
