/*
 * Runs path searches over meshes built from the Streets layouts and checks the status flags and
 * polygons they return. Search holds the sequence a query needs: map both ends, begin, update
 * while in progress, end to learn the size, then copy the path out. The tests vary what limits a
 * search, such as the slice, the node pool, the reach of the ends, gaps in the ground and the
 * caller's buffer.
 */
using System.Numerics;
using Kerbside.Runtime.Navigation;

namespace Kerbside.Runtime.Tests.Navigation;

public sealed class NavigationQueryTests
{
    private static readonly Vector3 Reach = new(10f);

    private static (PathQueryStatus Status, PolygonId[] Path) Search(NavigationMesh mesh, Vector3 from, Vector3 to, int nodes = 100, int slice = 1024)
    {
        var query = new NavigationQuery(mesh, nodes);
        var status = query.BeginFindPath(query.MapLocation(from, Reach), query.MapLocation(to, Reach));
        var slices = 0;
        // The cap on slices keeps the loop finite should a search never leave the in-progress
        // state.
        while ((status & PathQueryStatus.InProgress) != 0 && slices++ < 10_000)
            status = query.UpdateFindPath(slice, out _);
        var ended = query.EndFindPath(out var size);
        var path = new PolygonId[size];
        query.GetPathResult(path);
        // A failure seen while beginning or updating is returned in place of the ending status, so
        // the caller gets the flags that explain it.
        return ((status & PathQueryStatus.Failure) != 0 ? status : ended, path);
    }

    [Fact]
    public void The_search_joins_the_ends_of_a_long_level_through_neighbours_in_slices()
    {
        var mesh = NavigationMeshBuilder.Build(Streets.LongLevel());
        // The slice is the budget of one update. From one step at a time to everything at once,
        // the outcome must be the same.
        foreach (var slice in new[] { 1, 7, 1024 })
        {
            // The last leg has index 11, which is odd, so it runs in the lane at x = 12 from z =
            // 1100 to 1200 and holds the goal.
            var (status, path) = Search(mesh, new Vector3(0f, 0f, 2f), new Vector3(12f, 0f, 1195f), slice: slice);
            Assert.Equal(PathQueryStatus.Success, status);
            Assert.True(mesh[path[0]].Contains(new Vector3(0f, 0f, 2f)));
            Assert.True(mesh[path[^1]].Contains(new Vector3(12f, 0f, 1195f)));
            for (var i = 1; i < path.Length; i++)
                Assert.True(mesh.GetPortalPoints(path[i - 1], path[i], out _, out _));
        }
    }

    [Fact]
    public void A_small_node_pool_ends_short_with_its_reasons()
    {
        var mesh = NavigationMeshBuilder.Build(Streets.LongLevel());
        var (status, path) = Search(mesh, new Vector3(0f, 0f, 2f), new Vector3(12f, 0f, 1195f), nodes: 5);
        // Running out of nodes is still a success: the path leads part of the way, and the extra
        // flags say why it stops.
        Assert.Equal(PathQueryStatus.Success | PathQueryStatus.PartialResult | PathQueryStatus.OutOfNodes, status);
        Assert.InRange(path.Length, 1, 5);
    }

    [Fact]
    public void Unmapped_ends_and_unreachable_goals_are_told_apart()
    {
        var input = Streets.Straight(20f);
        // This second piece starts 36 m from the street's edge at x = 4, with no ground between.
        Streets.Flat(input, 40f, 0f, 48f, 20f);
        var mesh = NavigationMeshBuilder.Build(input);
        // The goal is 80 m past the end of the street, far beyond the 10 m reach, so it maps to
        // nothing and the parameters are refused.
        var (offMesh, _) = Search(mesh, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 100f));
        Assert.Equal(PathQueryStatus.Failure | PathQueryStatus.InvalidParam, offMesh);
        var (island, path) = Search(mesh, new Vector3(0f, 0f, 10f), new Vector3(44f, 0f, 10f));
        Assert.Equal(PathQueryStatus.Success | PathQueryStatus.PartialResult, island);
        // The street is one polygon and nothing leads out of it, so the partial path is the start
        // polygon alone.
        Assert.Single(path);
    }

    [Fact]
    public void An_off_mesh_connection_joins_two_islands_one_way()
    {
        var input = Streets.Straight(20f);
        Streets.Flat(input, -4f, 40f, 4f, 60f);
        // The pieces end at z = 20 and begin at z = 40; each end of the connection lies 1 m inside
        // its piece.
        input.AddConnection(new Vector3(0f, 0f, 19f), new Vector3(0f, 0f, 41f), bidirectional: false);
        var mesh = NavigationMeshBuilder.Build(input);
        var (there, path) = Search(mesh, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 55f));
        Assert.Equal(PathQueryStatus.Success, there);
        // The connection is a polygon of its own in the path, between the two pieces of ground.
        Assert.Equal([PolygonType.Ground, PolygonType.OffMeshConnection, PolygonType.Ground], path.Select(mesh.GetPolygonType));
        var (back, _) = Search(mesh, new Vector3(0f, 0f, 55f), new Vector3(0f, 0f, 5f));
        // The goal is on the mesh but the connection can't be taken backwards, so the search ends
        // partial, not failed.
        Assert.Equal(PathQueryStatus.Success | PathQueryStatus.PartialResult, back);
    }

    [Fact]
    public void A_path_longer_than_the_buffer_keeps_its_start()
    {
        var mesh = NavigationMeshBuilder.Build(Streets.LongLevel());
        var query = new NavigationQuery(mesh, 100);
        var status = query.BeginFindPath(query.MapLocation(new Vector3(0f, 0f, 2f), Reach), query.MapLocation(new Vector3(12f, 0f, 1195f), Reach));
        while ((status & PathQueryStatus.InProgress) != 0)
            status = query.UpdateFindPath(1024, out _);
        query.EndFindPath(out var size);
        var full = new PolygonId[size];
        query.GetPathResult(full);
        var cut = new PolygonId[3];
        // Returns the number of ids written, limited by the buffer. Reading the path does not use
        // it up, so the second call starts from the beginning again.
        Assert.Equal(3, query.GetPathResult(cut));
        Assert.Equal(full[..3], cut);
    }
}
