/*
 * Pairs a game key with a secret key, each per platform and marked required.
 */
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>The game-analytics service's keys per platform.</summary>
public record struct GameEventsKeys
{
    /// <summary>
    /// Lets new() run the field initialisers; default(GameEventsKeys) skips them.
    /// </summary>
    public GameEventsKeys()
    {
    }

    [PexoRequiredString]
    public PexoPlatformSpecificString GameKey = new();

    [PexoRequiredString]
    public PexoPlatformSpecificString SecretKey = new();
}
