/*
 * Checks generated geometry by measuring it instead of comparing it with stored meshes. Build
 * makes a solid by name, and the tests derive volume, area, bounds and facing from its triangles,
 * read three indices at a time. The cross product of two triangle sides does most of the work: its
 * direction gives the facing and its length twice the area. Flat shapes use Vector2 with world z
 * in Y, and the private helpers near the end test whether points lie in them.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;

namespace Kerbside.Runtime.Tests.Drawing;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Runs counter-clockwise, encloses an area of 3 and has one inward corner at (1, 1). Tests
    /// reverse it to try the other winding.
    /// </summary>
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
        // The small cube of side b at each corner keeps only a tetrahedron of b³/6 and loses the
        // rest. For the 2 × 3 × 4 box with b = 0.2, edges lose 0.624 and corners 0.053, which
        // leaves a volume of about 23.323.
        var corners = 8 * (b * b * b - b * b * b / 6.0);
        return edges + corners;
    }

    private static Mesh Build(string name)
    {
        var builder = new MeshBuilder { Color = Color.FromHex("#FF5A5F") };
        // The names must match those in Solids: there is no default case, so an unlisted name adds
        // nothing to the builder.
        switch (name)
        {
            case "box":
                builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4));
                break;
            case "bevelled box":
                builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4), 0.2f, BoxColors.TopAndSides(Color.White, Color.Red));
                break;
            // The expected volume is that of a prism with 16 sides, about 6.12, and not the 6.28
            // of a round cylinder. Changing the side count here means changing the formula in
            // Solids.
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
            // The outline is reversed to run clockwise, so the extrusion must come out facing
            // outwards from either winding.
            case "bevelled L":
                builder.AddExtrusion(new Vector3(0, 0, 0), LShape.Reverse().ToArray(), 1.5f, 0.1f, Color.White);
                break;
            case "mirrored box":
                // The matrices apply from left to right: mirror first, then move. Mirroring turns
                // the winding inside out, so the builder has to reverse the triangles for the
                // volume to stay positive.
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
            // Each triangle forms a tetrahedron with the origin, and its signed volume is a sixth
            // of this product. Over a closed surface the parts outside the solid cancel, so the
            // solid need not contain the origin.
            signedVolume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6.0;
            // Flat shading: each corner carries its face's unit normal, on the side the winding says.
            foreach (var index in new[] { mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2] })
            {
                var n = mesh.Normals[index];
                Assert.Equal(1f, n.Length(), 3);
                // The limit allows about 2.5 degrees. A triangle without area fails here as well,
                // since normalising its zero vector gives NaN.
                Assert.True(Vector3.Dot(n, Vector3.Normalize(face)) > 0.999f, $"{name}: normal disagrees with winding");
            }
        }
        // A closed surface's area vectors cancel; a positive volume means every face points out.
        Assert.True(areaSum.Length() < 1e-3f, $"{name}: not closed ({areaSum})");
        Assert.True(signedVolume > 0, $"{name}: wound inwards ({signedVolume})");
        // NaN in Solids marks a shape with no volume to compare; it still goes through the checks
        // of closure and winding.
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
        // The first box spans (0, 0, 0) to (2, 4, 6). The second, turned and moved to x = 10,
        // spans 8 to 12 in x and -1 to 1 in z, so it alone sets the lowest z and the highest x.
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
        // This copy mirrors z and lies in the same space as the first one; volumes are summed per
        // triangle, so the overlap does not reduce the total.
        parts.Add((box, Matrix4x4.CreateScale(1, 1, -1)));
        var merged = MeshBuilder.Merge("row", parts);
        Assert.Equal(6 * box.VertexCount, merged.VertexCount);
        Assert.Equal(6 * box.TriangleCount, merged.TriangleCount);
        // The last shifted copy is centred at x = 8 and reaches half a metre further.
        Assert.Equal(8.5f, merged.Bounds.Max.X, 4);
        merged.Validate();
        // The mirrored copy is rewound: the merged solid still has positive volume per part.
        var volume = 0.0;
        for (var i = 0; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]];
            volume += Vector3.Dot(a, Vector3.Cross(merged.Positions[merged.Indices[i + 1]] - a, merged.Positions[merged.Indices[i + 2]] - a)) / 6.0;
        }
        // Each bevelled unit cube keeps about 0.9453, so six give 5.672. A mirrored copy left
        // inside out would subtract its share and give about 3.78.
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
        // Dashes of 1 m with gaps of 1 m fit five times into 10 m, each a quad of two triangles.
        Assert.Equal(5, mesh.TriangleCount / 2);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
    }

    /// <summary>Paths across a 40 m square cut 6 m wide: straight, bent, and a turn tighter than half the width.</summary>
    public static TheoryData<string> CutPaths => new() { "straight", "bend", "hairpin" };

    /// <summary>
    /// The bend is a quarter circle of radius 10 around (-10, 0, 0) in 12 segments. The hairpin's
    /// legs are 4 m apart, so a 6 m ribbon overlaps itself by 2 m between them. Any name but the
    /// first two gives the hairpin.
    /// </summary>
    private static Vector3[] CutPath(string name) => name switch
    {
        "straight" => [new(0, 0, -10), new(0, 0, 0), new(0, 0, 10)],
        "bend" => [.. Enumerable.Range(0, 13).Select(i => new Vector3(10f * MathF.Cos(i * MathF.PI / 24f) - 10f, 0, 10f * MathF.Sin(i * MathF.PI / 24f)))],
        _ => [new(-2, 0, -10), new(-2, 0, 5), new(-1, 0, 6), new(1, 0, 6), new(2, 0, 5), new(2, 0, -10)],
    };

    [Theory]
    [MemberData(nameof(CutPaths))]
    public void A_flat_region_leaves_out_only_what_the_ribbon_covers_and_keeps_its_outline(string name)
    {
        var path = CutPath(name);
        var region = new FlatRegion(new Vector2(-20, -20), new Vector2(20, 20));
        region.Cut(path, 6f);
        var corners = region.Triangles();
        // An uncut rectangle takes two triangles, which is six corners.
        Assert.True(corners.Count > 6, $"{name}: nothing was cut");
        // No corner on the outline but the rectangle's own: a bevel along it meets it without a crack.
        foreach (var c in corners)
        {
            var onEdge = MathF.Abs(MathF.Abs(c.X) - 20f) < 1e-4f || MathF.Abs(MathF.Abs(c.Y) - 20f) < 1e-4f;
            // A corner on one side of the square must lie on a second side too, which only the
            // square's four own corners do.
            Assert.True(!onEdge || MathF.Abs(MathF.Abs(c.X) - 20f) < 1e-4f && MathF.Abs(MathF.Abs(c.Y) - 20f) < 1e-4f, $"{name}: {c} on the outline");
        }
        var ribbon = new MeshBuilder();
        ribbon.AddRibbon(path, 6f);
        var road = ribbon.ToMesh();
        var area = 0.0;
        for (var i = 0; i < corners.Count; i += 3)
            area += Math.Abs(Cross(corners[i], corners[i + 1], corners[i + 2])) / 2.0;
        // Every point of the square is either kept or under the ribbon; a straight cut takes exactly its strip.
        for (var x = -19.75f; x < 20f; x += 0.5f)
        {
            for (var z = -19.75f; z < 20f; z += 0.5f)
            {
                var p = new Vector2(x, z);
                Assert.True(Inside(corners, p) || Covers(road, p), $"{name}: {p} is neither kept nor under the ribbon");
            }
        }
        // The straight path is 20 m long and 6 m wide, so 1600 - 120 = 1480 remains. The other
        // shapes have no such simple sum and need only lose more than 80 m².
        if (name == "straight")
            Assert.Equal(40.0 * 40.0 - 6.0 * 20.0, area, 3);
        else
            Assert.True(area < 40.0 * 40.0 - 80.0, $"{name}: only {40 * 40 - area:0.0} m² cut");
    }

    [Fact]
    public void A_box_top_of_its_own_region_matches_the_plain_box_and_a_bar_leaves_its_top_open_between_its_ends()
    {
        var plain = new MeshBuilder();
        plain.AddBox(new Vector3(1, 2, 3), new Vector3(4, 1, 6), 0.2f);
        var regioned = new MeshBuilder();
        regioned.AddBox(new Vector3(1, 2, 3), new Vector3(4, 1, 6), 0.2f, null, MeshBuilder.TopOf(new Vector3(1, 2, 3), new Vector3(4, 1, 6), 0.2f));
        // Bevels are not counted because they slope, so both tops should measure 3.6 × 5.6 =
        // 20.16.
        Assert.Equal(UpArea(plain.ToMesh()), UpArea(regioned.ToMesh()), 4);
        Closed(regioned.ToMesh());

        // Three segments 2 m long, 4 m across: only the middle one loses its middle 2 m.
        var bar = new MeshBuilder();
        bar.AddRibbonSolid([new(0, 0, 0), new(0, 0, 2), new(0, 0, 4), new(0, 0, 6)], 4f, 1f, openTop: 2f);
        // The whole top is 4 × 6 = 24, and the opening in the middle segment takes 2 × 2, leaving
        // 20.
        Assert.Equal(4.0 * 6.0 - 2.0 * 2.0, UpArea(bar.ToMesh()), 4);
    }

    /// <summary>
    /// Twice the signed area of the triangle: positive when a, b, c run counter-clockwise with x to
    /// the right and y up.
    /// </summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var (d1, d2, d3) = (Cross(a, b, p), Cross(b, c, p), Cross(c, a, p));
        // The point is outside only if it lies left of one side and right of another. This accepts
        // either winding and counts points on a side as inside, so neighbouring triangles leave no
        // gap between them.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    private static bool Inside(List<Vector2> corners, Vector2 p)
    {
        for (var i = 0; i < corners.Count; i += 3)
        {
            if (InTriangle(corners[i], corners[i + 1], corners[i + 2], p))
                return true;
        }
        return false;
    }

    private static bool Covers(Mesh mesh, Vector2 p)
    {
        // Height is dropped, which puts the mesh in the same plane as the region's corners.
        static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            if (InTriangle(Flat(mesh.Positions[mesh.Indices[i]]), Flat(mesh.Positions[mesh.Indices[i + 1]]), Flat(mesh.Positions[mesh.Indices[i + 2]]), p))
                return true;
        }
        return false;
    }

    /// <summary>The area of the faces that look straight up.</summary>
    private static double UpArea(Mesh mesh)
    {
        var area = 0.0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            // Comparing with the scaled length avoids a division, and a triangle without area is
            // skipped because zero is not greater than zero.
            if (face.Y > 0.999f * face.Length())
                area += face.Length() / 2.0;
        }
        return area;
    }

    private static void Closed(Mesh mesh)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            sum += Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
        }
        // The vectors of a closed surface cancel out; a missing face would leave its own vector in
        // the sum.
        Assert.True(sum.Length() < 1e-3f, $"not closed ({sum})");
    }

    [Fact]
    public void Triangulation_of_a_concave_outline_covers_its_area()
    {
        foreach (var outline in new[] { LShape, LShape.Reverse().ToArray() })
        {
            var triangles = Triangulation.Triangulate(outline);
            // An outline of n corners splits into n - 2 triangles, here four with twelve indices.
            Assert.Equal((outline.Length - 2) * 3, triangles.Count);
            var area = 0f;
            for (var i = 0; i < triangles.Count; i += 3)
            {
                var a = outline[triangles[i]];
                var b = outline[triangles[i + 1]];
                var c = outline[triangles[i + 2]];
                var twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // Triangles must come out counter-clockwise for both windings of the outline. With
                // all areas positive, one laid across the notch would push the total above 3.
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
        // Index 7 is beyond the four positions. Assigning it is accepted and only Validate throws;
        // the sub-mesh below is refused because six indices are more than the three now present.
        mesh.Indices = [0, 1, 7];
        Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(0, 6)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance compare as equal, so they need equal hash codes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
