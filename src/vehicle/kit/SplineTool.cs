using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>
/// A path through the world positions of this node's direct children, in child order, built once at
/// creation; metre-based queries along it. The node is deactivated afterwards, its data stays.
/// </summary>
public partial class SplineTool : Component
{
    public CubicBezierPath.Type Type = CubicBezierPath.Type.Open;

    /// <summary>Segments of the editor drawing, 1 to 10000.</summary>
    public int DrawSteps = 100;

    public CubicBezierPath? mPath;
    public float mLength;

    /// <summary>Closest-point tolerance in parameter units, about 0.1 m; taken on first use.</summary>
    public float mThreshold;

    /// <summary>One chord length per segment, metres.</summary>
    public List<float> mLengthList = [];

    protected override void OnCreate()
    {
        var knots = new Vector3[Node.Children.Count];
        for (var i = 0; i < knots.Length; i++)
            knots[i] = Node.Children[i].Position;
        if (knots.Length < 2)
        {
            Stage.Log.Error($"{Node.Path}: a spline needs at least two child nodes as knots, it has {knots.Length}; it has no path");
            return;
        }
        mPath = new CubicBezierPath(knots, Type);
        mLength = mPath.ComputeApproxLength();
        mLengthList.Clear();
        for (var k = 1; k <= mPath.GetNumCurveSegments(); k++)
            mLengthList.Add(Vector3.Distance(mPath.GetPoint(k - 1), mPath.GetPoint(k)));
        Node.SetActive(false);
        Stage.Log.Info("Spline Length:" + mLength);
    }

    /// <exception cref="InvalidOperationException">The spline has no path (fewer than two knots).</exception>
    public CubicBezierPath getPath() => mPath ?? throw new InvalidOperationException($"{Node.Path} has no path");

    public float getClosestParam(Vector3 point)
    {
        var path = getPath();
        if (mThreshold == 0f)
            mThreshold = path.GetNumCurveSegments() / path.ComputeApproxLength() * 0.1f;
        return path.ComputeClosestParam(point, mThreshold);
    }

    /// <summary>
    /// Moves <paramref name="p"/> forward by <paramref name="distance"/> metres, each segment taken
    /// straight at its chord, and returns the point there. An open path stops at its end; segments
    /// of no length are stepped over. <paramref name="forward"/> has no effect.
    /// </summary>
    public Vector3 moveParam(ref float p, float distance, bool forward)
    {
        var path = getPath();
        var n = mLengthList.Count;
        var closed = path.IsClosed();
        if (distance > 0f && n > 0 && float.IsFinite(p) && float.IsFinite(distance))
        {
            if (!closed && p >= n)
                return path.GetPoint(p);
            var k = segmentOf(p, n, closed);
            var f = MathF.Ceiling(p + 1e-5f) - p;
            var s = mLengthList[k] * f;
            // Every segment is visited at most once per lap of distance; a path of no length ends the walk.
            var idle = 0;
            while (distance > 0f)
            {
                if (s > 0f && distance <= s)
                {
                    p += f * distance / s;
                    break;
                }
                idle = s > 0f ? 0 : idle + 1;
                p += f;
                distance -= s;
                k += 1;
                if (k >= n)
                {
                    if (!closed)
                    {
                        p = n;
                        break;
                    }
                    k -= n;
                }
                if (idle > n)
                    break;
                f = 1f;
                s = mLengthList[k];
            }
        }
        return path.GetPoint(p);
    }

    public Vector3 getPoint(float p) => getPath().GetPoint(p);

    public Vector3 getTangent(float p) => getPath().GetTangent(p);

    private static int segmentOf(float p, int n, bool closed)
    {
        var k = (int)MathF.Floor(p);
        if (closed)
        {
            k %= n;
            return k < 0 ? k + n : k;
        }
        return Math.Clamp(k, 0, n - 1);
    }
}
