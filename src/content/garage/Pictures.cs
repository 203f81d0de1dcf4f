using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>
/// The pictures that the rules name (a car's, a driver's, a rank's, a VIP level's, the open chest):
/// drawn art shared by every run, and the pictures rendered from the models in this run.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, Sprite> Drawn = new(StringComparer.Ordinal);

    private sealed class Rendered
    {
        public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    }

    public static void AddDrawn(string name, Sprite sprite)
    {
        lock (Drawn)
            Drawn[name] = sprite;
    }

    /// <summary>A picture rendered in this run; it replaces a drawn one of the same name.</summary>
    public static void AddRendered(Stage stage, string name, Sprite sprite) => stage.Slot<Rendered>().Sprites[name] = sprite;

    /// <summary>The picture of that name, rendered first, then drawn; null when there is none.</summary>
    public static Sprite? Get(string name)
    {
        if (name.Length == 0)
            return null;
        if (Stage.CurrentOrNull is { } stage && stage.Slot<Rendered>().Sprites.TryGetValue(name, out var rendered))
            return rendered;
        lock (Drawn)
            return Drawn.TryGetValue(name, out var drawn) ? drawn : null;
    }
}
