using System.Numerics;
using Kerbside.Runtime.Curves;

namespace Kerbside.Runtime.Animation;

/// <summary>A named set of keyed curves over the properties of a node and the nodes below it.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<ClipChannel> channels = [];
    private float? length;

    public string Name { get; } = name;

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<ClipChannel> Channels => channels;

    /// <summary>Seconds; the last key of any channel unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
                return set;
            var last = 0f;
            foreach (var channel in channels)
            {
                if (channel.Curve.Length > 0)
                    last = MathF.Max(last, channel.Curve[channel.Curve.Length - 1].Time);
            }
            return last;
        }
        set => length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public AnimationClip Add(string path, ClipProperty property, Curve curve, int shape = 0)
    {
        channels.Add(new ClipChannel(path, property, curve, shape));
        return this;
    }

    /// <summary>Adds the three position channels from keys of (time, position).</summary>
    public AnimationClip AddPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, ClipProperty.PositionX, keys);

    /// <summary>Adds the three Euler channels from keys of (time, degrees).</summary>
    public AnimationClip AddEuler(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, ClipProperty.EulerX, keys);

    public AnimationClip AddScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, ClipProperty.ScaleX, keys);

    /// <summary>The clip's own time for a playing time, by its wrap mode.</summary>
    public float WrapTime(float time)
    {
        var end = Length;
        if (end <= 0f)
            return 0f;
        return WrapMode switch
        {
            WrapMode.Loop => Maths.Maths.Repeat(time, end),
            WrapMode.PingPong => PingPong(time, end),
            _ => Maths.Maths.Clamp(time, 0f, end),
        };
    }

    private static float PingPong(float time, float end)
    {
        var t = Maths.Maths.Repeat(time, end * 2f);
        return t <= end ? t : end * 2f - t;
    }

    private AnimationClip AddVector(string path, ClipProperty first, (float Time, Vector3 Value)[] keys)
    {
        var x = new Curve();
        var y = new Curve();
        var z = new Curve();
        for (var i = 0; i < keys.Length; i++)
        {
            x.AddKey(LinearKey(keys, i, static v => v.X));
            y.AddKey(LinearKey(keys, i, static v => v.Y));
            z.AddKey(LinearKey(keys, i, static v => v.Z));
        }
        channels.Add(new ClipChannel(path, first, x));
        channels.Add(new ClipChannel(path, first + 1, y));
        channels.Add(new ClipChannel(path, first + 2, z));
        return this;
    }

    /// <summary>A key whose slopes point at its neighbours, so that keys given as points join in straight lines.</summary>
    private static Keyframe LinearKey((float Time, Vector3 Value)[] keys, int i, Func<Vector3, float> part)
    {
        var (time, value) = keys[i];
        var inSlope = i > 0 ? Slope(keys[i - 1], keys[i], part) : 0f;
        var outSlope = i < keys.Length - 1 ? Slope(keys[i], keys[i + 1], part) : 0f;
        if (i == 0)
            inSlope = outSlope;
        if (i == keys.Length - 1)
            outSlope = inSlope;
        return new Keyframe(time, part(value), inSlope, outSlope);
    }

    private static float Slope((float Time, Vector3 Value) a, (float Time, Vector3 Value) b, Func<Vector3, float> part) =>
        b.Time > a.Time ? (part(b.Value) - part(a.Value)) / (b.Time - a.Time) : 0f;
}
