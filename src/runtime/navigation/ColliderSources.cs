using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Reads static colliders as navigation input: on a walkable layer, the upward faces of boxes and
/// meshes become surfaces; on an obstacle layer, a collider's outline seen from above is cut out.
/// Triggers and colliders that move (on a dynamic or kinematic body) are left out: they are not fixed.
/// </summary>
internal static class ColliderSources
{
    // Faces steeper than about 45 degrees are walls, not road.
    private const float MinUp = 0.7f;

    public static bool IsFixed(Collider collider) =>
        !collider.IsTrigger && collider.AttachedBody is not { Kind: not BodyKind.Static };

    public static void AddSurface(Collider collider, NavigationBuildInput input, int area)
    {
        var m = collider.Node.LocalToWorld;
        switch (collider)
        {
            case BoxCollider box:
                {
                    var h = box.Size * 0.5f;
                    var c = box.Center;
                    Span<Vector3> top =
                    [
                        Vector3.Transform(c + new Vector3(-h.X, h.Y, -h.Z), m), Vector3.Transform(c + new Vector3(h.X, h.Y, -h.Z), m),
                    Vector3.Transform(c + new Vector3(h.X, h.Y, h.Z), m), Vector3.Transform(c + new Vector3(-h.X, h.Y, h.Z), m),
                ];
                    if (Up(top[0], top[1], top[2]) >= MinUp)
                        input.AddSurface(top, area);
                    break;
                }
            case MeshCollider mesh:
                {
                    var vertices = mesh.Vertices;
                    var triangles = mesh.Triangles;
                    Span<Vector3> face = stackalloc Vector3[3];
                    for (var i = 0; i + 2 < triangles.Length; i += 3)
                    {
                        face[0] = Vector3.Transform(vertices[triangles[i]], m);
                        face[1] = Vector3.Transform(vertices[triangles[i + 1]], m);
                        face[2] = Vector3.Transform(vertices[triangles[i + 2]], m);
                        if (Up(face[0], face[1], face[2]) >= MinUp)
                            input.AddSurface(face, area);
                    }
                    break;
                }
        }
    }

    public static void AddObstacle(Collider collider, NavigationBuildInput input)
    {
        var m = collider.Node.LocalToWorld;
        switch (collider)
        {
            case BoxCollider box:
                input.AddBoxObstacle(Matrix4x4.CreateTranslation(box.Center) * m, box.Size);
                break;
            case MeshCollider mesh:
                AddHull(mesh.Vertices, m, input);
                break;
            case ConvexCollider convex:
                AddHull(convex.Points, m, input);
                break;
            default:
                {
                    var bounds = collider.Bounds;
                    input.AddBoxObstacle(Matrix4x4.CreateTranslation(bounds.Center), bounds.Size);
                    break;
                }
        }
    }

    private static void AddHull(Vector3[] points, Matrix4x4 m, NavigationBuildInput input)
    {
        if (points.Length < 3)
            return;
        var world = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
            world[i] = Vector3.Transform(points[i], m);
        input.AddHull(world);
    }

    /// <summary>The y part of the unit normal of a face, whichever way it is wound.</summary>
    private static float Up(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length > 1e-9f ? MathF.Abs(n.Y) / length : 0f;
    }
}
