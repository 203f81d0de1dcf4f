using System.Numerics;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Ui.Rendering;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Framework.Ui;

/// <summary>
/// A plain drawn loading screen on the runtime's toolkit: the settings' background colour, the
/// name, and a rounded bar. Content puts its own look in its place through <see cref="PexoMainScene.Look"/>.
/// </summary>
public static class PlainLoadingLook
{
    private static readonly UiColor Ink = UiColor.FromHex("#22304A");
    private static readonly UiColor Progress = UiColor.FromHex("#FFC531");
    private static readonly UiColor Card = UiColor.FromHex("#FFF8EA");

    /// <summary>Makes the loading screen's node a canvas over the game's, which the handler fades out as a group.</summary>
    public static void LoadingCanvas(Node node, LoadingSceneHandler handler)
    {
        node.Add<RectTransform>();
        node.Add<Canvas>().SortOrder = 100;
        handler.CanvasGroup = UiViews.Of(node.Add<CanvasGroup>());
    }

    public static PexoMainScene.Look Create() => new()
    {
        PopupLayer = node =>
        {
            node.Add<RectTransform>();
            node.Add<Canvas>().SortOrder = 500;
        },
        LoadingScreen = (node, handler) =>
        {
            LoadingCanvas(node, handler);
            var background = node.AddChild("Background").Add<RectTransform>().Stretch();
            background.AnchorToScreen = true;
            var c = PexoFrameworkSettings.LoadingScreenBackground;
            background.Node.Add<Image>().Color = new UiColor(c.X, c.Y, c.Z, c.W);
            var title = node.AddChild("Title").Add<RectTransform>().Pin(new Vector2(0.5f, 0.58f), new Vector2(900f, 180f)).Node.Add<Text>();
            title.Content = "Kerbside";
            title.FontSize = 140f;
            title.Color = Card;
            title.OutlineColor = Ink;
            title.OutlineWidth = 10f;
        },
        ProgressBar = (node, bar) =>
        {
            node.Add<RectTransform>().Pin(new Vector2(0.5f, 0.3f), new Vector2(760f, 56f));
            node.Add<Image>().Color = Ink;
            var fill = node.AddChild("Fill").Add<RectTransform>().Stretch(8f).Node.Add<Image>();
            fill.Color = Progress;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            bar.filler = UiViews.Fill(fill);
        },
        Shine = (node, shine) =>
        {
            var rect = node.Add<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(36f, 40f));
            node.Add<Image>().Color = new UiColor(1f, 1f, 1f, 0.35f);
            shine.rect = UiViews.Of(rect);
            shine.start = -350f;
            shine.end = 350f;
        },
    };
}
