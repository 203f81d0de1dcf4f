using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Testing;

/// <summary>A stage for tests: a logged exception or error fails the test at its next check.</summary>
public sealed class TestStage
{
    private readonly List<LogEntry> errors = [];

    public TestStage(StageOptions? options = null)
    {
        Stage = new Stage(options);
        Stage.Log.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry);
        });
    }

    public Stage Stage { get; }

    public IReadOnlyList<LogEntry> Errors => errors;

    public Scene Empty(string name = "Test") => Stage.Scenes.CreateEmpty(name);

    /// <summary>Advances whole 1/60 s frames and then checks that nothing failed.</summary>
    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Stage.Tick(seconds);
        AssertClean();
    }

    public void AssertClean() =>
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message + "\n" + e.Exception)));
}
