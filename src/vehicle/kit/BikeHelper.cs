using System.Numerics;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Keeps a two-wheeler (axles 0 and 1, each with its wheel as the left wheel) upright: a spring
/// against roll with damping, a lean into the turn from steering and speed, and in the air a
/// spring against pitch.
/// </summary>
public class BikeHelper : Component
{
    public Vehicle? Vehicle;
    public float LeanSpring = 1000f;
    public float AntiRollSpring = 5000f;
    public float AntiPitchSpring = 1000f;

    /// <summary>Degrees.</summary>
    public float MaxLeanAngle = 60f;
    public bool LeanInAir = true;

    public Body? mBody;
    public Node? mTrans;

    protected override void OnStart()
    {
        mTrans = Vehicle?.Node;
        mBody = Vehicle?.mBody;
    }

    protected override void OnFixedStep()
    {
        var vehicle = Vehicle;
        // A helper wired after its own start takes the car's parts at its first step.
        mTrans ??= vehicle?.Node;
        mBody ??= vehicle?.mBody;
        var body = mBody;
        if (vehicle is null || body is null)
            return;
        var dt = Time.DeltaTime;
        var grounded = vehicle.getAxle(0).mWheelLeft!.hasContact() && vehicle.getAxle(1).mWheelLeft!.hasContact();
        var euler = mTrans!.LocalEulerAngles;
        var roll = KitScene.signedAngle(euler.Z);
        var w = mTrans.InverseTransformDirection(body.AngularVelocity);
        var inertia = body.InertiaTensor;

        var lean = 0f;
        if (grounded || LeanInAir)
        {
            var t = vehicle.getNormalizedSteering() * MathF.Max(vehicle.getKMHSpeed(), 0f) / 5f;
            lean = t * LeanSpring;
            if ((roll >= 0f) != (t >= 0f))
                lean *= 1f - MathF.Min(MathF.Abs(roll) / MaxLeanAngle, 1f);
        }
        var pitchTorque = 0f;
        if (!grounded)
        {
            var pitch = KitScene.signedAngle(euler.X);
            pitchTorque = AntiPitchSpring * pitch / 90f + w.X / dt * inertia.X;
        }
        body.AddRelativeTorque(new Vector3(-pitchTorque, 0f,
            -lean - AntiRollSpring * roll / 90f - MathF.Min(MathF.Abs(roll) / 3f, 1f) * w.Z / dt * inertia.Z));
    }
}
