/*
 * Grades a LogEntry; Log hands entries of every level to its sinks.
 */
namespace Kerbside.Runtime.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
