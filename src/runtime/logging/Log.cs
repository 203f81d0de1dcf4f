namespace Kerbside.Runtime.Logging;

/// <summary>
/// The stage's log. Everything that the system reports goes through here; the desktop program adds a
/// sink that writes the log file, and tests add one that fails on exceptions.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> sinks = [];

    /// <summary>Raised for every line, before the sinks see it.</summary>
    public event Action<LogEntry>? Logged;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string context) =>
        Write(new LogEntry(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception));

    public void Write(LogEntry entry)
    {
        Logged?.Invoke(entry);
        foreach (var sink in sinks)
            sink(entry);
    }
}
