/*
 * Checks how the framework wires itself up when scenes load, by running small scenes on a real
 * Stage and looking at the static PexoFramework.frameworkHandler, the captured warnings and a list
 * of installer runs. Scenes are registered as builder functions, built by Load and then ticked
 * before anything is asserted. CountingInstaller.Runs is static and so shared by the tests here,
 * which is why each test clears it before its first load.
 */
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Tests;

public sealed class WiringTests
{
    /// <summary>
    /// Remembers whether the handler already existed at the moment this component was created,
    /// which cannot be told afterwards from the finished scene.
    /// </summary>
    private sealed class Probe : Component
    {
        public bool SawHandler;

        protected override void OnCreate() => SawHandler = PexoFramework.frameworkHandler is not null;
    }

    private sealed class CountingInstaller : MonoInstaller
    {
        public static List<string> Runs { get; } = [];

        /// <summary>
        /// Records scene and node together, as in "First:Context", so a run can be traced to the
        /// context that caused it.
        /// </summary>
        public override void InstallBindings() => Runs.Add(Node.Scene.Name + ":" + Node.Name);
    }

    /// <summary>
    /// Creates the probe's node first and the framework's node last. A probe that still sees the
    /// handler therefore proves that the handler does not depend on node order.
    /// </summary>
    private static void FirstScene(Scene scene, bool withContext)
    {
        var probeNode = scene.CreateNode("Probe");
        probeNode.Add<Probe>();
        if (withContext)
        {
            var contextNode = scene.CreateNode("Context");
            var context = contextNode.Add<SceneContext>();
            context.Installers.Add(contextNode.Add<CountingInstaller>());
        }
        var framework = scene.CreateNode("PexoFramework");
        framework.Add<PexoFrameworkInstaller>();
        framework.Add<PexoPopupHandlerInstaller>();
        framework.Add<PexoFrameworkInjectorInstaller>();
        framework.Add<PexoFrameworkInjector>();
    }

    [Fact]
    public void The_first_scene_makes_one_handler_before_its_other_components_and_a_later_scene_only_runs_its_context()
    {
        var stage = new Stage();
        var warnings = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level == Kerbside.Runtime.Logging.LogLevel.Warning)
                warnings.Add(e.Message);
        });
        CountingInstaller.Runs.Clear();
        stage.Scenes.Register("First", scene => FirstScene(scene, withContext: true));
        // Has a context and an injector but none of the framework installers, so a handler found
        // after this load must be the one made by the first scene.
        stage.Scenes.Register("Later", scene =>
        {
            var contextNode = scene.CreateNode("Context");
            var context = contextNode.Add<SceneContext>();
            context.Installers.Add(contextNode.Add<CountingInstaller>());
            scene.CreateNode("Injector").Add<PexoFrameworkInjector>();
        });
        stage.Scenes.Load("First");
        stage.Tick(0.02f);
        var handler = PexoFramework.frameworkHandler!;
        Assert.True(stage.FindFirst<Probe>()!.SawHandler);
        Assert.Equal(["First:Context"], CountingInstaller.Runs);
        // Compares just the first two warnings and their order; later ones do not fail the test.
        Assert.Equal(["Scene does not have a PexoFramework.", "Adding additional installers"], warnings.Take(2));

        stage.Scenes.Load("Later");
        stage.Tick(0.02f);
        stage.Tick(0.02f);
        Assert.Same(handler, PexoFramework.frameworkHandler);
        Assert.False(handler.Node.IsDestroyed);
        Assert.Equal(["First:Context", "Later:Context"], CountingInstaller.Runs);
    }

    /// <summary>
    /// With both contexts active there is one warning and A, created first, runs. With A below a
    /// switched-off parent it does not count: no warning, and B runs.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "Two:A")]
    [InlineData(true, 0, "Two:B")]
    public void Two_contexts_in_a_scene_are_reported_once_and_only_the_first_runs(bool firstUnderInactiveParent, int expectedWarnings, string runs)
    {
        var stage = new Stage();
        var warnings = new List<string>();
        stage.Log.AddSink(e =>
        {
            // Filters by the start of the message, because loading a scene can log other warnings,
            // as the test above shows.
            if (e.Message.StartsWith("There are more than one SceneContext", StringComparison.Ordinal))
                warnings.Add(e.Message);
        });
        CountingInstaller.Runs.Clear();
        stage.Scenes.Register("Two", scene =>
        {
            foreach (var name in new[] { "A", "B" })
            {
                var node = scene.CreateNode(name);
                if (name == "A" && firstUnderInactiveParent)
                {
                    // An active node under a switched-off one (itself under an active root) is not on an active object.
                    var parent = scene.CreateNode("Off");
                    parent.SetParent(scene.CreateNode("Holder"), keepWorldPose: false);
                    parent.SetActive(false);
                    node.SetParent(parent, keepWorldPose: false);
                }
                node.Add<SceneContext>().Installers.Add(node.Add<CountingInstaller>());
            }
            var framework = scene.CreateNode("PexoFramework");
            framework.Add<PexoFrameworkInstaller>();
            framework.Add<PexoPopupHandlerInstaller>();
            framework.Add<PexoFrameworkInjectorInstaller>();
            framework.Add<PexoFrameworkInjector>();
        });
        stage.Scenes.Load("Two");
        stage.Tick(0.02f);
        Assert.Equal(expectedWarnings, warnings.Count);
        Assert.Equal([runs], CountingInstaller.Runs);
        Assert.NotNull(PexoFramework.frameworkHandler);
    }
}
