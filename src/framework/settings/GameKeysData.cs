using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>One row of the SDK-key CSV: type, data, platform (iPhone or Android) and value.</summary>
public record struct GameKeysData(string Type, string Data, PexoPlatform Platform, string Value);
