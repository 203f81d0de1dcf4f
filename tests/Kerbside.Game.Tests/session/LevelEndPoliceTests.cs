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
        // Beside the bay, and a few metres off where the low first-person eye would otherwise see it too wide for the room beside the buttons.
        Assert.InRange(Vector3.Distance(police.Node.Position, bay), 1.5f, 7.5f);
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

    [Theory]
    [InlineData(360f, 640f, 0, false)]
    [InlineData(540f, 960f, 0, false)]
    [InlineData(1600f, 900f, 0, false)]
    [InlineData(360f, 640f, 1, false)]
    [InlineData(540f, 960f, 1, false)]
    [InlineData(1600f, 900f, 1, false)]
    [InlineData(540f, 960f, 1, true)]
    [InlineData(1600f, 900f, 1, true)]
    public void At_the_end_it_stands_whole_inside_the_window_and_clear_of_the_buttons(float width, float height, int camera, bool failed)
    {
        var screen = new Vector2(width, height);
        var run = new GameRun(new Game.Flow.DefaultGameSettings { CameraIndex = camera });
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
                run.Stage.Tick(1f / 60f, new Runtime.Input.InputFrame { ScreenSize = screen, PixelDensity = 1f, Pointer = new Vector2(-10f) });
            run.Test.AssertClean();
        }
        Frames(2);
        run.Press();
        if (failed)
        {
            Frames(60);
            run.Manager.LevelFail();
            Frames(80);
        }
        else
        {
            run.ParkInBay();
            Frames(320);
        }
        var police = Police(run);
        var panel = failed ? run.Manager.uiManager!.failPanel! : run.Manager.uiManager!.winPanel!;
        var button = panel.GetAllInChildren<Runtime.Ui.RectTransform>().First(r => r.Node.Name == (failed ? "Skip level" : "×5")).ScreenRect;
        var j = police.joints!;
        // Over a second of the cheer or the head shake, with their sways and hops.
        for (var i = 0; i < 12; i++)
        {
            Frames(5);
            foreach (var part in new[] { j.Head, j.LeftHand, j.RightHand, j.LeftForearm, j.RightForearm, j.LeftFoot, j.RightFoot, police.paddle!.Node })
            {
                if (!part.ActiveInHierarchy)
                    continue;
                var p = run.Stage.Drawing.MainCamera!.WorldToScreenPoint(part.Position, screen);
                Assert.True(p.Z > 0f && p.X > 0.02f * width && p.Y > 0f && p.Y < height, $"{part.Name} at {p} leaves the {width}x{height} window");
                Assert.True(p.X < button.X - 0.01f * width || p.Y > button.YMax, $"{part.Name} at {p} reaches the button {button}");
            }
        }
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
