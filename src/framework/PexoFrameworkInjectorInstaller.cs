/*
 * Completes the container and brings the framework handler to life in it. InstallBindings first
 * adds the signal bus and settings if they are missing, then the two factories, and only then
 * creates the handler, whose injection resolves services from the same container. The SDK objects
 * come last because they are hung under the handler's node.
 */
using Autofac;
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>
/// Binds the signal bus, a fresh copy of the settings asset and the factories, then creates the
/// framework handler and its two SDK objects. It must run after the installers the handler needs.
/// </summary>
public sealed class PexoFrameworkInjectorInstaller : MonoInstaller
{
    public Template frameworkHandlerTemplate = new("PexoFrameworkHandler", n => n.Add<PexoFrameworkHandler>());
    public Template gameAnalyticsTemplate = new("GameAnalytics", n => n.Add<SdkObjectCreator>());
    public Template attributionTemplate = new("Adjust", n => n.Add<SdkObjectCreator>());

    public PexoFrameworkHandler? CreatedHandler { get; private set; }

    public override void InstallBindings()
    {
        var container = Bindings;
        // A binding made by an earlier installer wins; the same holds for the settings below.
        if (!container.HasBinding<SignalBus>())
            container.Bind(b => b.RegisterType<SignalBus>().SingleInstance(), typeof(SignalBus));
        if (!container.HasBinding<PexoFrameworkSettings>())
        {
            // Changes made to the settings during the run stay in the clone and do not reach the
            // loaded asset.
            var copy = PexoFrameworkSettingsAsset.Load(Stage).Clone();
            container.BindInstance(copy);
        }
        // The signal is declared in a build callback because the bus can be resolved only once the
        // container is built.
        container.Bind(b => b.RegisterBuildCallback(scope => scope.Resolve<SignalBus>().DeclareSignal<PexoPopupOnCloseSignal>()));
        var handlerTemplate = frameworkHandlerTemplate;
        container.Bind(b => b.RegisterInstance(new HandlerFactory(this, handlerTemplate)).ExternallyOwned(), typeof(HandlerFactory));
        container.Bind(b => b.RegisterInstance(new SdkObjectFactory(this)).ExternallyOwned(), typeof(SdkObjectFactory));

        var handler = container.Resolve<HandlerFactory>().Create();
        CreatedHandler = handler;
        var sdkFactory = container.Resolve<SdkObjectFactory>();
        foreach (var template in new[] { gameAnalyticsTemplate, attributionTemplate })
        {
            var sdk = sdkFactory.Create(template);
            // Under the handler's node, which is kept across loads, the SDK objects outlive the
            // scene as well.
            sdk.Node.SetParent(handler.Node, keepWorldPose: false);
            sdk.Node.SetActive(true);
        }
    }

    /// <summary>Makes the handler from its template and injects it before its creation step.</summary>
    public sealed class HandlerFactory(PexoFrameworkInjectorInstaller owner, Template template)
    {
        public PexoFrameworkHandler Create()
        {
            var container = owner.Bindings;
            // Injection is made part of the template's build step, so OnCreate already finds its
            // settings. The original build must run first, or there would be no handler to inject.
            var injected = new Template(template.Name, node =>
            {
                template.Build(node);
                node.Get<PexoFrameworkHandler>()?.Inject(container);
            });
            var root = owner.Stage.Scenes.Instantiate(injected);
            return root.Get<PexoFrameworkHandler>() ?? throw new InvalidOperationException("The handler's template holds no PexoFrameworkHandler");
        }
    }

    public sealed class SdkObjectFactory(PexoFrameworkInjectorInstaller owner)
    {
        public SdkObjectCreator Create(Template template)
        {
            var root = owner.Stage.Scenes.Instantiate(template);
            return root.Get<SdkObjectCreator>() ?? throw new InvalidOperationException($"The template {template.Name} holds no SdkObjectCreator");
        }
    }
}
