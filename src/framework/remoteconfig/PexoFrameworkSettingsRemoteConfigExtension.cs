using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.RemoteConfig;

/// <summary>
/// The bridge between the settings and remote configuration: the key table built from the fields'
/// declarations, the remote defaults, and the tolerant conversion that never lets a bad value reach
/// a field. Every line goes straight to the engine log.
/// </summary>
public static partial class PexoFrameworkSettingsRemoteConfigExtension
{
    public const string Tag = "PexoFramework.RemoteConfigExtension";

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanTruePatternRegex();

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanFalsePatternRegex();

    public static Regex BooleanTruePattern => BooleanTruePatternRegex();

    public static Regex BooleanFalsePattern => BooleanFalsePatternRegex();

    // The table depends only on the declarations, so one per process serves every run.
    private static Dictionary<string, List<ConfigInfoCacheWrapper>>? _cachedConfigDictionary;
    private static List<string> cachedOrder = [];
    private static readonly Lock Gate = new();

    /// <summary>Remote key to bindings, keys in field order.</summary>
    public static IReadOnlyList<KeyValuePair<string, List<ConfigInfoCacheWrapper>>> GetConfigDictionary(bool force = false)
    {
        lock (Gate)
        {
            if (force || _cachedConfigDictionary is null || _cachedConfigDictionary.Count == 0)
            {
                var table = new Dictionary<string, List<ConfigInfoCacheWrapper>>(StringComparer.Ordinal);
                var order = new List<string>();
                var fields = typeof(PexoFrameworkSettings)
                    .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .OrderBy(f => f.MetadataToken);
                foreach (var field in fields)
                {
                    var attribute = field.GetCustomAttribute<PexoConfigAttribute>();
                    if (attribute is null)
                        continue;
                    if (!table.TryGetValue(attribute.Id, out var list))
                    {
                        table[attribute.Id] = list = [];
                        order.Add(attribute.Id);
                    }
                    list.Add(new ConfigInfoCacheWrapper(field, attribute));
                }
                _cachedConfigDictionary = table;
                cachedOrder = order;
            }
            return cachedOrder.Select(k => new KeyValuePair<string, List<ConfigInfoCacheWrapper>>(k, _cachedConfigDictionary[k])).ToList();
        }
    }

    /// <summary>Key to the field's current value (the JSON text for a JSON key), in table order.</summary>
    public static List<KeyValuePair<string, object?>> GetConfigValues(PexoFrameworkSettings settings)
    {
        var values = new List<KeyValuePair<string, object?>>();
        foreach (var (key, bindings) in GetConfigDictionary())
        {
            var binding = bindings[0];
            var value = binding.Field.GetValue(settings);
            values.Add(new(key, binding.Attribute.IsJson ? JsonSerializer.Serialize(value, binding.Field.FieldType, SettingsJson.Options) : value));
        }
        return values;
    }

    public static object? GetConfigValue(PexoFrameworkSettings settings, string key)
    {
        foreach (var (k, value) in GetConfigValues(settings))
        {
            if (k == key)
                return value;
        }
        return null;
    }

    /// <summary>Writes every bound key's active remote value into the settings.</summary>
    /// <exception cref="JsonException">A JSON value does not parse; the keys before it stay applied.</exception>
    public static void SetConfigValuesRemote(PexoFrameworkSettings settings, bool force)
    {
        var remote = FrameworkPlatform.Current.RemoteConfig;
        if (remote is null)
            return;
        SetConfigValuesRemote(settings, force, remote);
    }

    public static void SetConfigValuesRemote(PexoFrameworkSettings settings, bool force, IRemoteConfigPlatform remote)
    {
        foreach (var (key, _) in GetConfigDictionary(force))
            SetConfigValueRemote(settings, key, remote.GetValue(key));
    }

    /// <summary>Applies one fetched value; a value that does not convert leaves the field as it was.</summary>
    /// <exception cref="JsonException">A JSON key's text does not parse.</exception>
    public static void SetConfigValueRemote(PexoFrameworkSettings settings, string key, string? text)
    {
        var bindings = Bindings(key);
        if (bindings is null)
            return;
        var log = Stage.Current.Log;
        foreach (var binding in bindings)
        {
            if (!binding.Attribute.IsJson)
            {
                if (GetSafeConfigValue(key, text, out var target, binding.Field.FieldType))
                    binding.Field.SetValue(settings, target);
            }
            else if (binding.Field.FieldType == typeof(AttributionKeys))
            {
                var data = JsonSerializer.Deserialize<ReachLevelEventsData>(text ?? string.Empty, SettingsJson.Options);
                // A list with a hole reads, but names no event: it is refused alone, and the run goes on.
                if (data?.reachLevelEventData?.Any(item => item is null) == true)
                {
                    LogRefusal(key, SecretMask.MaskAppToken(text), null, typeof(ReachLevelEventsData), "The reach-level list holds a null item.");
                    continue;
                }
                settings.SetReachLevelEvents(data);
                log.Info(string.Format(CultureInfo.InvariantCulture, "{0} : {1} : {2} => {3}", Tag, key, SecretMask.MaskAppToken(text), data?.GetType().Name));
            }
            else
            {
                binding.Field.SetValue(settings, JsonSerializer.Deserialize(text ?? string.Empty, binding.Field.FieldType, SettingsJson.Options));
                var shown = SecretMask.MaskAppToken(text);
                log.Info(Tag + " : " + key + " : " + shown + " => " + shown);
            }
        }
    }

    /// <summary>Applies one debug value; for a JSON key the whole field is replaced.</summary>
    /// <exception cref="JsonException">A JSON key's text does not parse.</exception>
    public static void SetConfigValuePexo(PexoFrameworkSettings settings, string key, PexoConfigValue value)
    {
        var bindings = Bindings(key);
        if (bindings is null)
            return;
        foreach (var binding in bindings)
        {
            if (binding.Attribute.IsJson)
            {
                var text = value.StringValue ?? string.Empty;
                binding.Field.SetValue(settings, JsonSerializer.Deserialize(text, binding.Field.FieldType, SettingsJson.Options));
                var shown = SecretMask.MaskAppToken(text);
                Stage.Current.Log.Info(Tag + " : " + key + " : " + shown + " => " + shown);
            }
            else if (GetSafeConfigValue(key, value.StringValue, out var target, binding.Field.FieldType))
                binding.Field.SetValue(settings, target);
        }
    }

    public static void SetConfigValueObject(PexoFrameworkSettings settings, string key, object? value)
    {
        if (value is null)
            return;
        SetConfigValueRemote(settings, key, Convert.ToString(value, CultureInfo.InvariantCulture));
    }

    /// <summary>Converts a remote text to the target type; false (and the field keeps its value) when it does not convert.</summary>
    public static bool GetSafeConfigValue(string key, string? source, out object? target, Type type)
    {
        target = null;
        var log = Stage.Current.Log;
        try
        {
            var text = source ?? string.Empty;
            if (type == typeof(string))
                target = text;
            else if (type == typeof(char))
                target = text.Length == 1 ? text[0] : throw new FormatException("String must be exactly one character long.");
            else if (type == typeof(int))
                target = int.Parse(Numeric(text), NumberStyles.Integer, CultureInfo.InvariantCulture);
            else if (type == typeof(double))
                target = Finite(double.Parse(Numeric(text), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture));
            else if (type == typeof(float))
                target = Finite(float.Parse(Numeric(text), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture));
            else if (type == typeof(decimal))
                target = decimal.Parse(Numeric(text), NumberStyles.Number, CultureInfo.InvariantCulture);
            else if (type == typeof(bool))
            {
                target = BooleanTruePattern.IsMatch(text) ? true
                    : BooleanFalsePattern.IsMatch(text) ? false
                    : throw new FormatException("Config source is not a boolean value for [" + key + "]!");
            }
            else if (type.IsEnum)
                target = ParseEnum(type, text);
            else
            {
                target = Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
                log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "An unknown config type detected for [{0}]! Double check if it's value is correctly set. => Source:{1} - Target:{2} - Type:{3}",
                    key, source, target, type.Name));
            }
            log.Info(string.Format(CultureInfo.InvariantCulture, "Creating config value for [{0}] has succeeded! => Source:{1} - Target:{2} - Type:{3}",
                key, source, target, type.Name));
            return true;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            LogRefusal(key, source, target, type, exception.Message);
            target = null;
            return false;
        }
    }

    // The failure entry and the warning of a value that the field does not take.
    private static void LogRefusal(string key, string? source, object? target, Type type, string reason)
    {
        var log = Stage.Current.Log;
        var message = string.Format(CultureInfo.InvariantCulture, "Creating config value for [{0}] has failed! => Source:{1} - Target:{2} - Type:{3} - Ex:{4}",
            key, source, target, type.Name, reason);
        log.Write(new Runtime.Logging.LogEntry(Runtime.Logging.LogLevel.Error, message));
        log.Warning(string.Format(CultureInfo.InvariantCulture, "InApp default config value will be used for [{0}] => Source:{1} - Target:{2} - Type:{3}",
            key, source, target, type.Name));
    }

    // NaN, the infinities and a value beyond the type's range (which parses to an infinity) are no
    // setting: a NaN interval, say, would make every pacing comparison false.
    private static float Finite(float value) => float.IsFinite(value) ? value : throw new OverflowException("The value is not a finite number.");

    private static double Finite(double value) => double.IsFinite(value) ? value : throw new OverflowException("The value is not a finite number.");

    /// <summary>Has no effect in this build; the debug options call it after every change.</summary>
    public static void AddOverrideConfig(PexoFrameworkSettings settings, string key, object? value)
    {
        _ = settings;
        _ = key;
        _ = value;
    }

    /// <summary>Has no effect in this build.</summary>
    public static void RemoveOverrideFromPexoFrameworkSettings(PexoFrameworkSettings settings, string key)
    {
        _ = settings;
        _ = key;
    }

    // Trimmed, with "," read as the decimal point: "1,5" is 1.5 and "1,000" is 1.0.
    private static string Numeric(string text) => text.Trim().Replace(",", ".", StringComparison.Ordinal);

    private static object ParseEnum(Type type, string text)
    {
        if (Enum.GetNames(type).Contains(text, StringComparer.Ordinal))
            return Enum.Parse(type, text, ignoreCase: false);
        // A number must name a member: any other would pass every later switch on the value unmatched.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && Enum.ToObject(type, number) is var member && Enum.IsDefined(type, member))
            return member;
        throw new ArgumentException($"Requested value '{text}' was not found.");
    }

    private static List<ConfigInfoCacheWrapper>? Bindings(string key)
    {
        foreach (var (k, list) in GetConfigDictionary())
        {
            if (k == key)
                return list;
        }
        return null;
    }
}
