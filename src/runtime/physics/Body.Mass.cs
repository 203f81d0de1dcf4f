using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// Mass, centre of mass and inertia. Unless set, the centre and the tensor come from the volumes of
/// the body's non-trigger colliders at even density; a set value stays when colliders change.
/// </summary>
public sealed partial class Body
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;
    private Vector3 inertia = Vector3.One;
    private Quaternion inertiaRotation = Quaternion.Identity;
    private bool inertiaSet;

    // The colliders' own figures at unit density, kept so that a change of mass only rescales.
    private float volume;
    private Vector3 computedCenter;
    private Matrix4x4 unitInertia;

    /// <summary>Mass, kg.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is zero, negative or not finite.</exception>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive and finite");
            mass = value;
            if (!inertiaSet)
                ComputeInertia();
            PushMass();
        }
    }

    /// <summary>The centre of mass in the node's frame, metres.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            Stage.Physics.EnsureSynced();
            return centerOfMass;
        }
        set
        {
            if (!Maths.Maths.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The centre of mass must be finite");
            Stage.Physics.EnsureSynced();
            centerOfMassSet = true;
            MoveCenter(value);
        }
    }

    /// <summary>Goes back to the centre of mass that the colliders give.</summary>
    public void ResetCenterOfMass()
    {
        Stage.Physics.EnsureSynced();
        centerOfMassSet = false;
        MoveCenter(computedCenter);
    }

    /// <summary>The principal moments of inertia, kg·m², about the centre of mass along the axes of <see cref="InertiaTensorRotation"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A moment is zero, negative or not finite.</exception>
    public Vector3 InertiaTensor
    {
        get
        {
            Stage.Physics.EnsureSynced();
            return inertia;
        }
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !Maths.Maths.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Moments of inertia are positive and finite");
            Stage.Physics.EnsureSynced();
            inertiaSet = true;
            inertia = value;
            PushMass();
        }
    }

    /// <summary>The turn from the node's axes to the principal axes of the inertia tensor.</summary>
    public Quaternion InertiaTensorRotation
    {
        get
        {
            Stage.Physics.EnsureSynced();
            return inertiaRotation;
        }
        set
        {
            Stage.Physics.EnsureSynced();
            inertiaSet = true;
            inertiaRotation = Quaternion.Normalize(value);
            PushMass();
        }
    }

    /// <summary>Goes back to the inertia that the colliders give.</summary>
    public void ResetInertiaTensor()
    {
        Stage.Physics.EnsureSynced();
        inertiaSet = false;
        ComputeInertia();
        PushMass();
    }

    internal void MarkShapesDirty()
    {
        ShapesDirty = true;
        Stage.Physics.MarkDirty(this);
    }

    /// <summary>Builds the solver shapes of every collider again, and the mass figures from them.</summary>
    internal void RebuildShapes(List<RigidBodyShape> scratch)
    {
        ShapesDirty = false;
        var rigid = Rigid!;
        rigid.ClearShapes(MassInertiaUpdateMode.Preserve);
        var frame = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
        Matrix4x4.Invert(frame, out var toBody);

        // First the volumes about the node, for the centre; then the shapes about that centre.
        volume = 0f;
        var moment = Vector3.Zero;
        var aboutNode = default(Matrix4x4);
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger || !collider.IsConvex)
                continue;
            scratch.Clear();
            collider.BuildShapes(scratch, collider.Node.LocalToWorld * toBody);
            foreach (var shape in scratch)
            {
                shape.CalculateMassInertia(out var shapeInertia, out var shapeCenter, out var shapeVolume);
                volume += shapeVolume;
                moment += shapeCenter.ToNumerics() * shapeVolume;
                aboutNode += FromJ(shapeInertia);
            }
        }
        computedCenter = volume > 0f ? moment / volume : Vector3.Zero;
        // Parallel axes: from the node's origin to the centre of the volume.
        unitInertia = volume > 0f ? aboutNode - ParallelAxis(computedCenter, volume) : default;
        if (!centerOfMassSet)
            centerOfMass = computedCenter;

        var shift = Matrix4x4.CreateTranslation(-centerOfMass);
        foreach (var collider in Colliders)
        {
            collider.Shapes.Clear();
            collider.BuildShapes(collider.Shapes, collider.Node.LocalToWorld * toBody * shift);
            foreach (var shape in collider.Shapes)
                rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        scratch.Clear();
        ApplyMaterial();
        if (!inertiaSet)
            ComputeInertia();
        PushMass();
        PushPoseToSolver();
    }

    /// <summary>The solver has one surface per body: the first non-trigger collider's.</summary>
    private void ApplyMaterial()
    {
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
                continue;
            Rigid!.Friction = collider.Material.SolverFriction;
            Rigid.Restitution = collider.Material.SolverRestitution;
            return;
        }
    }

    private void MoveCenter(Vector3 value)
    {
        if (value == centerOfMass)
            return;
        centerOfMass = value;
        if (Rigid is not null)
            MarkShapesDirty();
    }

    private void ComputeInertia()
    {
        if (volume <= 0f)
        {
            // No volume to go by: the tensor of a one-metre cube of this mass.
            inertia = new Vector3(mass / 6f);
            inertiaRotation = Quaternion.Identity;
            return;
        }
        var scaled = unitInertia * (mass / volume);
        PrincipalAxes.Decompose(scaled, out inertia, out inertiaRotation);
        inertia = Vector3.Max(inertia, new Vector3(1e-6f * mass));
    }

    private void PushMass()
    {
        if (Rigid is not { } rigid)
            return;
        var r = Matrix4x4.CreateFromQuaternion(inertiaRotation);
        // Row-vector rotation: the tensor in node axes is Rᵀ·D·R.
        var d = new Matrix4x4 { M11 = inertia.X, M22 = inertia.Y, M33 = inertia.Z, M44 = 1f };
        var tensor = Matrix4x4.Transpose(r) * d * r;
        var symmetric = new JSymmetricMatrix(tensor.M11, tensor.M12, tensor.M13, tensor.M22, tensor.M23, tensor.M33);
        rigid.SetMassInertia(symmetric, mass);
    }

    private static Matrix4x4 FromJ(in JSymmetricMatrix m) => new()
    {
        M11 = m.M11, M12 = m.M12, M13 = m.M13,
        M21 = m.M12, M22 = m.M22, M23 = m.M23,
        M31 = m.M13, M32 = m.M23, M33 = m.M33,
    };

    /// <summary>m·(|c|²·E − c·cᵀ): what moving the axes from the centre to a point at −c adds.</summary>
    private static Matrix4x4 ParallelAxis(Vector3 c, float m)
    {
        var cc = c.LengthSquared();
        return new Matrix4x4
        {
            M11 = m * (cc - c.X * c.X), M12 = -m * c.X * c.Y, M13 = -m * c.X * c.Z,
            M21 = -m * c.Y * c.X, M22 = m * (cc - c.Y * c.Y), M23 = -m * c.Y * c.Z,
            M31 = -m * c.Z * c.X, M32 = -m * c.Z * c.Y, M33 = m * (cc - c.Z * c.Z),
        };
    }
}
