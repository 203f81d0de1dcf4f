using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Physics;

/// <summary>
/// The physics of a stage: bodies, colliders, joints, casts and events, stepped at the fixed rate.
/// The solver runs on one thread, in its repeatable mode, with no sleeping of moving bodies and no
/// damping of its own, so that the same inputs give the same poses and every damping is one that we set.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Stage stage;
    private readonly World world;
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly List<Body> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Collider> dirtyColliders = [];
    private readonly List<Body> dirtyBodies = [];
    private readonly List<RigidBodyShape> scratchShapes = [];
    private readonly uint[] layerCollisions = new uint[32];
    private int nextId;
    private bool structureChanged;
    private int defaultSolverIterations = 6;

    internal PhysicsWorld(Stage stage)
    {
        this.stage = stage;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Sleeping stays on only so that static bodies rest out of the broad phase; no moving
            // body ever sleeps (its thresholds are zero), so none can miss a push or a hand move.
            AllowDeactivation = true,
        };
        world.BroadPhaseFilter = new LayerFilter(this);
        Array.Fill(layerCollisions, uint.MaxValue);
        PrepareNarrowPhase();
        Gravity = new Vector3(0f, -9.81f, 0f);
    }

    [ThreadStatic]
    private static bool narrowPhaseReady;

    /// <summary>
    /// The solver works out a deep contact with scratch memory of its own for each thread (some
    /// 36 KB), made at the first one: a car's first hard crash. One deep test of two boxes makes it
    /// with the thread's first world instead.
    /// </summary>
    private static void PrepareNarrowPhase()
    {
        if (narrowPhaseReady)
            return;
        narrowPhaseReady = true;
        var box = new BoxShape(1f);
        NarrowPhase.MprEpa(box, box, JQuaternion.Identity, new JVector(0.1f, 0f, 0f), out _, out _, out _, out _, 0f);
    }

    /// <summary>
    /// Frees the solver's memory (about 2 MB that it holds outside the managed heap). For the end of a
    /// run; nothing of this world may be used afterwards.
    /// </summary>
    public void Dispose()
    {
        if (!world.IsDisposed)
            world.Dispose();
    }

    /// <summary>m/s², world frame.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Solver iterations for bodies that ask for none of their own.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below one.</exception>
    public int DefaultSolverIterations
    {
        get => defaultSolverIterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            defaultSolverIterations = value;
        }
    }

    /// <summary>The layers that are tested in ray casts unless a mask is given: all but layer 2.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The layer that the default ray-cast mask leaves out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Stops (or with false, restores) contacts between colliders on layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0 to 31.</exception>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual((uint)a < 32u, true, nameof(a));
        ArgumentOutOfRangeException.ThrowIfNotEqual((uint)b < 32u, true, nameof(b));
        if (ignore)
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
        else
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
    }

    internal bool LayersCollide(int a, int b) => (layerCollisions[a & 31] & (1u << (b & 31))) != 0;

    internal Collider? OwnerOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal RigidBody Register(Body body)
    {
        var rigid = world.CreateRigidBody();
        rigid.Damping = (0f, 0f);
        rigid.DeactivationThreshold = (0f, 0f);
        rigid.Tag = body;
        // Parents before children, so that writing a parent's pose back never drags a child
        // that was already written (which would read as a hand move at the next step).
        var depth = 0;
        for (var node = body.Node.Parent; node is not null; node = node.Parent)
            depth++;
        body.Depth = depth;
        var index = bodies.Count;
        while (index > 0 && bodies[index - 1].Depth > depth)
            index--;
        bodies.Insert(index, body);
        // Colliders below the body that were static, or on a body further up, now move with it.
        foreach (var collider in colliders)
        {
            if (collider.Owner != body && IsBelow(collider, body))
                MarkDirty(collider);
        }
        body.ShapesDirty = true;
        dirtyBodies.Add(body);
        return rigid;
    }

    internal void Unregister(Body body)
    {
        if (body.Rigid is { } rigid)
        {
            foreach (var collider in body.Colliders)
            {
                ForgetShapes(collider);
                collider.Owner = null;
                MarkDirty(collider);
            }
            body.Colliders.Clear();
            RemoveJointsOf(body);
            world.Remove(rigid);
        }
        bodies.Remove(body);
        dirtyBodies.Remove(body);
    }

    internal void Register(Collider collider)
    {
        collider.Id = ++nextId;
        collider.IsRegistered = true;
        collider.MovedByHand = false;
        colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        Detach(collider);
        collider.IsRegistered = false;
        colliders.Remove(collider);
        dirtyColliders.Remove(collider);
        collider.Dirty = false;
        structureChanged = true;
    }

    internal void MarkDirty(Collider collider)
    {
        if (collider.Dirty)
            return;
        collider.Dirty = true;
        dirtyColliders.Add(collider);
    }

    internal void MarkDirty(Body body)
    {
        if (!dirtyBodies.Contains(body))
            dirtyBodies.Add(body);
    }

    /// <summary>Brings the solver's bodies and shapes up to date with the components, before a step or a query.</summary>
    /// <remarks>Asked before every query and by every world-space read of a body: the usual answer, nothing to do, is inlined.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void EnsureSynced()
    {
        if (dirtyColliders.Count != 0 || dirtyBodies.Count != 0 || structureChanged)
            Sync();
    }

    private void Sync()
    {
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var collider = dirtyColliders[i];
            collider.Dirty = false;
            if (!collider.IsRegistered)
                continue;
            Detach(collider);
            var owner = collider.FindBody();
            if (owner?.Rigid is not null)
            {
                collider.Owner = owner;
                InsertById(owner.Colliders, collider);
                owner.MarkShapesDirty();
            }
            else
            {
                try
                {
                    PlaceStatic(collider);
                }
                catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
                {
                    // A shape that the solver refuses (no volume, not finite) leaves the collider out.
                    stage.Log.Exception(exception, $"{collider} left out of the physics");
                    ForgetShapes(collider);
                    collider.Shapes.Clear();
                }
            }
        }
        dirtyColliders.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            if (body.Rigid is null || !body.ShapesDirty)
                continue;
            foreach (var collider in body.Colliders)
                ForgetShapes(collider);
            try
            {
                body.RebuildShapes(scratchShapes);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
            {
                stage.Log.Exception(exception, $"{body}: its shapes could not be built");
            }
            foreach (var collider in body.Colliders)
                RememberShapes(collider);
        }
        dirtyBodies.Clear();
        triggers.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
                triggers.Add(collider);
        }
        structureChanged = false;
        BuildJoints();
    }

    private static bool IsBelow(Collider collider, Body body)
    {
        for (var node = collider.Node; node is not null; node = node.Parent)
        {
            if (node == body.Node)
                return true;
        }
        return false;
    }

    private static void InsertById(List<Collider> list, Collider collider)
    {
        var index = list.Count;
        while (index > 0 && list[index - 1].Id > collider.Id)
            index--;
        list.Insert(index, collider);
    }

    /// <summary>Takes a collider out of the solver: from its body's shapes, or its own static body away.</summary>
    private void Detach(Collider collider)
    {
        ForgetShapes(collider);
        if (collider.Owner is { } owner)
        {
            owner.Colliders.Remove(collider);
            if (owner.Rigid is not null)
                owner.MarkShapesDirty();
            collider.Owner = null;
        }
        if (collider.OwnBody is { } own)
        {
            world.Remove(own);
            collider.OwnBody = null;
        }
        collider.Shapes.Clear();
        structureChanged = true;
    }

    /// <summary>A collider without a body gets a static solver body of its own at its node's pose.</summary>
    private void PlaceStatic(Collider collider)
    {
        var node = collider.Node;
        var rigid = world.CreateRigidBody();
        rigid.MotionType = MotionType.Static;
        rigid.Tag = collider;
        var world4 = node.LocalToWorld;
        var position = new Vector3(world4.M41, world4.M42, world4.M43);
        var rotation = node.Rotation;
        var frame = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(frame, out var toFrame);
        // Placed before its shapes are added, so that the shapes go in at their place once.
        rigid.Position = position.ToJ();
        rigid.Orientation = rotation.ToJ();
        collider.BuildShapes(collider.Shapes, world4 * toFrame);
        foreach (var shape in collider.Shapes)
            rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rigid.Friction = collider.Material.SolverFriction;
        rigid.Restitution = collider.Material.SolverRestitution;
        collider.OwnBody = rigid;
        collider.PlacedWorld = world4;
        collider.PlacedScale = node.LossyScale;
        RememberShapes(collider);
    }

    private void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            shapeOwners[shape.ShapeId] = collider;
    }

    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
            shapeOwners.Remove(shape.ShapeId);
    }
}
