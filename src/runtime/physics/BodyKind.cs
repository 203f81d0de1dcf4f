namespace Kerbside.Runtime.Physics;

/// <summary>How a body takes part: moved by the solver, moved by its owner, or never moved.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
