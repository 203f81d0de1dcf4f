using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>
/// Shows the swerve stick where the touch input holds it: the bar from limit to limit about the
/// press (its rounded ends hold the knob at full lock), with a mark for straight ahead under the
/// press and the knob at its place. The bar is cut short where it would leave the window or run
/// into a control beside it (the gear plate), so that it never covers one; the knob keeps to the
/// bar as drawn.
/// </summary>
public sealed class StickView : Component
{
    /// <summary>Canvas units kept clear between the bar's end and the window's edge or a control at its height.</summary>
    public const float Gap = 16f;

    public RectTransform? track;
    public RectTransform? knob;
    public RectTransform? straight;

    /// <summary>Controls that the bar stops short of, when they stand at its height.</summary>
    public RectTransform[] avoid = [];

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
        var press = new Vector2(stick.Position.X, stick.Position.Y) * DrivingPanel.CanvasPerTouch;
        var (from, to) = Span(press, left * DrivingPanel.CanvasPerTouch - knobSize / 2f, right * DrivingPanel.CanvasPerTouch + knobSize / 2f, track.SizeDelta.Y);
        var middle = (from + to) / 2f;
        track.SizeDelta = new Vector2(to - from, track.SizeDelta.Y);
        track.AnchoredPosition = new Vector2(middle, press.Y);
        if (straight is not null)
            straight.AnchoredPosition = new Vector2(press.X - middle, 0f);
        var x = press.X + (touch.joystick?.LocalPosition.X ?? 0f) * DrivingPanel.CanvasPerTouch;
        var half = MathF.Min(knobSize / 2f, (to - from) / 2f);
        knob.AnchoredPosition = new Vector2(Math.Clamp(x, from + half, to - half) - middle, 0f);
    }

    /// <summary>
    /// The bar's ends across the stick's layer, canvas units from its left edge: from the press's
    /// reach either way (<paramref name="reachLeft"/> is negative), cut at the window's edges and
    /// at any control to avoid that stands within the bar's height.
    /// </summary>
    public (float From, float To) Span(Vector2 press, float reachLeft, float reachRight, float height)
    {
        var layer = Node.Get<RectTransform>()!.WorldRect;
        var from = MathF.Max(press.X + reachLeft, Gap);
        var to = MathF.Min(press.X + reachRight, layer.Width - Gap);
        foreach (var control in avoid)
        {
            if (!control.Node.ActiveInHierarchy)
                continue;
            var r = control.WorldRect;
            var (x0, x1, y0, y1) = (r.X - layer.X, r.XMax - layer.X, r.Y - layer.Y, r.YMax - layer.Y);
            if (y1 <= press.Y - height / 2f || y0 >= press.Y + height / 2f)
                continue;
            if (x0 >= press.X)
                to = MathF.Min(to, x0 - Gap);
            else if (x1 <= press.X)
                from = MathF.Max(from, x1 + Gap);
        }
        return (MathF.Min(from, press.X), MathF.Max(to, press.X));
    }
}
