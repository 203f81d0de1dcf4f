using Kerbside.Framework.Settings;

namespace Kerbside.Game.Debug;

/// <summary>The stored debug overrides of the settings; nothing in the game calls these.</summary>
public sealed partial class GameDebugOptions
{
    /// <summary>Sets the first override with the key to the value, or appends a new one.</summary>
    public void AddOverrideToPexoFrameworkSettings(string overrideKey, string overrideValue)
    {
        var overrides = Settings.DebugOverrideValues ??= [];
        var existing = overrides.Find(o => o.Key == overrideKey);
        if (existing is not null)
        {
            existing.Key = overrideKey;
            existing.Value = overrideValue;
            return;
        }
        overrides.Add(new ConfigDetails { Key = overrideKey, Value = overrideValue });
    }

    /// <summary>Removes every override with the key.</summary>
    public void RemoveOverrideFromPexoFrameworkSettings(string overrideKey) =>
        Settings.DebugOverrideValues?.RemoveAll(o => o.Key == overrideKey);
}
