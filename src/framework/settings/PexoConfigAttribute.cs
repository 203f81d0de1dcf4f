namespace Kerbside.Framework.Settings;

/// <summary>Binds a settings field to a remote-configuration key; <see cref="IsJson"/> when the value is JSON.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PexoConfigAttribute(string id, bool isJson = false) : Attribute
{
    public string Id { get; } = id;

    public bool IsJson { get; } = isJson;
}
