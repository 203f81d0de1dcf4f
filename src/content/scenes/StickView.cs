using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>
/// Shows the swerve stick where the touch input holds it: the bar centred under the finger and
/// reaching from limit to limit (its rounded ends hold the knob at full lock), the knob at its place.
/// </summary>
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
        var left = touch.JSinirSol?.LocalPosition.X ?? 0f;
        var right = touch.JSinirSag?.LocalPosition.X ?? 0f;
        var knobSize = knob.SizeDelta.X;
        track.SizeDelta = new Vector2((right - left) * DrivingPanel.CanvasPerTouch + knobSize, track.SizeDelta.Y);
        var centre = new Vector2(stick.Position.X + (left + right) * 0.5f, stick.Position.Y) * DrivingPanel.CanvasPerTouch;
        track.AnchoredPosition = centre;
        var x = ((touch.joystick?.LocalPosition.X ?? 0f) - (left + right) * 0.5f) * DrivingPanel.CanvasPerTouch;
        knob.AnchoredPosition = new Vector2(x, 0f);
    }
}
