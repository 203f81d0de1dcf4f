/*
 * Builds navigation meshes from the Streets layouts and checks their shape: polygon count,
 * convexity, portals, clearance from edges and obstacles, height on slopes, and nearest-point
 * lookup. Each test builds its own mesh from fresh input, so no state passes between them.
 * Expected numbers follow from the layouts' dimensions and the agent radius, so changing a layout
 * in Streets means working them out again. The last test measures build time through Timed and
 * writes the figures to the test output.
 */
using System.Diagnostics;
using System.Numerics;
using Kerbside.Runtime.Navigation;
using Xunit.Abstractions;

namespace Kerbside.Runtime.Tests.Navigation;

public sealed class NavigationMeshTests(ITestOutputHelper output)
{
    /// <summary>
    /// Half the size of the search box on each axis: a point 5 m from the mesh is found, one 11 m
    /// away along any single axis is not.
    /// </summary>
    private static readonly Vector3 Reach = new(10f);

    [Fact]
    public void A_straight_street_is_one_polygon_shrunk_by_the_radius()
    {
        // The street covers x -4..4 and z 0..100, so a radius of 1 must leave x -3..3 and z 1..99.
        var mesh = NavigationMeshBuilder.Build(Streets.Straight(100f), new NavigationBuildSettings(AgentRadius: 1f));
        var polygon = Assert.Single(mesh.Polygons);
        Assert.Equal(4, polygon.Vertices.Length);
        foreach (var v in polygon.Vertices)
        {
            Assert.Equal(3f, MathF.Abs(v.X), 3);
            Assert.True(MathF.Abs(v.Z - 1f) < 1e-3f || MathF.Abs(v.Z - 99f) < 1e-3f, $"{v}");
        }
    }

    [Fact]
    public void Polygons_are_convex_and_neighbours_share_their_portals()
    {
        var mesh = NavigationMeshBuilder.Build(Streets.LWithObstacle());
        // An L is not convex, so one polygon can't cover it; the upper bound catches a build that
        // leaves the area in needless pieces.
        Assert.InRange(mesh.PolygonCount, 2, 12);
        foreach (var polygon in mesh.Polygons)
        {
            var v = polygon.Vertices;
            for (var i = 0; i < v.Length; i++)
            {
                var a = v[i];
                var b = v[(i + 1) % v.Length];
                var c = v[(i + 2) % v.Length];
                // The cross product in the xz plane is at least zero when a, b, c turn the way x
                // turns towards z, so this pins the winding as well as convexity. For (0,0),
                // (1,0), (1,1) it is 1. The small negative tolerance admits corners in a straight
                // line.
                Assert.True((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X) >= -1e-4f, "not convex");
            }
        }
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            for (var q = 0; q < mesh.PolygonCount; q++)
            {
                // Ids are one higher than the index into Polygons. Pairs without a common portal
                // return false and are skipped.
                if (p == q || !mesh.GetPortalPoints(new PolygonId(p + 1), new PolygonId(q + 1), out var l, out var r))
                    continue;
                Assert.True(mesh.GetPortalPoints(new PolygonId(q + 1), new PolygonId(p + 1), out var l2, out var r2));
                // Only the lengths are compared, because seen from the other side the left and
                // right ends may swap.
                Assert.Equal(Vector3.Distance(l, r), Vector3.Distance(l2, r2), 3);
                Assert.True(Vector3.Distance(l, r) > 0.1f);
            }
        }
    }

    [Fact]
    public void The_obstacle_and_a_clearance_of_the_radius_are_cut_out()
    {
        // With a radius of 0.5 the box grows to x 1.5..4.5 and z 27.5..30.5, and the street edge
        // moves in to x = 3.5. So x = 1.7 is off and 1.3 is on, while x = 3.5 lies exactly on the
        // border and must still count as inside.
        var mesh = NavigationMeshBuilder.Build(Streets.LWithObstacle(), new NavigationBuildSettings(AgentRadius: 0.5f));
        // The box covers x 2..4, z 28..30; the street edge is x = 4.
        foreach (var (point, onMesh) in new[]
                 {
                     (new Vector3(3f, 0f, 29f), false), (new Vector3(1.7f, 0f, 29f), false),
                     (new Vector3(1.3f, 0f, 29f), true), (new Vector3(3.5f, 0f, 10f), true),
                     (new Vector3(3.7f, 0f, 10f), false), (new Vector3(20f, 0f, 36f), true),
                 })
        {
            var inside = mesh.Polygons.Any(p => p.Type == PolygonType.Ground && p.Contains(point));
            Assert.True(inside == onMesh, $"{point}: expected {(onMesh ? "on" : "off")} the mesh");
        }
    }

    [Fact]
    public void A_slope_keeps_its_polygons_on_the_surface_and_splits_at_the_changes_of_plane()
    {
        var mesh = NavigationMeshBuilder.Build(Streets.Slope());
        // One polygon for each plane: the lower flat, the ramp and the upper flat. Merging across
        // a bend would pull polygons off the surface.
        Assert.Equal(3, mesh.PolygonCount);
        foreach (var polygon in mesh.Polygons)
        {
            foreach (var v in polygon.Vertices)
                Assert.Equal(Height(v.Z), v.Y, 3);
            // The local frame's x and z span the polygon's own plane.
            var up = Vector3.TransformNormal(Vector3.UnitY, polygon.LocalToWorld);
            // A dot product of 1 means the local y axis, carried into the world, is the polygon's
            // unit normal.
            Assert.Equal(1f, Vector3.Dot(up, polygon.Normal), 4);
        }
        var ramp = mesh.FindNearest(new Vector3(0f, 5f, 30f), Reach);
        Assert.True(ramp.IsValid);
        // The ramp is 2 m high at z = 30, so the answer lies straight below the query point. The
        // foot of the perpendicular to the ramp would be at a height of about 2.115 and fail here.
        Assert.Equal(2f, ramp.Position.Y, 3);

        // Mirrors the profile of Streets.Slope: 4 m of rise over 20 m is 0.2 per metre, so z = 30
        // gives 2.
        static float Height(float z) => z <= 20f ? 0f : z >= 40f ? 4f : (z - 20f) * 0.2f;
    }

    [Fact]
    public void Nearest_point_keeps_to_the_box()
    {
        // A radius of zero leaves the mesh edge at the street's own edge, x = 4, which keeps the
        // distances below plain.
        var mesh = NavigationMeshBuilder.Build(Streets.Straight(50f), new NavigationBuildSettings(AgentRadius: 0f));
        var beside = mesh.FindNearest(new Vector3(9f, 3f, 20f), Reach);
        Assert.True(beside.IsValid);
        Assert.Equal(new Vector3(4f, 0f, 20f), beside.Position);
        Assert.False(mesh.FindNearest(new Vector3(15f, 0f, 20f), Reach).IsValid);
        Assert.False(mesh.FindNearest(new Vector3(0f, 11f, 20f), Reach).IsValid);
        Assert.False(mesh.IsValid(PolygonId.None));
        // The street is a single polygon with id 1, so 2 is the first id past the end.
        Assert.False(mesh.IsValid(new PolygonId(2)));
    }

    /// <summary>
    /// Each box spans centreY minus and plus half its height: the sign 5..6, the slab -2..0, the
    /// mark 0.005..0.055, the kerb 0..0.2, the arm 1..2. The cases thus place the step limit
    /// between 0.055 and 0.2 m, and the agent's height above 1 m and no higher than 5 m.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 1f, false)]   // a sign overhead
    [InlineData(-1f, 2f, false)]    // the ground's slab, its top flush with the road
    [InlineData(0.03f, 0.05f, false)] // a painted mark
    [InlineData(0.1f, 0.2f, true)]  // a kerb stone
    [InlineData(1.5f, 1f, true)]    // a barrier arm at bonnet height
    public void An_obstacle_cuts_the_road_only_between_a_step_and_the_agents_height(float centreY, float height, bool cuts)
    {
        var input = Streets.Straight(20f);
        input.AddBoxObstacle(Matrix4x4.CreateTranslation(0f, centreY, 10f), new Vector3(2f, height, 2f));
        var mesh = NavigationMeshBuilder.Build(input);
        // The probe is the centre of the box's footprint, so it is off the mesh exactly when the
        // box has cut the road.
        Assert.Equal(cuts, !mesh.Polygons.Any(p => p.Contains(new Vector3(0f, 0f, 10f))));
    }

    [Fact]
    public void A_long_level_merges_into_fewer_polygons_than_the_node_pool_and_builds_fast()
    {
        var input = Streets.LongLevel();
        var (ms, mesh) = Timed(input);
        // The smaller street is timed for the report only; no assertion depends on it.
        var (streetMs, street) = Timed(Streets.Street());
        output.WriteLine($"long level: {input.SurfaceCount} surfaces, {input.ObstacleCount} obstacles -> {mesh.PolygonCount} polygons in {ms:F1} ms");
        output.WriteLine($"street: {street.PolygonCount} polygons in {streetMs:F1} ms");
        // The input has 251 surfaces (12 legs of 20 tiles and 11 cross pieces) and 36 boxes. The
        // upper bound stays below the 100 nodes that the path tests give a query, so a search can
        // visit the whole level.
        Assert.InRange(mesh.PolygonCount, 12, 99);
        Assert.True(ms < 1000, $"{ms} ms");
    }

    /// <summary>The best of five builds, after one to warm up, in milliseconds.</summary>
    private static (double Milliseconds, NavigationMesh Mesh) Timed(NavigationBuildInput input)
    {
        var mesh = NavigationMeshBuilder.Build(input);
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var started = Stopwatch.GetTimestamp();
            mesh = NavigationMeshBuilder.Build(input);
            // The minimum is kept, not the mean, because a pause from other work on the machine
            // can only lengthen a run.
            best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return (best, mesh);
    }
}
