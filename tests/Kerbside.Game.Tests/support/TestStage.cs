using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Tests.Support;

/// <summary>A stage for tests: a logged error fails the test at its next check; warnings are kept for inspection.</summary>
public sealed class TestStage
{
    private readonly List<LogEntry> errors = [];
    private readonly List<LogEntry> lines = [];

    public TestStage(StageOptions? options = null)
    {
        Stage = new Stage(options);
        Stage.Log.AddSink(entry =>
        {
            lines.Add(entry);
            if (entry.Level == LogLevel.Error)
                errors.Add(entry);
        });
    }

    public Stage Stage { get; }

    public IReadOnlyList<LogEntry> Lines => lines;

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public Scene Empty(string name = "Test") => Stage.Scenes.CreateEmpty(name);

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Stage.Tick(seconds);
        AssertClean();
    }

    /// <summary>Advances 1/60 s frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public void AssertClean() =>
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message + "\n" + e.Exception)));

    public void ForgetErrors() => errors.Clear();
}
