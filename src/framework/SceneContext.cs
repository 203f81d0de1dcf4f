using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>
/// A scene's dependency-injection context: its installers, run in list order into one container.
/// With <see cref="AutoRun"/> it runs itself when created; the framework injector switches that off
/// and runs it itself.
/// </summary>
[RunOrder(int.MinValue + 1)]
public sealed class SceneContext : Component
{
    public List<MonoInstaller> Installers { get; } = [];

    public bool AutoRun { get; set; } = true;

    public bool HasRun { get; private set; }

    public DiContainer Container { get; private set; } = new();

    /// <summary>A parent container whose bindings the installers may rely on; none by default.</summary>
    public DiContainer? Parent { get; set; }

    // Set while the injector adds a context of its own, which it runs itself once it has its installers.
    [ThreadStatic]
    internal static bool AddingWithoutAutoRun;

    protected override void OnCreate()
    {
        if (AddingWithoutAutoRun)
            AutoRun = false;
        if (AutoRun)
            Run();
    }

    public void Run()
    {
        if (HasRun)
            return;
        HasRun = true;
        foreach (var installer in Installers)
        {
            installer.Container = Container;
            installer.InstallBindings();
        }
    }

    protected override void OnDestroy()
    {
        // The framework's container outlives its scene through the handler, which took it over.
        if (!KeepContainer)
            Container.Dispose();
    }

    /// <summary>Set when an object kept across loads holds this container.</summary>
    public bool KeepContainer { get; set; }
}
