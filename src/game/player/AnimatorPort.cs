namespace Kerbside.Game.Player;

/// <summary>
/// The rules' side of an animator: named triggers and flags. Content connects it to the figure's
/// animation; the rules only say what should play.
/// </summary>
public sealed class AnimatorPort
{
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    public event Action<string>? Triggered;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        Triggered?.Invoke(name);
    }

    public void SetBool(string name, bool value) => flags[name] = value;

    public bool GetBool(string name) => flags.TryGetValue(name, out var value) && value;
}
