using System.Collections;
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Consent;

/// <summary>The animated on/off switch of the consent popup; the background fades between two colours.</summary>
public sealed class CustomUIToggle : Component
{
    private bool isOn;

    public Action<bool>? OnValueChanged;
    public IImageView midground = new HeldImage();
    public IImageView background = new HeldImage();
    public string onSprite = "toggle-on";
    public string offSprite = "toggle-off";
    public Vector4 onBG = new(234f / 255f, 250f / 255f, 231f / 255f, 1f);
    public Vector4 offBG = new(243f / 255f, 243f / 255f, 243f / 255f, 1f);

    public bool IsOn => isOn;

    /// <summary>Sets the switch without animation and without a change notice.</summary>
    public void Initialize(bool on)
    {
        isOn = on;
        midground.Sprite = on ? onSprite : offSprite;
        background.Color = on ? onBG : offBG;
    }

    /// <summary>The toggle was pressed: flips it, fades the background and tells the listener.</summary>
    public void Toggle() => SetValue(!isOn);

    public void SetValue(bool on)
    {
        if (on == isOn)
            return;
        isOn = on;
        midground.Sprite = on ? onSprite : offSprite;
        StartRoutine(Fade(on ? 0f : 1f, on ? 1f : 0f));
        OnValueChanged?.Invoke(on);
    }

    private IEnumerator Fade(float from, float to)
    {
        const float delay = 0.05f;
        const float duration = 0.2f;
        var waited = 0f;
        while (waited < delay)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        var timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            var p = from + (to - from) * Math.Clamp(timer / duration, 0f, 1f);
            background.Color = offBG + (onBG - offBG) * p;
            yield return null;
        }
        background.Color = offBG + (onBG - offBG) * to;
    }
}
