using System.Collections.Concurrent;

namespace Kerbside.Runtime.Tasks;

/// <summary>
/// Continues awaited work on the main loop: continuations are queued and run at the start of the
/// next frame, on the thread that advances the stage.
/// </summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued, and what that queues in turn, up to a bound that stops endless chains.</summary>
    public void Pump(Action<Exception> onError)
    {
        for (var budget = 100_000; budget > 0 && queue.TryDequeue(out var item); budget--)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                onError(exception);
            }
        }
    }
}
