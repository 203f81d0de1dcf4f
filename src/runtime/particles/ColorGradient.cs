/*
 * Keeps colour keys sorted by time as Add inserts them, so that Evaluate can stop at the first key
 * at or after t and blend from the one before it.
 */
using Kerbside.Runtime.Drawing;

namespace Kerbside.Runtime.Particles;

/// <summary>A colour over 0..1, blended linearly between keys and held beyond the ends.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        foreach (var (time, color) in keys)
            Add(time, color);
    }

    public int Count => keys.Count;

    public ColorGradient Add(float time, Color color)
    {
        var index = 0;
        // Passing equal times puts a new key after them, so two keys at 0.5 make a hard step: 0.5
        // itself gives the earlier one.
        while (index < keys.Count && keys[index].Time <= time)
            index++;
        keys.Insert(index, (time, color));
        return this;
    }

    /// <summary>White when the gradient has no keys.</summary>
    public Color Evaluate(float t)
    {
        if (keys.Count == 0)
            return Color.White;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
        {
            var (time, color) = keys[i];
            if (t <= time)
            {
                var (previousTime, previousColor) = keys[i - 1];
                var span = time - previousTime;
                return span > 0f ? Color.Lerp(previousColor, color, (t - previousTime) / span) : color;
            }
        }
        // Reached when t is past the last key, or is NaN, which fails each comparison above.
        return keys[^1].Color;
    }
}
