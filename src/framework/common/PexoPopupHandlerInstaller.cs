using Autofac;

namespace Kerbside.Framework.Common;

/// <summary>Binds the popup handler's settings, the popup signal and factory, and the handler (made once, when first needed).</summary>
public sealed class PexoPopupHandlerInstaller : MonoInstaller
{
    public PexoPopupHandler.Settings Settings { get; } = new();

    public override void InstallBindings()
    {
        var container = Bindings;
        container.BindInstance(Settings);
        PexoPopupInstaller.Install(container);
        container.BindSingle<PexoPopupHandler>();
    }
}

/// <summary>Declares the popup-closed signal and binds the popup factory.</summary>
public static class PexoPopupInstaller
{
    public static void Install(DiContainer container)
    {
        if (!container.HasBinding<SignalBus>())
            container.Bind(b => b.RegisterType<SignalBus>().SingleInstance(), typeof(SignalBus));
        container.Bind(b => b.RegisterBuildCallback(scope => scope.Resolve<SignalBus>().DeclareSignal<PexoPopupOnCloseSignal>()));
        container.BindSingle<PexoPopupFactory>();
    }
}
