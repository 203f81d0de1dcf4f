/*
 * Turns the JSON text of a level into a LevelFile that has passed the checks, or throws a
 * LevelFormatException. Read deserializes first and recasts a parser error as a refusal, then
 * hands the result to Check, which stops at the first fault. The order inside Check matters: the
 * route's pieces are checked before a LevelRoute is built from them, because its length then
 * bounds the start, bay, key and props.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Game.Level;

/// <summary>
/// Reads a level file and refuses one that cannot be played, naming the file and the field at
/// fault. Unknown fields are refused too, so that a misspelt name is not silently ignored.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// Camel case makes RoadWidth read from "roadWidth", the spelling the refusals use. Comments
    /// and trailing commas are accepted, but a number in quotes is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>Parses and checks one level.</summary>
    /// <param name="file">The file's name, for the refusal.</param>
    /// <param name="json">The file's text.</param>
    /// <param name="propKinds">The prop kinds that can be built; null accepts any non-empty kind.</param>
    /// <exception cref="LevelFormatException">The text is no level: the message names the file and the field.</exception>
    public static LevelFile Read(string file, string json, IReadOnlySet<string>? propKinds = null)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new LevelFormatException(file, FieldOf(exception), FirstLine(exception.Message), exception);
        }
        // The JSON text null parses without an exception and gives no object.
        if (level is null)
            throw new LevelFormatException(file, "$", "the file holds no level");
        Check(file, level, propKinds);
        return level;
    }

    /// <summary>
    /// Brings the parser's path into the form Check uses: "$.route[2].radius" becomes
    /// "route[2].radius", while a missing path or the bare root gives "$".
    /// </summary>
    private static string FieldOf(JsonException exception)
    {
        var path = exception.Path;
        if (string.IsNullOrEmpty(path) || path == "$")
            return "$";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
    }

    /// <summary>
    /// Cuts the path and position that the serializer appends to its message, since the refusal
    /// already names the field.
    /// </summary>
    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static void Check(string file, LevelFile level, IReadOnlySet<string>? propKinds)
    {
        // Always throws, so the code after a null test can rely on the value; the compiler cannot
        // see that, hence the "!" marks below.
        void Refuse(string field, string problem) => throw new LevelFormatException(file, field, problem);

        if (string.IsNullOrWhiteSpace(level.Name))
            Refuse("name", "is missing");
        if (string.IsNullOrWhiteSpace(level.Theme))
            Refuse("theme", "is missing");
        if (level.ImageIndex < 0)
            Refuse("imageIndex", "must not be negative");
        // Written as a negated range so that NaN is refused too, as every comparison with it is
        // false; the range checks below do the same.
        if (!(level.RoadWidth >= 4f && level.RoadWidth <= 30f))
            Refuse("roadWidth", "must lie between 4 and 30 metres");
        // An absent route leaves the empty default list, but an explicit null in the file replaces
        // it, so both are tested.
        if (level.Route is null || level.Route.Count == 0)
            Refuse("route", "needs at least one piece");
        for (var i = 0; i < level.Route!.Count; i++)
        {
            var piece = level.Route[i];
            var at = $"route[{i}]";
            if (piece is null)
                Refuse(at, "is empty");
            switch (piece!.Kind)
            {
                case RouteSegment.Straight:
                case RouteSegment.Bridge:
                case RouteSegment.Gorge:
                    if (!(piece.Length > 0f && float.IsFinite(piece.Length)))
                        Refuse(at + ".length", "must be above 0");
                    break;
                case RouteSegment.Slope:
                    if (!(piece.Length > 0f && float.IsFinite(piece.Length)))
                        Refuse(at + ".length", "must be above 0");
                    // Holds for climbs and drops alike: a slope 20 metres long may rise or fall by
                    // up to 6.
                    if (!(MathF.Abs(piece.Rise) <= piece.Length * 0.3f))
                        Refuse(at + ".rise", "must be at most 30 % of the length");
                    break;
                case RouteSegment.Bend:
                    // The sign picks the side, a positive angle turning right, so 0 would give no
                    // bend.
                    if (!(MathF.Abs(piece.Angle) > 0f && MathF.Abs(piece.Angle) <= 180f))
                        Refuse(at + ".angle", "must be between -180 and 180 degrees and not 0");
                    // Keeps the inner road edge at least 1 metre from the bend's centre: a road 8
                    // metres wide needs a radius of 5 or more.
                    if (!(piece.Radius >= level.RoadWidth * 0.5f + 1f && float.IsFinite(piece.Radius)))
                        Refuse(at + ".radius", "must be at least half the road width plus 1 metre");
                    break;
                default:
                    Refuse(at + ".kind", $"\"{piece.Kind}\" is not straight, bend, slope, bridge or gorge");
                    break;
            }
        }
        // Safe to measure only now, since the loop has refused null pieces, unknown kinds and
        // unusable sizes.
        var length = new LevelRoute(level.Route).Length;
        var half = level.RoadWidth * 0.5f;
        CheckPlace("start", level.Start, length, half, Refuse);
        CheckPlace("bay", level.Bay, length, half, Refuse);
        if (level.Key is not null)
            CheckPlace("key", level.Key, length, half, Refuse);
        // Both places passed the null test in CheckPlace. An equal distance is refused as well.
        if (level.Bay!.At <= level.Start!.At)
            Refuse("bay.at", "must lie beyond the start");
        // A null list counts as no props, unlike the route, which must have a piece.
        for (var i = 0; i < (level.Props?.Count ?? 0); i++)
        {
            var prop = level.Props![i];
            var at = $"props[{i}]";
            if (prop is null)
                Refuse(at, "is empty");
            if (string.IsNullOrWhiteSpace(prop!.Kind))
                Refuse(at + ".kind", "is missing");
            if (propKinds is not null && !propKinds.Contains(prop.Kind))
                Refuse(at + ".kind", $"\"{prop.Kind}\" is no known prop");
            if (!(prop.At >= 0f && prop.At <= length))
                Refuse(at + ".at", $"must lie on the route, 0 to {length:0.#} metres");
            // A prop may stand at any finite distance from the road; the 6 metre limit holds only
            // for the start, bay and key.
            if (!float.IsFinite(prop.Offset) || !float.IsFinite(prop.Angle))
                Refuse(at, "offset and angle must be numbers");
        }
    }

    private static void CheckPlace(string field, RoutePlace? place, float length, float half, Action<string, string> refuse)
    {
        if (place is null)
        {
            refuse(field, "is missing");
            return;
        }
        if (!(place.At >= 0f && place.At <= length))
            refuse(field + ".at", $"must lie on the route, 0 to {length:0.#} metres");
        // Measured from the centre line to either side: with a road 8 metres wide, half is 4 and
        // offsets from -10 to 10 pass.
        if (!(MathF.Abs(place.Offset) <= half + 6f))
            refuse(field + ".offset", "must lie on the road or beside it, within 6 metres of its edge");
        if (!float.IsFinite(place.Angle))
            refuse(field + ".angle", "must be a number");
    }
}
