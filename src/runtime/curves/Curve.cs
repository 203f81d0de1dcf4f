namespace Kerbside.Runtime.Curves;

/// <summary>
/// A keyed curve: cubic Hermite pieces between keys sorted by time, each key with its own in and out
/// slope. Outside the keys the end values are held. An empty curve evaluates to 0.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> keys = [];

    public Curve()
    {
    }

    public Curve(params Keyframe[] keyframes)
    {
        foreach (var key in keyframes)
            AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1), with matching slopes at both keys.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Adds a key with flat slopes and returns its index; a key at a time that is taken already is refused with -1.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
            return -1;
        var index = 0;
        while (index < keys.Count && keys[index].Time < key.Time)
            index++;
        if (index < keys.Count && keys[index].Time == key.Time)
            return -1;
        keys.Insert(index, key);
        return index;
    }

    public void MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        AddKey(key);
    }

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public void Clear() => keys.Clear();

    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0)
            return 0f;
        if (count == 1 || !(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;

        // Binary search for the piece that holds the time.
        int low = 0, high = count - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
                low = mid;
            else
                high = mid;
        }
        var a = keys[low];
        var b = keys[high];
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    public Curve Clone()
    {
        var copy = new Curve();
        copy.keys.AddRange(keys);
        return copy;
    }
}
