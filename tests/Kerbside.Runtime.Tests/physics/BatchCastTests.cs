/*
 * Checks that casting many rays in one call gives the same results as casting each by itself. Yard
 * builds a scene with a mesh, tied boxes, a separate layer, a trigger and a tilted body, so that
 * the ways a ray can be filtered or hit all occur. The test sends random rays and a few special
 * ones through the batch, then repeats each as a single cast and compares all fields. The single
 * cast serves as the reference, so a fault common to both would not show here.
 */
using System.Numerics;
using Kerbside.Runtime.Physics;

namespace Kerbside.Runtime.Tests.Physics;

public sealed class BatchCastTests
{
    /// <summary>
    /// Ground, a bumpy mesh of many triangles, two boxes in the same place (a tie), a box on layer 3,
    /// a trigger and a dynamic body, all within a few metres of the origin.
    /// </summary>
    private static PhysicsScene Yard()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var road = scene.Scene.CreateNode("Road");
        road.Position = new Vector3(-4f, 0.05f, -4f);
        var points = new List<Vector3>();
        var indices = new List<int>();
        // Cells along a side: 9 × 9 points and 128 triangles.
        const int n = 8;
        for (var z = 0; z <= n; z++)
        {
            // The remainder gives heights from 0 to 0.3 m in an uneven but fixed pattern: x = 1, z
            // = 1 gives 10 % 4 = 2, so 0.2 m.
            for (var x = 0; x <= n; x++)
                points.Add(new Vector3(x, 0.1f * ((x * 7 + z * 3) % 4), z));
        }
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                // Index of the cell's first corner; a row holds n + 1 points. For x = 2, z = 1 it
                // is 11, and the triangles are 11, 20, 12 and 12, 20, 21, both wound the same way.
                var i = z * (n + 1) + x;
                indices.AddRange([i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2]);
            }
        }
        road.Add<MeshCollider>().SetMesh([.. points], [.. indices]);
        foreach (var (name, position, layer, trigger) in new[]
        {
            ("TwinA", new Vector3(1f, 0.5f, 1f), 0, false),
            ("TwinB", new Vector3(1f, 0.5f, 1f), 0, false),
            ("Layer3", new Vector3(-1.5f, 0.6f, 0.5f), 3, false),
            ("Trigger", new Vector3(0.5f, 0.4f, -1.5f), 0, true),
        })
        {
            var node = scene.Scene.CreateNode(name);
            node.Position = position;
            node.Layer = layer;
            node.Add<BoxCollider>().IsTrigger = trigger;
        }
        var crate = scene.Scene.CreateNode("Crate");
        crate.Position = new Vector3(-1f, 0.4f, -1f);
        crate.Rotation = Maths.Rotations.Euler(0f, 30f, 10f);
        crate.Add<BoxCollider>().Size = new Vector3(0.8f);
        // Without gravity the crate keeps its tilted pose through the step below.
        crate.Add<Body>().UseGravity = false;
        scene.Steps(1);
        return scene;
    }

    /// <summary>
    /// The masks take all layers, all but layer 3, and layer 3 alone; triggers are let in where the
    /// second value is true.
    /// </summary>
    [Theory]
    [InlineData(~0, false)]
    [InlineData(~0, true)]
    [InlineData(~(1 << 3), false)]
    [InlineData(1 << 3, true)]
    public void A_batch_gives_each_ray_the_hit_of_its_own_cast(int mask, bool triggers)
    {
        var scene = Yard();
        // The fixed seed gives the same rays on each run, so a failure can be repeated.
        var random = new Random(7);
        var rays = new List<BatchRay>();
        for (var i = 0; i < 300; i++)
        {
            var origin = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 2f, random.NextSingle() * 8f - 4f);
            // The direction never points up and is not of unit length, so both casts must treat
            // its length alike.
            var direction = new Vector3(random.NextSingle() - 0.5f, -random.NextSingle(), random.NextSingle() - 0.5f);
            rays.Add(new BatchRay(origin, direction, random.NextSingle() * 2.5f));
        }
        // Straight down through the twins, from inside a box, and the rays that meet nothing by rule.
        rays.Add(new BatchRay(new Vector3(1f, 2f, 1f), -Vector3.UnitY, 3f));
        // Starts at the centre of the box on layer 3. The rays after it have an endless length, no
        // direction, no length and a NaN origin; for these too the test asks only that both casts
        // agree.
        rays.Add(new BatchRay(new Vector3(-1.5f, 0.6f, 0.5f), -Vector3.UnitY, 3f));
        rays.Add(new BatchRay(new Vector3(-3f, 1f, 2f), -Vector3.UnitY, float.PositiveInfinity));
        rays.Add(new BatchRay(new Vector3(0f, 1f, 0f), Vector3.Zero, 2f));
        rays.Add(new BatchRay(new Vector3(0f, 1f, 0f), -Vector3.UnitY, 0f));
        rays.Add(new BatchRay(new Vector3(float.NaN, 1f, 0f), -Vector3.UnitY, 2f));

        var batch = rays.ToArray();
        scene.Physics.Raycast(batch, mask, triggers);
        var found = 0;
        for (var i = 0; i < batch.Length; i++)
        {
            var alone = scene.Physics.Raycast(rays[i].Origin, rays[i].Direction, rays[i].MaxDistance, out var hit, mask, triggers);
            Assert.Equal(alone, batch[i].Found);
            Assert.Equal(hit.Collider, batch[i].Hit.Collider);
            // Compared without a tolerance: the batch has to arrive at exactly the same numbers.
            Assert.Equal((hit.Distance, hit.Point, hit.Normal), (batch[i].Hit.Distance, batch[i].Hit.Point, batch[i].Hit.Normal));
            Assert.Equal((hit.TriangleIndex, hit.Barycentric, hit.TextureCoord), (batch[i].Hit.TriangleIndex, batch[i].Hit.Barycentric, batch[i].Hit.TextureCoord));
            found += alone ? 1 : 0;
        }
        // The yard is dense enough that most rays meet something, and the straight ray meets a twin: a tie, kept as the single cast keeps it.
        if ((mask & 1) == 0)
            return;
        // With the 300 random rays and 6 special ones this is 102 to 303 hits. It guards against a
        // test that passes because nothing, or everything, is hit.
        Assert.InRange(found, batch.Length / 3, batch.Length - 3);
        // Six rays were added by hand, so the sixth from the end is the one cast straight down
        // through the twins. Either twin will do here; the loop has already checked that both
        // casts chose the same one.
        Assert.StartsWith("Twin", batch[^6].Hit.Collider.Name);
    }
}
