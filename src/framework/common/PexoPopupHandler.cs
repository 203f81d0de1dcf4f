using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Common;

/// <summary>
/// Shows the framework's popups by type: finds the template, makes the popup under the popup parent
/// after an optional delay (scaled) and plays its entrance; keeps the open ones in show order.
/// </summary>
public sealed partial class PexoPopupHandler
{
    /// <summary>The popup parent and the templates, as content sets them.</summary>
    public sealed class Settings
    {
        public Node? transform;

        public List<PopupTemplate> popupTemplates = [];
    }

    private readonly SignalBus signalBus;
    private readonly Settings settings;
    private readonly PexoPopupFactory factory;
    private readonly List<PexoPopup> activePopups = [];

    public PexoPopupHandler(SignalBus signalBus, Settings settings, PexoPopupFactory factory)
    {
        this.signalBus = signalBus;
        this.settings = settings;
        this.factory = factory;
        signalBus.DeclareSignal<PexoPopupOnCloseSignal>();
        signalBus.Subscribe<PexoPopupOnCloseSignal>(s => activePopups.Remove(s.PexoPopup));
    }

    public IReadOnlyList<PexoPopup> ActivePopups => activePopups;

    public void Show<T>(float delay = 0f) where T : PexoPopup
    {
        var template = settings.popupTemplates.FirstOrDefault(t => t is not null && t.PopupType == typeof(T));
        if (template is null)
        {
            Stage.Current.Log.Error("Popup can not be found on PopupManager List. Please add prefab to list on PopupManager");
            return;
        }
        Show(template, delay);
    }

    public void Show(PopupTemplate popupTemplate, float delay = 0f)
    {
        var parent = settings.transform;
        var popup = factory.Create(popupTemplate, parent);
        activePopups.Add(popup);
        var stage = Stage.Current;
        stage.Tasks.Forget(stage.Tasks.Run(async () =>
        {
            if (delay > 0f)
                await stage.Tasks.Delay(delay);
            if (popup.IsDestroyed || popup.Node.IsDestroyed)
                return;
            popup.Node.SetActive(true);
            if (parent is not null && !parent.IsDestroyed)
                popup.Node.SetParent(parent, keepWorldPose: false);
            popup.Node.LocalPosition = System.Numerics.Vector3.Zero;
            popup.Show(0.25f);
        }), "popup entrance");
    }

    internal SignalBus Bus => signalBus;
}

/// <summary>A popup template: the popup's type and the builder of its node, stored inactive so it stays hidden until shown.</summary>
public sealed class PopupTemplate(Type popupType, Action<Node> build)
{
    public Type PopupType { get; } = popupType;

    public Action<Node> Build { get; } = build;

    public static PopupTemplate Of<T>(Action<Node, T>? look = null) where T : PexoPopup, new() =>
        new(typeof(T), node =>
        {
            var popup = node.Add<T>();
            look?.Invoke(node, popup);
        });
}

/// <summary>Makes a popup from its template and injects it.</summary>
public sealed class PexoPopupFactory(SignalBus signalBus)
{
    public PexoPopup Create(PopupTemplate template, Node? parent)
    {
        var stage = Stage.Current;
        var built = new Template(template.PopupType.Name, node =>
        {
            template.Build(node);
            node.SetActive(false);
            node.Get<PexoPopup>()?.Construct(signalBus);
        });
        var root = stage.Scenes.Instantiate(built, parent is { IsDestroyed: false } ? parent : null);
        return root.Get<PexoPopup>() ?? throw new InvalidOperationException($"The template of {template.PopupType.Name} holds no popup");
    }
}
