namespace Kerbside.Runtime.Particles;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a disc across the node's forward axis, in a cone of <c>ShapeAngle</c> degrees about it.</summary>
    Cone,

    /// <summary>From inside a ball, outwards in every direction.</summary>
    Sphere,
}
