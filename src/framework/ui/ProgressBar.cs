using System.Collections;
using Kerbside.Framework.Common;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>A fill bar that eases to each new target over <see cref="fillDuration"/> scaled seconds.</summary>
public sealed class ProgressBar : Component
{
    public IFillView filler = new HeldFill();
    public float fillDuration = 0.2f;
    private float _currentFillAmount;
    private Routine? fill;

    public float Target => _currentFillAmount;

    protected override void OnCreate()
    {
        filler.FillAmount = 0f;
        _currentFillAmount = 0f;
    }

    /// <summary>Target = begin + (end − begin) × clamp(percentage, 0, 1), clamped to 0..1; the fill restarts from where it is.</summary>
    public void UpdateProgress(float percentage, float begin, float end)
    {
        _currentFillAmount = Math.Clamp(begin + (end - begin) * Math.Clamp(percentage, 0f, 1f), 0f, 1f);
        StopRoutine(fill);
        fill = StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        var initial = filler.FillAmount;
        var timer = 0f;
        while (timer <= fillDuration)
        {
            filler.FillAmount = initial + Math.Clamp(timer / fillDuration, 0f, 1f) * (_currentFillAmount - initial);
            yield return null;
            timer += Time.DeltaTime;
        }
        filler.FillAmount = _currentFillAmount;
    }
}
