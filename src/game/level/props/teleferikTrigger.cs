using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// The cable car (teleferik): its trigger sits in the cabin, the trigger's parent. The player car
/// that drives in is carried with the cabin to <see cref="sonPos"/> at 10 m/s; there the ride ends
/// and the cabin is hidden.
/// </summary>
public sealed class teleferikTrigger : Component
{
    /// <summary>Metres a second of the cabin.</summary>
    public const float Speed = 10f;

    /// <summary>Metres from the stop at which the ride ends.</summary>
    public const float Arrived = 0.1f;

    public bool once;

    public bool move;

    /// <summary>The ride's camera.</summary>
    public CameraView? myCam;

    /// <summary>Where the cabin stops (son: last).</summary>
    public Node? sonPos;

    /// <summary>The carried car's body node.</summary>
    public Node? target;

    /// <summary>The car's position minus the cabin's, metres.</summary>
    public Vector3 offset;

    private Node? Cabin => Node.Parent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !PlayerCar.OnLayer(other) || Cabin is not { } cabin)
            return;
        // The car's body node carries every collider of the car; a bare collider's parent is the fallback.
        var car = other.AttachedBody?.Node ?? other.Node.Parent;
        if (car is null)
            return;
        once = true;
        move = true;
        target = car;
        offset = car.Position - cabin.Position;
        if (myCam is not null)
            GameManager.instance?.teleferigeBindi(myCam);
    }

    protected override void OnFixedStep()
    {
        if (!move || Cabin is not { } cabin || sonPos is null)
            return;
        if (Vector3.Distance(cabin.Position, sonPos.Position) <= Arrived)
        {
            move = false;
            GameManager.instance?.teleferikIptal();
            cabin.SetActive(false);
            return;
        }
        if (target is not null)
        {
            var at = cabin.Position + offset;
            if (target.Get<Body>() is { } body)
            {
                // Carried, not falling: no speed builds up while the car hangs in the cabin.
                body.Teleport(at, target.Rotation);
                if (!body.IsKinematic)
                {
                    body.Velocity = Vector3.Zero;
                    body.AngularVelocity = Vector3.Zero;
                }
            }
            else
                target.Position = at;
        }
        var to = sonPos.Position - cabin.Position;
        var step = Speed * Time.DeltaTime;
        cabin.Position = to.Length() <= step ? sonPos.Position : cabin.Position + Vector3.Normalize(to) * step;
    }

    /// <summary>True once the car is aboard and until the cabin arrives.</summary>
    public bool Riding => move;

}
