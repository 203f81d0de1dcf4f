/*
 * Holds RGBA keys in time order, which Add maintains whatever order they arrive in, and Evaluate
 * relies on that order to find the two keys around t in one forward scan.
 */
using System.Numerics;

namespace Kerbside.Runtime.Particles;

/// <summary>A colour (RGBA in 0..1) over 0..1, blended linearly between keys and held beyond the ends.</summary>
public sealed class ColourGradient
{
    private readonly List<(float Time, Vector4 Colour)> keys = [];

    public ColourGradient()
    {
    }

    public ColourGradient(params (float Time, Vector4 Colour)[] keys)
    {
        foreach (var (time, colour) in keys)
            Add(time, colour);
    }

    public int Count => keys.Count;

    public ColourGradient Add(float time, Vector4 colour)
    {
        var index = 0;
        while (index < keys.Count && keys[index].Time <= time)
            index++;
        // Inserting in place keeps the order without a sort; a key with an existing time lands
        // behind it, so the colour jumps there.
        keys.Insert(index, (time, colour));
        return this;
    }

    /// <summary>White when the gradient has no keys.</summary>
    public Vector4 Evaluate(float t)
    {
        if (keys.Count == 0)
            return Vector4.One;
        if (t <= keys[0].Time)
            return keys[0].Colour;
        for (var i = 1; i < keys.Count; i++)
        {
            var (time, colour) = keys[i];
            if (t <= time)
            {
                var (previousTime, previousColour) = keys[i - 1];
                var span = time - previousTime;
                // The weight is the share of the gap already covered: keys at 0.2 and 0.6 with t
                // at 0.3 give 0.1 / 0.4 = 0.25.
                return span > 0f ? Vector4.Lerp(previousColour, colour, (t - previousTime) / span) : colour;
            }
        }
        return keys[^1].Colour;
    }
}
