using System.Collections.Concurrent;
using System.Reflection;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// Fixes where a component type runs in every callback phase: lower first. Types without it run at
/// 0, in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public int Order { get; } = order;

    internal static int Of(Type type) =>
        Cache.GetOrAdd(type, t => t.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0);
}
