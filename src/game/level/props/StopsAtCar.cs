using System.Numerics;
using Kerbside.Game.Player;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// Keeps a hazard that is moved by hand (a crane's load, a barrier arm, a falling pole: their rules
/// or animations set the pose, and their bodies are kinematic) from passing through the player car.
/// After everything has posed the node in a frame, a pose that would take one of its boxes into the
/// car is cut back to where the boxes meet it, so the hazard comes to rest on the car. That first
/// touch is a collision of the car (a crash by the car's own rules) and knocks the car on its
/// springs. Once the car has moved away, the hazard goes on to the pose it was given, at no more
/// than <see cref="CatchUpSpeed"/> and <see cref="CatchUpTurn"/>, so that it does not jump there.
/// </summary>
public sealed class StopsAtCar : Component
{
    /// <summary>How fast a held hazard goes on to its pose once free: metres and degrees a second.</summary>
    public const float CatchUpSpeed = 6f;

    public const float CatchUpTurn = 150f;

    /// <summary>The most that the knock changes the car's speed at the touch, m/s: a dip on its springs, not a launch.</summary>
    public const float MaxKnock = 0.8f;

    /// <summary>
    /// The layer a hazard's boxes are on while it rests against the car: the solver makes no contact
    /// between it and the car, so a load pressed onto the car never pins it and the car can drive out
    /// from under it, while this component keeps the boxes out of the car.
    /// </summary>
    public const int RestingLayer = 13;

    private readonly List<BoxCollider> boxes = [];
    private readonly List<int> ownLayers = [];
    private readonly List<Collider> met = [];
    private Vector3 shownPosition, wantedPosition;
    private Quaternion shownRotation = Quaternion.Identity, wantedRotation = Quaternion.Identity;
    private bool posed;
    private bool held;
    private bool touching;

    /// <summary>True while the hazard rests against the car short of the pose it was given.</summary>
    public bool Held => held;

    protected override void OnEnable()
    {
        boxes.Clear();
        Node.GetAll(boxes);
        ownLayers.Clear();
        foreach (var box in boxes)
            ownLayers.Add(box.Node.Layer);
        Stage.Physics.IgnoreLayerCollision(RestingLayer, PlayerCar.Layer);
        posed = false;
        held = touching = false;
    }

    protected override void OnDisable() => Rest(false);

    /// <summary>Puts the boxes on the resting layer, or back on their own.</summary>
    private void Rest(bool resting)
    {
        for (var i = 0; i < boxes.Count && i < ownLayers.Count; i++)
        {
            var layer = resting ? RestingLayer : ownLayers[i];
            if (boxes[i].Node.Layer != layer)
                boxes[i].Node.Layer = layer;
        }
    }

    protected override void OnLateUpdate()
    {
        var position = Node.LocalPosition;
        var rotation = Node.LocalRotation;
        if (!posed)
        {
            posed = true;
            shownPosition = wantedPosition = position;
            shownRotation = wantedRotation = rotation;
            return;
        }
        // A pose other than the one shown last was set this frame; without one the last wish stands.
        if (position != shownPosition || rotation != shownRotation)
        {
            wantedPosition = position;
            wantedRotation = rotation;
        }
        var targetPosition = wantedPosition;
        var targetRotation = wantedRotation;
        if (held)
        {
            var dt = Time.DeltaTime;
            targetPosition = MoveTowards(shownPosition, wantedPosition, CatchUpSpeed * dt);
            targetRotation = TurnTowards(shownRotation, wantedRotation, CatchUpTurn * dt);
        }
        if (targetPosition == shownPosition && targetRotation == shownRotation)
        {
            held = false;
            Rest(false);
            Show(shownPosition, shownRotation);
            return;
        }
        var clear = ClearShare(targetPosition, targetRotation, out var car);
        if (clear < 1f)
        {
            var position1 = Vector3.Lerp(shownPosition, targetPosition, clear);
            var rotation1 = Quaternion.Slerp(shownRotation, targetRotation, clear);
            if (!touching && car is not null)
                Hit(car, targetPosition, targetRotation);
            touching = true;
            held = true;
            Rest(true);
            Show(Lifted(position1, rotation1), rotation1);
            return;
        }
        touching = false;
        held = targetPosition != wantedPosition || targetRotation != wantedRotation;
        Rest(false);
        Show(targetPosition, targetRotation);
    }

    private void Show(Vector3 position, Quaternion rotation)
    {
        Node.LocalPosition = shownPosition = position;
        Node.LocalRotation = shownRotation = rotation;
    }

    /// <summary>
    /// The share of the way from the shown pose to the target that the boxes go before they meet
    /// the car: 1 when they never do. The way is tried in short steps, so that a fast hazard does not
    /// step over the car, and the meeting is then narrowed down between the last clear step and the first that is not.
    /// </summary>
    private float ClearShare(Vector3 position, Quaternion rotation, out Collider? car)
    {
        car = null;
        var reach = Vector3.Distance(position, shownPosition) + Rotations.Angle(shownRotation, rotation) * Maths.Deg2Rad * Reach();
        var steps = Math.Clamp((int)MathF.Ceiling(reach / 0.2f), 1, 12);
        var clear = 0f;
        for (var i = 1; i <= steps; i++)
        {
            var share = (float)i / steps;
            if (Meets(share, position, rotation) is not { } hit)
            {
                clear = share;
                continue;
            }
            car = hit;
            var blocked = share;
            for (var k = 0; k < 6; k++)
            {
                var mid = (clear + blocked) * 0.5f;
                if (Meets(mid, position, rotation) is null)
                    clear = mid;
                else
                    blocked = mid;
            }
            return clear;
        }
        return 1f;
    }

    /// <summary>The furthest that a box reaches from the node's origin, metres: how far a turn moves it.</summary>
    private float Reach()
    {
        var reach = 0f;
        foreach (var box in boxes)
            reach = MathF.Max(reach, box.Center.Length() + box.Size.Length() * 0.5f);
        return reach;
    }

    /// <summary>A collider of the player car that one of the boxes overlaps at this share of the way, or null.</summary>
    private Collider? Meets(float share, Vector3 position, Quaternion rotation) =>
        CarAt(Vector3.Lerp(shownPosition, position, share), Quaternion.Slerp(shownRotation, rotation, share));

    /// <summary>A collider of the player car that one of the boxes overlaps at this local pose, or null.</summary>
    private Collider? CarAt(Vector3 position, Quaternion rotation)
    {
        var world = Pose(position, rotation);
        var turn = Quaternion.CreateFromRotationMatrix(world);
        foreach (var box in boxes)
        {
            if (!box.IsActiveAndEnabled || box.IsTrigger)
                continue;
            var centre = Vector3.Transform(box.Center, world);
            if (Stage.Physics.OverlapBox(centre, box.Size * 0.5f, turn, met, 1 << PlayerCar.Layer) > 0)
                return met[0];
        }
        return null;
    }

    /// <summary>
    /// A resting pose raised out of the car where the car has come up into it (it rises on its
    /// springs after the knock, or climbs a kerb beneath it), in steps of 2 cm up to 40 cm: the
    /// solver does not part the two while the hazard rests, so this does.
    /// </summary>
    private Vector3 Lifted(Vector3 position, Quaternion rotation)
    {
        var up = Vector3.UnitY;
        if (Node.Parent is { } parent)
            up = Vector3.Transform(up, Quaternion.Inverse(parent.Rotation));
        for (var rise = 0f; rise <= MaxLift; rise += 0.02f)
        {
            var raised = position + up * rise;
            if (CarAt(raised, rotation) is null)
                return raised;
        }
        return position + up * MaxLift;
    }

    private const float MaxLift = 0.4f;

    /// <summary>The node's world matrix for a local pose.</summary>
    private Matrix4x4 Pose(Vector3 position, Quaternion rotation)
    {
        var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Node.Parent is { } parent ? local * parent.LocalToWorld : local;
    }

    /// <summary>The touch: the car hears of it as a collision, and is knocked the way the hazard moved.</summary>
    private void Hit(Collider car, Vector3 position, Quaternion rotation)
    {
        var bounds = car.Bounds;
        var from = Pose(shownPosition, shownRotation);
        var centre = Vector3.Zero;
        foreach (var box in boxes)
            centre += Vector3.Transform(box.Center, from);
        centre /= Math.Max(1, boxes.Count);
        var point = Vector3.Clamp(centre, bounds.Min, bounds.Max);
        // The velocity of the hazard at the touch: where that point would have gone this frame.
        var dt = MathF.Max(Time.DeltaTime, 1e-4f);
        Matrix4x4.Invert(from, out var toLocal);
        var velocity = (Vector3.Transform(Vector3.Transform(point, toLocal), Pose(position, rotation)) - point) / dt;
        var body = car.AttachedBody;
        var relative = velocity - (body?.GetPointVelocity(point) ?? Vector3.Zero);
        car.Node.GetInParent<ECarController>()?.OnHit(relative.Length(), point, Node);
        if (body is not null && velocity.Length() > 0f)
        {
            var knock = MathF.Min(velocity.Length() * 0.15f, MaxKnock);
            body.AddForceAtPosition(Vector3.Normalize(velocity) * (knock * body.Mass), point, ForceMode.Impulse);
        }
    }

    private static Quaternion TurnTowards(Quaternion from, Quaternion to, float degrees)
    {
        var angle = Rotations.Angle(from, to);
        return angle <= degrees ? to : Quaternion.Slerp(from, to, degrees / angle);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }
}
