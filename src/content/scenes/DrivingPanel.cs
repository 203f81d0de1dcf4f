using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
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

    /// <summary>The wheel takes presses this far from its centre, touch units.</summary>
    public const float WheelRadius = 150f;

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

/// <summary>Shows the swerve stick where the touch input holds it: the track under the finger, the knob at its place.</summary>
public sealed class StickView : Component
{
    public RectTransform? track;
    public RectTransform? knob;

    protected override void OnLateUpdate()
    {
        var touch = ETouch.instance;
        if (touch?.joystickMain is not { } stick || track is null || knob is null)
            return;
        var shown = stick.ActiveSelf && GameManager.instance is not { oyunBitti: true };
        if (track.Node.ActiveSelf != shown)
            track.Node.SetActive(shown);
        if (!shown)
            return;
        var centre = new Vector2(stick.Position.X, stick.Position.Y) * DrivingPanel.CanvasPerTouch;
        track.AnchoredPosition = centre;
        var x = (touch.joystick?.LocalPosition.X ?? 0f) * DrivingPanel.CanvasPerTouch;
        knob.AnchoredPosition = new Vector2(x, 0f);
    }
}
