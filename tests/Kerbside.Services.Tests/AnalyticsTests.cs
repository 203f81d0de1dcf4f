/*
 * Boots the framework, tracks an event with a boxed NaN or infinity and reads the journal back.
 * Each of the three back ends must have exactly one line for it.
 */
using Kerbside.Framework;

namespace Kerbside.Services.Tests;

public sealed class AnalyticsTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_number_that_is_not_finite_reaches_every_back_end(object value)
    {
        using var boot = new Boot();
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene), 10f));
        PexoFramework.TrackEvent("odd_numbers", new Dictionary<string, object?> { ["value"] = value, ["count"] = 2 });
        var lines = boot.Services.Journal.Lines.Where(l => l.Event == "odd_numbers").ToList();
        Assert.Equal(["cloud", "game_analytics", "social"], lines.Select(l => l.Service).Order());
        // The odd value must not cost the event its other parameters.
        Assert.All(lines, l => Assert.Equal("2", l.Text("count")));
        Assert.Empty(boot.Faults);
    }
}
