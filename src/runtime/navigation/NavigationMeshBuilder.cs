/*
 * Turns the collected input into a mesh in stages, working mostly in 2D, where a coordinate's X is
 * world x and its Y is world z. Build groups surfaces by plane and area number, forms one walkable
 * outline from them, cuts it into faces tagged with a group index, then triangulates and merges
 * those faces. Heights are dropped in the 2D stages and read back from each group's plane at the
 * end. The position of a group, and later of a polygon, in its list is its identity, so neither
 * list may be reordered between stages. Off-mesh connections come last, because they attach to
 * finished ground polygons.
 */
using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Simplify;

namespace Kerbside.Runtime.Navigation;

/// <summary>
/// Makes a navigation mesh: the union of the walkable surfaces, less the obstacles, shrunk by the
/// agent's radius, cut where the surface changes plane, triangulated with its outline as constraints,
/// and merged greedily into large convex polygons, so that a search needs few nodes.
/// </summary>
public static partial class NavigationMeshBuilder
{
    // A 0.1 mm grid: overlay results are snapped to it, so that neighbouring faces share exact corners.
    private static readonly GeometryFactory Factory = new(new PrecisionModel(10_000));

    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static NavigationMesh Build(NavigationBuildInput input, NavigationBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        settings ??= new NavigationBuildSettings();
        var groups = GroupByPlane(input, settings);
        if (groups.Count == 0)
            return new NavigationMesh([]);
        var area = WalkableArea(input, settings, groups);
        var faces = Faces(area, groups);
        var triangles = new Triangulation();
        foreach (var (face, group) in faces)
            triangles.Add(face, group);
        var merged = ConvexMerge.Run(triangles, settings.MaxVerticesPerPolygon);
        var ground = new List<NavigationPolygon>(merged.Count);
        foreach (var (ring, group) in merged)
        {
            // A merged ring holds only indices into the triangulation's 2D vertices, so the height
            // comes from the plane of the ring's own group. Where two groups meet, each evaluates
            // its own plane at the shared corner.
            var plane = groups[group].Plane;
            var corners = new Vector3[ring.Count];
            for (var i = 0; i < ring.Count; i++)
            {
                var v = triangles.Vertices[ring[i]];
                corners[i] = new Vector3((float)v.X, plane.HeightAt(v.X, v.Y), (float)v.Y);
            }
            ground.Add(new NavigationPolygon(corners, PolygonType.Ground, groups[group].Area, plane.Normal));
        }
        // Runs before Connect, which appends its portals to the arrays already on the ground
        // polygons.
        Portals.Link(ground, merged);
        return Connect(ground, input, settings);
    }

    /// <summary>
    /// Surfaces that share a plane and an area number. Parts is filled first and Union computed
    /// once afterwards; until then Union is empty. Prepared is created on the first obstacle test
    /// that needs it.
    /// </summary>
    private sealed class Group(SurfacePlane plane, int area)
    {
        public SurfacePlane Plane { get; } = plane;

        public int Area { get; } = area;

        public List<Geometry> Parts { get; } = [];

        public Geometry Union { get; set; } = Polygon.Empty;

        /// <summary>The union made ready for many overlap tests (one per obstacle).</summary>
        public IPreparedGeometry? Prepared { get; set; }
    }

    private static List<Group> GroupByPlane(NavigationBuildInput input, NavigationBuildSettings settings)
    {
        var groups = new List<Group>();
        for (var s = 0; s < input.Surfaces.Count; s++)
        {
            var corners = input.Surfaces[s];
            // A surface with no usable plane is left out of the mesh without an error.
            if (!SurfacePlane.TryFit(corners, out var plane))
                continue;
            var area = input.SurfaceAreas[s];
            Group? group = null;
            foreach (var g in groups)
            {
                // The first group that accepts the surface takes it, and a group keeps the plane
                // of its first surface, so the order of the input can affect the grouping. Equal
                // planes with different area numbers stay apart, since a polygon carries one area.
                if (g.Area == area && g.Plane.Holds(plane, corners, settings.PlaneTolerance))
                {
                    group = g;
                    break;
                }
            }
            if (group is null)
            {
                group = new Group(plane, area);
                groups.Add(group);
            }
            group.Parts.Add(Outline(corners));
        }
        foreach (var g in groups)
            g.Union = Factory.BuildGeometry(g.Parts).Union();
        return groups;
    }

    private static Geometry Outline(ReadOnlySpan<Vector3> corners)
    {
        var ring = new Coordinate[corners.Length + 1];
        for (var i = 0; i < corners.Length; i++)
            ring[i] = new Coordinate(corners[i].X, corners[i].Z);
        // Snapping comes before the closing copy, so that the ring's first and last coordinates
        // are identical, as a closed ring requires.
        for (var i = 0; i < corners.Length; i++)
            Factory.PrecisionModel.MakePrecise(ring[i]);
        ring[^1] = ring[0].Copy();
        var polygon = Factory.CreatePolygon(ring);
        // A bow-tie or a doubled corner from content becomes a valid area rather than an exception.
        return polygon.IsValid ? polygon : polygon.Buffer(0);
    }

    private static Geometry WalkableArea(NavigationBuildInput input, NavigationBuildSettings settings, List<Group> groups)
    {
        var all = new List<Geometry>(groups.Count);
        foreach (var g in groups)
            all.Add(g.Union);
        // Groups are joined before shrinking, so that only true outer edges lose the agent's
        // radius. Shrunk one by one at 0.5 m, two abutting pieces would end up 1 m apart.
        var walkable = Factory.BuildGeometry(all).Union();
        var blocking = new List<Geometry>();
        foreach (var (footprint, bottom, top) in input.Obstacles)
        {
            var ring = new Coordinate[footprint.Length + 1];
            for (var i = 0; i < footprint.Length; i++)
                ring[i] = new Coordinate(footprint[i].X, footprint[i].Y);
            ring[^1] = ring[0].Copy();
            Geometry outline = Factory.CreatePolygon(ring);
            if (!outline.IsValid)
                outline = outline.Buffer(0);
            if (Blocks(outline, bottom, top, groups, settings))
                blocking.Add(outline);
        }
        // Obstacles are cut out before the buffer, so the same negative distance also widens their
        // holes. A 7 m wide strip with a radius of 0.5 keeps 6 m.
        var open = blocking.Count == 0 ? walkable : walkable.Difference(Factory.BuildGeometry(blocking).Union());
        var parameters = new BufferParameters
        {
            // Square corners around obstacles: far fewer corners than round ones, at the price of a
            // wider berth at the corners themselves.
            JoinStyle = JoinStyle.Mitre,
            MitreLimit = 2,
            QuadrantSegments = 2,
        };
        var shrunk = settings.AgentRadius > 0f ? BufferOp.Buffer(open, -settings.AgentRadius, parameters) : open;
        return settings.Simplify > 0f ? TopologyPreservingSimplifier.Simplify(shrunk, settings.Simplify) : shrunk;
    }

    /// <summary>
    /// With the default settings and ground at 0, a box from 0.5 to 1 blocks; one from 2.5 to 3
    /// passes overhead, and one from -1 to 0.05 is low enough to step over.
    /// </summary>
    private static bool Blocks(Geometry outline, float bottom, float top, List<Group> groups, NavigationBuildSettings settings)
    {
        // An obstacle with neither height given blocks without any look at the ground.
        if (float.IsNegativeInfinity(bottom) && float.IsPositiveInfinity(top))
            return true;
        // The ground under it: the highest surface that it overlaps, read where they overlap.
        var ground = float.NegativeInfinity;
        foreach (var g in groups)
        {
            if (!g.Union.EnvelopeInternal.Intersects(outline.EnvelopeInternal))
                continue;
            g.Prepared ??= PreparedGeometryFactory.Prepare(g.Union);
            if (!g.Prepared.Intersects(outline))
                continue;
            var under = g.Union.Intersection(outline);
            // The overlap can come out empty although the shapes touch, so the outline's centroid
            // stands in as the place to read the height.
            var at = under.IsEmpty ? outline.Centroid.Coordinate : under.InteriorPoint.Coordinate;
            ground = MathF.Max(ground, g.Plane.HeightAt(at.X, at.Y));
        }
        // With no ground under it, ground is still negative infinity and the obstacle is dropped.
        return !float.IsNegativeInfinity(ground)
            && bottom < ground + settings.AgentHeight
            && top > ground + settings.StepHeight;
    }

    /// <summary>The open area cut into faces that each lie on one plane, with the group of each.</summary>
    private static List<(Polygon Face, int Group)> Faces(Geometry area, List<Group> groups)
    {
        var faces = new List<(Polygon, int)>();
        // One plane needs no cutting: the pieces of the area are the faces, all of group 0.
        if (groups.Count == 1)
        {
            for (var i = 0; i < area.NumGeometries; i++)
            {
                if (area.GetGeometryN(i) is Polygon { IsEmpty: false } p)
                    faces.Add((p, 0));
            }
            return faces;
        }
        var lines = new List<Geometry> { area.Boundary };
        foreach (var g in groups)
            lines.Add(g.Union.Boundary);
        // The union splits the lines wherever they cross, which the polygonizer needs, as it joins
        // lines only at their end points.
        var noded = Factory.BuildGeometry(lines).Union();
        var polygonizer = new Polygonizer();
        polygonizer.Add(noded);
        foreach (var geometry in polygonizer.GetPolygons())
        {
            if (geometry is not Polygon face || face.Area < 1e-6)
                continue;
            // The polygonizer also returns holes and regions outside the shrunk area. No input
            // line runs through a face, so one interior point decides for the whole of it.
            var inside = face.InteriorPoint;
            if (!area.Covers(inside))
                continue;
            var best = -1;
            var bestHeight = float.NegativeInfinity;
            for (var i = 0; i < groups.Count; i++)
            {
                if (!groups[i].Union.Covers(inside))
                    continue;
                var height = groups[i].Plane.HeightAt(inside.X, inside.Y);
                // Where surfaces overlap, the highest at that point wins: of 0 and 0.3 m, the face
                // goes to 0.3. On a tie the earlier group keeps it.
                if (height > bestHeight)
                {
                    bestHeight = height;
                    best = i;
                }
            }
            if (best >= 0)
                faces.Add((face, best));
        }
        return faces;
    }

    private static NavigationMesh Connect(List<NavigationPolygon> ground, NavigationBuildInput input, NavigationBuildSettings settings)
    {
        if (input.Connections.Count == 0)
            return new NavigationMesh([.. ground]);
        // Holds ground only, so a connection never attaches to another connection. It shares the
        // polygon objects and their order with the final mesh, so the indices it returns stay
        // valid there.
        var lookup = new NavigationMesh([.. ground]);
        var reach = new Vector3(settings.ConnectionReach);
        var all = new List<NavigationPolygon>(ground);
        foreach (var (start, end, bidirectional, area) in input.Connections)
        {
            // The reach is a half extent on each axis, so 2 m searches a box 4 m wide. If either
            // end finds no ground, the whole connection is skipped.
            var from = lookup.FindNearest(start, reach);
            var to = lookup.FindNearest(end, reach);
            if (!from.IsValid || !to.IsValid)
                continue;
            var s = from.Position;
            var e = to.Position;
            // Taken before the link is added, so it is the link's own index in the final mesh.
            var index = all.Count;
            var link = new NavigationPolygon([s, e], PolygonType.OffMeshConnection, area, Vector3.UnitY);
            all.Add(link);
            // Left and right are the same point, as a connection is entered and left at a point,
            // not across an edge. One-way links get a portal into the link at the start and out of
            // it at the end, and none back.
            var linkPortals = new List<Portal> { new(to.Polygon.Index, e, e) };
            AddPortal(ground[from.Polygon.Index], new Portal(index, s, s));
            if (bidirectional)
            {
                linkPortals.Add(new Portal(from.Polygon.Index, s, s));
                AddPortal(ground[to.Polygon.Index], new Portal(index, e, e));
            }
            link.Portals = [.. linkPortals];
        }
        return new NavigationMesh([.. all]);
    }

    private static void AddPortal(NavigationPolygon polygon, Portal portal) => polygon.Portals = [.. polygon.Portals, portal];
}
