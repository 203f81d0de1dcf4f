namespace Kerbside.Framework.Common;

/// <summary>
/// Typed signals between framework objects. A signal is declared once (a second declaration of the
/// same type counts as the first), then fired to its subscribers in subscription order.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, List<Delegate>> subscribers = [];

    public void DeclareSignal<T>() => subscribers.TryAdd(typeof(T), []);

    public bool IsDeclared<T>() => subscribers.ContainsKey(typeof(T));

    /// <exception cref="InvalidOperationException">The signal was never declared.</exception>
    public void Subscribe<T>(Action<T> handler) => ListOf<T>().Add(handler);

    public void Unsubscribe<T>(Action<T> handler) => ListOf<T>().Remove(handler);

    /// <exception cref="InvalidOperationException">The signal was never declared.</exception>
    public void Fire<T>(T signal)
    {
        foreach (var handler in ListOf<T>().ToArray())
            ((Action<T>)handler)(signal);
    }

    private List<Delegate> ListOf<T>() =>
        subscribers.TryGetValue(typeof(T), out var list)
            ? list
            : throw new InvalidOperationException($"The signal {typeof(T).Name} is not declared");
}
