using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Whole-path calculation in one call: maps both ends onto the mesh, searches, and pulls a string
/// through the portals on the ground plane. For callers that do not run their own funnel.
/// </summary>
public static class NavigationPaths
{
    /// <summary>Nodes a whole-path search may visit.</summary>
    public const int MaxNodes = 2048;

    private static readonly Vector3 Reach = new(10f);

    /// <summary>
    /// Fills <paramref name="corners"/> with the corners from <paramref name="start"/> to
    /// <paramref name="end"/>, both ends included; false (and no corners) when either end is more
    /// than 10 m from the mesh or the goal cannot be reached.
    /// </summary>
    public static bool CalculatePath(NavigationWorld world, Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        var query = world.WholePathQuery();
        var from = query.MapLocation(start, Reach, 0, areaMask);
        var to = query.MapLocation(end, Reach, 0, areaMask);
        var status = query.BeginFindPath(from, to, areaMask);
        while ((status & PathQueryStatus.InProgress) != 0)
            status = query.UpdateFindPath(MaxNodes, out _);
        if (status != PathQueryStatus.Success)
            return false;
        query.EndFindPath(out var size);
        var path = world.PathBuffer(size);
        query.GetPathResult(path);
        Funnel(query.Mesh, path.AsSpan(0, size), from.Position, to.Position, corners);
        return true;
    }

    /// <summary>The simple funnel: the apex moves to a side of the funnel whenever the other side crosses it.</summary>
    private static void Funnel(NavigationMesh mesh, ReadOnlySpan<PolygonId> path, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        for (var i = 1; i <= path.Length; i++)
        {
            Vector3 l, r;
            if (i == path.Length)
                l = r = end;
            else
            {
                mesh.GetPortalPoints(path[i - 1], path[i], out l, out r);
                // Seen from the apex, l must lie to the left of r (x right, z ahead).
                if (Side(apex, l, r) < 0f)
                    (l, r) = (r, l);
            }
            if (Side(apex, right, r) <= 0f)
            {
                if (apex == right || Side(apex, left, r) > 0f)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    AddCorner(corners, apex = left);
                    apexAt = rightAt = leftAt;
                    right = apex;
                    i = apexAt;
                    continue;
                }
            }
            if (Side(apex, left, l) >= 0f)
            {
                if (apex == left || Side(apex, right, l) < 0f)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    AddCorner(corners, apex = right);
                    apexAt = leftAt = rightAt;
                    left = apex;
                    i = apexAt;
                }
            }
        }
        AddCorner(corners, end);
    }

    /// <summary>Positive when b lies clockwise of a seen from o on the ground plane (b to the right of a).</summary>
    private static float Side(Vector3 o, Vector3 a, Vector3 b) => (a.Z - o.Z) * (b.X - o.X) - (a.X - o.X) * (b.Z - o.Z);

    private static void AddCorner(List<Vector3> corners, Vector3 corner)
    {
        if (Vector3.DistanceSquared(corners[^1], corner) > 1e-8f)
            corners.Add(corner);
    }
}
