using Autofac;

namespace Kerbside.Framework;

/// <summary>
/// The framework's container over Autofac. Bindings collect until the first resolve builds the
/// container; a binding made after that opens a nested lifetime scope, which later resolves use.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private readonly List<Action<ContainerBuilder>> pending = [];
    private readonly HashSet<Type> bound = [];
    private IContainer? root;
    private ILifetimeScope? scope;
    private ITickable[] tickables = [];

    public bool HasBinding<T>() => bound.Contains(typeof(T));

    /// <summary>Adds registrations; <paramref name="services"/> names what they serve, for <see cref="HasBinding{T}"/>.</summary>
    public void Bind(Action<ContainerBuilder> registration, params Type[] services)
    {
        pending.Add(registration);
        foreach (var service in services)
            bound.Add(service);
    }

    public void BindInstance<T>(T instance) where T : class => Bind(b => b.RegisterInstance(instance).As<T>().ExternallyOwned(), typeof(T));

    /// <summary>One shared instance, made on first resolve by constructor injection.</summary>
    public void BindSingle<T>() where T : notnull => Bind(b => b.RegisterType<T>().AsSelf().SingleInstance(), typeof(T));

    /// <exception cref="Autofac.Core.DependencyResolutionException">A dependency is not bound.</exception>
    public T Resolve<T>() where T : notnull
    {
        Flush();
        return scope!.Resolve<T>();
    }

    public T? TryResolve<T>() where T : class
    {
        Flush();
        return scope!.TryResolve<T>(out var value) ? value : null;
    }

    /// <summary>The shared per-frame objects, in binding order.</summary>
    public IReadOnlyList<ITickable> Tickables
    {
        get
        {
            Flush();
            return tickables;
        }
    }

    private void Flush()
    {
        if (pending.Count == 0 && scope is not null)
            return;
        var registrations = pending.ToArray();
        pending.Clear();
        if (root is null)
        {
            var builder = new ContainerBuilder();
            foreach (var registration in registrations)
                registration(builder);
            root = builder.Build();
            scope = root;
        }
        else
        {
            scope = scope!.BeginLifetimeScope(b =>
            {
                foreach (var registration in registrations)
                    registration(b);
            });
        }
        tickables = [.. scope.Resolve<IEnumerable<ITickable>>()];
    }

    public void Dispose()
    {
        root?.Dispose();
        root = null;
        scope = null;
    }
}
