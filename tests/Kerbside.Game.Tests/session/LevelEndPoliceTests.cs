using System.Numerics;
using Kerbside.Content.Scenes.Police;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Session;

/// <summary>The officer at the level's end: shown in the end camera's view, cheering at a win, shaking its head with a flashing paddle at a failure.</summary>
public sealed class LevelEndPoliceTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    private static LevelEndPolice Police(GameRun run) => run.Manager.levelendPolice!.Get<LevelEndPolice>()!;

    /// <summary>Screen pixels (y up) of a world point in the main camera, and its depth.</summary>
    private static Vector3 OnScreen(GameRun run, Vector3 world) => run.Stage.Drawing.MainCamera!.WorldToScreenPoint(world, Screen);

    private static void AssertSeen(GameRun run, LevelEndPolice police)
    {
        var joints = police.joints!;
        foreach (var part in new[] { joints.Head, joints.LeftFoot, joints.RightFoot })
        {
            var p = OnScreen(run, part.Position);
            Assert.True(p.Z > 0f && p.X is > 0f and < 540f && p.Y is > 0f and < 960f, $"{part.Name} at {p}");
        }
    }

    [Fact]
    public void At_a_win_it_stands_in_view_beside_the_bay_and_keeps_cheering()
    {
        var run = new GameRun();
        run.Press();
        run.ParkInBay();
        run.Test.Seconds(5.2f);
        var police = Police(run);
        Assert.True(police.Node.ActiveInHierarchy);
        Assert.False(police.Failed);
        var bay = run.Manager.levelManager!.endPoint!.Node.Position;
        Assert.InRange(police.Node.Position.Y, bay.Y - 0.3f, bay.Y + 0.3f);
        Assert.InRange(Vector3.Distance(police.Node.Position, bay), 1.5f, 4f);
        AssertSeen(run, police);

        // Hands above the head, and the hips hop as the seconds go by.
        var joints = police.joints!;
        var hips = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            run.Test.Frames(2);
            Assert.True(joints.LeftHand.Position.Y > joints.Head.Position.Y && joints.RightHand.Position.Y > joints.Head.Position.Y);
            hips.Add(joints.Hips.Position.Y);
        }
        Assert.InRange(hips.Max() - hips.Min(), 0.04f, 0.2f);
        Assert.False(run.Manager.sonPolisRenderer.flashing);
        Assert.Equal(StopPaddle.FaceOff, police.paddle!.Materials[StopPaddle.FaceMaterial].BaseColor);
    }

    [Fact]
    public void At_a_failure_it_stands_by_the_car_shakes_its_head_and_its_paddle_flashes_red()
    {
        var run = new GameRun();
        run.Press();
        run.Test.Seconds(1f);
        run.Manager.LevelFail();
        run.Test.Seconds(1.2f);
        var police = Police(run);
        Assert.True(police.Node.ActiveInHierarchy);
        Assert.True(police.Failed);
        AssertSeen(run, police);

        // Over one flash there and back, the face goes from pale to full red; the head turns both ways.
        var face = police.paddle!.Materials[StopPaddle.FaceMaterial];
        var reds = new List<float>();
        var yaws = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            run.Test.Frames(1);
            reds.Add(face.BaseColor.G);
            var look = police.joints!.Head.Forward;
            yaws.Add(Vector3.Dot(look, police.Node.Right));
        }
        Assert.True(reds.Min() < 0.3f && reds.Max() > 0.8f, $"face green {reds.Min()}..{reds.Max()}");
        Assert.True(yaws.Min() < -0.2f && yaws.Max() > 0.2f);
        Assert.True(face.BaseColor.A >= 1f);

        // 55 flashes of 0.2 s each way, and the lamp is off again.
        run.Test.Seconds(22.5f);
        Assert.False(run.Manager.sonPolisRenderer.flashing);
        Assert.Equal(StopPaddle.FaceOff, face.BaseColor);
    }
}
