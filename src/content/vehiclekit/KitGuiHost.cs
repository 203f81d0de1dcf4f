using System.Numerics;
using Kerbside.Content.Widgets;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Debug;
using Kerbside.Vehicles;
using Kerbside.Vehicles.Kit;

namespace Kerbside.Content.VehicleKit;

/// <summary>
/// Draws the kit's windows: every frame it calls each kit component of its scene that draws in the
/// GUI pass, giving them the debug windows of the UI toolkit for their windows and its own
/// outlined labels on a canvas for the text they put straight on the screen (countdown, ranks,
/// drift score). Window controls stack in the order they are made; the kit's pixel rectangles
/// give each window's place and a size scaled up for the toolkit's larger type.
/// </summary>
public sealed class KitGuiHost : Component, IKitGui
{
    /// <summary>How much larger the windows are than the rectangles the kit gives them.</summary>
    public const float WindowScale = 1.45f;

    private readonly List<IKitGuiDrawn> drawn = [];
    private readonly List<Text> labels = [];
    private readonly Dictionary<int, string> ids = [];
    private int labelsUsed;
    private Node? overlay;
    private DebugGui? gui;
    private bool windowOpen;
    private int boxes;

    public Vector4 ContentColor { get; set; } = Vector4.One;

    public Vector2 ScreenSize => Input.ScreenSize;

    /// <summary>Whether the controls answer; the component's own switch is <see cref="Component.Enabled"/>.</summary>
    bool IKitGui.Enabled
    {
        get => controlsOn;
        set => controlsOn = value;
    }

    private bool controlsOn = true;

    public bool Changed { get; set; }

    public int FontSize { get; set; } = 12;

    public KitTextAnchor Alignment { get; set; }

    protected override void OnStart()
    {
        overlay = Widgets.Kit.Screen(Node.Scene, "KitOverlay", sortOrder: 5);
        gui = Stage.Ui().Debug;
        gui.OnGui += Draw;
    }

    protected override void OnDestroy()
    {
        if (gui is not null)
            gui.OnGui -= Draw;
    }

    private void Draw(DebugGui debug)
    {
        labelsUsed = 0;
        boxes = 0;
        drawn.Clear();
        foreach (var scene in Stage.Scenes.Open)
        {
            foreach (var root in scene.Roots)
                root.GetAllInChildren(drawn);
        }
        foreach (var component in drawn)
        {
            if (component is Component { IsActiveAndEnabled: false })
                continue;
            component.onGUI(this);
            if (windowOpen)
            {
                debug.EndWindow();
                windowOpen = false;
            }
            controlsOn = true;
            FontSize = 12;
            Alignment = KitTextAnchor.UpperLeft;
            ContentColor = Vector4.One;
        }
        for (var i = labelsUsed; i < labels.Count; i++)
            labels[i].Node.SetActive(false);
    }

    public WindowRect Window(int id, WindowRect rect, string title, IDebugWindowContent content)
    {
        var debug = gui!;
        if (windowOpen)
        {
            debug.EndWindow();
            windowOpen = false;
        }
        if (!ids.TryGetValue(id, out var name))
            ids[id] = name = "kit" + id;
        var place = Scaled(rect);
        debug.BeginWindow(name, ref place, title);
        windowOpen = true;
        content.uiWindowFunction(this, id);
        if (windowOpen)
        {
            debug.EndWindow();
            windowOpen = false;
        }
        return Unscaled(place, rect);
    }

    /// <summary>
    /// The toolkit's place for a kit rectangle: sizes and gaps grow by <see cref="WindowScale"/>,
    /// measured from the nearer side of the screen, so windows placed side by side stay apart.
    /// </summary>
    private GuiRect Scaled(WindowRect rect)
    {
        var width = ScreenSize.X;
        var x = rect.x + rect.width * 0.5f > width * 0.5f ? width - (width - rect.x) * WindowScale : rect.x * WindowScale;
        return new GuiRect(x, rect.y * WindowScale, rect.width * WindowScale, rect.height * WindowScale);
    }

    private WindowRect Unscaled(GuiRect place, WindowRect rect)
    {
        var width = ScreenSize.X;
        var x = rect.x + rect.width * 0.5f > width * 0.5f ? width - (width - place.X) / WindowScale : place.X / WindowScale;
        return new WindowRect(x, place.Y / WindowScale, rect.width, rect.height);
    }

    public void DragWindow()
    {
        // Every debug window of the toolkit is dragged by its title bar already.
    }

    public void Label(WindowRect rect, string text)
    {
        if (windowOpen)
        {
            gui!.Label(text);
            return;
        }
        ScreenLabel(rect, text);
    }

    public bool Button(WindowRect rect, string text)
    {
        if (!windowOpen)
            return false;
        var clicked = gui!.Button(text) && controlsOn;
        Changed |= clicked;
        return clicked;
    }

    public bool Toggle(WindowRect rect, bool value, string text)
    {
        if (!windowOpen)
            return value;
        var result = gui!.Toggle(value, text);
        if (!controlsOn)
            return value;
        Changed |= result != value;
        return result;
    }

    public float HorizontalSlider(WindowRect rect, float value, float min, float max)
    {
        if (!windowOpen)
            return value;
        var result = gui!.Slider(value, min, max);
        if (!controlsOn)
            return value;
        Changed |= result != value;
        return result;
    }

    /// <summary>Outside a window, a box starts a panel that the following controls stack in.</summary>
    public void Box(WindowRect rect, string text)
    {
        if (windowOpen)
            return;
        var place = Scaled(rect);
        gui!.BeginWindow("kitbox" + boxes++, ref place, string.IsNullOrEmpty(text) ? "Tuning" : text);
        windowOpen = true;
    }

    /// <summary>Text straight on the screen: bold, outlined, in the kit's pixel rectangle.</summary>
    private void ScreenLabel(WindowRect rect, string text)
    {
        if (overlay?.Get<Canvas>() is not { } canvas)
            return;
        if (labelsUsed == labels.Count)
        {
            var made = Widgets.Kit.Label(overlay, "", Vector2.Zero, Vector2.One, 24f, Palette.White, outline: 6f);
            made.RectTransform.AnchorToScreen = true;
            made.RaycastTarget = false;
            labels.Add(made);
        }
        var label = labels[labelsUsed++];
        label.Node.SetActive(true);
        var scale = canvas.Scale;
        var density = Input.PixelDensity;
        // Kit sizes are pixels of a window at density 1; text grows a little so it reads at a distance.
        var size = new Vector2(rect.width, rect.height) * density / scale;
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(rect.x, -rect.y) * density / scale, size, new Vector2(0f, 1f));
        label.Content = text;
        label.FontSize = FontSize * 1.25f * density / scale;
        label.OutlineWidth = MathF.Max(2f, FontSize * 0.12f) * density / scale;
        label.Color = new UiColor(ContentColor.X, ContentColor.Y, ContentColor.Z, ContentColor.W);
        label.Alignment = Alignment switch
        {
            KitTextAnchor.UpperRight => TextAlignment.TopRight,
            KitTextAnchor.UpperCenter => TextAlignment.Top,
            KitTextAnchor.MiddleCenter => TextAlignment.Center,
            _ => TextAlignment.TopLeft,
        };
    }
}
