using Kerbside.Dev.Drive;

namespace Kerbside.Game.Tests.Session;

/// <summary>
/// The camera never looks from inside a solid: played by the careful driver from the first frame
/// to the win card, each frame's eye and near plane stay out of every collider and closed mesh,
/// moving ones included, and no wall stands right before the win's close view. The levels are
/// those where a gate's lintel, a rolled-up door, a crane's load, a reversing rear view, the
/// cable car's ride or the cuts between poses once took the view inside; ./dev drive
/// --camera-check plays them all.
/// </summary>
public sealed class CameraViewTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(1, 8)]
    [InlineData(2, 9)]
    [InlineData(1, 11)]
    [InlineData(2, 22)]
    public void The_camera_never_looks_from_inside_a_solid(int camera, int level)
    {
        var watch = new CameraWatch();
        var outcome = new DriveSession(new DriveOptions { Level = level, Camera = camera }) { EachFrame = watch.Watch }.Play().Single();
        Assert.True(outcome.Won, outcome.ToString());
        Assert.True(watch.Frames > 600, $"{watch.Frames} frames watched");
        Assert.Empty(watch.Found);
    }
}
