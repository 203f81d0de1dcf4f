namespace Kerbside.Runtime.Tweens;

/// <summary>A tween of any value through a getter, a setter and a blend of two values.</summary>
/// <typeparam name="T">The value: a float, vector, colour or rotation.</typeparam>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> blend;

    internal ValueTween(Func<T> getter, Action<T> setter, Func<T, T, float, T> blend, T end, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        End = end;
        Start = end;
    }

    public T Start { get; private set; }

    public T End { get; private set; }

    protected override void CaptureStart() => Start = getter();

    protected override void ApplyProgress(float eased) => setter(blend(Start, End, eased));

    protected override void SwapToFrom()
    {
        var current = getter();
        Start = End;
        End = current;
        StartFixed = true;
        setter(Start);
    }
}
