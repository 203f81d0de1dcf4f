using Kerbside.Runtime.Curves;

namespace Kerbside.Runtime.Tests.Core;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-5f, 0f)]      // before the first key: its value is held
    [InlineData(0f, 0f)]
    [InlineData(1000f, 75f)]   // at a key: exactly its value
    [InlineData(2500f, 112.5f)] // between keys with matching slopes: a straight line
    [InlineData(6000f, 100f)]
    [InlineData(9000f, 100f)]  // after the last key: held
    public void A_curve_passes_through_its_keys_and_holds_its_ends(float time, float expected)
    {
        var slope = 37.5f / 1500f;
        var curve = new Curve(
            new Keyframe(0f, 0f),
            new Keyframe(1000f, 75f, 0f, slope),
            new Keyframe(4000f, 150f, slope, 0f),
            new Keyframe(6000f, 100f));
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Keys_stay_sorted_a_taken_time_is_refused_and_an_empty_curve_reads_zero()
    {
        var curve = new Curve();
        Assert.Equal(0f, curve.Evaluate(3f));
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(2f, 99f));
        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        Assert.Equal([1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(15f, Curve.Linear(1f, 10f, 2f, 20f).Evaluate(1.5f), 4);
    }
}
