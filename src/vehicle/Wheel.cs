using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

/// <summary>
/// One suspended wheel of an axle: ground contact by rays, a sphere or a swept cylinder, a
/// spring-damper suspension, and (in its other part) slip, tire forces and spin. Every direction is
/// taken from the hub node, which carries the wheel's un-steered frame.
/// </summary>
public partial class Wheel : TelemetryDrawer
{
    /// <summary>The visual wheel; found by name ("0LWheel", "1RWheel", …) when empty.</summary>
    [Stored] public Node? mWheelTransform;

    /// <summary>Points of the swept shape for the CONVEX cast; a cylinder when empty.</summary>
    [Stored] public Vector3[]? mConvexMesh;

    /// <summary>An inactive wheel produces nothing.</summary>
    [Stored] public bool mIsActive = true;

    public float mLatFriction, mLngFriction, mLatScale, mLngScale, mOverturnScale, mRollScale, mAlignScale;
    public float mRadius, mWidth, mMass, mPressure, mBrakeTorque;
    public float mSuspensionUpTravel, mSuspensionDownTravel, mSuspensionSpring, mCompressionDamper, mRelaxationDamper, mSuspensionPreload;

    public Vehicle? mVehicle;
    public Axle? mAxle;
    public Tire? mTire;
    public Body? mBody;

    /// <summary>The chosen ground hit of the last cast.</summary>
    public RayHit mRayHit;

    /// <summary>Top of the suspension travel, a child of the car.</summary>
    public Node? mHubTransform;

    /// <summary>Kinematic carrier of the CONVEX sweep.</summary>
    public Body? mCastBody;

    /// <summary>Suspension force of this physics step, N, world.</summary>
    public Vector3 mSpringForce;

    /// <summary>Friction forces of this sub-step, N, world.</summary>
    public Vector3 mLateralForce, mLongitudinalForce;

    /// <summary>The tire's moments, N·m, wheel frame.</summary>
    public Vector3 mCombinedTorque;

    /// <summary>Contact velocity in the steered wheel frame, m/s.</summary>
    public Vector3 mLocalVelocity;

    /// <summary>Velocity of the hub relative to the ground body, m/s, world.</summary>
    public Vector3 mGroundVelocity;

    public Vector3 mInitialHubPos;

    /// <summary>Spring multiplier, set by the anti-roll bars.</summary>
    public float mSpringCoeff = 1f;

    /// <summary>Hub to wheel centre, m; the full travel without contact; negative when the ground reaches above the hub.</summary>
    public float mCompressedLength;

    public float mLastCompressLength;

    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public float mCompressRatio;

    /// <summary>Spring load, the tire's vertical load, N.</summary>
    public float mCurrentLoad;

    public bool mHasContact;
    public bool mIsLeft;

    /// <summary>Degrees, set by the axle.</summary>
    public float mCurrentSteer;

    /// <summary>Degrees; negated on the right wheel.</summary>
    public float mToeAngle, mCamberAngle;

    /// <summary>Visual spin angle, rad.</summary>
    public float mPitch;

    /// <summary>Slip speeds, m/s.</summary>
    public float mLateralSlip, mLongitudinalSlip;

    /// <summary>Slip ratio and slip angle (rad) passed to the tire.</summary>
    public float mSlipRatio, mSlipAngle;

    /// <summary>Normalised slips of the GRIP combination.</summary>
    public float mS, mA, mP;

    /// <summary>Surface grip multiplier.</summary>
    public float mFrictionFactor = 1f;

    /// <summary>Available friction forces from the tire, N.</summary>
    public float mLatFrictionForce, mLngFrictionForce;

    /// <summary>Reaction passed back to the drivetrain, N (times the radius on reading).</summary>
    public float mFeedbackTorque;

    public bool mABSActive, mASRActive;

    /// <summary>Spin speed, rad/s.</summary>
    public float mRealSpeed;

    /// <summary>Drive, brake and rolling forces at the contact this sub-step, N.</summary>
    public float mWheelTorque;

    public float mCircumference;

    /// <summary>km/h per rpm.</summary>
    public float mWheelRPMToKMH;

    /// <summary>Brake input, 0 to 1.</summary>
    public float mBraking;

    /// <summary>Overspeed braking strength.</summary>
    public float mSpeedOverflow;

    /// <summary>False when the wheel lacks a hub or a tire; it then produces nothing (reported once at start-up).</summary>
    internal bool usable = true;

    // The hub's frame and the steered directions, taken once per physics step: the body does not
    // move between sub-steps and the steering changes only in the first one.
    private Vector3 hubPosition, hubUp, hubForward, steeredRight, steeredForward;
    private Quaternion hubRotation = Quaternion.Identity, steerAboutVertical = Quaternion.Identity;
    private readonly List<RayHit> hits = [];

    // This step's ground rays in the car's list, when the car has cast them; else the wheel casts
    // its own, in a list of its own.
    private bool groundRaysReady;
    private int groundRayStart, groundRayCount;
    private BatchRay[] ownRays = [];

    // The slips of the last tire call of this physics step.
    private float lastTireSlipRatio, lastTireSlipAngle;

    private Tire? tireOfMemo;
    private TireMemo? tireMemo;

    private AxisTurn steerTurn = new(Vector3.UnitY), camberTurn = new(Vector3.UnitZ);

    public void init(Vehicle vehicle, Axle axle)
    {
        mVehicle = vehicle;
        mAxle = axle;
        mBody = vehicle.mBody;
        mIsLeft = axle.mWheelLeft == this;
        refreshParameters(axle);
        initTelemetryWindow();
        checkMissingTransforms();
        reset();
    }

    /// <summary>Copies the axle's options and angles, and puts the hub back at the top of its travel.</summary>
    public void refreshParameters(Axle? axle)
    {
        var owner = mAxle ?? axle;
        var options = owner?.mWheelOptions;
        if (owner is null || options is null)
            return;
        mTire = options.mTireModel;
        mLatFriction = options.mLateralFriction;
        mLngFriction = options.mLongitudinalFriction;
        mLatScale = options.mLateralScale;
        mLngScale = options.mLongitudinalScale;
        mOverturnScale = options.mOverturnScale;
        mRollScale = options.mRollMomentScale;
        mAlignScale = options.mSelfAlignScale;
        mRadius = options.mRadius;
        mWidth = options.mWidth;
        mMass = options.mMass;
        mBrakeTorque = options.mBrakeTorque;
        mSuspensionUpTravel = options.mSuspensionUpTravel;
        mSuspensionDownTravel = options.mSuspensionDownTravel;
        mSuspensionSpring = options.mSuspensionSpring;
        mCompressionDamper = options.mCompressionDamper;
        mRelaxationDamper = options.mRelaxationDamper;
        mSuspensionPreload = options.mSuspensionPreload;
        mPressure = MathF.Max(options.mTirePressure, 2f * float.Epsilon);
        var side = mIsLeft ? 1f : -1f;
        mToeAngle = owner.mToeAngle * side;
        mCamberAngle = owner.mCamberAngle * side;
        mCircumference = 2f * MathF.PI * mRadius;
        mWheelRPMToKMH = 2f * MathF.PI * mRadius * 60f / 1000f;
        if (mHubTransform is not null)
        {
            mHubTransform.LocalPosition = mInitialHubPos;
            mHubTransform.LocalPosition += mHubTransform.LocalRotation.Rotate(Vector3.UnitY) * mSuspensionUpTravel;
        }
    }

    /// <summary>Finds the visual node by name and makes the hub and, for the CONVEX cast, the cast body.</summary>
    public void checkMissingTransforms()
    {
        if (mVehicle is null || mAxle is null)
            return;
        var carNode = mVehicle.Node;
        var prefix = mAxle.mIndex.ToString() + (mIsLeft ? "L" : "R");
        mWheelTransform ??= Utility.findChild(carNode, prefix + "Wheel", false);
        if (mWheelTransform is not null && mHubTransform is null)
        {
            var hub = carNode.AddChild(prefix + "Hub");
            hub.SetPositionAndRotation(mWheelTransform.Position, mWheelTransform.Rotation);
            mInitialHubPos = hub.LocalPosition;
            hub.LocalPosition += hub.LocalRotation.Rotate(Vector3.UnitY) * mSuspensionUpTravel;
            mHubTransform = hub;
        }
        if (mVehicle.mCastType == Vehicle.CastType.CONVEX && mCastBody is null && mHubTransform is not null)
            mCastBody = makeCastBody(carNode, prefix + "Convex");
    }

    private Body makeCastBody(Node carNode, string name)
    {
        var node = carNode.AddChild(name);
        node.Position = mHubTransform!.Position;
        node.Layer = carNode.Layer;
        var points = mConvexMesh is { Length: >= 4 } mesh ? fitToWheel(mesh) : CylinderPoints(mRadius, mWidth, 20);
        var collider = node.Add<ConvexCollider>();
        collider.Points = points;
        collider.IsTrigger = true;
        var body = node.Add<Body>();
        body.UseGravity = false;
        body.Kind = BodyKind.Kinematic;
        return body;
    }

    /// <summary>Scales a mesh to the wheel: 2r across x and z, the width along y (the cylinder's axis).</summary>
    private Vector3[] fitToWheel(Vector3[] mesh)
    {
        var min = mesh[0];
        var max = mesh[0];
        foreach (var p in mesh)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        var scale = new Vector3(
            size.X > 0f ? 2f * mRadius / size.X : 1f,
            size.Y > 0f ? mWidth / size.Y : 1f,
            size.Z > 0f ? 2f * mRadius / size.Z : 1f);
        var fitted = new Vector3[mesh.Length];
        for (var i = 0; i < mesh.Length; i++)
            fitted[i] = mesh[i] * scale;
        return fitted;
    }

    /// <summary>The rims of a cylinder of the given radius and height, axis along y.</summary>
    internal static Vector3[] CylinderPoints(float radius, float height, int segments)
    {
        var points = new Vector3[segments * 2];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var x = MathF.Cos(angle) * radius;
            var z = MathF.Sin(angle) * radius;
            points[2 * i] = new Vector3(x, height * 0.5f, z);
            points[2 * i + 1] = new Vector3(x, -height * 0.5f, z);
        }
        return points;
    }

    /// <summary>Zeroes the dynamic state; the activity flag, the hit and the nodes stay.</summary>
    public void reset()
    {
        mSpringForce = Vector3.Zero;
        mLateralForce = Vector3.Zero;
        mLongitudinalForce = Vector3.Zero;
        mCombinedTorque = Vector3.Zero;
        mSpringCoeff = 1f;
        mFrictionFactor = 1f;
        mCurrentSteer = 0f;
        mCompressedLength = 0f;
        mLastCompressLength = 0f;
        mCompressRatio = 0f;
        mCurrentLoad = 0f;
        mPitch = 0f;
        mLateralSlip = 0f;
        mLongitudinalSlip = 0f;
        mSlipRatio = 0f;
        mSlipAngle = 0f;
        mGroundVelocity = Vector3.Zero;
        mLocalVelocity = Vector3.Zero;
        mBraking = 0f;
        mSpeedOverflow = 0f;
        mRealSpeed = 0f;
        mWheelTorque = 0f;
        mFeedbackTorque = 0f;
        mLatFrictionForce = 0f;
        mLngFrictionForce = 0f;
        mHasContact = false;
        mABSActive = false;
        mASRActive = false;
    }

    /// <summary>
    /// One sub-step: <paramref name="dt"/> the physics step, <paramref name="dts"/> the sub-step,
    /// <paramref name="step"/> its index. The force (N, world) goes to the hub, the torque (N·m, world) to the body.
    /// </summary>
    public void fixedUpdate(float dt, float dts, int step, out Vector3 force, out Vector3 torque)
    {
        if (!mIsActive || !usable)
        {
            reset();
            force = Vector3.Zero;
            torque = Vector3.Zero;
            return;
        }
        if (step == 0)
        {
            // The car takes the frame itself when it casts all its wheels' rays at once.
            if (!groundRaysReady)
                takeHubFrame();
            updateLocalVelocity();
            suspensionUpdate(dt);
            stickyTireUpdate();
        }
        updateSlipValues();
        // The tire is a function of its inputs, and all but the slips are fixed for the physics
        // step: a sub-step that hands it the slips of the one before would get the same forces.
        if (step == 0 || !sameSlipsAsLastTireCall())
        {
            updateTireFrictionValues(memoFor(mTire!), step == 0);
            lastTireSlipRatio = mSlipRatio;
            lastTireSlipAngle = mSlipAngle;
        }
        updateWheelSpeed(dts);
        if (mAxle is { mTorqueShare: > 0f })
            applyRpmLimit(dt);
        updateWheelFriction(dts);
        var combined = mTire!.mCombineMode switch
        {
            Tire.ForceCombineMode.GRIP => combinePOR(),
            Tire.ForceCombineMode.SIMPLE => combineLegacy(),
            _ => combineSum(),
        };
        applyStickyScaling();
        force = combined + mSpringForce;
        torque = outputTorque();
    }

    /// <summary>The wheel's memo for <paramref name="tire"/>, made afresh when the wheel has been given another model.</summary>
    private TireMemo? memoFor(Tire tire)
    {
        if (tireOfMemo != tire)
        {
            tireOfMemo = tire;
            tireMemo = tire.newMemo();
        }
        return tireMemo;
    }

    /// <summary>Bit for bit, so that even the sign of a zero slip counts.</summary>
    private bool sameSlipsAsLastTireCall() =>
        BitConverter.SingleToInt32Bits(mSlipRatio) == BitConverter.SingleToInt32Bits(lastTireSlipRatio)
        && BitConverter.SingleToInt32Bits(mSlipAngle) == BitConverter.SingleToInt32Bits(lastTireSlipAngle);

    internal void takeHubFrame()
    {
        var hub = mHubTransform!;
        hubPosition = worldPositionOf(hub);
        hubRotation = hub.Rotation;
        hubUp = hubRotation.Rotate(Vector3.UnitY);
        hubForward = hubRotation.Rotate(Vector3.UnitZ);
        var steer = mCurrentSteer + mToeAngle;
        steerAboutVertical = steer == 0f ? Quaternion.Identity : steerTurn.Of(steer);
        steeredRight = steerAboutVertical.Rotate(hubRotation.Rotate(Vector3.UnitX));
        steeredForward = steerAboutVertical.Rotate(hubForward);
    }

    public void updateLocalVelocity()
    {
        mGroundVelocity = mVehicle!.pointVelocity(mBody!, hubPosition);
        if (mVehicle!.mDetectGround && mRayHit.Collider is not null && mRayHit.Body is { } ground)
            mGroundVelocity -= ground.GetPointVelocity(mRayHit.Point);
        var local = Quaternion.Conjugate(hubRotation).Rotate(mGroundVelocity);
        var steer = mCurrentSteer + mToeAngle;
        if (steer != 0f)
            // The turn back by the steering: the conjugate is the turn by −steer, bit for bit.
            local = Quaternion.Conjugate(steerTurn.Of(steer)).Rotate(local);
        mLocalVelocity = local;
    }

    /// <summary>Casts for the ground and turns the compression into the spring-damper force of this physics step.</summary>
    public void suspensionUpdate(float dt)
    {
        var vehicle = mVehicle!;
        var travel = mSuspensionUpTravel + mSuspensionDownTravel;
        var r = mRadius;
        var down = -hubUp;
        var reach = travel + r;
        mCurrentLoad = 0f;
        mCompressedLength = travel;
        mSpringForce = Vector3.Zero;

        var normalSum = Vector3.Zero;
        var count = 0;
        var bestDistance = float.MaxValue;
        var mask = vehicle.mRaycastLayer;
        switch (vehicle.mCastType)
        {
            case Vehicle.CastType.RAY:
                castRays(vehicle, travel, r, down, reach, mask, ref normalSum, ref count, ref bestDistance);
                break;
            case Vehicle.CastType.SPHERE:
                hits.Clear();
                vehicle.Stage.Physics.SphereCastAll(hubPosition + r * hubUp, r, down, reach, hits, mask, false);
                takeSweepHits(down, ref normalSum, ref count, ref bestDistance);
                break;
            case Vehicle.CastType.CONVEX:
                if (mCastBody is null)
                    break;
                var steer = mCurrentSteer + mToeAngle;
                var rotation = Rotations.AngleAxis(steer + 90f, hubUp)
                    * Rotations.AngleAxis(90f, hubRotation.Rotate(Vector3.UnitX)) * mBody!.Node.Rotation;
                mCastBody.Teleport(hubPosition + r * hubUp, rotation);
                hits.Clear();
                mCastBody.SweepAll(down, reach, hits, mask, false);
                takeSweepHits(down, ref normalSum, ref count, ref bestDistance);
                break;
        }

        if (count == 0)
        {
            mHasContact = false;
            mLastCompressLength = travel;
            return;
        }

        mHasContact = true;
        var normal = normalSum / count;
        var length = MathF.Min(bestDistance - r, travel);
        var change = length - mLastCompressLength;
        mCompressedLength = length;
        mLastCompressLength = length;
        mCompressRatio = Maths.Clamp01((travel - length) / travel);

        var compressionMm = (travel - length) * 1000f;
        var load = mSpringCoeff * mSuspensionSpring * (compressionMm + (compressionMm != 0f ? mSuspensionPreload * 1000f : 0f));
        mCurrentLoad = load;
        var damperRate = change < 0f ? mCompressionDamper : mRelaxationDamper;
        var damperForce = change / dt * damperRate;
        mSpringForce = normal * (load - damperForce);
        if (!vehicle.mRelaxationDownforce && Vector3.Dot(normal, mSpringForce) < 0f)
            mSpringForce = Vector3.Zero;
    }

    private void castRays(Vehicle vehicle, float travel, float r, Vector3 down, float reach, int mask,
        ref Vector3 normalSum, ref int count, ref float bestDistance)
    {
        BatchRay[] rays;
        int first, length;
        if (groundRaysReady)
        {
            // Cast by the car together with the other wheels' rays, from this step's frame.
            groundRaysReady = false;
            rays = vehicle.groundRays;
            first = groundRayStart;
            length = groundRayCount;
        }
        else
        {
            var planned = 0;
            planRays(vehicle, travel, r, down, reach, ref ownRays, ref planned);
            vehicle.Stage.Physics.Raycast(ownRays.AsSpan(0, planned), mask, false);
            rays = ownRays;
            first = 0;
            length = planned;
        }
        for (var i = first; i < first + length; i++)
        {
            ref var ray = ref rays[i];
            if (!ray.Found || ray.Hit.Body == mBody)
                continue;
            normalSum += ray.Hit.Normal;
            count++;
            if (ray.Hit.Distance < bestDistance)
            {
                bestDistance = ray.Hit.Distance;
                mRayHit = ray.Hit;
            }
        }
    }

    /// <summary>
    /// For the car's cast of all its wheels at once: takes the hub frame and adds this wheel's ground
    /// rays to the car's list; its next <see cref="suspensionUpdate"/> then reads their hits.
    /// </summary>
    internal void planGroundRays(ref BatchRay[] rays, ref int count)
    {
        takeHubFrame();
        var vehicle = mVehicle!;
        var travel = mSuspensionUpTravel + mSuspensionDownTravel;
        groundRayStart = count;
        planRays(vehicle, travel, mRadius, -hubUp, travel + mRadius, ref rays, ref count);
        groundRayCount = count - groundRayStart;
        groundRaysReady = true;
    }

    /// <summary>The rays along and across the tread, each from its origin at the hub row to <paramref name="reach"/> m, appended at <paramref name="count"/>; <paramref name="down"/> is the hub's down axis.</summary>
    private void planRays(Vehicle vehicle, float travel, float r, Vector3 down, float reach, ref BatchRay[] rays, ref int count)
    {
        var rayCount = vehicle.mRays;
        var lateralRays = vehicle.mLateralRays;
        if (lateralRays >= 2 && mWidth < 0f)
            return;
        float half, angleStep;
        if (rayCount >= 2)
        {
            half = 90f - MathF.Atan2(travel, r) * Maths.Rad2Deg;
            angleStep = 2f * half / (rayCount - 1);
        }
        else
        {
            half = 0f;
            angleStep = 1f;
        }
        // A fan with no spread (a wheel of no radius) is one ray: the same ray again and again adds nothing, and would never end.
        if (angleStep == 0f)
        {
            half = 0f;
            angleStep = 1f;
        }
        // The steering turns the fan about the hub's up axis, which leaves the way down (that axis)
        // as it is: only a fan spread forward and back needs the turned forward direction.
        var steer = mCurrentSteer + mToeAngle;
        var steeredDown = down;
        var steeredFwd = hubForward;
        if (half != 0f && steer != 0f)
            steeredFwd = Rotations.AngleAxis(steer, hubUp).Rotate(hubForward);
        var offsets = lateralRays >= 2 ? lateralRays : 1;
        var offsetStart = lateralRays >= 2 ? -mWidth * 0.5f : 0f;
        var offsetStep = lateralRays >= 2 ? mWidth / (lateralRays - 1) : 0f;
        // A single row of rays starts at the hub itself: the visual wheel's axis (a walk up its
        // parents) is only worth taking when the rows are spread across the tread.
        var across = offsets >= 2 ? mWheelTransform?.Right ?? Vector3.UnitX : Vector3.Zero;
        for (var o = 0; o < offsets; o++)
        {
            var origin = offsets >= 2 ? hubPosition + (offsetStart + offsetStep * o) * across : hubPosition;
            for (var a = -half; a <= half + 0.001f; a += angleStep)
            {
                var direction = steeredDown;
                if (a != 0f)
                {
                    var radians = a * Maths.Deg2Rad;
                    direction = MathF.Cos(radians) * steeredDown + MathF.Sin(radians) * steeredFwd;
                }
                if (count == rays.Length)
                    Array.Resize(ref rays, Math.Max(8, 2 * rays.Length));
                // Field by field: the hit is the cast's to write.
                ref var ray = ref rays[count++];
                ray.Origin = origin;
                ray.Direction = direction;
                ray.MaxDistance = reach;
            }
        }
    }

    private void takeSweepHits(Vector3 down, ref Vector3 normalSum, ref int count, ref float bestDistance)
    {
        foreach (var hit in hits)
        {
            if (hit.Body == mBody || Vector3.Dot(hit.Normal, down) > 0.1f)
                continue;
            normalSum += hit.Normal;
            count++;
            if (hit.Distance < bestDistance)
            {
                bestDistance = hit.Distance;
                mRayHit = hit;
            }
        }
    }

    /// <summary>While the car is nearly stopped, takes the sideways part (and while braking the lengthwise part) out of the spring force.</summary>
    public void stickyTireUpdate()
    {
        var vehicle = mVehicle!;
        if (!mHasContact || !(vehicle.mStickyTireState < 1f))
            return;
        var yaw = MathF.Atan2(hubForward.X, hubForward.Z) * Maths.Rad2Deg;
        var heading = Rotations.AngleAxis(yaw, Vector3.UnitY);
        var f = Quaternion.Conjugate(heading).Rotate(mSpringForce);
        var side = MathF.Abs(f.X);
        var along = f.Z;
        if (mBraking > 0f || vehicle.mHandbrakeOn)
        {
            side += MathF.Abs(along);
            along = 0f;
        }
        mSpringForce = heading.Rotate(new Vector3(0f, f.Y, along));
        var tilt = MathF.Min(Rotations.Angle(hubUp, Vector3.UnitY), 80f);
        mSpringForce.Y += side * MathF.Tan(tilt * Maths.Deg2Rad);
    }

    /// <summary>
    /// A node's world position as its local position through its parent's world matrix: the same point
    /// that its own world matrix holds, without working out that matrix (the car moves every step).
    /// </summary>
    private static Vector3 worldPositionOf(Node node) =>
        node.Parent is { } parent ? Vector3.Transform(node.LocalPosition, parent.LocalToWorld) : node.LocalPosition;

    /// <summary>The hub's world position as the last <see cref="takeHubFrame"/> found it.</summary>
    internal Vector3 hubFramePosition => hubPosition;

    /// <summary>True when the node and all above it keep their scale at one: their world matrices then only turn and move.</summary>
    private static bool unscaled(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.LocalScale != Vector3.One)
                return false;
        }
        return true;
    }

    /// <summary>Places and turns the visual wheel.</summary>
    public void visualsUpdate(float dt)
    {
        if (!mIsActive || mWheelTransform is null)
            return;
        var hub = mHubTransform;
        if (hub is not null && mWheelTransform.Parent == hub.Parent && unscaled(hub.Parent))
        {
            // Beside the hub under a parent that only turns and moves, the wheel centre of
            // getWheelPos is the hub less the compressed length along the hub's own up axis,
            // in the parent's frame: no world pose is needed.
            var length = mCompressedLength;
            if (mVehicle is { mTirePenetration: true } && length < 0f)
                length = 0f;
            mWheelTransform.LocalPosition = hub.LocalPosition - length * hub.LocalRotation.Rotate(Vector3.UnitY);
        }
        else
            mWheelTransform.Position = getWheelPos();
        mPitch += mRealSpeed * dt;
        if (mPitch > MathF.Tau)
            mPitch -= MathF.Tau;
        else if (mPitch < -MathF.Tau)
            mPitch += MathF.Tau;
        mWheelTransform.LocalRotation = steerTurn.Of(mCurrentSteer + mToeAngle)
            * camberTurn.Of(mCamberAngle)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, mPitch);
    }

    /// <summary>With contact, pushes the car along the hub's up axis at the hub, N.</summary>
    public void applyVerticalForce(float force)
    {
        if (mHasContact && mBody is not null && mHubTransform is not null)
            mBody.AddForceAtPosition(mHubTransform.Up * force, mHubTransform.Position);
    }
}
