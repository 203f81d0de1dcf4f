using Kerbside.Content.Levels;
using Kerbside.Game.Level;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Props;

/// <summary>The moving props run without allocating once their loops are going.</summary>
public sealed class PropFrameTests
{
    [Theory]
    [InlineData("level-13-airport.json")]
    [InlineData("level-08-harbour.json")]
    public void Five_seconds_of_barriers_cranes_and_traffic_allocate_nothing_once_every_loop_has_gone_round(string file)
    {
        var test = new TestStage();
        var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        LevelBuilder.Build(test.Stage.Scenes.CreateEmpty("Level_" + file), level);
        // Fifteen seconds take each prop once through its loop, so that what a loop makes the first
        // time it comes to a step (a type set up, a cache filled) is behind us.
        for (var i = 0; i < 900; i++)
            test.Stage.Tick(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            test.Stage.Tick(1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames");
    }
}
