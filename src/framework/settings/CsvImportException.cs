namespace Kerbside.Framework.Settings;

/// <summary>A CSV line that the key import refuses; <see cref="LineNumber"/> counts from 1.</summary>
public sealed class CsvImportException(int lineNumber, string message) : FormatException($"line {lineNumber}: {message}")
{
    public int LineNumber { get; } = lineNumber;
}
