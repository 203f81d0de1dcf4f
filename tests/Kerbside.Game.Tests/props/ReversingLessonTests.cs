using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Props;

/// <summary>Level 3 as shipped: when the finish moves behind the car, the road shows why and where.</summary>
public sealed class ReversingLessonTests
{
    private static GameRun LevelThree()
    {
        var store = new MemoryStore();
        store.SetInt("GAMELEVELPREF", 3);
        store.SetInt("SCENELEVELPREF", 2);
        return new GameRun(store: store);
    }

    [Fact]
    public void As_the_finish_moves_the_bay_ahead_is_crossed_out_and_the_new_bay_comes_up_where_the_finish_went()
    {
        var run = LevelThree();
        var level = run.Manager.levelManager!.currentLevel!;
        Assert.Equal("Level_level-03-town", level.Node.Scene.Name);
        var mover = level.Node.GetInChildren<Lv3Trigger>()!;
        var lesson = mover.Node;
        var closed = lesson.Find("ClosedBay")!;
        var bay = lesson.Find("NewBay")!;
        var oldBay = level.endPoint!.Position;
        // Before: both wait under the road's top, out of sight.
        Assert.True(closed.Position.Y < oldBay.Y - 0.2f && bay.Position.Y < mover.newFinalPos!.Position.Y - 0.2f);

        run.Press();
        run.Car.Node.Position = lesson.Position;
        run.Test.Seconds(1.4f);
        var finish = run.Manager.levelManager.endPoint!.Node.Position;
        Assert.True(Vector3.Distance(finish, oldBay) > 10f, "the finish did not move");
        // The cross lies on the old bay, the new bay's marks on the road where the finish now is.
        Assert.Equal(oldBay.Y + 0.02f, closed.Position.Y, 2);
        Assert.True(Vector2.Distance(new(closed.Position.X, closed.Position.Z), new(oldBay.X, oldBay.Z)) < 0.1f);
        Assert.True(Vector3.Distance(bay.Position, finish + new Vector3(0f, 0.02f, 0f)) < 0.05f, $"the new bay's marks are at {bay.Position}, the finish at {finish}");
        // The gear lesson says why.
        var tutorial = run.Manager.uiManager!.gearTutorial!;
        Assert.True(tutorial.ActiveSelf);
        Assert.Contains(tutorial.GetAllInChildren<Text>(), t => t.Content.Contains("Bay closed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Backing in, the view looks over the car's nose and the car hides the bay's far end: a red and
    /// white bar across the back end, wider than the bay, shows past the car where to stop, and the
    /// bay's floor has a colour of its own, so that what is left of it round the car can be seen.
    /// </summary>
    [Fact]
    public void The_new_bay_shows_its_back_end_past_the_reversing_car_and_a_floor_of_its_own()
    {
        var run = LevelThree();
        var bay = run.Manager.levelManager!.currentLevel!.Node.GetInChildren<Lv3Trigger>()!.Node.Find("NewBay")!;
        // The car comes to the lesson nose first and backs into the bay: the bay's -z end is the far one.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, bay.Rotation), run.Car.Node.Forward) > 0.9f);
        var mesh = bay.Get<MeshRenderer>()!.Mesh!;
        var (half, back) = (LevelMeshes.BayWidth * 0.5f, -LevelMeshes.BayLength * 0.5f);
        var points = mesh.Positions.Zip(mesh.Colors).ToList();
        var red = points.Where(p => p.Second is { R: > 200, G: < 140, B: < 140 }).Select(p => p.First).ToList();
        Assert.NotEmpty(red);
        Assert.All(red, p => Assert.True(p.Z <= back + 0.01f, $"a red stripe at z {p.Z:F2} lies inside the bay"));
        Assert.True(red.Min(p => p.X) < -half && red.Max(p => p.X) > half, "the stop bar is not wider than the bay");
        var bayColour = Color32.From(ThemePalette.Town.Bay);
        var floor = points.Where(p => p.Second != bayColour && p.Second is not { R: > 200 } && p.First.Y > 0f).Select(p => p.First).ToList();
        Assert.True(floor.Count > 0 && floor.Min(p => p.X) <= -half + 0.1f && floor.Max(p => p.X) >= half - 0.1f
            && floor.Min(p => p.Z) <= back + 0.1f && floor.Max(p => p.Z) >= -back - 0.1f, "the bay's floor is not coloured all over");
    }
}
