namespace Kerbside.Runtime.Logging;

/// <summary>One line of the log; <see cref="Exception"/> is set when a callback threw.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
