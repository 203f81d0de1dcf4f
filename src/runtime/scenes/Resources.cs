using Kerbside.Runtime.Loop;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// Named resources, as an editor would have stored them: settings, tire models, templates,
/// materials. Each is made on its first load and then shared.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<object>> makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> made = new(StringComparer.Ordinal);

    internal Resources(Stage stage) => _ = stage;

    public void Register(string name, Func<object> make)
    {
        makers[name] = make;
        made.Remove(name);
    }

    public bool Has(string name) => makers.ContainsKey(name);

    /// <summary>The resource of that name and type, or null when there is none of that type.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (made.TryGetValue(name, out var value))
            return value as T;
        if (!makers.TryGetValue(name, out var make))
            return null;
        value = make();
        made[name] = value;
        return value as T;
    }
}
