using System.Numerics;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Game.Level.Guide;

/// <summary>
/// Turns a polygon path into corners by pulling a string through its portals (a funnel), worked in
/// each polygon's own frame, where x and z span the ground.
/// </summary>
public static class PathUtils
{
    private const float SameSpotSquared = 1e-10f;

    /// <summary>u.z·v.x − u.x·v.z: the cross product on the ground plane; positive when v lies clockwise of u.</summary>
    public static float Perp2D(Vector3 u, Vector3 v) => u.Z * v.X - u.X * v.Z;

    public static void Swap(ref Vector3 a, ref Vector3 b) => (a, b) = (b, a);

    /// <summary>
    /// The corners from <paramref name="startPos"/> to <paramref name="endPos"/> along
    /// <paramref name="path"/>: start first, each bend at the inner end of a portal, and the goal
    /// last (flagged <see cref="StraightPathFlags.End"/> unless <paramref name="maxStraightPath"/>
    /// cut it off). The buffers' length bounds the corners; it needs one more than the path has polygons.
    /// </summary>
    public static PathQueryStatus FindStraightPath(NavigationQuery query, ReadOnlySpan<PolygonId> path, int pathSize,
        Span<NavigationLocation> straightPath, Span<StraightPathFlags> straightPathFlags, Span<float> vertexSide,
        out int straightPathCount, Vector3 startPos, Vector3 endPos, int maxStraightPath = 100)
    {
        straightPathCount = 0;
        if (pathSize < 1 || straightPath.Length < 1 || !query.IsValid(path[0]))
        {
            if (straightPath.Length > 0)
                straightPath[0] = NavigationLocation.Invalid;
            return PathQueryStatus.Failure;
        }
        straightPath[0] = query.CreateLocation(startPos, path[0]);
        straightPathFlags[0] = StraightPathFlags.Start;
        var apexIndex = 0;
        var n = 1;
        if (pathSize > 1)
        {
            var apex = Vector3.Transform(startPos, query.PolygonWorldToLocal(path[0]));
            var left = Vector3.Zero;
            var right = Vector3.Zero;
            var leftIndex = -1;
            var rightIndex = -1;
            for (var i = 1; i <= pathSize; ++i)
            {
                var toLocal = query.PolygonWorldToLocal(path[apexIndex]);
                Vector3 vl, vr;
                if (i == pathSize)
                    vl = vr = Vector3.Transform(endPos, toLocal);
                else
                {
                    if (!query.GetPortalPoints(path[i - 1], path[i], out vl, out vr))
                        return PathQueryStatus.Failure;
                    vl = Vector3.Transform(vl, toLocal);
                    vr = Vector3.Transform(vr, toLocal);
                }
                vl -= apex;
                vr -= apex;
                if (Perp2D(vl, vr) < 0f)
                    Swap(ref vl, ref vr);
                if (Perp2D(left, vr) < 0f)
                {
                    var corner = Vector3.Transform(apex + left, query.PolygonLocalToWorld(path[apexIndex]));
                    n = RetracePortals(query, apexIndex, leftIndex, path, n, corner, straightPath, straightPathFlags, maxStraightPath);
                    if (vertexSide.Length >= n)
                        vertexSide[n - 1] = -1f;
                    if (n == maxStraightPath)
                    {
                        straightPathCount = n;
                        return PathQueryStatus.Success;
                    }
                    apexIndex = i = leftIndex;
                    // The apex is kept in the frame of the polygon it now belongs to, where the next portals are read.
                    apex = Vector3.Transform(corner, query.PolygonWorldToLocal(path[apexIndex]));
                    left = right = Vector3.Zero;
                    continue;
                }
                if (Perp2D(right, vl) > 0f)
                {
                    var corner = Vector3.Transform(apex + right, query.PolygonLocalToWorld(path[apexIndex]));
                    n = RetracePortals(query, apexIndex, rightIndex, path, n, corner, straightPath, straightPathFlags, maxStraightPath);
                    if (vertexSide.Length >= n)
                        vertexSide[n - 1] = 1f;
                    if (n == maxStraightPath)
                    {
                        straightPathCount = n;
                        return PathQueryStatus.Success;
                    }
                    apexIndex = i = rightIndex;
                    apex = Vector3.Transform(corner, query.PolygonWorldToLocal(path[apexIndex]));
                    left = right = Vector3.Zero;
                    continue;
                }
                if (Perp2D(left, vl) >= 0f)
                {
                    left = vl;
                    leftIndex = i;
                }
                if (Perp2D(right, vr) <= 0f)
                {
                    right = vr;
                    rightIndex = i;
                }
            }
            if (n >= 1 && Vector3.DistanceSquared(straightPath[n - 1].Position, endPos) < SameSpotSquared)
                n--;
        }
        else
        {
            apexIndex = 0;
            n = Vector3.DistanceSquared(straightPath[0].Position, endPos) < SameSpotSquared ? 0 : 1;
        }
        n = RetracePortals(query, apexIndex, pathSize - 1, path, n, endPos, straightPath, straightPathFlags, maxStraightPath);
        if (vertexSide.Length >= n && n > 0)
            vertexSide[n - 1] = 0f;
        if (n > 0 && n != maxStraightPath)
            straightPathFlags[n - 1] |= StraightPathFlags.End;
        straightPathCount = n;
        return PathQueryStatus.Success;
    }

    /// <summary>
    /// Writes the corners from polygon <paramref name="startIndex"/> up to <paramref name="endIndex"/>
    /// after the <paramref name="n"/> already written: one where the path passes between ground and an
    /// off-mesh connection, then <paramref name="termPos"/>. Answers the new count; a corner that would
    /// not fit the buffer is not written.
    /// </summary>
    public static int RetracePortals(NavigationQuery query, int startIndex, int endIndex, ReadOnlySpan<PolygonId> path, int n,
        Vector3 termPos, Span<NavigationLocation> straightPath, Span<StraightPathFlags> straightPathFlags, int maxStraightPath)
    {
        for (var k = startIndex; k < endIndex - 1; ++k)
        {
            var type1 = query.GetPolygonType(path[k]);
            var type2 = query.GetPolygonType(path[k + 1]);
            if (type1 == type2)
                continue;
            if (n >= straightPath.Length || n < 1)
                return n;
            query.GetPortalPoints(path[k], path[k + 1], out var l, out var r);
            GeometryUtils.SegmentSegmentCPA(out var c0, out _, l, r, straightPath[n - 1].Position, termPos);
            straightPath[n] = query.CreateLocation(c0, path[k + 1]);
            straightPathFlags[n] = type2 == PolygonType.OffMeshConnection ? StraightPathFlags.OffMeshConnection : StraightPathFlags.None;
            if (++n == maxStraightPath)
                return maxStraightPath;
        }
        if (n <= straightPath.Length - 1)
        {
            straightPath[n] = query.CreateLocation(termPos, path[endIndex]);
            straightPathFlags[n] = query.GetPolygonType(path[endIndex]) == PolygonType.OffMeshConnection
                ? StraightPathFlags.OffMeshConnection
                : StraightPathFlags.None;
            return n + 1;
        }
        return n;
    }
}
