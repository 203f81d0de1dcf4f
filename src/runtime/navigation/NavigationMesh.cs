using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Convex polygons joined by portals, with off-mesh connections as polygons of their own. Made by
/// <see cref="NavigationMeshBuilder"/>; read by <see cref="NavigationQuery"/>.
/// </summary>
public sealed class NavigationMesh
{
    private readonly NavigationPolygon[] polygons;

    internal NavigationMesh(NavigationPolygon[] polygons) => this.polygons = polygons;

    public int PolygonCount => polygons.Length;

    public IReadOnlyList<NavigationPolygon> Polygons => polygons;

    /// <summary>True when the id names a polygon of this mesh.</summary>
    public bool IsValid(PolygonId id) => id.Value > 0 && id.Value <= polygons.Length;

    /// <exception cref="ArgumentException">The id names no polygon of this mesh.</exception>
    public NavigationPolygon this[PolygonId id] =>
        IsValid(id) ? polygons[id.Index] : throw new ArgumentException($"{id} is not on this mesh", nameof(id));

    internal NavigationPolygon At(int index) => polygons[index];

    public PolygonType GetPolygonType(PolygonId id) => IsValid(id) ? polygons[id.Index].Type : PolygonType.Ground;

    /// <summary>
    /// The shared edge (or the single point of an off-mesh connection) from <paramref name="from"/>
    /// into <paramref name="to"/>, in world space; false when they are not neighbours.
    /// </summary>
    public bool GetPortalPoints(PolygonId from, PolygonId to, out Vector3 left, out Vector3 right)
    {
        left = right = default;
        if (!IsValid(from) || !IsValid(to))
            return false;
        foreach (var portal in polygons[from.Index].Portals)
        {
            if (portal.Neighbour == to.Index)
            {
                left = portal.Left;
                right = portal.Right;
                return true;
            }
        }
        // One-way connections store their portal on one side only; the edge is the same seen from the other.
        foreach (var portal in polygons[to.Index].Portals)
        {
            if (portal.Neighbour == from.Index)
            {
                left = portal.Right;
                right = portal.Left;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The ground polygon nearest to <paramref name="center"/> among those that reach into the box of
    /// <paramref name="halfExtents"/> (metres) around it, and the nearest point on it; an invalid
    /// location when there is none.
    /// </summary>
    public NavigationLocation FindNearest(Vector3 center, Vector3 halfExtents, int areaMask = -1)
    {
        var boxMin = center - halfExtents;
        var boxMax = center + halfExtents;
        var best = NavigationLocation.Invalid;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < polygons.Length; i++)
        {
            var polygon = polygons[i];
            if (polygon.Type != PolygonType.Ground || (areaMask & (1 << polygon.Area)) == 0)
                continue;
            if (polygon.BoundsMax.X < boxMin.X || polygon.BoundsMin.X > boxMax.X
                || polygon.BoundsMax.Y < boxMin.Y || polygon.BoundsMin.Y > boxMax.Y
                || polygon.BoundsMax.Z < boxMin.Z || polygon.BoundsMin.Z > boxMax.Z)
                continue;
            var point = polygon.ClosestPoint(center);
            var d = point - center;
            if (MathF.Abs(d.X) > halfExtents.X || MathF.Abs(d.Y) > halfExtents.Y || MathF.Abs(d.Z) > halfExtents.Z)
                continue;
            var distance = d.LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new NavigationLocation(point, PolygonId.OfIndex(i));
            }
        }
        return best;
    }

    /// <summary>The point of polygon <paramref name="id"/> nearest to <paramref name="position"/>; an invalid location for an unknown id.</summary>
    public NavigationLocation Locate(Vector3 position, PolygonId id) =>
        IsValid(id) ? new NavigationLocation(polygons[id.Index].ClosestPoint(position), id) : NavigationLocation.Invalid;
}
