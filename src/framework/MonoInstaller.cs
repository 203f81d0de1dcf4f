using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>An installer component: the scene context runs its bindings when the context runs.</summary>
public abstract class MonoInstaller : Component
{
    public DiContainer? Container { get; internal set; }

    protected DiContainer Bindings => Container ?? throw new InvalidOperationException($"{GetType().Name} runs outside a context");

    public abstract void InstallBindings();
}
