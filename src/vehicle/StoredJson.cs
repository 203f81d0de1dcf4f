/*
 * Saves an object's marked fields as JSON text and loads them back in two phases. StoredFieldsOf
 * supplies the field list to both directions, so they agree on names. Writing recurses through
 * WriteObject and WriteValue. Loading goes through StageObject, which walks the target beside the
 * JSON, has ReadValue convert each value and queues the assignments; LoadFile runs that queue only
 * after the whole document has passed. A new kind of field therefore needs a form in both
 * WriteValue and ReadValue, and perhaps an exception in IsPart.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Scenes;
using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

/// <summary>
/// The JSON form of the vehicle's stored fields: one member per field marked <see cref="StoredAttribute"/>,
/// named as the field, base class first and then in declaration order. Vectors are {x, y, z},
/// colours {r, g, b, a}, curves {keys: [{time, value, inTangent, outTangent}]}, enums their number,
/// tire models and scene nodes their name.
/// </summary>
internal static class StoredJson
{
    /// <summary>
    /// Caches the reflection result per type for all callers. The arrays are shared, so a caller
    /// must not change one.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Looks up what a file names by its text: tire models and the car's nodes.</summary>
    internal sealed class References
    {
        /// <summary>
        /// The default finds nothing, so without a lookup any file that names a tire model is
        /// rejected.
        /// </summary>
        public Func<string, Tire?> Tire { get; init; } = static _ => null;

        public Func<string, Node?> Node { get; init; } = static _ => null;
    }

    /// <summary>
    /// Walks the inheritance chain and collects the marked fields of each level; repeated calls
    /// return the same array.
    /// </summary>
    public static FieldInfo[] StoredFieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Inserting at the front turns the walk from derived to base into a list that starts with
        // the base class.
        for (var x = t; x is not null && x != typeof(object); x = x.BaseType)
            chain.Insert(0, x);
        var list = new List<FieldInfo>();
        foreach (var level in chain)
        {
            // Taking each level alone also finds private fields of base classes, which a query on
            // the derived type would leave out. The sort is needed because GetFields promises no
            // order.
            var own = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(StoredAttribute), false))
                .OrderBy(f => f.MetadataToken);
            list.AddRange(own);
        }
        return [.. list];
    });

    public static string Serialize(object value)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer, before the stream is
        // read. Without that the text could be cut short.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            WriteObject(writer, value);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the text to a file next to the target and moves it into place, so the target is never half written.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void WriteWhole(string path, string text)
    {
        // The temporary file sits in the target's own directory, so the move stays on one volume
        // and replaces the file instead of copying it.
        var full = Path.GetFullPath(path);
        var temporary = full + ".saving";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            // Removing the leftover is only an attempt: an IOException here is swallowed so that
            // the caller sees the error that stopped the save.
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
            }
            throw;
        }
    }

    /// <summary>
    /// Reads a whole file and writes the members it names into <paramref name="target"/>; a member it
    /// lacks leaves its field unchanged. Every value is checked before the first is written.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="InvalidDataException">The file is not JSON of the expected shape; nothing was changed.</exception>
    public static void LoadFile(string path, object target, References references)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"No file to load at '{path}'", path);
        var text = File.ReadAllText(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"'{path}' is not valid JSON: {exception.Message}", exception);
        }
        // The document must stay open while its elements are read, so staging happens inside this
        // block.
        using (document)
        {
            // Holds the assignments in the order they were found. An exception during staging
            // leaves the list unused and the target as it was.
            var pending = new List<Action>();
            try
            {
                StageObject(document.RootElement, target, pending, references, "");
            }
            catch (InvalidDataException exception)
            {
                // Staging knows only the place inside the document, so the file's path is added
                // here.
                throw new InvalidDataException($"'{path}': {exception.Message}", exception);
            }
            foreach (var apply in pending)
                apply();
        }
    }

    /// <summary>The length of the array that a file's top-level <paramref name="member"/> holds; null when the file, the member or the array is missing or unreadable (loading then reports it).</summary>
    public static int? ArrayLengthOf(string path, string member)
    {
        try
        {
            // Reads the file on its own and checks only this one member, leaving the rest of the
            // document unvalidated.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.Array
                ? value.GetArrayLength()
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file or directory lands here too, because both exceptions derive from
            // IOException.
            return null;
        }
    }

    /// <summary>
    /// Uses the runtime type, so fields of a derived class are included. Stored fields must form a
    /// tree, since nothing here stops at an object already visited.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        foreach (var field in StoredFieldsOf(value.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(value));
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Chooses the form by the runtime value; the declared type serves only to find the element
    /// type of arrays.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        switch (value)
        {
            case null:
                // What a null does on loading depends on the field: a string becomes empty, a
                // Vector3 array becomes null, and a curve, part, float array or reference keeps
                // its current value.
                writer.WriteNullValue();
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case int i:
                writer.WriteNumberValue(i);
                return;
            case float f:
                // JSON has no form for NaN or infinity, and the writer throws on them, so stored
                // floats must be finite.
                writer.WriteNumberValue(f);
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case Enum e:
                // A boxed enum does not match the int case above, so it needs its own. The number
                // must fit an int, as ReadValue reads it back as one.
                writer.WriteNumberValue(Convert.ToInt32(e, CultureInfo.InvariantCulture));
                return;
            case Vector3 v:
                writer.WriteStartObject();
                writer.WriteNumber("x", v.X);
                writer.WriteNumber("y", v.Y);
                writer.WriteNumber("z", v.Z);
                writer.WriteEndObject();
                return;
            case Vector4 c:
                writer.WriteStartObject();
                writer.WriteNumber("r", c.X);
                writer.WriteNumber("g", c.Y);
                writer.WriteNumber("b", c.Z);
                writer.WriteNumber("a", c.W);
                writer.WriteEndObject();
                return;
            case Curve curve:
                writer.WriteStartObject();
                writer.WriteStartArray("keys");
                foreach (var key in curve.Keys)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("time", key.Time);
                    writer.WriteNumber("value", key.Value);
                    writer.WriteNumber("inTangent", key.InTangent);
                    writer.WriteNumber("outTangent", key.OutTangent);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
                return;
            case Tire tire:
                // Only the name is saved; loading finds the model again through References.Tire.
                // This case must stay above the default, which would write the model out field by
                // field.
                writer.WriteStringValue(tire.name);
                return;
            case Node node:
                writer.WriteStringValue(node.Name);
                return;
            case Array array:
                writer.WriteStartArray();
                var element = type.GetElementType() ?? typeof(object);
                foreach (var item in array)
                    WriteValue(writer, element, item);
                writer.WriteEndArray();
                return;
            default:
                // Takes nested parts. Any other type without a case ends up here as well: a
                // double, having no marked fields, would be written as an empty object.
                WriteObject(writer, value);
                return;
        }
    }

    /// <summary>
    /// Checks one object and queues its assignments without touching the target. The path grows
    /// with the nesting, as in a.b[2].c, and serves only the error messages.
    /// </summary>
    private static void StageObject(JsonElement json, object target, List<Action> pending, References references, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{Where(path)} should be an object");
        foreach (var field in StoredFieldsOf(target.GetType()))
        {
            // The type's fields drive the loop, so members the type does not know are ignored.
            if (!json.TryGetProperty(field.Name, out var member))
                continue;
            var memberPath = path.Length == 0 ? field.Name : path + "." + field.Name;
            var current = field.GetValue(target);
            if (IsPart(field.FieldType))
            {
                if (member.ValueKind == JsonValueKind.Null)
                    continue;
                // An existing part is filled in place, so other references to it stay valid and
                // fields the file lacks keep their values. A new one is attached only when the
                // queue runs, after its own fields have been queued.
                var part = current ?? Create(field.FieldType);
                StageObject(member, part, pending, references, memberPath);
                if (current is null)
                    pending.Add(() => field.SetValue(target, part));
                continue;
            }
            if (field.FieldType.IsArray && IsPart(field.FieldType.GetElementType()!))
            {
                var elementType = field.FieldType.GetElementType()!;
                // A null is refused here too, unlike for a single part, where it leaves the field
                // alone.
                if (member.ValueKind != JsonValueKind.Array)
                    throw new InvalidDataException($"{Where(memberPath)} should be an array");
                var old = current as Array;
                // The file decides the length: with two old elements and three in the file, the
                // first two are reused and the third is created; with one in the file, the second
                // is dropped.
                var parts = Array.CreateInstance(elementType, member.GetArrayLength());
                var index = 0;
                foreach (var item in member.EnumerateArray())
                {
                    var part = old is not null && index < old.Length && old.GetValue(index) is { } existing ? existing : Create(elementType);
                    StageObject(item, part, pending, references, $"{memberPath}[{index}]");
                    parts.SetValue(part, index);
                    index++;
                }
                pending.Add(() => field.SetValue(target, parts));
                continue;
            }
            // The value is converted and checked now; only the assignment waits.
            if (ReadValue(member, field.FieldType, references, memberPath, out var value))
                pending.Add(() => field.SetValue(target, value));
        }
    }

    /// <summary>False when the value is to be left as it is (an empty reference).</summary>
    private static bool ReadValue(JsonElement json, Type type, References references, string path, out object? value)
    {
        value = null;
        try
        {
            if (type == typeof(bool))
            {
                value = json.GetBoolean();
                return true;
            }
            if (type == typeof(int))
            {
                // A fraction or a number outside the int range raises a FormatException, which the
                // catch below turns into an error naming the field.
                value = json.GetInt32();
                return true;
            }
            if (type == typeof(float))
            {
                value = json.GetSingle();
                return true;
            }
            if (type == typeof(string))
            {
                value = json.ValueKind == JsonValueKind.Null ? string.Empty : json.GetString();
                return true;
            }
            if (type.IsEnum)
            {
                var number = json.GetInt32();
                // Refuses numbers without a member: ShifterType has 0 to 2, so 3 fails here
                // instead of becoming a value no branch handles.
                if (!Enum.IsDefined(type, number))
                    throw new InvalidDataException($"{Where(path)} holds {number}, which is no {type.Name}");
                value = Enum.ToObject(type, number);
                return true;
            }
            if (type == typeof(Vector3))
            {
                value = new Vector3(Number(json, "x", path), Number(json, "y", path), Number(json, "z", path));
                return true;
            }
            if (type == typeof(Vector4))
            {
                value = new Vector4(Number(json, "r", path), Number(json, "g", path), Number(json, "b", path), Number(json, "a", path));
                return true;
            }
            if (type == typeof(Curve))
            {
                if (json.ValueKind == JsonValueKind.Null)
                    return false;
                var curve = new Curve();
                // A missing keys member raises KeyNotFoundException, which the catch below
                // reports. An empty array is accepted and gives a curve without keys.
                foreach (var key in json.GetProperty("keys").EnumerateArray())
                {
                    curve.AddKey(new Keyframe(Number(key, "time", path), Number(key, "value", path),
                        Number(key, "inTangent", path), Number(key, "outTangent", path)));
                }
                value = curve;
                return true;
            }
            if (type == typeof(float[]))
            {
                if (json.ValueKind == JsonValueKind.Null)
                    return false;
                var list = new List<float>();
                foreach (var item in json.EnumerateArray())
                    list.Add(item.GetSingle());
                value = list.ToArray();
                return true;
            }
            if (type == typeof(Vector3[]))
            {
                if (json.ValueKind == JsonValueKind.Null)
                {
                    // Here null is a real value and replaces the current array, whereas a float
                    // array is left as it is.
                    value = null;
                    return true;
                }
                var list = new List<Vector3>();
                foreach (var item in json.EnumerateArray())
                    list.Add(new Vector3(Number(item, "x", path), Number(item, "y", path), Number(item, "z", path)));
                value = list.ToArray();
                return true;
            }
            if (type == typeof(Tire))
            {
                var name = json.ValueKind == JsonValueKind.Null ? null : json.GetString();
                // No name means keep the current model, while a name the lookup cannot find is an
                // error.
                if (string.IsNullOrEmpty(name))
                    return false;
                value = references.Tire(name) ?? throw new InvalidDataException($"{Where(path)} names the tire model '{name}', which does not exist");
                return true;
            }
            if (type == typeof(Node))
            {
                var name = json.ValueKind == JsonValueKind.Null ? null : json.GetString();
                if (string.IsNullOrEmpty(name))
                    return false;
                value = references.Node(name) ?? throw new InvalidDataException($"{Where(path)} names the node '{name}', which the car does not have");
                return true;
            }
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Covers the JSON reader's own complaints about a wrong kind or format. The
            // InvalidDataExceptions thrown above do not match the filter and pass through with
            // their more exact message.
            throw new InvalidDataException($"{Where(path)} does not hold a {type.Name}: {exception.Message}", exception);
        }
        // Reached by types without a branch, such as an int array, even though WriteValue can
        // write one.
        throw new InvalidDataException($"{Where(path)} has a type that car files cannot hold ({type.Name})");
    }

    /// <summary>
    /// Reads one required number of an object. A member that is not a number throws from GetSingle
    /// and is reported by ReadValue's catch.
    /// </summary>
    private static float Number(JsonElement json, string name, string path)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(name, out var member))
            throw new InvalidDataException($"{Where(path)} lacks '{name}'");
        return member.GetSingle();
    }

    /// <summary>
    /// Decides whether a field is walked member by member or read as one value. The excluded
    /// classes have a form of their own in ReadValue or, for arrays of parts, in StageObject.
    /// </summary>
    private static bool IsPart(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && type != typeof(Curve) && type != typeof(Node)
        && !typeof(Tire).IsAssignableFrom(type);

    /// <summary>
    /// The type needs a public parameterless constructor, so each class used as a stored part or
    /// array element must keep one.
    /// </summary>
    private static object Create(Type type) =>
        Activator.CreateInstance(type) ?? throw new InvalidDataException($"{type.Name} cannot be made");

    private static string Where(string path) => path.Length == 0 ? "the file" : $"'{path}'";
}
