using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Tasks;

/// <summary>
/// Asynchronous work on the main loop: delays in scaled or unscaled time, the next frame,
/// time-outs that do not cancel the work, and fire-and-forget with the failure logged.
/// </summary>
public sealed class LoopTasks
{
    private readonly Stage stage;
    private readonly MainLoopContext context = new();
    private readonly List<(double Due, bool Scaled, TaskCompletionSource Source)> timers = [];
    private readonly List<TaskCompletionSource> nextFrame = [];
    private readonly List<TaskCompletionSource> dueNow = [];

    private readonly Action<Exception> logContinuationFault;

    internal LoopTasks(Stage stage)
    {
        this.stage = stage;
        logContinuationFault = e => stage.Log.Exception(e, "task continuation");
    }

    /// <summary>The context that continues awaited work on the main loop.</summary>
    public SynchronizationContext Context => context;

    /// <summary>Completes once <paramref name="seconds"/> of game time have passed (unscaled time with <paramref name="unscaled"/>).</summary>
    public Task Delay(float seconds, bool unscaled = false)
    {
        var source = new TaskCompletionSource();
        var now = unscaled ? stage.Clock.UnscaledTime : stage.Clock.Time;
        timers.Add((now + Math.Max(0f, float.IsFinite(seconds) ? seconds : 0f), !unscaled, source));
        return source.Task;
    }

    /// <summary>Completes at the start of the next frame.</summary>
    public Task NextFrame()
    {
        var source = new TaskCompletionSource();
        nextFrame.Add(source);
        return source.Task;
    }

    /// <summary>
    /// True when <paramref name="work"/> completes within <paramref name="seconds"/> of game time,
    /// false when the time runs out first; the work goes on either way. A fault of the work is passed on.
    /// </summary>
    public async Task<bool> CompletesWithin(Task work, float seconds, bool unscaled = false)
    {
        var timeout = Delay(seconds, unscaled);
        var first = await Task.WhenAny(work, timeout);
        if (first != work)
            return false;
        await work;
        return true;
    }

    /// <summary>Runs work without waiting for it; a failure is logged with the context.</summary>
    public void Forget(Task work, string context)
    {
        if (work.IsCompleted)
        {
            Report(work, context);
            return;
        }
        work.ContinueWith(t => Report(t, context), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Starts an asynchronous operation on the main loop, so that every continuation comes back to it.</summary>
    public Task Run(Func<Task> operation)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            return operation();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public Task<T> Run<T>(Func<Task<T>> operation)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            return operation();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void Report(Task task, string context)
    {
        if (task.IsFaulted && task.Exception is { } exception)
            stage.Log.Exception(exception.InnerExceptions.Count == 1 ? exception.InnerExceptions[0] : exception, context);
    }

    /// <summary>
    /// Completes the timers that are due and runs the continuations queued on the loop. Timers
    /// complete their continuations inline, on this thread, so a run repeats exactly.
    /// </summary>
    internal void RunDue()
    {
        dueNow.Clear();
        dueNow.AddRange(nextFrame);
        nextFrame.Clear();
        var kept = 0;
        for (var i = 0; i < timers.Count; i++)
        {
            var (due, scaled, source) = timers[i];
            if ((scaled ? stage.Clock.Time : stage.Clock.UnscaledTime) >= due)
                dueNow.Add(source);
            else
                timers[kept++] = timers[i];
        }
        timers.RemoveRange(kept, timers.Count - kept);
        foreach (var source in dueNow)
            source.TrySetResult();
        context.Pump(logContinuationFault);
    }

    /// <summary>Makes the main loop's context current for the frame, so that work awaited in any callback comes back to it.</summary>
    internal SynchronizationContext? EnterFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        return previous;
    }

    internal static void ExitFrame(SynchronizationContext? previous) =>
        SynchronizationContext.SetSynchronizationContext(previous);
}
