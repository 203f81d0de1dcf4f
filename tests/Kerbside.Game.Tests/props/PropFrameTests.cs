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
    public void A_second_of_barriers_cranes_and_traffic_allocates_nothing(string file)
    {
        var test = new TestStage();
        var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        LevelBuilder.Build(test.Stage.Scenes.CreateEmpty("Level_" + file), level);
        for (var i = 0; i < 120; i++)
            test.Stage.Tick(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            test.Stage.Tick(1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 60 frames");
    }
}
