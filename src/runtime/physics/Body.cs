using System.Numerics;
using Jitter2.Dynamics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// A rigid body on a node. The colliders on the node and below it (down to the next body) give it
/// its shape and, unless set, its centre of mass and inertia. The node's pose stays the body's
/// pose: the solver keeps the centre of mass, and the node sits at that point less the rotated
/// <see cref="CenterOfMass"/>. Moving the node by hand moves the body at the next step.
/// </summary>
public sealed partial class Body : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private bool useGravity = true;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private int solverIterations;

    internal RigidBody? Rigid { get; private set; }

    internal List<Collider> Colliders { get; } = [];

    internal bool ShapesDirty { get; set; }

    /// <summary>The node's world pose as this layer last wrote or read it; any other pose was set by hand.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>Velocities going into the step, for the relative velocity of new contacts.</summary>
    internal Vector3 StepVelocity { get; set; }

    internal Vector3 StepAngularVelocity { get; set; }

    /// <summary>How many parents the node had when the body was enabled: parents are written back first.</summary>
    internal int Depth { get; set; }

    /// <summary>Whether the solver moves it, its owner moves it, or it never moves.</summary>
    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value)
                return;
            kind = value;
            if (Rigid is { } rigid)
            {
                rigid.MotionType = ToMotion(value);
                // A kinematic body moves only as it is moved: it does not coast on at its old speed.
                if (value == BodyKind.Kinematic)
                {
                    rigid.Velocity = default;
                    rigid.AngularVelocity = default;
                }
                if (value == BodyKind.Dynamic)
                    Node.BlendSteps = true;
            }
            ClearAccumulated();
            hasMoveTarget = false;
        }
    }

    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Rigid is { } rigid)
                rigid.AffectedByGravity = value;
        }
    }

    /// <summary>Linear damping per second: each step the velocity is divided by 1 + drag × step.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float LinearDrag
    {
        get => linearDrag;
        set => linearDrag = NonNegative(value);
    }

    /// <summary>Angular damping per second, read like <see cref="LinearDrag"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value);
    }

    /// <summary>The angular speed that the body is held below, rad/s.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value);
    }

    /// <summary>
    /// Solver iterations this body asks for; 0 takes the world's default. The solver has one count
    /// for the whole world, so the largest that any body asks for is used.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public int SolverIterations
    {
        get => solverIterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            solverIterations = value;
        }
    }

    /// <summary>World-space velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => Rigid?.Velocity.ToNumerics() ?? pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (Rigid is { } rigid && kind != BodyKind.Static)
                rigid.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid?.AngularVelocity.ToNumerics() ?? pendingAngularVelocity;
        set
        {
            pendingAngularVelocity = value;
            if (Rigid is { } rigid && kind != BodyKind.Static)
                rigid.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position: the node's world position.</summary>
    public Vector3 Position => Node.Position;

    public Quaternion Rotation => Node.Rotation;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            Stage.Physics.EnsureSynced();
            var node = Node;
            return node.Position + Vector3.Transform(centerOfMass, node.Rotation);
        }
    }

    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    /// <summary>The velocity of the body at a world point, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in
    /// the way; any other body is put there at the start of the next step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!hasMoveTarget)
            moveRotation = Node.Rotation;
        movePosition = position;
        hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!hasMoveTarget)
            movePosition = Node.Position;
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveTarget = true;
    }

    /// <summary>Puts the body and its node at a pose at once, keeping its velocities, and ends the drawing blend.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        hasMoveTarget = false;
        Node.SetPositionAndRotation(position, rotation);
        PushPoseToSolver();
        Node.Snap();
    }

    private Vector3 movePosition;
    private Quaternion moveRotation = Quaternion.Identity;
    private bool hasMoveTarget;

    internal static MotionType ToMotion(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => MotionType.Kinematic,
        BodyKind.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    private static float NonNegative(float value)
    {
        if (!(value >= 0f) || float.IsNaN(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "The value is zero or more");
        return value;
    }

    protected internal override void OnEnable()
    {
        var rigid = Stage.Physics.Register(this);
        Rigid = rigid;
        rigid.MotionType = ToMotion(kind);
        rigid.AffectedByGravity = useGravity;
        if (kind == BodyKind.Dynamic)
            Node.BlendSteps = true;
        PushPoseToSolver();
        if (kind != BodyKind.Static)
        {
            rigid.Velocity = pendingVelocity.ToJ();
            rigid.AngularVelocity = pendingAngularVelocity.ToJ();
        }
    }

    protected internal override void OnDisable()
    {
        if (Rigid is { } rigid)
        {
            pendingVelocity = rigid.Velocity.ToNumerics();
            pendingAngularVelocity = rigid.AngularVelocity.ToNumerics();
        }
        Stage.Physics.Unregister(this);
        Rigid = null;
        ClearAccumulated();
        hasMoveTarget = false;
    }

    /// <summary>Places the solver body at the node's pose (the centre of mass offset included).</summary>
    internal void PushPoseToSolver()
    {
        if (Rigid is not { } rigid)
            return;
        var position = Node.Position;
        var rotation = Node.Rotation;
        rigid.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJ();
        rigid.Orientation = rotation.ToJ();
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    /// <summary>Takes a pose that was set on the node by hand over into the solver.</summary>
    internal void PullHandMoves()
    {
        if (Node.Position != SyncedPosition || Node.Rotation != SyncedRotation)
            PushPoseToSolver();
    }

    /// <summary>Before the solver: hand moves, kinematic targets, the step's forces and drag, as velocities.</summary>
    internal void BeforeStep(float dt)
    {
        var rigid = Rigid!;
        var before = SyncedPosition;
        PullHandMoves();
        // A kinematic or static body moved by hand counts as moving at that speed in contact events;
        // a dynamic one put somewhere by hand was teleported, not moved.
        var handVelocity = kind != BodyKind.Dynamic ? (SyncedPosition - before) / dt : Vector3.Zero;
        if (hasMoveTarget && kind != BodyKind.Kinematic)
        {
            // Anything but a kinematic body is put at the target at once, keeping its velocities.
            hasMoveTarget = false;
            Node.SetPositionAndRotation(movePosition, moveRotation);
            PushPoseToSolver();
        }
        if (kind == BodyKind.Kinematic && hasMoveTarget)
        {
            var targetCentre = movePosition + Vector3.Transform(centerOfMass, moveRotation);
            rigid.Velocity = ((targetCentre - rigid.Position.ToNumerics()) / dt).ToJ();
            rigid.AngularVelocity = (AngularStep(rigid.Orientation.ToNumerics(), moveRotation) / dt).ToJ();
        }
        else if (kind == BodyKind.Dynamic)
            ApplyAccumulated(rigid, dt);
        ClearAccumulated();
        StepVelocity = rigid.Velocity.ToNumerics() + handVelocity;
        StepAngularVelocity = rigid.AngularVelocity.ToNumerics();
    }

    /// <summary>After the solver: the node follows the body.</summary>
    internal void AfterStep()
    {
        var rigid = Rigid!;
        if (kind == BodyKind.Static)
            return;
        if (kind == BodyKind.Kinematic && hasMoveTarget)
        {
            // Land exactly on the target, and stop: a kinematic body moves only when asked.
            hasMoveTarget = false;
            rigid.Velocity = default;
            rigid.AngularVelocity = default;
            Node.SetPositionAndRotation(movePosition, moveRotation);
            PushPoseToSolver();
            return;
        }
        var rotation = rigid.Orientation.ToNumerics();
        Node.SetPositionAndRotation(rigid.Position.ToNumerics() - Vector3.Transform(centerOfMass, rotation), rotation);
        SyncedPosition = Node.Position;
        SyncedRotation = Node.Rotation;
    }

    /// <summary>The rotation vector (axis × angle, rad) that turns <paramref name="from"/> into <paramref name="to"/> the short way.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-9f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * angle;
    }
}
