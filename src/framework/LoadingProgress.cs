using Kerbside.Runtime.Loop;

namespace Kerbside.Framework;

/// <summary>Start-up progress, 0 to 1; reports reach listeners through the main loop's queue, in report order.</summary>
public sealed class LoadingProgress : IProgress<float>
{
    private readonly SynchronizationContext context;

    public LoadingProgress(Stage stage) => context = stage.Tasks.Context;

    /// <summary>(sender, value).</summary>
    public event EventHandler<float>? ProgressChanged;

    /// <summary>The last value reported.</summary>
    public float Last { get; private set; }

    public void Report(float value)
    {
        Last = value;
        context.Post(_ => ProgressChanged?.Invoke(this, value), null);
    }
}
