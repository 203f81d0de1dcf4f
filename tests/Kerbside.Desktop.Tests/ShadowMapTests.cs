using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Drawing.Meshes;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Camera = Kerbside.Runtime.Drawing.Camera;
using Color = Kerbside.Runtime.Drawing.Color;
using Material = Kerbside.Runtime.Drawing.Material;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// The shadow map keeps still casters from a map drawn once: the picture must be the one drawn
/// with every caster afresh, also in the frame after a still caster moves or goes away.
/// </summary>
public sealed class ShadowMapTests
{
    [WindowFact]
    public void Still_casters_kept_from_the_still_map_give_the_picture_of_every_caster_drawn_afresh()
    {
        using var window = RenderWindow.Open(360, 640, "shadow test");
        using var renderer = new Renderer();
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Shadows");
        var posts = Build(scene, out var mover);
        for (var i = 0; i < 150; i++)
        {
            mover.Position = new Vector3(MathF.Sin(i * 0.1f) * 3f, 1f, 4f);
            window.Frame(stage, renderer);
        }
        var kept = Compare(window, stage, renderer, "after the still map was drawn", out var casters);
        Assert.True(renderer.Shadows.StillRedraws >= 1 && casters == 1,
            $"the still map was not used: drawn {renderer.Shadows.StillRedraws} times, {casters} casters drawn a frame");

        Action[] changes =
        [
            () => posts[0].Position += new Vector3(2f, 0f, 0f),
            () => posts[1].SetActive(false),
            () => posts[2].LocalScale = new Vector3(1f, 2f, 1f),
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            var changed = Compare(window, stage, renderer, $"after change {i}", out _);
            Assert.True(Differs(kept, changed), $"change {i} did not show, so it tests nothing");
            kept = changed;
        }

        // A caster that leaves the stage is let go of at once: the renderer would keep its mesh.
        var leaving = Solid(scene, "Leaving", new Vector3(3f, 0.5f, 6f), Box(Vector3.One, new Color(0.9f, 0.9f, 0.2f)));
        window.Frame(stage, renderer);
        Assert.Equal(5, renderer.Shadows.Tracked);
        stage.DestroyImmediate(leaving);
        window.Frame(stage, renderer);
        Assert.Equal(4, renderer.Shadows.Tracked);
    }

    /// <summary>A frame from the still map, then the same frame with every caster drawn; answers the first.</summary>
    private static byte[] Compare(RenderWindow window, Stage stage, Renderer renderer, string when, out int casters)
    {
        renderer.StillShadows = true;
        var kept = window.Frame(stage, renderer);
        casters = renderer.Shadows.Casters;
        renderer.StillShadows = false;
        var fresh = window.Frame(stage, renderer);
        renderer.StillShadows = true;
        var off = 0;
        for (var i = 0; i < kept.Length; i += 4)
        {
            var d = Math.Abs(kept[i] - fresh[i]) + Math.Abs(kept[i + 1] - fresh[i + 1]) + Math.Abs(kept[i + 2] - fresh[i + 2]);
            off += d > 24 ? 1 : 0;
        }
        // A few pixels on shadows' edges may round the other way; a stale caster darkens thousands.
        Assert.True(off < kept.Length / 4 / 2000, $"{when}: {off} pixels differ from the frame with every caster drawn afresh");
        return kept;
    }

    private static bool Differs(byte[] a, byte[] b)
    {
        var off = 0;
        for (var i = 0; i < a.Length; i += 4)
            off += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24 ? 1 : 0;
        return off > 200;
    }

    /// <summary>Ground, three posts that stand still and a box that keeps moving, under a low sun.</summary>
    private static Node[] Build(Scene scene, out Node mover)
    {
        scene.Stage.Drawing.Environment.Reset();
        var sun = scene.CreateNode("Sun");
        sun.Rotation = Runtime.Maths.Rotations.Euler(40f, 30f, 0f);
        sun.Add<Light>();
        var eye = scene.CreateNode("Camera");
        eye.Tag = Camera.MainTag;
        eye.Add<Camera>();
        eye.Position = new Vector3(0f, 9f, -12f);
        eye.LookAt(new Vector3(0f, 0f, 8f));
        // Tiles, so that the ground holds as many triangles as a street's scenery.
        var ground = new MeshBuilder { Color = new Color(0.5f, 0.8f, 0.4f) };
        for (var x = -30; x < 30; x++)
        {
            for (var z = -20; z < 40; z++)
                ground.AddBox(new Vector3(x + 0.5f, -0.5f, z + 0.5f), Vector3.One);
        }
        Solid(scene, "Ground", Vector3.Zero, ground);
        var posts = new Node[3];
        for (var i = 0; i < posts.Length; i++)
            posts[i] = Solid(scene, $"Post {i}", new Vector3(-5f + i * 5f, 1.5f, 10f), Box(new Vector3(1f, 3f, 1f), new Color(0.9f, 0.4f, 0.3f)));
        mover = Solid(scene, "Mover", new Vector3(0f, 1f, 4f), Box(Vector3.One, new Color(0.3f, 0.4f, 0.9f)));
        return posts;
    }

    private static MeshBuilder Box(Vector3 size, Color color)
    {
        var b = new MeshBuilder { Color = color };
        b.AddBox(Vector3.Zero, size);
        return b;
    }

    private static Node Solid(Scene scene, string name, Vector3 position, MeshBuilder b)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = b.ToMesh(name);
        renderer.Material = new Material(Color.White, name);
        return node;
    }
}
