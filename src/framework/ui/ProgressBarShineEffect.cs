/*
 * Moves a rectangle's X from start to end in an endless routine begun in OnStart, waiting
 * loopDelay after each pass.
 */
using System.Collections;
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>A shine that sweeps across the bar, then pauses; scaled time.</summary>
public sealed class ProgressBarShineEffect : Component
{
    public float start = -320f;
    public float end = 320f;
    public float traverseDuration = 0.75f;
    public float loopDelay = 0.15f;
    public IRectView rect = new HeldRect();

    protected override void OnStart() => StartRoutine(Sweep());

    private IEnumerator Sweep()
    {
        while (true)
        {
            var timer = 0f;
            // Y is read anew for each pass and kept through it; only X is swept.
            var y = rect.AnchoredPosition.Y;
            while (true)
            {
                timer += Time.DeltaTime;
                // With the default fields, a timer of 0.375 is half of 0.75, so X is 0.
                rect.AnchoredPosition = new Vector2(start + (end - start) * Math.Clamp(timer / traverseDuration, 0f, 1f), y);
                yield return null;
                // Tested after the yield, so the end position lasts a frame before the pause.
                if (timer >= traverseDuration)
                    break;
            }
            yield return Wait.Seconds(loopDelay);
        }
    }
}
