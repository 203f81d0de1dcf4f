using System.Numerics;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Props;

/// <summary>Level 3 as shipped: when the finish moves behind the car, the road shows why and where.</summary>
public sealed class ReversingLessonTests
{
    [Fact]
    public void As_the_finish_moves_the_bay_ahead_is_crossed_out_and_the_new_bay_comes_up_where_the_finish_went()
    {
        var store = new MemoryStore();
        store.SetInt("GAMELEVELPREF", 3);
        store.SetInt("SCENELEVELPREF", 2);
        var run = new GameRun(store: store);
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
}
