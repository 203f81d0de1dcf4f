using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// The on-screen steering wheel: turning the finger around its centre turns it, up to a maximum
/// angle either way; let go, it springs back. Angles are degrees, positive clockwise; positions
/// are screen pixels with y up.
/// </summary>
public sealed class DireksiyonController : Component
{
    /// <summary>The wheel's centre on the screen; content sets it from the wheel image's rectangle.</summary>
    public Vector2 centerPoint;

    public float maximumSteeringAngle = 200f;

    /// <summary>The wheel returns at four times this, degrees per second.</summary>
    public float wheelReleasedSpeed = 200f;

    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    /// <summary>The image node that turns with the wheel.</summary>
    public Node? UI_Element;

    /// <summary>The wheel image's rectangle; content takes the centre from its corners.</summary>
    public Node? rectT;

    public event Action? ondrag;
    public event Action? onpointerenter;
    public event Action? onpointerexit;

    /// <summary>Within this many pixels of the centre a drag does not turn the wheel.</summary>
    public const float DeadRadius = 20f;

    /// <summary>The wheel's angle over its maximum, -1 to 1.</summary>
    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    /// <summary>The unsigned angle in degrees between the screen's up and the pointer seen from the centre, 0 to 180.</summary>
    public float PointerAngle(Vector2 pointer) => Rotations.Angle(new Vector3(0f, 1f, 0f), new Vector3(pointer - centerPoint, 0f));

    public void PressEvent(Vector2 pointer)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(pointer);
        onpointerenter?.Invoke();
    }

    public void DragEvent(Vector2 pointer)
    {
        var b = PointerAngle(pointer);
        var offset = pointer - centerPoint;
        if (offset.Length() > DeadRadius)
        {
            // Right of the centre the angle from up grows clockwise, left of it anticlockwise.
            if (offset.X > 0f)
                wheelAngle += b - wheelPrevAngle;
            else
                wheelAngle -= b - wheelPrevAngle;
        }
        wheelAngle = Maths.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = b;
        ondrag?.Invoke();
    }

    public void ReleaseEvent(Vector2 pointer)
    {
        onpointerexit?.Invoke();
        wheelBeingHeld = false;
    }

    public void DRAGGG(float s)
    {
        wheelBeingHeld = true;
        wheelAngle = Maths.Clamp(s * 93f, -maximumSteeringAngle, maximumSteeringAngle);
    }

    public void ExitDragg()
    {
        onpointerexit?.Invoke();
        wheelBeingHeld = false;
    }

    protected override void OnUpdate()
    {
        if (!wheelBeingHeld && !Maths.Approximately(wheelAngle, 0f))
        {
            var step = wheelReleasedSpeed * 4f * Time.DeltaTime;
            wheelAngle = MathF.Abs(wheelAngle) <= step ? 0f : wheelAngle - Maths.Sign(wheelAngle) * step;
        }
        if (UI_Element is not null)
            UI_Element.LocalRotation = Rotations.AngleAxis(-wheelAngle, Vector3.UnitZ);
    }
}
