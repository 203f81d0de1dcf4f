using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// Vertical swipes for the gears: a quick stroke up or down, timed by the wall clock so that a
/// paused game still reads it. Positions are screen pixels with y up.
/// </summary>
public sealed class SwipeController : Component
{
    public float swipeThreshold = 50f;

    /// <summary>Seconds; a slower stroke is no swipe.</summary>
    public float timeThreshold = 0.3f;

    public event Action? OnSwipeUp;
    public event Action? OnSwipeDown;

    public Vector2 fingerDown, fingerUp;
    public DateTimeOffset fingerDownTime, fingerUpTime;

    protected override void OnUpdate()
    {
        if (GameManager.instance is { oyunBitti: true })
            return;
        if (Input.PointerWentDown)
            Press(Input.PointerPosition);
        if (Input.PointerWentUp)
            Release(Input.PointerPosition);
    }

    public void Press(Vector2 position)
    {
        fingerDown = fingerUp = position;
        fingerDownTime = Stage.Wall.GetUtcNow();
    }

    public void Release(Vector2 position)
    {
        fingerDown = position;
        fingerUpTime = Stage.Wall.GetUtcNow();
        Test();
    }

    private void Test()
    {
        if ((fingerUpTime - fingerDownTime).TotalSeconds > timeThreshold)
            return;
        var d = fingerDown.Y - fingerUp.Y;
        if (MathF.Abs(d) > swipeThreshold && GameManager.instance is { gameStarted: true })
        {
            if (d > 0f)
                OnSwipeUp?.Invoke();
            else
                OnSwipeDown?.Invoke();
        }
        fingerUp = fingerDown;
    }
}
