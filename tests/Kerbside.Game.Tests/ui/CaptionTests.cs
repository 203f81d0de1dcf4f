using Kerbside.Content.Widgets;

namespace Kerbside.Game.Tests.UI;

/// <summary>The Chinese texts that the game writes get their English caption; others get none.</summary>
public sealed class CaptionTests
{
    [Theory]
    [InlineData("关卡12", "LEVEL")]
    [InlineData("完美!  ", "PERFECT")]
    [InlineData("很好!", "GREAT")]
    [InlineData("好！", "GOOD")]
    [InlineData("加速  ", "SPEED UP")]
    [InlineData("减速    ", "SLOW DOWN")]
    [InlineData("领取90", "CLAIM")]
    [InlineData("Skip level", null)]
    [InlineData("", null)]
    public void Each_written_text_reads_in_English(string content, string? english) =>
        Assert.Equal(english, Caption.English(content));
}
