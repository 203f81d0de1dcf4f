using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>
/// Hands the pointer to the screens of "GAME": a press that begins on a shown button goes to that
/// button; any other press goes to the driving panel, or to the steering wheel in the wheel
/// scheme, with its drags and its release. Positions are turned into design units (540 wide).
/// </summary>
public sealed class PointerBridge : Component
{
    public const float DesignWidth = 540f;

    private readonly List<ScreenButton> buttons = [];
    private ScreenButton? pressedButton;
    private bool onPanel;
    private bool onWheel;
    private Vector2 last;

    private float Scale => Input.ScreenSize.X > 0f ? DesignWidth / Input.ScreenSize.X : 1f;

    private Vector2 Design => Input.PointerPosition * Scale;

    protected override void OnUpdate()
    {
        var at = Design;
        if (Input.PointerWentDown)
            Press(at);
        else if (Input.PointerHeld && at != last)
            Drag(at);
        if (Input.PointerWentUp)
            Release(at);
        last = at;
    }

    private void Press(Vector2 at)
    {
        pressedButton = null;
        buttons.Clear();
        GameManager.instance?.Node.Root.GetAllInChildren(buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].Live && buttons[i].Contains(at))
            {
                pressedButton = buttons[i];
                return;
            }
        }
        var touch = ETouch.instance;
        if (touch is null || !touch.Node.ActiveInHierarchy)
            return;
        var wheel = touch.steerController;
        if (GameManager.instance?.controlType == CONTROL_TYPE.STEER)
        {
            if (wheel is not null && wheel.Node.ActiveInHierarchy && Vector2.Distance(at, wheel.centerPoint) <= WheelRadius)
            {
                onWheel = true;
                wheel.PressEvent(at);
            }
            return;
        }
        onPanel = true;
        touch.OnPointerDown(at);
    }

    /// <summary>The wheel takes presses this far from its centre, design units.</summary>
    public const float WheelRadius = 150f;

    private void Drag(Vector2 at)
    {
        if (onWheel)
            ETouch.instance?.steerController?.DragEvent(at);
        else if (onPanel)
            ETouch.instance?.OnDrag(at);
    }

    private void Release(Vector2 at)
    {
        if (pressedButton is { } button)
        {
            pressedButton = null;
            if (button.Live && button.Contains(at))
                button.port.Click();
            return;
        }
        if (onWheel)
            ETouch.instance?.steerController?.ReleaseEvent(at);
        else if (onPanel)
            ETouch.instance?.OnPointerUp(at);
        onWheel = onPanel = false;
    }
}
