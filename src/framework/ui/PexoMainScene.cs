using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Ui;

/// <summary>
/// The first scene, "PexoMainScene": the framework's injector with its installers, the popup layer
/// (kept across loads) and the loading screen. Content dresses it through <see cref="Look"/>.
/// </summary>
public static class PexoMainScene
{
    public const string Name = "PexoMainScene";

    /// <summary>What content adds to the scene's nodes: the drawn bar, canvas and popup templates.</summary>
    public sealed class Look
    {
        public Action<Node, LoadingSceneHandler>? LoadingScreen;
        public Action<Node, ProgressBar>? ProgressBar;
        public Action<Node, ProgressBarShineEffect>? Shine;
        public Action<Node>? PopupLayer;
        public List<PopupTemplate> PopupTemplates = [];
    }

    /// <summary>Registers the scene; <paramref name="sceneToLoad"/> is what the loading screen opens after start-up.</summary>
    public static void Register(Stage stage, string sceneToLoad, Look? look = null) =>
        stage.Scenes.Register(Name, scene => Build(scene, sceneToLoad, look ?? PlainLoadingLook.Create()));

    public static void Build(Scene scene, string sceneToLoad, Look look)
    {
        var popupLayer = scene.CreateNode("PopupLayer");
        popupLayer.Add<PopupLayer>();
        look.PopupLayer?.Invoke(popupLayer);

        var framework = scene.CreateNode("PexoFramework");
        framework.Add<PexoFrameworkInstaller>();
        var popups = framework.Add<PexoPopupHandlerInstaller>();
        popups.Settings.transform = popupLayer;
        popups.Settings.popupTemplates.AddRange(look.PopupTemplates.Count > 0 ? look.PopupTemplates : PlainPopupLook.Templates());
        // Last: the handler it creates needs the bindings of the installers before it.
        framework.Add<PexoFrameworkInjectorInstaller>();
        framework.Add<PexoFrameworkInjector>();

        var loading = scene.CreateNode("LoadingScreen");
        var handler = loading.Add<LoadingSceneHandler>();
        handler.sceneToLoad = sceneToLoad;
        look.LoadingScreen?.Invoke(loading, handler);
        var bar = loading.AddChild("ProgressBar");
        var progress = bar.Add<ProgressBar>();
        look.ProgressBar?.Invoke(bar, progress);
        var shineNode = bar.AddChild("Shine");
        var shine = shineNode.Add<ProgressBarShineEffect>();
        look.Shine?.Invoke(shineNode, shine);
    }

    /// <summary>The framework's popups without a drawn look: their logic runs, nothing is drawn (for tools and tests).</summary>
    public static List<PopupTemplate> DefaultTemplates() =>
        [PopupTemplate.Of<UpdatePopup>(), PopupTemplate.Of<PopupInstanceId>(), PopupTemplate.Of<Consent.PopupGDPR>()];
}
