/*
 * Describes a notification channel as a read-only value, set entirely through its constructors.
 * The short constructor passes fixed defaults to the full one. A default value of the struct skips
 * both and leaves the strings null.
 */
namespace Kerbside.Framework.Notifications;

/// <summary>A notification channel; <see cref="Style"/> is the importance, <see cref="Privacy"/> the lock-screen visibility.</summary>
public readonly record struct GameNotificationChannel
{
    public GameNotificationChannel(string id, string name, string description)
        : this(id, name, description, showsBadge: true, showLights: false, vibrates: true, highPriority: false, style: 4, privacy: 1, vibrationPattern: null)
    {
    }

    /// <summary>
    /// The pattern is converted into a new array, so later changes to the caller's array do not
    /// reach the channel: [0L, 250L] is kept as [0, 250], and null stays null. Entries must fit in
    /// an int to keep their value.
    /// </summary>
    public GameNotificationChannel(string id, string name, string description, bool showsBadge, bool showLights, bool vibrates, bool highPriority,
        int style, int privacy, long[]? vibrationPattern)
    {
        Id = id;
        Name = name;
        Description = description;
        ShowsBadge = showsBadge;
        ShowLights = showLights;
        Vibrates = vibrates;
        HighPriority = highPriority;
        Style = style;
        Privacy = privacy;
        VibrationPattern = vibrationPattern?.Select(v => (int)v).ToArray();
    }

    public string Id { get; }
    public string Name { get; }
    public string Description { get; }
    public bool ShowsBadge { get; }
    public bool ShowLights { get; }
    public bool Vibrates { get; }
    public bool HighPriority { get; }
    public int Style { get; }
    public int Privacy { get; }
    /// <summary>
    /// Record equality compares this array by reference, so two channels with equal but separate
    /// patterns are not equal.
    /// </summary>
    public int[]? VibrationPattern { get; }
}
