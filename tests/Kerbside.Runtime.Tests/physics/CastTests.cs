/*
 * Checks the world queries of the physics: rays, sphere casts, body sweeps and overlaps, with
 * their masks, their trigger choice and the data in each hit. Most tests take the same row of
 * colliders from Lane, which has already run one step, and aim from a known point so that each
 * expected distance follows from the box sizes. The mesh test and the placement test build scenes
 * of their own. No state passes between tests, since each makes a fresh PhysicsScene, whose log
 * turns a warning or an error into a failure.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class CastTests
{
    /// <summary>Ground at y = 0; along +x a trigger at x = 2, a box on layer 3 at x = 5, a plain box at x = 8.</summary>
    private static PhysicsScene Lane()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        Add(scene, "Trigger", 2f, layer: 0, trigger: true);
        Add(scene, "Layer3", 5f, layer: 3, trigger: false);
        Add(scene, "Plain", 8f, layer: 0, trigger: false);
        // A step runs before the scene is handed out, so the queries meet a world that has been
        // through a step with all four colliders in it.
        scene.Steps(1);
        return scene;
    }

    /// <summary>
    /// Boxes are centred at y = 1 and keep their default size of 1 m, so they float half a metre
    /// clear of the ground and a ray at y = 1 runs through their middles. The expected distances
    /// rest on that size: the box at x = 5 has its near face at 4.5.
    /// </summary>
    private static void Add(PhysicsScene scene, string name, float x, int layer, bool trigger)
    {
        var node = scene.Scene.CreateNode(name);
        node.Position = new Vector3(x, 1f, 0f);
        node.Layer = layer;
        var box = node.Add<BoxCollider>();
        box.IsTrigger = trigger;
    }

    [Theory]
    [InlineData(~0, false, "Layer3", 4.5f)]
    [InlineData(~0, true, "Trigger", 1.5f)]
    [InlineData(~(1 << 3), false, "Plain", 7.5f)]
    [InlineData(1 << 3, true, "Layer3", 4.5f)]
    [InlineData(1 << 7, true, null, 0f)]
    public void A_ray_stops_at_the_first_collider_that_its_mask_and_trigger_choice_allow(int mask, bool triggers, string? expected, float distance)
    {
        // The mask has one bit per layer. With ~(1 << 3) and triggers off, the ray passes the
        // trigger at x = 2 and the layer 3 box at x = 5, and stops at the plain box's near face, 8
        // - 0.5 = 7.5. No collider in the lane is put on layer 7, so 1 << 7 finds nothing.
        var scene = Lane();
        var found = scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, out var hit, mask, triggers);
        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 1f, 0f), hit.Point);
        // The ray travels along +x, so the face it meets looks back along -x.
        Assert.Equal(-1f, hit.Normal.X, 3);
        // The lane's nodes carry colliders but no Body, so the hit has none to report.
        Assert.Null(hit.Body);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_ray_or_one_from_inside_misses()
    {
        var scene = Lane();
        var hits = new List<RayHit>();
        // The ray runs level 1 m above the ground and never meets it, which leaves three hits, not
        // four.
        Assert.Equal(3, scene.Physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, hits, hitTriggers: true));
        Assert.Equal(["Trigger", "Layer3", "Plain"], hits.Select(h => h.Collider.Name));
        // An infinite reach is accepted. The start at x = -5 is clear of the row, so the ground 1
        // m below is the first thing met.
        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 1f, 0f), -Vector3.UnitY, float.PositiveInfinity, out var down));
        Assert.Equal(("Ground", 1f), (down.Collider.Name, down.Distance));
        Assert.True(scene.Physics.SphereCast(new Vector3(-5f, 3f, 0f), 0.5f, -Vector3.UnitY, float.PositiveInfinity, out _));
        // Triggers are off unless asked for, so the one at 1.5 m does not count, and a reach of 4
        // m ends before the next face at 4.5 m.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 4f, out _));
        // The ray starts at the centre of the layer 3 box, which is not reported from inside, and
        // ends at x = 7, short of the plain box's face at 7.5.
        Assert.False(scene.Physics.Raycast(new Vector3(5f, 1f, 0f), Vector3.UnitX, 2f, out _));
        // A direction of zero length is a miss, not an error.
        Assert.False(scene.Physics.Raycast(new Vector3(5f, 1f, 0f), Vector3.Zero, 2f, out _));
    }

    [Fact]
    public void A_sphere_cast_stops_a_radius_short_and_reports_the_surface()
    {
        var scene = Lane();
        Assert.True(scene.Physics.SphereCast(new Vector3(-5f, 3f, 0f), 0.5f, -Vector3.UnitY, 10f, out var down));
        Assert.Equal("Ground", down.Collider.Name);
        // Distance is how far the centre travels, 3 - 0.5 = 2.5, while Point lies on the surface
        // that was touched, at y = 0.
        Assert.Equal(2.5f, down.Distance, 2);
        Assert.InRange(down.Normal.Y, 0.99f, 1f);
        Assert.Equal(0f, down.Point.Y, 2);

        // Without layer 3 and the triggers, the plain box's face at 7.5 stops the sphere one
        // radius short, at 7.5 - 0.25 = 7.25.
        Assert.True(scene.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.25f, Vector3.UnitX, 20f, out var along, ~(1 << 3)));
        Assert.Equal(("Plain", 7.25f), (along.Collider.Name, MathF.Round(along.Distance, 2)));
        var hits = new List<RayHit>();
        Assert.Equal(3, scene.Physics.SphereCastAll(new Vector3(0f, 1f, 0f), 0.25f, Vector3.UnitX, 20f, hits, hitTriggers: true));
    }

    [Fact]
    public void A_body_sweeps_its_own_shape_and_skips_itself()
    {
        var scene = Lane();
        var node = scene.Scene.CreateNode("Wheel");
        node.Position = new Vector3(-5f, 2f, 0f);
        node.Add<SphereCollider>().Radius = 0.3f;
        var body = node.Add<Body>();
        body.Kind = BodyKind.Kinematic;
        var hits = new List<RayHit>();
        // The body's own collider lies at the start of the sweep but must not be listed, so the
        // ground is the single hit, after 2 - 0.3 = 1.7 m.
        Assert.True(body.SweepAll(-Vector3.UnitY, 5f, hits));
        Assert.Single(hits);
        Assert.Equal(("Ground", 1.7f), (hits[0].Collider.Name, MathF.Round(hits[0].Distance, 2)));
        Assert.InRange(hits[0].Normal.Y, 0.99f, 1f);

        // Moved by hand just before the sweep: it sweeps from where the node is now.
        node.Position = new Vector3(-5f, 1f, 0f);
        // The same list is passed again, and its first entry must be the new hit at 1 - 0.3 = 0.7
        // m, not the earlier one.
        Assert.True(body.SweepAll(-Vector3.UnitY, 5f, hits));
        Assert.Equal(0.7f, hits[0].Distance, 2);
    }

    [Fact]
    public void Overlaps_list_each_collider_once_by_mask()
    {
        var scene = Lane();
        var found = new List<Collider>();
        // The sphere reaches down to y = -0.2 and so into the ground, but the neighbouring boxes
        // are 2.5 m from its centre. The names are sorted before comparing because the order of
        // overlaps is not part of the check.
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(5f, 1f, 0f), 1.2f, found));
        Assert.Equal(["Ground", "Layer3"], found.Select(c => c.Name).Order());
        Assert.Equal(1, scene.Physics.OverlapBox(new Vector3(2f, 1f, 0f), new Vector3(0.2f), found, hitTriggers: true));
        Assert.Equal("Trigger", found[0].Name);
        // The same box finds nothing once triggers are left out, and the list still holds the
        // trigger from the call before when it is passed in.
        Assert.Equal(0, scene.Physics.OverlapBox(new Vector3(2f, 1f, 0f), new Vector3(0.2f), found));
    }

    [Fact]
    public void A_ray_on_a_mesh_reports_the_triangle_and_its_texture_coordinate()
    {
        var scene = new PhysicsScene();
        var node = scene.Scene.CreateNode("Road");
        var mesh = node.Add<MeshCollider>();
        // A 10 m square at y = 0 in two triangles, its uvs running 0 to 1 along x and z.
        mesh.SetMesh(
            [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f)],
            [0, 2, 1, 0, 3, 2],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        scene.Steps(1);
        Assert.True(scene.Physics.Raycast(new Vector3(7f, 5f, 2f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        // At (7, 2) x is greater than z, which is the half covered by the first triangle (0, 2,
        // 1). The uvs grow by 0.1 per metre, which gives 0.7 and 0.2.
        Assert.Equal(0, hit.TriangleIndex);
        Assert.Equal(0.7f, hit.TextureCoord.X, 3);
        Assert.Equal(0.2f, hit.TextureCoord.Y, 3);
        Assert.InRange(hit.Normal.Y, 0.99f, 1f);
    }

    /// <summary>Shapes placed by an offset, a turn, a scale or a body around (0, 1, 0), each met from 5 m before it along +x or +z.</summary>
    public static TheoryData<string, float, float, float> Placements => new()
    {
        // name, distance, normal x, normal z
        { "offset box", 5f, 0f, -1f },
        { "turned box", 5f - 1f / MathF.Cos(MathF.PI / 6f), -MathF.Cos(MathF.PI / 6f), 0.5f },
        { "stretched box", 3f, -1f, 0f },
        { "scaled sphere", 4f, -1f, 0f },
        { "turned box on a body", 7f - 1f / MathF.Cos(MathF.PI / 6f), -MathF.Cos(MathF.PI / 6f), 0.5f },
        { "capsule", 3.5f, -1f, 0f },
    };

    /// <summary>
    /// The placement name picks the set-up in the switch. A name without a case would add no
    /// collider, and the raycast would then fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_ray_meets_a_placed_shape_where_its_geometry_says(string placement, float distance, float normalX, float normalZ)
    {
        var scene = new PhysicsScene();
        var node = scene.Scene.CreateNode("Shape");
        node.Position = new Vector3(0f, 1f, 0f);
        var along = Vector3.UnitX;
        switch (placement)
        {
            case "offset box":
                var offset = node.Add<BoxCollider>();
                offset.Size = new Vector3(2f);
                // The box reaches 1 m each way from z = 1, so its near face is at z = 0, 5 m from
                // the start at z = -5.
                offset.Center = new Vector3(0f, 0f, 1f);
                along = Vector3.UnitZ;
                break;
            case "turned box":
                // The near face stays 1 m from the centre along its own normal. Turned by 30°, it
                // crosses the ray 1 / cos 30° ≈ 1.155 m before the centre, at about 3.845 m.
                node.Rotation = Maths.Rotations.Euler(0f, 30f, 0f);
                node.Add<BoxCollider>().Size = new Vector3(2f);
                break;
            case "stretched box":
                // The unit box becomes 4 m long in x, so its face lies 2 m before the centre: 5 -
                // 2 = 3.
                node.LocalScale = new Vector3(4f, 1f, 1f);
                node.Add<BoxCollider>();
                break;
            case "scaled sphere":
                node.LocalScale = new Vector3(2f);
                node.Add<SphereCollider>();
                break;
            case "turned box on a body":
                // The turn is the shape's placement in the body, not the body's own.
                var child = node.AddChild("Child");
                // The shape's centre is now 7 m from the ray's start, not 5.
                child.LocalPosition = new Vector3(2f, 0f, 0f);
                child.LocalRotation = Maths.Rotations.Euler(0f, 30f, 0f);
                child.Add<BoxCollider>().Size = new Vector3(2f);
                node.Add<Body>().Kind = BodyKind.Kinematic;
                break;
            case "capsule":
                var capsule = node.Add<CapsuleCollider>();
                // Direction 0 lays the capsule along x. Its height includes the round ends, so the
                // tip is 1.5 m before the centre: 5 - 1.5 = 3.5.
                capsule.Direction = 0;
                capsule.Height = 3f;
                break;
        }
        scene.Steps(1);
        var origin = new Vector3(0f, 1f, 0f) - 5f * along;
        Assert.True(scene.Physics.Raycast(origin, along, 20f, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(origin + distance * along, hit.Point, new ToleranceComparer(1e-4f));
        Assert.Equal(normalX, hit.Normal.X, 4);
        Assert.Equal(normalZ, hit.Normal.Z, 4);
        Assert.Equal(0f, hit.Normal.Y, 4);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
