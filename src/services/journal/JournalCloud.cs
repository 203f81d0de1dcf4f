/*
 * Stands in for a cloud analytics and crash service by writing its calls to the AnalyticsJournal.
 * CheckAndFixDependencies has to succeed before HasDefaultApp turns true and InstallationToken can
 * be read. The logging methods do not look at that state: each is gated only by its collection
 * switch, and a call made while the switch is off is dropped, not queued.
 */
using Kerbside.Framework.Analytics;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

/// <summary>
/// The cloud platform on the desktop: analytics as journal lines of "cloud", crash reports as lines
/// of "crash". Its dependency check answers as scripted.
/// </summary>
public sealed class JournalCloud(AnalyticsJournal journal, Scripted? dependencies = null) : ICloudPlatform
{
    /// <summary>
    /// The field takes the parameter's name, so the methods below read this non-null value; without
    /// a script the check answers at once.
    /// </summary>
    private readonly Scripted dependencies = dependencies ?? Scripted.Now;

    public bool IsReady { get; private set; }

    /// <summary>
    /// Analytics are on from the start, while crash lines need
    /// SetCrashlyticsCollectionEnabled(true) first.
    /// </summary>
    public bool AnalyticsCollection { get; private set; } = true;

    public bool CrashCollection { get; private set; }

    public async Task<bool> CheckAndFixDependencies()
    {
        await ScriptedWait.Run(dependencies);
        // A scripted failure surfaces as an exception, never as a false result, and leaves IsReady
        // untouched. A hanging script does not get past the wait above.
        if (dependencies.Fails)
            throw new InvalidOperationException("The cloud platform's dependency check failed.");
        IsReady = true;
        return true;
    }

    public bool HasDefaultApp => IsReady;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (AnalyticsCollection)
            journal.Write("cloud", name, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
    }

    public void SetUserProperty(string name, string value)
    {
        if (AnalyticsCollection)
            journal.Write("cloud", "user_property", [new("name", name), new("value", value)]);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollection = enabled;

    public void SetCrashlyticsCollectionEnabled(bool enabled) => CrashCollection = enabled;

    public void SetCustomKey(string key, string value)
    {
        if (CrashCollection)
            journal.Write("crash", "custom_key", [new("key", key), new("value", value)]);
    }

    public void CrashLog(string message)
    {
        if (CrashCollection)
            journal.Write("crash", "log", [new("message", message)]);
    }

    public void LogException(Exception exception)
    {
        // Only the short type name and the message are kept; the stack trace and inner exceptions
        // are not written.
        if (CrashCollection)
            journal.Write("crash", "exception", [new("type", exception.GetType().Name), new("message", exception.Message)]);
    }

    public void SetUserId(string id)
    {
        if (CrashCollection)
            journal.Write("crash", "user_id", [new("id", id)]);
    }

    /// <summary>The installation token: random per installation, once the platform is up.</summary>
    /// <exception cref="InvalidOperationException">The platform is not up.</exception>
    public string InstallationToken()
    {
        if (!IsReady)
            throw new InvalidOperationException("The cloud platform is not initialised.");
        return InstallationIds.Get(Stage.Current, "Kerbside.Services.InstallationToken", 32);
    }
}
