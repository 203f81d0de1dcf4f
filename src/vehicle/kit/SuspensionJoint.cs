using System.Numerics;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// One wheel's stop of the body against the top of the suspension travel: the anchor at the hub
/// (car-local), the axes it is set up in this step, whether its up motion is limited, and the
/// world point the anchor may not sink below.
/// </summary>
public sealed class SuspensionJoint
{
    public Vector3 anchor;
    public Vector3 axis = Vector3.UnitX;
    public Vector3 secondaryAxis = Vector3.UnitY;
    public bool yLimited;

    /// <summary>Metres the anchor may travel up along the secondary axis.</summary>
    public float linearLimit;
    public Vector3 connectedAnchor;
}
