/*
 * Builds a navigation mesh from the nodes of a scene, not from hand-made input, and checks which
 * of them shape it. The road collider and the drawn area provide the ground and a fixed pillar
 * cuts it, while moving bodies and a trigger on the pillar's layer must leave it whole. All nodes
 * have to be in place before BuildNavMesh is called, and the result is then probed at one point
 * for each node.
 */
using System.Numerics;
using Kerbside.Runtime.Navigation;
using Kerbside.Runtime.Physics;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Navigation;

public sealed class NavigationSurfaceTests
{
    private const int RoadLayer = 8;
    private const int PropLayer = 9;

    [Fact]
    public void The_surface_builds_from_areas_and_fixed_colliders_and_leaves_out_what_moves()
    {
        var test = new TestStage();
        var scene = test.Empty("Level");
        // A 10 m by 40 m slab of road as a collider, and a bay beside it as a drawn area.
        var road = scene.CreateNode("Road");
        road.Layer = RoadLayer;
        // The slab is 1 m thick, so a centre at -0.5 puts its top at y = 0, level with the bay.
        road.Position = new Vector3(0f, -0.5f, 20f);
        road.Add<BoxCollider>().Size = new Vector3(10f, 1f, 40f);
        var bay = scene.CreateNode("Bay");
        bay.Position = new Vector3(8f, 0f, 20f);
        bay.Add<NavigationArea>().Rectangle(6f, 6f);
        // A fixed pillar cuts the road; a car that drives, a sliding door and a trigger do not.
        var pillar = scene.CreateNode("Pillar");
        pillar.Layer = PropLayer;
        // Stands on the road from y = 0 to 2, covering x -1..1 and z 9..11.
        pillar.Position = new Vector3(0f, 1f, 10f);
        pillar.Add<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        foreach (var (name, z, kind) in new[] { ("Car", 20f, BodyKind.Dynamic), ("Door", 30f, BodyKind.Kinematic) })
        {
            var mover = scene.CreateNode(name);
            // The movers share the pillar's layer and size, so only the kind of their body can
            // keep them from cutting the road.
            mover.Layer = PropLayer;
            mover.Position = new Vector3(0f, 1f, z);
            mover.Add<Body>().Kind = kind;
            mover.Add<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }
        var trigger = scene.CreateNode("Finish");
        trigger.Layer = PropLayer;
        trigger.Position = new Vector3(0f, 1f, 35f);
        var zone = trigger.Add<BoxCollider>();
        zone.Size = new Vector3(4f, 2f, 2f);
        zone.IsTrigger = true;
        var surface = scene.CreateNode("Guide").Add<NavigationMeshSurface>();
        // Layers are numbered from zero and the surface takes a bit mask: layer 8 is the bit 1 <<
        // 8.
        surface.WalkableLayers = 1 << RoadLayer;
        surface.ObstacleLayers = 1 << PropLayer;
        surface.Settings = new NavigationBuildSettings(AgentRadius: 0.5f);

        var mesh = surface.BuildNavMesh();

        // Building also publishes the mesh to the stage, where queries find it through
        // NavigationWorld.
        Assert.Same(mesh, NavigationWorld.Of(test.Stage).Mesh);
        bool On(float x, float z) => mesh.Polygons.Any(p => p.Contains(new Vector3(x, 0f, z)));
        Assert.True(On(0f, 2f));
        Assert.True(On(9f, 20f), "the bay");
        Assert.False(On(0f, 10f), "the pillar");
        Assert.True(On(0f, 20f), "under the driving car");
        Assert.True(On(0f, 30f), "under the door");
        Assert.True(On(0f, 35f), "in the trigger");
        // All ground is at y = 0, so a vertex elsewhere would mean that the top of a pillar or a
        // mover had been taken as walkable.
        Assert.All(mesh.Polygons, p => Assert.All(p.Vertices.ToArray(), v => Assert.Equal(0f, v.Y, 3)));
        Assert.True(surface.LastBuildMilliseconds > 0);
        test.AssertClean();
    }
}
