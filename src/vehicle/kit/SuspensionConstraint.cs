using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// Per-wheel stops that keep the body from sinking past the top of the suspension travel while the
/// wheel touches ground: two per axle, left then right. Each step a grounded wheel's stop is set
/// at its hub, raised by as much as the wheel has compressed past its rest position, and the
/// hub's downward speed beyond the stop is taken out at that point.
/// </summary>
public class SuspensionConstraint : Component
{
    public Vehicle? Vehicle;
    public List<SuspensionJoint> mJTS = [];

    /// <summary>Metres short of its limit at which a stop already holds.</summary>
    private const float LimitSlop = 0.001f;

    protected override void OnStart()
    {
        var vehicle = Vehicle!;
        var body = vehicle.mBody!;
        body.SolverIterations = Math.Max(body.SolverIterations, 2);
        for (var i = 0; i < vehicle.getAxleCount(); i++)
        {
            var axle = vehicle.getAxle(i);
            var travel = axle.mWheelOptions?.mSuspensionUpTravel ?? 0f;
            mJTS.Add(new SuspensionJoint { anchor = axle.mWheelLeft!.getLocalHubPosition(), linearLimit = travel });
            mJTS.Add(new SuspensionJoint { anchor = axle.mWheelRight!.getLocalHubPosition(), linearLimit = travel });
        }
    }

    protected override void OnFixedStep()
    {
        var vehicle = Vehicle;
        if (vehicle?.mBody is not { } body)
            return;
        for (var i = 0; i < vehicle.getAxleCount(); i++)
        {
            var axle = vehicle.getAxle(i);
            update(mJTS[2 * i], axle.mWheelLeft!, body);
            update(mJTS[2 * i + 1], axle.mWheelRight!, body);
        }
    }

    private static void update(SuspensionJoint joint, Wheel wheel, Runtime.Physics.Body body)
    {
        if (!wheel.hasContact() || !wheel.mIsActive)
        {
            joint.yLimited = false;
            return;
        }
        joint.yLimited = true;
        joint.axis = wheel.getGlobalRight();
        joint.secondaryAxis = wheel.getGlobalUp();
        joint.connectedAnchor = connectedAnchor(wheel.getHubPosition(), wheel.getGlobalUp(), wheel.getWheelPos(), joint.linearLimit);

        // The stop: the joint lets the hub travel its limit either way of the anchor, so only a hub
        // that far below it (a wheel at or past the top of its travel) may not move further down.
        // With tire penetration the anchor rises no higher than the limit exactly, hence the slop.
        var u = joint.secondaryAxis;
        var hub = wheel.getHubPosition();
        if (Vector3.Dot(joint.connectedAnchor - hub, u) < joint.linearLimit - LimitSlop)
            return;
        var down = Vector3.Dot(body.GetPointVelocity(hub), u);
        if (down < 0f)
            body.Velocity -= u * down * 0.25f;
    }

    /// <summary>
    /// The hub position raised by as much as the wheel is compressed past rest: q = wheel + travel·u,
    /// v = u·(u·(h − q))/|u|²; h − v when v points down along u, else h.
    /// </summary>
    public static Vector3 connectedAnchor(Vector3 h, Vector3 u, Vector3 wheelPos, float upTravel)
    {
        var q = wheelPos + upTravel * u;
        var uu = u.LengthSquared();
        var v = uu < float.Epsilon ? Vector3.Zero : u * Vector3.Dot(u, h - q) / uu;
        return Vector3.Dot(v, u) < 0f ? h - v : h;
    }
}
