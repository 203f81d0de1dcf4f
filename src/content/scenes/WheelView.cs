using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>Keeps the wheel's centre, as the touch input counts it, where the wheel is drawn, in a window of any shape.</summary>
public sealed class WheelView : Component
{
    public DireksiyonController? wheel;
    public RectTransform? rect;

    protected override void OnLateUpdate()
    {
        if (wheel is not null && rect is not null)
            wheel.centerPoint = rect.WorldRect.Center / DrivingPanel.CanvasPerTouch;
    }
}
