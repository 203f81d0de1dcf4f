using Kerbside.Runtime.Loop;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests;

/// <summary>A test class whose stages each fail the test, once it has run, when they logged an error.</summary>
public abstract class StageTests : IDisposable
{
    private readonly List<TestStage> stages = [];

    protected Stage NewStage(StageOptions? options = null)
    {
        var test = new TestStage(options);
        stages.Add(test);
        return test.Stage;
    }

    public void Dispose()
    {
        foreach (var stage in stages)
            stage.AssertClean();
        GC.SuppressFinalize(this);
    }
}
