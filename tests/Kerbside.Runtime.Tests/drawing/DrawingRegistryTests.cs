/*
 * Covers what a renderer would read from a stage: the lists of cameras, renderers and lights, the
 * camera's mapping between world and screen, and material colours. Components enter the lists
 * simply by being added to nodes of a scene, and the first test then removes them again in
 * different ways. The camera tests work on known positions, so the expected depths and sides can
 * be read from the coordinates.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;

namespace Kerbside.Runtime.Tests.Drawing;

public sealed class DrawingRegistryTests
{
    /// <summary>
    /// Taller than wide, so a mix-up of the two axes in the aspect ratio changes the results.
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);

    [Fact]
    public void Cameras_draw_targets_first_then_by_depth_and_leave_when_disabled()
    {
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Test");
        var main = scene.CreateNode("Main").Add<Camera>();
        main.Depth = 1f;
        var overlay = scene.CreateNode("Overlay").Add<Camera>();
        overlay.Depth = -1f;
        var map = scene.CreateNode("Map").Add<Camera>();
        map.Depth = 5f;
        map.Target = new RenderTexture(64, 64);
        // The map comes first despite having the greatest depth, because it draws to a target; the
        // other two follow by depth, -1 before 1.
        Assert.Equal([map, overlay, main], stage.Drawing.Cameras);
        // No camera is tagged, so the first on the screen is the main one; a tag wins.
        Assert.Same(overlay, stage.Drawing.MainCamera);
        main.Node.Tag = Camera.MainTag;
        Assert.Same(main, stage.Drawing.MainCamera);

        var renderer = scene.CreateNode("Box").Add<MeshRenderer>();
        var sun = scene.CreateNode("Sun").Add<Light>();
        Assert.Contains(renderer, stage.Drawing.Renderers);
        Assert.Same(sun, stage.Drawing.Sun);
        // Three ways out are tried at once: a node switched off, a component disabled and a node
        // destroyed. The lists are read after one tick.
        renderer.Node.SetActive(false);
        main.Enabled = false;
        stage.Destroy(sun.Node);
        stage.Tick(0.02f);
        Assert.DoesNotContain(renderer, stage.Drawing.Renderers);
        Assert.DoesNotContain(main, stage.Drawing.Cameras);
        Assert.Null(stage.Drawing.Sun);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_looking_along_z_shows_x_on_the_right_and_its_rays_go_back_through_the_point(bool orthographic)
    {
        var stage = new Stage();
        var node = stage.Scenes.CreateEmpty("Test").CreateNode("Camera");
        node.Position = new Vector3(0f, 2f, -10f);
        var camera = node.Add<Camera>();
        camera.Orthographic = orthographic;
        var right = camera.WorldToViewportPoint(new Vector3(3f, 2f, 0f), Screen);
        var up = camera.WorldToViewportPoint(new Vector3(0f, 5f, 0f), Screen);
        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f, $"{right}");
        Assert.True(up.Y > 0.5f, $"{up}");
        // Z is the distance along the view, from -10 to 0, not a value squeezed between 0 and 1.
        Assert.Equal(10f, right.Z, 4);

        // Turned a quarter to the right (clockwise from above), the camera looks along +x.
        node.Rotation = Rotations.Euler(0f, 90f, 0f);
        var ahead = camera.WorldToViewportPoint(new Vector3(10f, 2f, -10f), Screen);
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(10f, ahead.Z, 4);

        var target = new Vector3(12f, 3f, -8f);
        var pixel = camera.WorldToScreenPoint(target, Screen);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), Screen);
        var toTarget = target - origin;
        // Taking away the part of toTarget that lies along the ray leaves the ray's distance from
        // the point. This needs a direction of unit length, and it holds for both projections
        // because it uses the ray's own origin.
        var offLine = toTarget - Vector3.Dot(toTarget, direction) * direction;
        Assert.True(offLine.Length() < 1e-3f, $"the ray misses by {offLine.Length()} m");
    }

    [Fact]
    public void Materials_keep_named_colours_and_clones_are_apart()
    {
        var material = new Material(Color.FromHex("#FF5A5F"));
        material.SetColor(Material.EmissionProperty, Color.FromHex("#FFC531"));
        var copy = material.Clone();
        copy.SetColor(Material.ColorProperty, Color.White);
        Assert.Equal(Color.FromHex("#FF5A5F"), material.GetColor(Material.ColorProperty));
        Assert.Equal(Color.FromHex("#FFC531"), copy.Emission);
        // A colour that was never set reads as black instead of failing.
        Assert.Equal(Color.Black, material.GetColor("_Unset"));
        Assert.Throws<FormatException>(() => Color.FromHex("#12345"));
        // The hex pairs are the bytes themselves: FF is 255, 5A is 90 and 5F is 95.
        Assert.Equal(new Color32(255, 90, 95), (Color32)Color.FromHex("#FF5A5F"));
    }
}
