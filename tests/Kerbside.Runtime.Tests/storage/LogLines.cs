using Kerbside.Runtime.Logging;

namespace Kerbside.Runtime.Tests.Storage;

/// <summary>A log that keeps its lines for the test to read.</summary>
internal sealed class LogLines
{
    public LogLines() => Log.AddSink(Lines.Add);

    public Log Log { get; } = new();

    public List<LogEntry> Lines { get; } = [];

    public int Warnings => Lines.Count(l => l.Level == LogLevel.Warning);
}
