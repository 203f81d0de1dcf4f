using System.Numerics;

namespace Kerbside.Runtime.Scenes;

/// <summary>The node's pose: local position, rotation and scale, and the world pose made from them.</summary>
public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    // The pose at the start of the last physics step, for drawing a blend of the last two steps.
    private Vector3 stepPosition;
    private Quaternion stepRotation = Quaternion.Identity;
    private bool blended;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkPoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkPoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPoseChanged();
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Local pitch, yaw and roll in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Maths.Rotations.ToEuler(localRotation);
        set => LocalRotation = Maths.Rotations.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Maths.Rotations.ToEuler(Rotation);
        set => Rotation = Maths.Rotations.Euler(value);
    }

    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix from this node's space to the world: p_world = p_local × M.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                world = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
                inverseDirty = true;
            }
            return world;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            var m = LocalToWorld;
            if (inverseDirty)
            {
                worldInverse = Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Turns a direction, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns and scales a vector, ignoring position.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public void Translate(Vector3 by) => Position += by;

    /// <summary>Turns the node about its own axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Maths.Rotations.Euler(eulerDegrees);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Maths.Rotations.LookRotation(direction, up);
    }

    /// <summary>
    /// Draw this node, and the branch below it, at the blend of its last two physics-step poses. The
    /// node's own motion is expected to happen in fixed callbacks or physics.
    /// </summary>
    public bool BlendSteps
    {
        get => blended;
        set
        {
            if (blended == value)
                return;
            blended = value;
            Snap();
            if (value)
                Stage.Drawing.TrackBlended(this);
            else
                Stage.Drawing.UntrackBlended(this);
        }
    }

    /// <summary>Ends the blend: the next drawing shows the pose as it is, as after a teleport.</summary>
    public void Snap()
    {
        stepPosition = localPosition;
        stepRotation = localRotation;
    }

    internal void RememberStepPose()
    {
        stepPosition = localPosition;
        stepRotation = localRotation;
    }

    /// <summary>
    /// The matrix to draw with: blended nodes between their last two step poses by the clock's
    /// <c>StepBlend</c>, everything else as it stands.
    /// </summary>
    public Matrix4x4 DrawMatrix(float blend)
    {
        var own = blended
            ? Matrix4x4.CreateScale(localScale)
              * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(stepRotation, localRotation, blend))
              * Matrix4x4.CreateTranslation(Vector3.Lerp(stepPosition, localPosition, blend))
            : Matrix4x4.CreateScale(localScale)
              * Matrix4x4.CreateFromQuaternion(localRotation)
              * Matrix4x4.CreateTranslation(localPosition);
        return Parent is null ? own : own * Parent.DrawMatrix(blend);
    }

    internal void MarkPoseChanged()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        inverseDirty = true;
        foreach (var child in children)
            child.MarkPoseChanged();
    }
}
