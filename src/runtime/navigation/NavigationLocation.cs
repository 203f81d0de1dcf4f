using System.Numerics;

namespace Kerbside.Runtime.Navigation;

/// <summary>A point on a navigation mesh and the polygon it lies on; the default value lies on none.</summary>
public readonly record struct NavigationLocation(Vector3 Position, PolygonId Polygon)
{
    public static NavigationLocation Invalid => default;

    public bool IsValid => !Polygon.IsNone;
}
