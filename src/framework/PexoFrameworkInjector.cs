using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>
/// Takes over its scene's dependency-injection context and runs it itself. In the first scene it
/// adds the installers on its own node, so the handler, its services and the facade's link exist
/// before any other component of the scene is created.
/// </summary>
[RunOrder(int.MinValue)]
public sealed class PexoFrameworkInjector : Component
{
    private SceneContext? _context;

    public SceneContext? Context
    {
        get
        {
            if (_context is not null)
            {
                if (_context.Node.Scene.Name != Node.Scene.Name)
                    _context = null;
                return _context;
            }
            var found = SceneContexts().FirstOrDefault();
            if (found is null || found.Node.Scene.Name != Node.Scene.Name)
                return null;
            SetContextAutoRun(found, false);
            _context = found;
            return found;
        }
    }

    public static void SetContextAutoRun(SceneContext context, bool isActive) => context.AutoRun = isActive;

    protected override void OnCreate()
    {
        ValidateScene();
        var handler = PexoFramework.frameworkHandler;
        if (handler is not null && !handler.IsDestroyed && !handler.Node.IsDestroyed)
        {
            var own = Node.Get<SceneContext>();
            var context = Context;
            if ((own is not null && own == context) || context is null)
                return;
            context.Run();
            return;
        }
        Stage.Log.Warning("Scene does not have a PexoFramework.");
        Stage.Log.Warning("Adding additional installers");
        var target = Context;
        if (target is null)
        {
            SceneContext.AddingWithoutAutoRun = true;
            try
            {
                target = Node.Add<SceneContext>();
            }
            finally
            {
                SceneContext.AddingWithoutAutoRun = false;
            }
            _context = target;
        }
        var list = new List<MonoInstaller>();
        foreach (var installer in Node.GetAll<MonoInstaller>().Concat(target.Installers))
        {
            if (!list.Contains(installer))
                list.Add(installer);
        }
        target.Installers.Clear();
        target.Installers.AddRange(list);
        // The handler holds the container for the whole run, beyond this scene.
        target.KeepContainer = true;
        target.Run();
    }

    /// <summary>Two or more contexts in the scene: none of them runs by itself.</summary>
    public void ValidateScene()
    {
        var contexts = SceneContexts().ToList();
        if (contexts.Count < 2)
            return;
        Stage.Log.Warning("There are more than one SceneContext in active scene (" + Node.Scene.Name + "). Disabling Injector's context.");
        foreach (var context in contexts)
            SetContextAutoRun(context, false);
    }

    private IEnumerable<SceneContext> SceneContexts()
    {
        var found = new List<SceneContext>();
        foreach (var root in Node.Scene.Roots)
        {
            if (root.ActiveSelf)
                root.GetAllInChildren(found, includeInactive: true);
        }
        return found.Where(c => IsActive(c.Node));
    }

    // The scene is still being made, so its nodes' active-in-hierarchy state is not set yet: a node
    // counts as active when it and every node above it are switched on.
    private static bool IsActive(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (!n.ActiveSelf)
                return false;
        }
        return true;
    }
}
