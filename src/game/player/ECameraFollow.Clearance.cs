using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;

namespace Kerbside.Game.Player;

/// <summary>
/// Keeps the chase camera out of walls and tree crowns: when something solid and tall stands
/// between the car and the camera's mount, the camera is drawn in along that line to just before
/// it, and lets go again once the line is clear. The first-person mount sits in the car and needs none.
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

    /// <summary>Radius of the swept sphere, metres: a camera's width with some room.</summary>
    private const float CastRadius = 0.5f;

    /// <summary>Room kept between the camera and what it was drawn in front of, metres.</summary>
    private const float Margin = 0.5f;

    /// <summary>Drawing in runs fast, so a wall never shows from inside; letting go slowly, so a passing crown does not make it pump. Metres a second.</summary>
    private const float InSpeed = 40f, OutSpeed = 6f;

    private readonly List<RayHit> clearanceHits = [];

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
            var mask = PhysicsWorld.DefaultRaycastLayers & ~(1 << car.Node.Layer);
            var count = Stage.Physics.SphereCastAll(focus, CastRadius, direction, length, clearanceHits, mask);
            for (var i = 0; i < count; i++)
            {
                var hit = clearanceHits[i];
                if (hit.Body is not null || hit.Point.Y < focus.Y + BlockingHeight)
                    continue;
                wanted = length - MathF.Max(hit.Distance - Margin, NearestDistance);
                break;
            }
            clearanceHits.Clear();
        }
        pulled = Maths.MoveTowards(pulled, MathF.Max(wanted, 0f), dt * (wanted > pulled ? InSpeed : OutSpeed));
        if (pulled <= 0f || !(length > NearestDistance))
        {
            mainCam.nearClipPlane = ChaseNear;
            return;
        }
        var move = MathF.Min(pulled, length - NearestDistance);
        pulledLocal = Vector3.Transform(-offset / length * move, Quaternion.Inverse(Node.Rotation));
        node.LocalPosition += pulledLocal;
        // Drawn in close, the near plane comes in too, or it would cut the car itself.
        mainCam.nearClipPlane = Maths.Clamp(length - move - CarReach, 0.3f, ChaseNear);
    }
}
