using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>
/// Keeps the wheel's centre, as the touch input counts it, where the wheel is drawn, in a window of
/// any shape; and hides its picture once the level has ended, under the win and fail panels.
/// </summary>
public sealed class WheelView : Component
{
    public DireksiyonController? wheel;
    public RectTransform? rect;

    protected override void OnLateUpdate()
    {
        if (wheel is null || rect is null)
            return;
        wheel.centerPoint = rect.WorldRect.Center / DrivingPanel.CanvasPerTouch;
        var shown = GameManager.instance is not { oyunBitti: true };
        if (wheel.UI_Element is { } picture && picture.ActiveSelf != shown)
            picture.SetActive(shown);
    }
}
