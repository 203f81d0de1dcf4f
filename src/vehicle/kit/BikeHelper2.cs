using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// The other way of keeping a two-wheeler up: one spring pulls the roll towards a lean angle that
/// grows with steering and speed, damped; in the air, pitch beyond a limit is damped.
/// </summary>
public class BikeHelper2 : Component
{
    public Vehicle? Vehicle;
    public float AntiRollSpring = 12500f;

    /// <summary>Degrees over which the damping fades in, 1 to 10.</summary>
    public float DamperSmooth = 5f;

    /// <summary>km/h at which the lean reaches its full angle.</summary>
    public float MinLeanSpeed = 20f;
    public float MaxLeanAngle = 50f;
    public float MaxPitchAngle = 75f;
    public bool LeanInAir = true;

    public Body? mBody;
    public Node? mTrans;
    public float mLastPitch;

    protected override void OnStart()
    {
        mTrans = Vehicle?.Node;
        mBody = Vehicle?.mBody;
        if (MinLeanSpeed <= 0f)
            MinLeanSpeed = 0.01f;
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
        var torque = rollTorque(vehicle, body, Time.DeltaTime);
        body.AddRelativeTorque(torque);
    }

    /// <summary>This step's body-relative torque, N·m.</summary>
    public Vector3 rollTorque(Vehicle vehicle, Body body, float dt)
    {
        var front = vehicle.getAxle(0).mWheelLeft!.hasContact() && vehicle.getAxle(0).mWheelRight!.hasContact();
        var rear = vehicle.getAxle(1).mWheelLeft!.hasContact() && vehicle.getAxle(1).mWheelRight!.hasContact();
        var grounded = front && rear;
        var euler = mTrans!.LocalEulerAngles;
        var pitch = euler.X;
        var roll = euler.Z;
        if (grounded || LeanInAir)
        {
            roll += Maths.Clamp01(vehicle.getKMHSpeed() / MinLeanSpeed) * vehicle.getNormalizedSteering() * MaxLeanAngle;
            MyDebug.test2 = roll;
        }
        roll = KitScene.signedAngle(roll);
        if (MathF.Abs(roll) >= 90f && (front || rear))
            roll = KitScene.signedAngle(roll + 180f);
        MyDebug.test3 = roll;

        var w = mTrans.InverseTransformDirection(body.AngularVelocity);
        var inertia = body.InertiaTensor;
        var x = 0f;
        if (!grounded)
        {
            mLastPitch = 0f;
            pitch = KitScene.signedAngle(pitch);
            if (pitch > MaxPitchAngle || pitch < -MaxPitchAngle)
                x = MathF.Min(MathF.Abs(pitch / DamperSmooth), 1f) * w.X / dt * inertia.X;
        }
        return new Vector3(-x, 0f, -AntiRollSpring * roll / 90f - MathF.Min(MathF.Abs(roll / DamperSmooth), 1f) * w.Z / dt * inertia.Z);
    }
}
