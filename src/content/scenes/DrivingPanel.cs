using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui.Events;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The full-screen driving panel: hands its presses, drags and releases to the touch input, or to
/// the steering wheel in the wheel scheme. The touch input counts in half canvas units (540 wide).
/// </summary>
public sealed class DrivingPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas units per unit of the touch input.</summary>
    public const float CanvasPerTouch = 2f;

    /// <summary>
    /// The stick's travel either side of the press, touch units: full lock lies 37% of the design
    /// width from the finger, so that both locks are in reach from a press anywhere in the middle
    /// quarter of the screen, and a slip of 20 touch units steers a tenth of the lock.
    /// </summary>
    public const float StickTravel = 200f;

    /// <summary>The wheel's drawn diameter, canvas units.</summary>
    public const float WheelSize = 300f;

    /// <summary>The wheel takes presses this far from its centre, touch units: its drawn rim.</summary>
    public const float WheelRadius = WheelSize / 2f / CanvasPerTouch;

    private bool onWheel;

    private static Vector2 Touch(PointerEventData data) => data.CanvasPosition / CanvasPerTouch;

    public void OnPointerDown(PointerEventData data)
    {
        var touch = ETouch.instance;
        if (touch is null)
            return;
        var at = Touch(data);
        if (GameManager.instance?.controlType == CONTROL_TYPE.STEER)
        {
            var wheel = touch.steerController;
            onWheel = wheel is not null && wheel.Node.ActiveInHierarchy && Vector2.Distance(at, wheel.centerPoint) <= WheelRadius;
            if (onWheel)
                wheel!.PressEvent(at);
            return;
        }
        touch.OnPointerDown(at);
    }

    public void OnDrag(PointerEventData data)
    {
        if (onWheel)
            ETouch.instance?.steerController?.DragEvent(Touch(data));
        else
            ETouch.instance?.OnDrag(Touch(data));
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (onWheel)
        {
            onWheel = false;
            ETouch.instance?.steerController?.ReleaseEvent(Touch(data));
            return;
        }
        ETouch.instance?.OnPointerUp(Touch(data));
    }
}
