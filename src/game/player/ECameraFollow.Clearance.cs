using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// Keeps the chase camera out of walls and tree crowns: when something solid and tall stands
/// between the car and the camera's mount, the camera is drawn in along that line to just before
/// it, and lets go again once the line is clear. The near plane never cuts through a solid: when
/// one reaches into it, the plane comes in to just before it. The first-person mount sits in the
/// car and needs neither. The win's backing move stops short of what stands behind the camera.
/// </summary>
public sealed partial class ECameraFollow
{
    /// <summary>Height above the car's origin that the camera keeps in view, metres.</summary>
    public const float FocusHeight = 1.2f;

    /// <summary>Closest the drawn-in camera comes to the focus, metres: just clear of the longest car's tail.</summary>
    public const float NearestDistance = 3.4f;

    /// <summary>Room between the near plane of a drawn-in camera and the focus, metres: the longest car's half length and a little.</summary>
    private const float CarReach = 2.9f;

    /// <summary>The chase mounts' near plane, metres: it cuts away what passes close by the camera.</summary>
    private const float ChaseNear = 4.2f;

    /// <summary>Only what a cast meets this high above the focus blocks the view, metres: walls, crowns and roofs, not kerbs, walkers or cars.</summary>
    public const float BlockingHeight = 1.0f;

    /// <summary>How high over the line to the camera a hazard that comes down (a crane's load) keeps the camera out from under it, metres: a raised load's underside over the highest mount.</summary>
    private const float Headroom = 3.5f;

    /// <summary>Radius of the swept sphere, metres: a camera's width with some room.</summary>
    private const float CastRadius = 0.5f;

    /// <summary>Room kept between the camera and what it was drawn in front of, metres.</summary>
    private const float Margin = 0.5f;

    /// <summary>Drawing in runs fast, so a wall never shows from inside; letting go slowly, so a passing crown does not make it pump. Metres a second.</summary>
    private const float InSpeed = 40f, OutSpeed = 6f;

    /// <summary>How far in the near plane may come at most, metres.</summary>
    private const float NearestPlane = 0.3f;

    /// <summary>Steps by which the near plane comes in, metres.</summary>
    private const float NearStep = 0.25f;

    /// <summary>Half the depth of the slab that stands for the near plane in an overlap test, metres: it also covers the poses drawn between two steps.</summary>
    private const float SlabDepth = 0.25f;

    private readonly List<RayHit> clearanceHits = [];
    private readonly List<Collider> planeHits = [];

    /// <summary>How far the camera is drawn in now, metres, and that move in the rig's frame.</summary>
    private float pulled;
    private Vector3 pulledLocal;

    /// <summary>How far the camera is drawn in towards the car, metres.</summary>
    public float Clearance => pulled;

    /// <summary>Takes the camera back to its unobstructed pose, so that the rig's own moves work on that.</summary>
    private void ReleaseClearance()
    {
        if (mainCam is null || pulledLocal == Vector3.Zero)
            return;
        mainCam.Node.LocalPosition -= pulledLocal;
        pulledLocal = Vector3.Zero;
    }

    /// <summary>Keeps where the camera is now as its own pose: before a cut or a move that the rig hands over.</summary>
    private void ForgetClearance()
    {
        if (pulled > 0f && mainCam is not null && Type != CAMERA_TYPE.FPS)
            mainCam.nearClipPlane = ChaseNear;
        pulledLocal = Vector3.Zero;
        pulled = 0f;
    }

    /// <summary>Draws the camera in front of what stands between it and <paramref name="car"/>; call after the rig's moves.</summary>
    private void KeepClear(ECarController car, float dt)
    {
        if (mainCam is null || Type == CAMERA_TYPE.FPS)
        {
            ForgetClearance();
            return;
        }
        var node = mainCam.Node;
        var focus = car.Node.Position + Vector3.UnitY * FocusHeight;
        var offset = node.Position - focus;
        var length = offset.Length();
        var wanted = 0f;
        if (length > NearestDistance)
        {
            var direction = offset / length;
            var count = Stage.Physics.SphereCastAll(focus, CastRadius, direction, length, clearanceHits, SolidLayers(car));
            for (var i = 0; i < count; i++)
            {
                var hit = clearanceHits[i];
                // Moving props count too: a crane's load or a door between the car and the camera hides the car as well as a wall does.
                if (hit.Point.Y < focus.Y + BlockingHeight)
                    continue;
                wanted = length - MathF.Max(hit.Distance - Margin, NearestDistance);
                break;
            }
            // A raised load comes down far faster than the camera could be drawn in: the camera keeps out from under it.
            count = Stage.Physics.SphereCastAll(focus + Vector3.UnitY * Headroom, CastRadius, direction, length, clearanceHits, SolidLayers(car));
            for (var i = 0; i < count; i++)
            {
                var hit = clearanceHits[i];
                if (hit.Body?.Node.Get<Level.Props.StopsAtCar>() is null)
                    continue;
                wanted = MathF.Max(wanted, length - MathF.Max(hit.Distance - Margin, NearestDistance));
                break;
            }
            clearanceHits.Clear();
        }
        pulled = Maths.MoveTowards(pulled, MathF.Max(wanted, 0f), dt * (wanted > pulled ? InSpeed : OutSpeed));
        var near = ChaseNear;
        if (pulled > 0f && length > NearestDistance)
        {
            var move = MathF.Min(pulled, length - NearestDistance);
            pulledLocal = Vector3.Transform(-offset / length * move, Quaternion.Inverse(Node.Rotation));
            node.LocalPosition += pulledLocal;
            // Drawn in close, the near plane comes in too, or it would cut the car itself.
            near = Maths.Clamp(length - move - CarReach, NearestPlane, ChaseNear);
        }
        mainCam.nearClipPlane = ClearPlane(node, near, SolidLayers(car));
    }

    /// <summary>The near plane out of solids where the camera stands now: after a cut, and on the cable car's camera, whose ride passes close by things.</summary>
    private void KeepPlaneClear()
    {
        if (Car is { } car && mainCam is not null && Type != CAMERA_TYPE.FPS)
            mainCam.nearClipPlane = ClearPlane(mainCam.Node, ChaseNear, SolidLayers(car));
    }

    /// <summary>Every layer that a solid may stand on, less the player car's own.</summary>
    private static int SolidLayers(ECarController car) => PhysicsWorld.DefaultRaycastLayers & ~(1 << car.Node.Layer);

    /// <summary>
    /// The nearest distance up to <paramref name="near"/> at which the near plane meets no solid:
    /// a plane through a lintel or a crane's load would show its inside, whereas one in front of it
    /// shows it whole, as the camera passes under it.
    /// </summary>
    private float ClearPlane(Node eye, float near, int mask)
    {
        var rotation = eye.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var tan = MathF.Tan(mainCam!.fieldOfView * 0.5f * Maths.Deg2Rad);
        var screen = Input.ScreenSize;
        // Before the first frame has a size, the portrait design's.
        var aspect = screen.X > 0f && screen.Y > 0f ? screen.X / screen.Y : 9f / 16f;
        for (var d = near; d > NearestPlane; d -= NearStep)
        {
            var far = d + SlabDepth;
            var half = new Vector3(far * tan * aspect, far * tan, SlabDepth);
            // Once drawn in, a slab's depth of room more, for the poses drawn between this step and the next.
            if (Stage.Physics.OverlapBox(eye.Position + forward * d, half, rotation, planeHits, mask) == 0)
                return d < near ? MathF.Max(d - SlabDepth, NearestPlane) : d;
        }
        return NearestPlane;
    }

    /// <summary>
    /// How far the win's move may back the camera away from <paramref name="from"/> against its
    /// view <paramref name="forward"/>, up to <paramref name="wanted"/> metres: short of what stands
    /// behind it, or it would end inside a lintel or look at the car through one.
    /// </summary>
    private float BackingRoom(Vector3 from, Vector3 forward, float wanted)
    {
        if (Car is not { } car)
            return wanted;
        return Stage.Physics.SphereCast(from, CastRadius, -forward, wanted + Margin, out var hit, SolidLayers(car))
            ? MathF.Max(hit.Distance - Margin, 0f)
            : wanted;
    }
}
