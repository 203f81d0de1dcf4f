/*
 * Runs each registered capture on a stage of its own for its full length and fails on a logged
 * error; warnings pass.
 */
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Services.Captures;

namespace Kerbside.Services.Tests;

public sealed class CaptureTests
{
    public static TheoryData<string> Names() => [.. ServiceCaptures.All.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_capture_builds_and_runs_without_an_error(string name)
    {
        var (_, build, seconds) = ServiceCaptures.All.Single(c => c.Name == name);
        var stage = new Stage();
        var errors = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Error)
                errors.Add(e.Message);
        });
        stage.Tick(1f / 60f);
        build(stage);
        // Rounded up, so a part frame counts as a whole one: 0.51 s is 30.6 frames and gives 31
        // ticks.
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
            stage.Tick(1f / 60f);
        Assert.Empty(errors);
    }
}
