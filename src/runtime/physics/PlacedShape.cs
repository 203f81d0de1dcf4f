using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A collider's shape placed in its owner's frame. Contacts, sweeps, bounds and mass are the
/// solver's own transformed shape; only ray casts differ. The solver meets a transformed shape by
/// iteration (about 0.5 µs a ray against a box), although boxes and spheres have a closed-form test
/// of their own (about 0.07 µs): the ray is taken into the shape's own frame and meets the shape
/// there. Both find the same point, the closed form to the rounding of its arithmetic, the
/// iteration to its tolerance. Other shapes keep the iterative cast. The placement is read once:
/// this layer never changes it afterwards.
/// </summary>
internal sealed class PlacedShape : TransformedShape
{
    /// <summary>The placement is a pure translation: the ray only moves.</summary>
    private readonly bool translationOnly;

    /// <summary>The shape has a closed-form ray test and the placement can be undone.</summary>
    private readonly bool closedForm;

    /// <summary>Owner's frame to the shape's own, less the translation.</summary>
    private readonly JMatrix inverse;

    public PlacedShape(RigidBodyShape shape, in JVector translation, in JMatrix transform)
        : base(shape, translation, transform)
    {
        translationOnly = transform == JMatrix.Identity;
        closedForm = shape is BoxShape or SphereShape && JMatrix.Inverse(transform, out inverse);
    }

    /// <summary>A ray in the owner's frame; <paramref name="lambda"/> in lengths of <paramref name="direction"/>, as the solver reads it.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (!closedForm)
            return base.LocalRayCast(origin, direction, out normal, out lambda);
        var offset = origin - Translation;
        if (translationOnly)
            return OriginalShape.LocalRayCast(offset, direction, out normal, out lambda);
        // An affine map keeps the line's parameter; a normal goes back through the inverse transpose.
        var hit = OriginalShape.LocalRayCast(JVector.Transform(offset, inverse), JVector.Transform(direction, inverse),
            out var shapeNormal, out lambda);
        normal = JVector.TransposedTransform(shapeNormal, inverse);
        return hit;
    }
}
