/*
 * Builds the common surroundings of a demo scene: light and fog, the ground, and scenery. Field
 * and Strip create their nodes through Static and then add a collider matching the drawn shape,
 * with the surface material that belongs to it. Scenery scatters trees and houses into one mesh
 * and returns it without a node, so the caller has to place it.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Scenes;
using P = Kerbside.Content.VehicleKit.KitPalette;

namespace Kerbside.Content.VehicleKit;

/// <summary>What every demo scene stands on: sun, sky, a grass field, scenery, and ground surfaces whose colliders match what is drawn.</summary>
internal static class KitWorld
{
    public static void Light(Scene scene)
    {
        // Reset comes first, since it would otherwise undo the fog distances. The environment
        // belongs to the stage, so these settings reach beyond this scene.
        scene.Stage.Drawing.Environment.Reset();
        scene.Stage.Drawing.Environment.FogStart = 90f;
        scene.Stage.Drawing.Environment.FogEnd = 320f;
        var sun = scene.CreateNode("Sun");
        sun.Rotation = Rotations.Euler(50f, 30f, 0f);
        sun.Add<Light>();
    }

    /// <summary>A wide grass slab with a soil rim; its collider carries the grass surface.</summary>
    public static void Field(Scene scene, float size = 600f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), 0.3f, BoxColors.TopAndSides(P.Grass, P.Soil));
        var node = Static(scene, "Field", b.ToMesh("Field"));
        var box = node.Add<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        // A slab one unit thick centred at -0.5 puts its top at y = 0. Size and centre repeat the
        // drawn box and must change with it.
        box.Center = new Vector3(0f, -0.5f, 0f);
        box.Material = KitSurfaces.Grass;
    }

    /// <summary>A flat strip along a path as a drawn mesh and a collider of the same triangles.</summary>
    public static void Strip(Scene scene, string name, ReadOnlySpan<Vector3> path, float width, float offset, float lift, Color colour, PhysicsMaterial surface)
    {
        var b = new MeshBuilder();
        b.AddRibbon(path, width, offset, lift, colour);
        var mesh = b.ToMesh(name);
        var node = Static(scene, name, mesh);
        node.Get<MeshRenderer>()!.CastsShadows = false;
        node.Add<MeshCollider>().SetMesh(mesh.Positions, mesh.Indices);
        node.Get<MeshCollider>()!.Material = surface;
    }

    /// <summary>
    /// Gives the mesh a node and a white material, which leaves the colours built into the mesh
    /// untinted. It adds no collider.
    /// </summary>
    public static Node Static(Scene scene, string name, Mesh mesh)
    {
        var node = scene.CreateNode(name);
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        return node;
    }

    /// <summary>
    /// Offsets and sizes all multiply by the scale, so proportions hold. The builder's colour is
    /// left changed; set it again before adding other shapes.
    /// </summary>
    public static void Tree(MeshBuilder b, Vector3 at, float scale)
    {
        b.Color = P.Trunk;
        b.AddCylinder(at, 0.25f * scale, 1.8f * scale, 6);
        b.Color = P.Leaves;
        b.AddIcosphere(at + new Vector3(0f, 2.8f * scale, 0f), 1.5f * scale, 0, new Vector3(1f, 1.15f, 1f));
    }

    /// <summary>A toy house: a coloured block, a cream band of windows and a pitched roof.</summary>
    public static void House(MeshBuilder b, Vector3 at, float yaw, Color wall, Color roof)
    {
        b.PushTransform(at, Rotations.Euler(0f, yaw, 0f));
        b.AddBoxOnGround(Vector3.Zero, new Vector3(6f, 4f, 5f), 0.12f, BoxColors.TopAndSides(P.Cream, wall));
        b.Color = P.Glass;
        // The wall face is at z = -2.5, so panes 0.08 thick centred at -2.52 stand 0.06 proud of
        // it instead of being buried.
        for (var i = -1; i <= 1; i++)
            b.AddBox(new Vector3(i * 1.8f, 2.4f, -2.52f), new Vector3(1f, 1.1f, 0.08f), 0.03f);
        b.Color = P.Ink;
        b.AddBox(new Vector3(0f, 1f, -2.52f), new Vector3(1f, 2f, 0.08f), 0.03f);
        b.Color = roof;
        // Eaves overhang the 6 by 5 block by 0.3 on each side. The gables list their corners in
        // opposite orders so that both face outwards.
        b.AddTriangle(new Vector3(-3.3f, 4f, -2.8f), new Vector3(0f, 6.2f, -2.8f), new Vector3(3.3f, 4f, -2.8f));
        b.AddTriangle(new Vector3(3.3f, 4f, 2.8f), new Vector3(0f, 6.2f, 2.8f), new Vector3(-3.3f, 4f, 2.8f));
        b.AddQuad(new Vector3(-3.3f, 4f, 2.8f), new Vector3(0f, 6.2f, 2.8f), new Vector3(0f, 6.2f, -2.8f), new Vector3(-3.3f, 4f, -2.8f));
        b.AddQuad(new Vector3(3.3f, 4f, -2.8f), new Vector3(0f, 6.2f, -2.8f), new Vector3(0f, 6.2f, 2.8f), new Vector3(3.3f, 4f, 2.8f));
        b.PopTransform();
    }

    /// <summary>Trees and houses in a ring round a middle, away from a keep-clear test.</summary>
    public static Mesh Scenery(int seed, Vector2 inner, Vector2 outer, Func<Vector3, bool> clear)
    {
        var b = new MeshBuilder();
        // The same seed and keep-clear test repeat the same layout. Rejected spots skip the later
        // draws, so changing the test also shifts the spots that follow.
        var rng = new SeededRandom((ulong)seed);
        Color[] walls = [P.Blue, P.Yellow, P.Orange, P.Purple, P.Green, P.Red];
        for (var i = 0; i < 140; i++)
        {
            var angle = rng.Range(0f, MathF.Tau);
            var t = rng.Range(0f, 1f);
            // X and Y of the radii apply to the x and z axes, so the ring can be an ellipse.
            var at = new Vector3(MathF.Sin(angle) * Maths.LerpUnclamped(inner.X, outer.X, t), 0f, MathF.Cos(angle) * Maths.LerpUnclamped(inner.Y, outer.Y, t));
            if (!clear(at))
                continue;
            // The index counts rejected spots too, so 140 tries give at most 28 houses and 112
            // trees.
            if (i % 5 == 0)
                House(b, at, rng.Range(0f, 360f), walls[rng.Next(walls.Length)], P.Red);
            else
                Tree(b, at, rng.Range(0.8f, 1.4f));
        }
        return b.ToMesh("Scenery");
    }
}
