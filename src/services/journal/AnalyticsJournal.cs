using System.Text.Json;
using System.Text.Json.Nodes;
using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

/// <summary>
/// The desktop's analytics sink: one JSON object a line, with "service", "event" and "parameters",
/// appended to analytics.jsonl in the data folder (kept in memory without one). Capped: past the
/// cap the file moves to analytics.1.jsonl and a fresh one begins.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private readonly string? path;
    private readonly long capBytes;
    private readonly Action<string>? sink;
    private readonly List<JournalLine> lines = [];

    /// <param name="dataFolder">Where analytics.jsonl goes; null keeps the lines in memory.</param>
    /// <param name="capBytes">The file's cap, bytes.</param>
    /// <param name="sink">Takes each line instead of the file, when the host has its own capped log of the journal.</param>
    public AnalyticsJournal(string? dataFolder, long capBytes = 4 * 1024 * 1024, Action<string>? sink = null)
    {
        path = dataFolder is null ? null : System.IO.Path.Combine(dataFolder, FileName);
        this.capBytes = capBytes;
        this.sink = sink;
    }

    public string? Path => path;

    /// <summary>The lines of this run, oldest first.</summary>
    public IReadOnlyList<JournalLine> Lines => lines;

    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var map = new JsonObject();
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
                map[key] = ToNode(value);
        }
        var line = new JournalLine(service, eventName, map);
        lines.Add(line);
        if (path is null && sink is null)
            return;
        var json = new JsonObject { ["service"] = service, ["event"] = eventName, ["parameters"] = map.DeepClone() }.ToJsonString();
        if (sink is not null || path is null)
        {
            sink?.Invoke(json);
            return;
        }
        var text = json + "\n";
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length + text.Length > capBytes)
                File.Move(path, System.IO.Path.ChangeExtension(path, ".1.jsonl"), overwrite: true);
            File.AppendAllText(path, text);
        }
        catch (IOException exception)
        {
            Stage.CurrentOrNull?.Log.Warning($"{FileName} cannot be written: {exception.Message}");
        }
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        float number => float.IsFinite(number) ? JsonValue.Create(number) : JsonValue.Create(number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        double number => double.IsFinite(number) ? JsonValue.Create(number) : JsonValue.Create(number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Enum member => JsonValue.Create(member.ToString()),
        JsonNode node => node.DeepClone(),
        _ => JsonValue.Create(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
    };
}

/// <summary>One journal line.</summary>
public sealed record JournalLine(string Service, string Event, JsonObject Parameters)
{
    public string? Text(string key) => Parameters[key]?.ToString();

    public override string ToString() => $"{Service}/{Event} {Parameters.ToJsonString()}";

    public static JournalLine Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("not an object");
        return new JournalLine(root["service"]!.GetValue<string>(), root["event"]!.GetValue<string>(), (JsonObject)root["parameters"]!.DeepClone());
    }
}
