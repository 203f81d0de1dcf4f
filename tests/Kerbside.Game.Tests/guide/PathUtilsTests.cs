/*
 * Builds small navigation meshes out of flat rectangles and checks the corners that
 * PathUtils.FindStraightPath draws from a polygon path across them. The path tests go through
 * Straighten, which runs the whole search and hands back trimmed arrays, so that a test can
 * compare lengths and last entries directly. The failure test calls FindStraightPath itself,
 * because Straighten asserts success on the way. The last two tests pin small vector helpers with
 * numbers worked out by hand.
 */
using System.Numerics;
using Kerbside.Game.Level.Guide;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Game.Tests.Guide;

public sealed class PathUtilsTests
{
    /// <summary>
    /// Search extents for MapLocation, 10 on each axis. The test points already lie on the
    /// rectangles, so mapping should leave them in place, as the exact goal check of the first test
    /// needs.
    /// </summary>
    private static readonly Vector3 Reach = new(10f);

    /// <summary>
    /// The order of calls matters: the search is stepped to its end, EndFindPath then tells the
    /// number of polygons, and from that the arrays are sized. A row of n polygons meets at n - 1
    /// edges, so a start, one corner per edge and a goal take up to n + 1 slots, which the default
    /// extraRoom of 1 provides.
    /// </summary>
    private static (NavigationLocation[] Corners, StraightPathFlags[] Flags, float[] Sides) Straighten(NavigationMesh mesh, Vector3 from, Vector3 to, int extraRoom = 1)
    {
        var query = new NavigationQuery(mesh, 100);
        var start = query.MapLocation(from, Reach);
        var end = query.MapLocation(to, Reach);
        var status = query.BeginFindPath(start, end);
        // InProgress is tested as a bit because the status is a set of flags; the assertion after
        // the loop then demands plain Success with no other flag beside it.
        while ((status & PathQueryStatus.InProgress) != 0)
            status = query.UpdateFindPath(1024, out _);
        Assert.Equal(PathQueryStatus.Success, status);
        query.EndFindPath(out var size);
        var path = new PolygonId[size];
        query.GetPathResult(path);
        var corners = new NavigationLocation[size + extraRoom];
        var flags = new StraightPathFlags[size + extraRoom];
        var sides = new float[size + extraRoom];
        Assert.Equal(PathQueryStatus.Success,
            PathUtils.FindStraightPath(query, path, size, corners, flags, sides, out var count, start.Position, end.Position));
        // Cut to count, so that [^1] is the last corner written and not an unused slot.
        return (corners[..count], flags[..count], sides[..count]);
    }

    [Fact]
    public void Corners_are_flagged_start_off_mesh_and_end()
    {
        // Two roads side by side, 30 m apart, joined by a one-way connection (a ramp, a ride).
        var input = new NavigationBuildInput();
        input.AddSurface([new(-4f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 40f), new(-4f, 0f, 40f)]);
        input.AddSurface([new(26f, 0f, 0f), new(34f, 0f, 0f), new(34f, 0f, 40f), new(26f, 0f, 40f)]);
        // The strip from x = 4 to x = 26 has no ground, so this connection is the sole way across.
        // It leads from the left road to the right one, the direction in which the path is asked
        // for.
        input.AddConnection(new Vector3(3f, 0f, 20f), new Vector3(27f, 0f, 20f), bidirectional: false);
        var mesh = NavigationMeshBuilder.Build(input);

        var (corners, flags, _) = Straighten(mesh, new Vector3(0f, 0f, 2f), new Vector3(30f, 0f, 38f));

        Assert.Equal(StraightPathFlags.Start, flags[0]);
        Assert.Equal(StraightPathFlags.End, flags[^1]);
        Assert.Contains(StraightPathFlags.OffMeshConnection, flags);
        Assert.Contains(corners, c => Vector3.Distance(c.Position, new Vector3(3f, 0f, 20f)) < 0.6f);
        Assert.Contains(corners, c => Vector3.Distance(c.Position, new Vector3(27f, 0f, 20f)) < 0.6f);
        Assert.Equal(new Vector3(30f, 0f, 38f), corners[^1].Position);
    }

    [Fact]
    public void A_bend_adds_one_corner_on_the_inner_side()
    {
        // 40 m north, then east: the bend's corner is the inside of the L, shrunk by the radius.
        var input = new NavigationBuildInput();
        input.AddSurface([new(-4f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 40f), new(-4f, 0f, 40f)]);
        input.AddSurface([new(-4f, 0f, 32f), new(40f, 0f, 32f), new(40f, 0f, 40f), new(-4f, 0f, 40f)]);
        var mesh = NavigationMeshBuilder.Build(input, new NavigationBuildSettings(AgentRadius: 1f));

        var (corners, flags, sides) = Straighten(mesh, new Vector3(0f, 0f, 2f), new Vector3(38f, 0f, 36f));

        Assert.Equal(3, corners.Length);
        // The L's inner corner is at x = 4, z = 32. A radius of 1 moves both walls into the road,
        // to x = 3 and z = 33.
        Assert.True(Vector3.Distance(corners[1].Position, new Vector3(3f, 0f, 33f)) < 1e-3f, $"{corners[1].Position}");
        Assert.Equal([StraightPathFlags.Start, StraightPathFlags.None, StraightPathFlags.End], flags);
        // Only a nonzero side is asked for at a bend; the test leaves the sign open.
        Assert.NotEqual(0f, sides[1]);
    }

    [Fact]
    public void Each_bend_of_a_zig_zag_adds_its_inner_corner()
    {
        // North, east, north again: two bends, whose inner corners (shrunk by the 1 m radius) are the only corners between the ends.
        var input = new NavigationBuildInput();
        input.AddSurface([new(-4f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 40f), new(-4f, 0f, 40f)]);
        input.AddSurface([new(-4f, 0f, 32f), new(40f, 0f, 32f), new(40f, 0f, 40f), new(-4f, 0f, 40f)]);
        input.AddSurface([new(32f, 0f, 32f), new(40f, 0f, 32f), new(40f, 0f, 80f), new(32f, 0f, 80f)]);
        var mesh = NavigationMeshBuilder.Build(input, new NavigationBuildSettings(AgentRadius: 1f));

        var (corners, _, _) = Straighten(mesh, new Vector3(0f, 0f, 2f), new Vector3(36f, 0f, 78f));

        Assert.Equal(4, corners.Length);
        Assert.True(Vector3.Distance(corners[1].Position, new Vector3(3f, 0f, 33f)) < 1e-3f, $"{corners[1].Position}");
        // The second bend turns left, so its inner corner is the one at x = 32, z = 40, which the
        // radius moves to 33 and 39.
        Assert.True(Vector3.Distance(corners[2].Position, new Vector3(33f, 0f, 39f)) < 1e-3f, $"{corners[2].Position}");
    }

    [Fact]
    public void Start_and_goal_on_one_spot_give_the_goal_alone()
    {
        var input = new NavigationBuildInput();
        input.AddSurface([new(-4f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 40f), new(-4f, 0f, 40f)]);
        var mesh = NavigationMeshBuilder.Build(input);
        var (corners, flags, _) = Straighten(mesh, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 5f));
        // No Start corner is given here, so a caller can't count on finding one, nor on having two
        // corners.
        Assert.Single(corners);
        Assert.Equal(StraightPathFlags.End, flags[0]);
    }

    [Fact]
    public void An_invalid_first_polygon_fails_with_an_empty_location()
    {
        var query = new NavigationQuery(NavigationMeshBuilder.Build(new NavigationBuildInput()), 10);
        var corners = new NavigationLocation[2];
        // Filled beforehand, so that the last assertion shows the failing call emptied the slot
        // and did not merely leave it untouched.
        corners[0] = new NavigationLocation(Vector3.One, new PolygonId(1));
        var status = PathUtils.FindStraightPath(query, [new PolygonId(3)], 1, corners, new StraightPathFlags[2], new float[2], out var count, Vector3.Zero, Vector3.One);
        Assert.Equal(PathQueryStatus.Failure, status);
        Assert.Equal(0, count);
        Assert.False(corners[0].IsValid);
    }

    /// <summary>
    /// The first row has a line along x and an upright one at x = 1, z = 1: they pass 1 apart,
    /// nearest at (1, 0, 0) and (1, 0, 1), so true does not mean that they touch. The second row
    /// has two parallel lines, which have no single nearest pair; the result is false, and the NaN
    /// values are never compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 0f, 0f, 1f, -1f, 1f, 1f, 1f, 1f, true, 1f, 0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 1f, 1f, 0f, false, 0f, 0f, 0f, float.NaN, float.NaN, float.NaN)]
    public void Closest_points_of_two_lines(float p0x, float p0y, float p0z, float p1x, float p1y, float p1z,
        float q0x, float q0y, float q0z, float q1x, float q1y, float q1z,
        bool crossing, float c0x, float c0y, float c0z, float c1x, float c1y, float c1z)
    {
        var found = GeometryUtils.SegmentSegmentCPA(out var c0, out var c1,
            new Vector3(p0x, p0y, p0z), new Vector3(p1x, p1y, p1z), new Vector3(q0x, q0y, q0z), new Vector3(q1x, q1y, q1z));
        Assert.Equal(crossing, found);
        Assert.Equal(new Vector3(c0x, c0y, c0z), c0);
        if (crossing)
            Assert.Equal(new Vector3(c1x, c1y, c1z), c1);
    }

    [Fact]
    public void Perp2D_is_positive_when_the_second_lies_to_the_right()
    {
        // Only x and z count: z of the first times x of the second, less x of the first times z of
        // the second. Here that is 1 * 1 - 0 * 0 = 1, and swapping the two vectors flips the sign.
        Assert.Equal(1f, PathUtils.Perp2D(Vector3.UnitZ, Vector3.UnitX));
        Assert.Equal(-1f, PathUtils.Perp2D(Vector3.UnitX, Vector3.UnitZ));
        var a = Vector3.UnitX;
        var b = Vector3.UnitY;
        PathUtils.Swap(ref a, ref b);
        Assert.Equal((Vector3.UnitY, Vector3.UnitX), (a, b));
    }
}
