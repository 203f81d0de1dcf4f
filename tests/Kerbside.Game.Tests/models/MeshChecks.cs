using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;

namespace Kerbside.Game.Tests.Models;

/// <summary>What every drawn model must satisfy, whatever its shape.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Finite positions, unit normals that agree with each triangle's winding, and, for solids,
    /// a positive enclosed volume: a part built inside out encloses a negative one.
    /// </summary>
    public static void AssertSound(Mesh mesh, bool solid = true)
    {
        mesh.Validate();
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");
        Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{mesh.Name} has {p}"));
        var p = mesh.Positions;
        var n = mesh.Normals;
        var volume = 0.0;
        var disagreeing = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (face.LengthSquared() < 1e-14f)
                continue;
            if (Vector3.Dot(face, n[a]) <= 0f || MathF.Abs(n[a].Length() - 1f) > 1e-3f)
                disagreeing++;
            volume += Vector3.Dot(p[a], Vector3.Cross(p[b], p[c])) / 6.0;
        }
        Assert.True(disagreeing == 0, $"{mesh.Name}: {disagreeing} triangles whose normal disagrees with their winding");
        if (solid)
            Assert.True(volume > 0.0, $"{mesh.Name} encloses {volume:F4} m³: built inside out");
    }

    public static void AssertInside(Bounds inner, Bounds outer, float slack, string what)
    {
        Assert.True(Vector3.Min(inner.Min - (outer.Min - new Vector3(slack)), Vector3.Zero) == Vector3.Zero
            && Vector3.Max(inner.Max - (outer.Max + new Vector3(slack)), Vector3.Zero) == Vector3.Zero,
            $"{what}: {inner.Min}..{inner.Max} is not inside {outer.Min}..{outer.Max} (± {slack})");
    }
}
