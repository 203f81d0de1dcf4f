/*
 * Drives an OrbitCamera through the stage's input frames and checks that the wheel zoom stops
 * exactly at the ends of its distance range while the camera keeps facing its target.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Vehicles.Tests.Kit;

public sealed class OrbitCameraTests
{
    // Each notch of the wheel moves the camera some 3 m at 60 frames a second.
    [Theory]
    [InlineData(1f, OrbitCamera.MinDistance)]
    [InlineData(-1f, OrbitCamera.MaxDistance)]
    public void TheWheelZoomsWithinTheSlidersRange(float notch, float end)
    {
        var stage = new Stage();
        var scene = stage.Scenes.CreateEmpty("Orbit");
        var target = scene.CreateNode("Target");
        var eye = scene.CreateNode("Camera");
        eye.Add<Camera>();
        var orbit = eye.Add<OrbitCamera>();
        orbit.Target = target;
        orbit.ShowGUI = false;
        stage.Tick(0f);
        // Twenty notches of some 3 m ask for about 60 m of travel, so the distance has to run into
        // its limit. The tick without a scroll separates one notch from the next.
        for (var i = 0; i < 20; i++)
        {
            stage.Tick(1f / 60f, new InputFrame { Scroll = notch, ScreenSize = stage.Input.ScreenSize, PixelDensity = 1f });
            stage.Tick(1f / 60f);
        }
        Assert.Equal(end, orbit.Distance);
        // Still behind the target, looking at it.
        Assert.True(Vector3.Dot(eye.Forward, target.Position - eye.Position) > 0f);
    }
}
