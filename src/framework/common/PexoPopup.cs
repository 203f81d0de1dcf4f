/*
 * Animates a popup in and tears it down, with subclasses supplying the content through Init.
 * Construct hands over the signal bus; without it, closing still works but fires no signal.
 * OnStart hides the background and calls Init, and Show starts the scale and fade routines. Both
 * routines are kept in a list so that Close can stop them before the node is destroyed.
 */
using System.Collections;
using System.Numerics;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Common;

/// <summary>The popup that closes; fired on the signal bus.</summary>
public sealed class PexoPopupOnCloseSignal(PexoPopup popup)
{
    public PexoPopup PexoPopup { get; } = popup;
}

/// <summary>
/// The base of the framework's popups: a scale-in with overshoot, a background fade-in and the close.
/// The animations step once per frame on scaled time.
/// </summary>
public abstract class PexoPopup : Component
{
    private SignalBus? signalBus;
    private readonly List<Routine> animations = [];

    /// <summary>Behind the content; its alpha fades in. Optional.</summary>
    public IImageView? background;

    /// <summary>What scales in; the popup's own node when empty.</summary>
    public Node? popupContent;

    public void Construct(SignalBus bus) => signalBus = bus;

    public abstract void Init();

    protected override void OnStart()
    {
        popupContent ??= Node;
        if (background is not null)
            OnFadeUpdate(0f);
        Init();
    }

    public void Show(float animationDuration = 0.25f)
    {
        popupContent ??= Node;
        popupContent.LocalScale = new Vector3(0.001f);
        animations.Add(StartRoutine(Scale(Vector3.Zero, Vector3.One, animationDuration)));
        if (background is null)
            return;
        // Read before the next line zeroes it, because the current alpha is the value the fade
        // ends on.
        var alpha = background.Color.W;
        OnFadeUpdate(0f);
        animations.Add(StartRoutine(Fade(0f, alpha, 0.2f)));
    }

    /// <summary>
    /// The signal goes out first, while the node still exists for its handlers; the routines are
    /// stopped before the node they animate is destroyed.
    /// </summary>
    public void Close()
    {
        signalBus?.Fire(new PexoPopupOnCloseSignal(this));
        foreach (var animation in animations)
            StopRoutine(animation);
        animations.Clear();
        Stage.DestroyImmediate(Node);
    }

    public static float EaseOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * MathF.PI / 2f) + start;

    /// <summary>
    /// Runs from start to end but passes the end on the way: from 0 to 1 it gives about 1.09 at
    /// value 0.5, peaks near 1.1 at 0.58 and returns to 1 at value 1.
    /// </summary>
    public static float EaseOutBack(float start, float end, float value)
    {
        const float s = 1.70158f;
        var v = value - 1f;
        return (end - start) * (v * v * ((s + 1f) * v + s) + 1f) + start;
    }

    public void OnFadeUpdate(float alpha)
    {
        if (background is null)
            return;
        var c = background.Color;
        background.Color = c with { W = alpha };
    }

    private IEnumerator Scale(Vector3 from, Vector3 to, float duration)
    {
        var content = popupContent!;
        content.LocalScale = from;
        var timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            var eased = EaseOutBack(0f, 1f, timer / duration);
            content.LocalScale = from + (to - from) * eased;
            yield return null;
        }
        // The last step can carry the timer past the duration, so the exact target is set here; a
        // duration of 0 skips the loop and lands here directly.
        content.LocalScale = to;
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        var timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            // The background's colour is kept and only alpha moves, quickly at first and then
            // slower: halfway through, the sine is about 0.71.
            OnFadeUpdate(from + (to - from) * Math.Clamp(MathF.Sin(timer / duration * MathF.PI / 2f), 0f, 1f));
            yield return null;
        }
        OnFadeUpdate(to);
    }
}
