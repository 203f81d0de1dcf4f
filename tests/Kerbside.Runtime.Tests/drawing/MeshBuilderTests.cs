using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Runtime.Tests.Drawing;

public sealed class MeshBuilderTests
{
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>Closed solids: name, how to build, expected volume (m³), tolerance, centre for the outward check.</summary>
    public static TheoryData<string, double, double> Solids => new()
    {
        { "box", 2 * 3 * 4, 1e-4 },
        { "bevelled box", 2 * 3 * 4 - BevelLoss(new Vector3(2, 3, 4), 0.2f), 1e-3 },
        { "cylinder", 16 * 0.5 * Math.Sin(2 * Math.PI / 16) * 2, 1e-3 },
        { "icosphere", double.NaN, 0 },
        { "sphere", double.NaN, 0 },
        { "extruded L", 3 * 1.5, 1e-3 },
        { "bevelled L", double.NaN, 0 },
        { "mirrored box", 2 * 3 * 4, 1e-4 },
        { "kerb", double.NaN, 0 },
    };

    private static double BevelLoss(Vector3 size, float b)
    {
        // Each edge loses a prism of b²/2 × (edge length − 2b), each corner a tetrahedron-like piece of b³/6... summed as 3 × 4 edges.
        var edges = 4 * (b * b / 2.0) * ((size.X - 2 * b) + (size.Y - 2 * b) + (size.Z - 2 * b));
        var corners = 8 * (b * b * b - b * b * b / 6.0);
        return edges + corners;
    }

    private static Mesh Build(string name)
    {
        var builder = new MeshBuilder { Color = Color.FromHex("#FF5A5F") };
        switch (name)
        {
            case "box":
                builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4));
                break;
            case "bevelled box":
                builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4), 0.2f, BoxColors.TopAndSides(Color.White, Color.Red));
                break;
            case "cylinder":
                builder.AddCylinder(new Vector3(0, 1, 0), 1f, 2f, 16);
                break;
            case "icosphere":
                builder.AddIcosphere(new Vector3(0, 1, 0), 1f, 2);
                break;
            case "sphere":
                builder.AddSphere(new Vector3(0, 1, 0), 1f, 10, 6);
                break;
            case "extruded L":
                builder.AddExtrusion(new Vector3(0, 0, 0), LShape, 1.5f);
                break;
            case "bevelled L":
                builder.AddExtrusion(new Vector3(0, 0, 0), LShape.Reverse().ToArray(), 1.5f, 0.1f, Color.White);
                break;
            case "mirrored box":
                builder.PushTransform(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
                builder.AddBox(Vector3.Zero, new Vector3(2, 3, 4));
                builder.PopTransform();
                break;
            case "kerb":
                builder.AddRibbonSolid([new(0, 0, 0), new(0, 0, 5), new(3, 0, 9)], 0.3f, 0.15f, 0f, 0.03f);
                break;
        }
        return builder.ToMesh(name);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_are_wound_outwards_with_matching_normals(string name, double volume, double tolerance)
    {
        var mesh = Build(name);
        mesh.Validate();
        Assert.True(mesh.TriangleCount > 0);
        var signedVolume = 0.0;
        var areaSum = Vector3.Zero;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            areaSum += face;
            signedVolume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6.0;
            // Flat shading: each corner carries its face's unit normal, on the side the winding says.
            foreach (var index in new[] { mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2] })
            {
                var n = mesh.Normals[index];
                Assert.Equal(1f, n.Length(), 3);
                Assert.True(Vector3.Dot(n, Vector3.Normalize(face)) > 0.999f, $"{name}: normal disagrees with winding");
            }
        }
        // A closed surface's area vectors cancel; a positive volume means every face points out.
        Assert.True(areaSum.Length() < 1e-3f, $"{name}: not closed ({areaSum})");
        Assert.True(signedVolume > 0, $"{name}: wound inwards ({signedVolume})");
        if (!double.IsNaN(volume))
            Assert.Equal(volume, signedVolume, tolerance);
    }

    [Fact]
    public void Bounds_follow_parts_and_transforms()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), 0.1f);
        builder.PushTransform(new Vector3(10, 0, 0), Maths.Rotations.Euler(0, 90, 0));
        builder.AddBoxOnGround(Vector3.Zero, new Vector3(2, 1, 4));
        builder.PopTransform();
        var mesh = builder.ToMesh();
        Assert.Equal(new Vector3(0, 0, -1), mesh.Bounds.Min, new Vector3Comparer(1e-4f));
        // The second box turned a quarter: its 4 m side now lies along x.
        Assert.Equal(new Vector3(12, 4, 6), mesh.Bounds.Max, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Merge_keeps_every_vertex_and_triangle_and_places_them()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, Vector3.One, 0.1f);
        var box = part.ToMesh();
        var parts = Enumerable.Range(0, 5).Select(i => (box, Matrix4x4.CreateTranslation(i * 2f, 0, 0))).ToList();
        parts.Add((box, Matrix4x4.CreateScale(1, 1, -1)));
        var merged = MeshBuilder.Merge("row", parts);
        Assert.Equal(6 * box.VertexCount, merged.VertexCount);
        Assert.Equal(6 * box.TriangleCount, merged.TriangleCount);
        Assert.Equal(8.5f, merged.Bounds.Max.X, 4);
        merged.Validate();
        // The mirrored copy is rewound: the merged solid still has positive volume per part.
        var volume = 0.0;
        for (var i = 0; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]];
            volume += Vector3.Dot(a, Vector3.Cross(merged.Positions[merged.Indices[i + 1]] - a, merged.Positions[merged.Indices[i + 2]] - a)) / 6.0;
        }
        Assert.Equal(6 * (1 - BevelLoss(Vector3.One, 0.1f)), volume, 1e-3);
    }

    [Fact]
    public void Ribbons_face_up_and_dashes_cover_their_share()
    {
        var path = new Vector3[] { new(0, 0, 0), new(0, 0, 10), new(5, 0, 15), new(10, 0, 15) };
        var builder = new MeshBuilder();
        builder.AddRibbon(path, 6f);
        var road = builder.ToMesh();
        Assert.All(road.Normals, n => Assert.True(n.Y > 0.99f));
        // A straight stretch 10 m long and 6 m wide, then the bend.
        Assert.Equal(-3f, road.Bounds.Min.X, 3);

        var marks = new MeshBuilder();
        marks.AddDashes([new(0, 0, 0), new(0, 0, 10)], 0.2f, 1f, 1f);
        var mesh = marks.ToMesh();
        Assert.Equal(5, mesh.TriangleCount / 2);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
    }

    [Fact]
    public void Triangulation_of_a_concave_outline_covers_its_area()
    {
        foreach (var outline in new[] { LShape, LShape.Reverse().ToArray() })
        {
            var triangles = Triangulation.Triangulate(outline);
            Assert.Equal((outline.Length - 2) * 3, triangles.Count);
            var area = 0f;
            for (var i = 0; i < triangles.Count; i += 3)
            {
                var a = outline[triangles[i]];
                var b = outline[triangles[i + 1]];
                var c = outline[triangles[i + 2]];
                var twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                Assert.True(twice > 0f);
                area += twice / 2f;
            }
            Assert.Equal(3f, area, 4);
        }
    }

    [Fact]
    public void Mesh_recalculates_normals_and_refuses_bad_indices()
    {
        var mesh = new Mesh("quad")
        {
            Positions = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var before = mesh.Version;
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > before);
        // Clockwise seen from above (x right, z up the page) faces up.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        mesh.Indices = [0, 1, 7];
        Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(0, 6)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
