/*
 * Writes social app events to the AnalyticsJournal and plays out a scripted start-up. Init hands
 * the wait to the stage's tasks, then sets IsInitialized and calls back. Event logging does not
 * wait for that start, and the two collection switches are only stored, without filtering events.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

/// <summary>The social app-event logger, as journal lines of the service "social".</summary>
public sealed class JournalSocial(AnalyticsJournal journal, Scripted? start = null) : ISocialPlatform
{
    private readonly Scripted start = start ?? Scripted.Now;

    public bool IsInitialized { get; private set; }

    public bool AutoLogAppEvents { get; private set; }

    public bool AdvertiserIdCollection { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        _ = onHideUnity;
        var stage = Stage.Current;
        stage.Tasks.Forget(stage.Tasks.Run(async () =>
        {
            await ScriptedWait.Run(start);
            // Set before the callback so that the callback can read the outcome; it runs after a
            // failed start too, with IsInitialized false.
            IsInitialized = !start.Fails;
            onInitComplete();
        }), "social start");
    }

    public void ActivateApp() => journal.Write("social", "activate_app");

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters)
    {
        // ToList copies the entries, so adding the sum below leaves the caller's dictionary
        // unchanged. Added last, it replaces a parameter already named "valueToSum".
        var map = parameters?.ToList() ?? [];
        if (valueToSum is { } sum)
            map.Add(new("valueToSum", sum));
        journal.Write("social", logEvent, map);
    }

    public void SetAutoLogAppEventsEnabled(bool enabled) => AutoLogAppEvents = enabled;

    public void SetAdvertiserIdCollectionEnabled(bool enabled) => AdvertiserIdCollection = enabled;

    public void SetDataProcessingOptions(IReadOnlyList<string> options) => _ = options;
}
