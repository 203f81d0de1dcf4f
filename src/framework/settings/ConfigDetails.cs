using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>A key and a value, both text: a debug override or an entry of the stored A/B-test list.</summary>
public class ConfigDetails
{
    public string? Key;
    public string? Value;
}

/// <summary>A key with a per-platform value; nothing uses it.</summary>
public class AdConfigDetails
{
    public string? Key;
    public PexoPlatformSpecificString Value = new();
}
