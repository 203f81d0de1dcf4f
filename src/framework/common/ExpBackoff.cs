using System.Globalization;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Common;

/// <summary>
/// Retries an operation after growing waits (scaled seconds): 1, 2, 5, 10, 25, 45, then 60 for every
/// further attempt, until <see cref="Stop"/> starts the table again.
/// </summary>
public class ExpBackoff
{
    public const string TAG = "ExponentialBackoff";

    private static readonly float[] DefaultDelays = [1f, 2f, 5f, 10f, 25f, 45f, 60f];

    public float[] Delays { get; private set; } = DefaultDelays;

    public Action? Callback { get; private set; }

    /// <summary>Index into <see cref="Delays"/> of the next wait.</summary>
    public int attemptCount;

    /// <summary>Keeps the operation and the delay table; null means the default table.</summary>
    public void Init(Action callback, float[]? delays)
    {
        Callback = callback;
        Delays = delays is { Length: > 0 } ? delays : DefaultDelays;
    }

    /// <summary>Waits the current delay, then runs the callback; callers start it and do not wait. Never throws.</summary>
    public async Task Restart()
    {
        var stage = Stage.Current;
        try
        {
            DebugLog("CallBack Started.");
            await stage.Tasks.Delay(Delays[attemptCount]);
            DebugLog("CallBack Invoked After " + Delays[attemptCount].ToString(CultureInfo.CurrentCulture) + " Seconds.");
            Callback?.Invoke();
        }
        catch (Exception)
        {
            DebugLog("CallBack Failed.");
        }
        attemptCount = Math.Min(attemptCount + 1, Delays.Length - 1);
    }

    public void Stop()
    {
        DebugLog("CallBack Stopped.");
        attemptCount = 0;
    }

    /// <summary>One info line straight to the engine log, whatever the framework's log level.</summary>
    public void DebugLog(string message) =>
        Stage.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} - {1} :: Name= {2} Attempt= {3}",
            TAG, message, Callback?.Method.Name ?? string.Empty, attemptCount));
}
