using System.Numerics;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

/// <summary>
/// The car: owns its parts (engine, transmission, axles with their wheels, input mapping,
/// aerodynamics), sets up the body's mass, and inside every physics step runs the drivetrain and
/// wheels in sub-steps of 1/<see cref="mUpdateRate"/> s. The wheel forces are averaged over the
/// sub-steps and applied once per physics step; then hard contacts, ESP, anti-roll bars and
/// aerodynamics act on the body.
/// </summary>
public partial class Vehicle : Component
{
    /// <summary>How the wheels find the ground.</summary>
    public enum CastType
    {
        RAY = 0,
        SPHERE = 1,
        CONVEX = 2,
    }

    [Stored] public Engine? mEngine;
    [Stored] public Transmission? mTransmission;

    /// <summary>Index 0 is the front axle, 1 the rear.</summary>
    [Stored] public Axle[]? mAxleList;

    [Stored] public StandardInput? mStandardInput;
    [Stored] public AeroDynamics? mAeroDynamics;
    [Stored] public TelemetryOptions? mTelemetry;

    /// <summary>Sub-step rate, Hz, 10 to 1000.</summary>
    [Stored] public int mUpdateRate = 250;

    /// <summary>kg, given to the body at start-up.</summary>
    [Stored] public float mMass = 1000f;

    /// <summary>Per-axis factor on the body's inertia tensor.</summary>
    [Stored] public Vector3 mInertiaScale = Vector3.One;

    /// <summary>Offset added to the body's centre of mass, body frame, m.</summary>
    [Stored] public Vector3 mCenterofMass;

    [Stored] public CastType mCastType = CastType.RAY;

    /// <summary>Rays along each wheel, 1 to 49.</summary>
    [Stored] public int mRays = 1;

    /// <summary>Rays across each wheel, 1 to 3.</summary>
    [Stored] public int mLateralRays = 1;

    /// <summary>Layers the wheels detect, as a bit mask.</summary>
    [Stored] public int mRaycastLayer = 1;

    [Stored] public float mHandBrakePower = 1f;
    [Stored] public float mRollingResistanceCoeff = 1f;
    [Stored] public bool mAllowReverse = true;

    /// <summary>Push the body out of the ground when a wheel reaches above its hub.</summary>
    [Stored] public bool mHardContact;

    [Stored] public bool mRelaxationDownforce;
    [Stored] public bool mTirePenetration = true;

    /// <summary>Measure the speed from the wheels' ground velocities.</summary>
    [Stored] public bool mDetectGround;

    /// <summary>Share of each wheel force pushed back onto a movable body under the wheel, 0 to 1.</summary>
    [Stored] public float mReactionScale;

    /// <summary>Brake input to brake strength.</summary>
    [Stored] public Curve? mBrakeEngagement;

    /// <summary>Percent, 0 = off.</summary>
    [Stored] public float mABS;

    /// <summary>Traction control, percent, 0 = off.</summary>
    [Stored] public float mASR;

    [Stored] public float mUnderSteerAssist;

    /// <summary>Degrees.</summary>
    [Stored] public float mMinUnderSteerAngle = 10f;

    [Stored] public float mOverSteerAssist;

    /// <summary>Degrees.</summary>
    [Stored] public float mMinOverSteerAngle = 20f;

    [Stored] public float mFrontAntiRollPower;
    [Stored] public float mRearAntiRollPower;

    /// <summary>km/h below which sub-stepping is given up (0 = never).</summary>
    [Stored] public float mStickyTireSpeed;

    public Body? mBody;
    public Node? mTrans;

    /// <summary>Per-wheel force of the current physics step, N, world; 2a is the left wheel of axle a.</summary>
    public Vector3[] mWheelForces = [];

    /// <summary>Per-wheel torque, N·m, world.</summary>
    public Vector3[] mWheelTorques = [];

    public bool mHandbrakeOn;
    public bool mEspActive, mUnderSteering, mOverSteering;

    /// <summary>0 to 1; below 1 the car counts as nearly stopped.</summary>
    public float mStickyTireState;

    /// <summary>Seconds not yet spent in sub-steps.</summary>
    public float mTime;

    /// <summary>Sub-step length ÷ physics step length.</summary>
    public float mSimCoeff;

    /// <summary>When set, the owner calls <see cref="myFixedUpdate"/> itself.</summary>
    public bool mManualUpdate;

    public bool mUpdateInputs = true;

    /// <summary>Sub-steps run in the last physics step.</summary>
    internal int subStepsRun;

    /// <summary><see cref="getWheelSpeedLimitKMH"/> as the wheels of the current sub-step see it.</summary>
    internal float wheelSpeedLimit;

    /// <summary>The gear that <see cref="wheelSpeedLimit"/> was worked out for.</summary>
    private int wheelSpeedLimitGear;

    /// <summary>
    /// The body's velocities and world centre of mass, taken once a physics step for the wheels'
    /// contact velocities: nothing moves the body during its sub-steps. Only while <see cref="bodyStateTaken"/>.
    /// </summary>
    private Vector3 stepVelocity, stepAngularVelocity, stepCenterOfMass;

    private bool bodyStateTaken;

    private float stepKmh;
    private bool stepKmhKnown;

    /// <summary>
    /// <see cref="getKMHSpeed"/> as the gearbox reads it in every sub-step: the body does not move
    /// during them, so it is worked out once a step. With <see cref="mDetectGround"/> the wheels'
    /// ground velocities move in the first sub-step, and it is read afresh each time.
    /// </summary>
    internal float subStepKMHSpeed()
    {
        if (!bodyStateTaken || mDetectGround)
            return getKMHSpeed();
        if (!stepKmhKnown)
        {
            stepKmh = getKMHSpeed();
            stepKmhKnown = true;
        }
        return stepKmh;
    }

    /// <summary>The velocity of <paramref name="body"/> at a world point, m/s; for the car's own body inside its step, from the values taken for the step.</summary>
    internal Vector3 pointVelocity(Body body, Vector3 point) =>
        bodyStateTaken && body == mBody
            ? stepVelocity + Vector3.Cross(stepAngularVelocity, point - stepCenterOfMass)
            : body.GetPointVelocity(point);

    /// <summary>
    /// <see cref="Utility.gravitySize"/> as it stood at start-up and then at the start of each physics
    /// step, m/s²: the wheels read it twice a sub-step, and the run's value sits behind a thread-local look-up.
    /// </summary>
    internal float gravitySize = Utility.gravitySize;

    private bool started;

    // Start-up runs when the car is first enabled: by then its body has taken in its colliders, so
    // the centre of mass and inertia read here are the colliders' own.
    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            startUp();
        }
        showTelemetry(true);
    }

    protected override void OnDisable() => showTelemetry(false);

    private void startUp()
    {
        mAxleList ??= [new Axle(), new Axle()];
        mTelemetry ??= new TelemetryOptions();
        mEngine ??= new Engine();
        mTransmission ??= new Transmission();
        mStandardInput ??= new StandardInput();
        mAeroDynamics ??= new AeroDynamics();

        TireResources.registerDefaults(Stage.Resources);
        Utility.takeGravity(Stage);
        gravitySize = Utility.gravitySize;
        Utility.screenSize = Stage.Input.ScreenSize;

        mBody = Get<Body>() ?? Node.Add<Body>();
        mBody.Mass = mMass;
        mBody.CenterOfMass += mCenterofMass;
        mBody.InertiaTensor *= mInertiaScale;

        mWheelForces = new Vector3[2 * mAxleList.Length];
        mWheelTorques = new Vector3[2 * mAxleList.Length];

        mBrakeEngagement ??= new Curve();
        if (mBrakeEngagement.Length <= 1)
            mBrakeEngagement = Curve.Linear(0f, 0f, 1f, 1f);

        var collision = Utility.findChild(Node, "collision", false);
        var inertia = Utility.findChild(Node, "inertia", false);
        if (collision is not null && inertia is not null)
        {
            collision.SetActive(true);
            inertia.SetActive(false);
        }

        openWindows();

        mTrans = Node;
        mEngine.init(mTransmission);
        for (var i = 0; i < mAxleList.Length; i++)
            mAxleList[i].init(this, i);
        mTransmission.init(this);
        mStandardInput.init(this);
        mAeroDynamics.init(this);
        checkParts();
    }

    /// <summary>Reports, once, what would leave a wheel or a steering correction without meaning; those are then left out.</summary>
    private void checkParts()
    {
        var axles = mAxleList!;
        for (var i = 0; i < axles.Length; i++)
        {
            var axle = axles[i];
            var reference = axle.mAckermanReferenceIndex;
            axle.ackermanReferenceValid = reference >= 0 && reference < axles.Length;
            if (!axle.ackermanReferenceValid && axle.mMaxSteerAngle != 0f && axle.mAckermanCoeff != 0f)
                Stage.Log.Error($"{Node.Path}: axle {i} takes its Ackermann wheelbase from axle {reference}, but the car has axles 0 to {axles.Length - 1}; its steering goes without the correction");
            foreach (var wheel in (ReadOnlySpan<Wheel?>)[axle.mWheelLeft, axle.mWheelRight])
            {
                if (wheel is null || !wheel.mIsActive)
                    continue;
                var name = i + (wheel.mIsLeft ? "L" : "R");
                wheel.usable = wheel.mHubTransform is not null && wheel.mTire is not null;
                // A missing tire model has been reported by the wheel options already.
                if (wheel.mHubTransform is null)
                    Stage.Log.Error($"{Node.Path}: wheel {name} has no node (a child named \"{name}Wheel\"); it will produce no force");
            }
        }
    }

    protected override void OnUpdate() => myUpdate(Time.DeltaTime);

    protected override void OnFixedStep()
    {
        if (!mManualUpdate)
            myFixedUpdate(Time.DeltaTime);
    }

    /// <summary>The per-frame work: the driver's inputs (when <see cref="mUpdateInputs"/>), then the visual wheels.</summary>
    public void myUpdate(float dt)
    {
        if (mUpdateInputs)
            mStandardInput?.myUpdate(dt, true);
        foreach (var axle in mAxleList ?? [])
        {
            axle.mWheelLeft?.visualsUpdate(dt);
            axle.mWheelRight?.visualsUpdate(dt);
        }
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds: the sub-steps, then the forces on the body.</summary>
    public void myFixedUpdate(float dt)
    {
        var body = mBody;
        var axles = mAxleList;
        if (body is null || axles is null || !(dt > 0f))
            return;
        gravitySize = Utility.gravitySize;
        mTransmission?.forgetClutchPower();
        Array.Clear(mWheelForces);
        Array.Clear(mWheelTorques);

        mStickyTireState = 1f;
        if (mStickyTireSpeed > 0f)
        {
            var s = (body.AngularVelocity.Length() + MathF.Abs(getForwardSpeed()) + MathF.Abs(getRightSpeed())) * 3.6f / mStickyTireSpeed;
            mStickyTireState = Maths.Clamp01(s);
        }

        mTime += dt;
        // A rate of zero or less (from a hand-written file) falls back to whole steps instead of never ending.
        var dts = mStickyTireState < 1f || !(mUpdateRate > 0) || 1f / mUpdateRate > dt ? dt : 1f / mUpdateRate;
        mSimCoeff = dts / dt;
        stepVelocity = body.Velocity;
        stepAngularVelocity = body.AngularVelocity;
        stepCenterOfMass = body.WorldCenterOfMass;
        bodyStateTaken = true;
        stepKmhKnown = false;
        var i = 0;
        try
        {
            while (mTime >= dts)
            {
                mTime -= dts;
                substepUpdate(i, dt, dts);
                i++;
            }
        }
        finally
        {
            bodyStateTaken = false;
        }
        subStepsRun = i;

        for (var a = 0; a < axles.Length; a++)
        {
            var left = axles[a].mWheelLeft!;
            var right = axles[a].mWheelRight!;
            // Where the wheels found their hubs at the start of the step (a wheel that took no frame has no force).
            var leftHub = left.hubFramePosition;
            var rightHub = right.hubFramePosition;
            addForce(body, mWheelForces[2 * a], leftHub);
            addForce(body, mWheelForces[2 * a + 1], rightHub);
            Utility.addTorqueAtPosition(body, leftHub, mWheelTorques[2 * a]);
            Utility.addTorqueAtPosition(body, rightHub, mWheelTorques[2 * a + 1]);
            if (mReactionScale > 0f)
            {
                pushBack(left, mWheelForces[2 * a]);
                pushBack(right, mWheelForces[2 * a + 1]);
            }
        }

        if (mHardContact)
            hardContacts(body, axles);
        updateEsp(axles);
        updateAntiRoll(axles);
        mAeroDynamics?.myFixedUpdate();
    }

    private static void addForce(Body body, Vector3 force, Vector3 point)
    {
        if (force != Vector3.Zero)
            body.AddForceAtPosition(force, point);
    }

    private void pushBack(Wheel wheel, Vector3 force)
    {
        if (wheel.mRayHit.Collider is not null && wheel.mRayHit.Body is { } ground && ground != mBody && ground.Kind != BodyKind.Kinematic)
            ground.AddForceAtPosition(-(force * mReactionScale), wheel.mRayHit.Point);
    }

    private void substepUpdate(int i, float dt, float dts)
    {
        var axles = mAxleList!;
        var engine = mEngine!;
        var transmission = mTransmission!;
        engine.myFixedUpdate(dts);
        transmission.myFixedUpdate(dts);
        foreach (var axle in axles)
            axle.preWheelupdate(i == 0);
        // The steering is set now, so this step's ground rays are known: one cast for all of them.
        if (i == 0 && mCastType == CastType.RAY)
            castGroundRays(axles);
        // Every driven wheel reads the gear's speed limit; it cannot change while the wheels run, and
        // of what it is made of only the gear can change between the sub-steps of a physics step.
        if (i == 0 || transmission.mCurGear != wheelSpeedLimitGear)
        {
            wheelSpeedLimit = getWheelSpeedLimitKMH();
            wheelSpeedLimitGear = transmission.mCurGear;
        }
        for (var a = 0; a < axles.Length; a++)
        {
            axles[a].mWheelLeft!.fixedUpdate(dt, dts, i, out var force, out var torque);
            mWheelForces[2 * a] += force * mSimCoeff;
            mWheelTorques[2 * a] += torque * mSimCoeff;
            axles[a].mWheelRight!.fixedUpdate(dt, dts, i, out force, out torque);
            mWheelForces[2 * a + 1] += force * mSimCoeff;
            mWheelTorques[2 * a + 1] += torque * mSimCoeff;
        }
        foreach (var axle in axles)
            axle.postWheelupdate();

        var rpm = float.MaxValue;
        var feedback = 0f;
        foreach (var axle in axles)
        {
            if (axle.mTorqueShare > 0f)
                rpm = MathF.Min(rpm, axle.getRPM());
            feedback += axle.mTorqueShare * axle.getFeedbackTorque();
        }
        engine.setFeedback(dts, rpm * transmission.getTransmissionRatio(), feedback * transmission.mClutchScale * 0.01f);
    }

    /// <summary>
    /// Casts the ground rays of every wheel that will run this step in one query of the physics, which
    /// walks its broad phase once for the lot instead of once a ray; each wheel then reads its own hits.
    /// </summary>
    private void castGroundRays(Axle[] axles)
    {
        var count = 0;
        foreach (var axle in axles)
        {
            foreach (var wheel in (ReadOnlySpan<Wheel?>)[axle.mWheelLeft, axle.mWheelRight])
            {
                if (wheel is { mIsActive: true, usable: true })
                    wheel.planGroundRays(ref groundRays, ref count);
            }
        }
        if (count > 0)
            Stage.Physics.Raycast(groundRays.AsSpan(0, count), mRaycastLayer, false);
    }

    /// <summary>This step's ground rays of all wheels, with their hits once cast.</summary>
    internal BatchRay[] groundRays = [];

    private void hardContacts(Body body, Axle[] axles)
    {
        var depth = 0f;
        var normal = Vector3.UnitY;
        var distance = 0f;
        foreach (var axle in axles)
        {
            var left = axle.mWheelLeft!;
            var right = axle.mWheelRight!;
            var dL = left.mCompressedLength;
            var dR = right.mCompressedLength;
            if (dL < depth || dR < depth)
            {
                var deepest = dL < dR ? left : right;
                normal = deepest.mRayHit.Normal;
                distance = deepest.mRayHit.Distance;
                depth = MathF.Min(dL, dR);
            }
        }
        if (!(distance > 0f && depth < 0f))
            return;
        var velocity = body.Velocity;
        if (Vector3.Dot(velocity, Stage.Physics.Gravity) > 0f)
        {
            var local = Node.InverseTransformDirection(velocity);
            local.Y = 0f;
            body.Velocity = Node.TransformDirection(local);
        }
        // A kinematic body moves in the next step; a dynamic one is put there by hand, keeping its velocity.
        var target = Node.Position - normal * depth;
        if (body.Kind == BodyKind.Kinematic)
            body.MovePosition(target);
        else
            Node.Position = target;
    }

    private void updateEsp(Axle[] axles)
    {
        mEspActive = false;
        mUnderSteering = false;
        mOverSteering = false;
        // With both assists off nothing below acts: spare the reads of the car's speed.
        if (!(mOverSteerAssist > 0f) && !(mUnderSteerAssist > 0f))
            return;
        if (axles.Length != 2 || getForwardSpeed() < 0f)
            return;
        var fl = axles[0].mWheelLeft!;
        var fr = axles[0].mWheelRight!;
        var rl = axles[1].mWheelLeft!;
        var rr = axles[1].mWheelRight!;
        var maxSteer = axles[0].mMaxSteerAngle;
        // The strengths are shares of the front steering angle: a car that does not steer gets none.
        if (maxSteer == 0f)
            return;
        var a = MathF.Min(getVelocitySize() / 10f, 1f);

        if (mOverSteerAssist > 0f)
        {
            var d = getSteerDeltaAngle(false);
            if (d < -mMinOverSteerAngle)
            {
                fr.mBraking = MathF.Min(MathF.Abs(d) * a * mOverSteerAssist * 0.01f / maxSteer, 1f);
                mEspActive = mOverSteering = true;
            }
            if (d > mMinOverSteerAngle)
            {
                fl.mBraking = MathF.Min(d * a * mOverSteerAssist * 0.01f / maxSteer, 1f);
                mEspActive = mOverSteering = true;
            }
        }
        if (mUnderSteerAssist > 0f)
        {
            var d = getSteerDeltaAngle(true);
            if (d < -mMinUnderSteerAngle)
            {
                rl.mBraking = MathF.Min(a * MathF.Min(MathF.Abs(d) * mUnderSteerAssist * 0.01f / maxSteer, 1f), 1f);
                mEspActive = mUnderSteering = true;
            }
            if (d > mMinUnderSteerAngle)
            {
                rr.mBraking = MathF.Min(a * MathF.Min(d * mUnderSteerAssist * 0.01f / maxSteer, 1f), 1f);
                mEspActive = mUnderSteering = true;
            }
        }
    }

    private void updateAntiRoll(Axle[] axles)
    {
        if (axles.Length != 2)
            return;
        if (mFrontAntiRollPower > 0f)
            antiRoll(axles[0], mFrontAntiRollPower);
        if (mRearAntiRollPower > 0f)
            antiRoll(axles[1], mRearAntiRollPower);
    }

    private static void antiRoll(Axle axle, float power)
    {
        var left = axle.mWheelLeft!;
        var right = axle.mWheelRight!;
        var k = power * (left.mCompressRatio - right.mCompressRatio) * 0.01f;
        left.mSpringCoeff = 1f + k;
        right.mSpringCoeff = 1f - k;
    }

    /// <summary>Brake input (0 to 1) through the brake curve to every wheel; handbrake axles brake fully while the handbrake is on.</summary>
    public void setBraking(float brakeInput, bool handbrake)
    {
        var b = mBrakeEngagement?.Evaluate(brakeInput) ?? brakeInput;
        mHandbrakeOn = handbrake;
        foreach (var axle in mAxleList ?? [])
        {
            var value = handbrake && axle.mHasHandbrake ? 1f : b;
            if (axle.mWheelLeft is not null)
                axle.mWheelLeft.mBraking = value;
            if (axle.mWheelRight is not null)
                axle.mWheelRight.mBraking = value;
        }
    }

    /// <summary>Normalised steering, −1 full left to 1 full right, to every steering axle; not clamped.</summary>
    public void setSteering(float steerInput)
    {
        foreach (var axle in mAxleList ?? [])
        {
            if (axle.hasSteering())
                axle.setTargetSteer(steerInput);
        }
    }

    /// <summary>Puts the car at a pose at rest: engine at idle, neutral, wheels cleared. Inputs and the carried time stay.</summary>
    public void reset(Vector3 position, Quaternion rotation)
    {
        Node.SetPositionAndRotation(position, rotation);
        if (mBody is not null)
        {
            mBody.Teleport(position, rotation);
            mBody.Velocity = Vector3.Zero;
            mBody.AngularVelocity = Vector3.Zero;
        }
        mEngine?.resetRpm();
        mTransmission?.setCurrentGear(0, true);
        foreach (var axle in mAxleList ?? [])
        {
            axle.mWheelLeft?.reset();
            axle.mWheelRight?.reset();
        }
    }
}
