/*
 * Draws the state of LocalServices and sends clicks back to it, deciding nothing itself. Add
 * creates the node in the kept scene, hands over the services and calls Build, which makes four
 * hidden layers once. From then on Refresh runs in each late update and copies the current ad,
 * banner and debugger state into those nodes. Dialogs differ: RefreshDialog tears down and
 * rebuilds their nodes, but only when the current dialog changes.
 */
using Kerbside.Framework.Ui;
using System.Numerics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;
using Kerbside.Services.Dialogs;

namespace Kerbside.Services.Overlay;

/// <summary>
/// What the services draw in the window, above every screen and kept across loads: the full-screen
/// house ad with its countdown and close button, the banner, the dialogs and the mediation debugger.
/// </summary>
[RunOrder(int.MaxValue - 1)]
public sealed class ServicesOverlay : Component
{
    private LocalServices? services;
    private Node? adLayer;
    private Text? adTitle;
    private Text? adCountdown;
    private Text? adPitch;
    private Node? adPicture;
    private Node? adVideoMark;
    private Button? adClose;
    private Node? bannerLayer;
    private Node? dialogLayer;
    private WindowDialog? drawnDialog;
    private Node? debuggerLayer;
    private Text? debuggerText;
    private double debuggerDue;

    /// <summary>
    /// Texts for 0 to 60 made once, so the countdown creates no new string each frame.
    /// </summary>
    private static readonly string[] Seconds = [.. Enumerable.Range(0, 61).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The ad on screen as drawn this frame, for tests and captures.</summary>
    public string AdCountdownText => adCountdown?.Content ?? "";

    public bool AdCloseVisible => adClose is not null && adClose.Node.ActiveSelf;

    public static ServicesOverlay Add(LocalServices services)
    {
        var stage = Runtime.Loop.Stage.Current;
        var node = stage.Scenes.Kept.CreateNode("ServicesOverlay");
        node.Add<RectTransform>();
        node.Add<Canvas>().SortOrder = 1000;
        var overlay = node.Add<ServicesOverlay>();
        // The services must be set before Build, because Build ends with a Refresh that returns at
        // once without them.
        overlay.services = services;
        overlay.Build();
        return overlay;
    }

    /// <summary>
    /// Sets all the node fields that Refresh reads with "!", so it has to finish creating them
    /// before the Refresh at its end. That first Refresh shows the right layers without waiting for
    /// a late update.
    /// </summary>
    private void Build()
    {
        adLayer = Layer("Ad");
        var backdrop = adLayer.AddChild("Backdrop").Add<RectTransform>().Stretch();
        backdrop.AnchorToScreen = true;
        backdrop.Node.Add<Image>().Color = OverlayParts.Ink.WithAlpha(0.96f);
        var card = OverlayParts.Panel(adLayer, "Card", new Vector2(0.5f, 0.55f), new Vector2(880f, 1000f), OverlayParts.Card).Node;
        adTitle = OverlayParts.Label(card, "Title", new Vector2(0.5f, 0.86f), new Vector2(780f, 200f), 84f, OverlayParts.Ink);
        adPitch = OverlayParts.Label(card, "Pitch", new Vector2(0.5f, 0.71f), new Vector2(760f, 160f), 48f, OverlayParts.Ink);
        var picture = OverlayParts.Rect(card, "Picture", new Vector2(0.5f, 0.42f), new Vector2(560f, 330f)).Node.Add<Image>();
        picture.Sprite = PlainArt.CarPicture;
        picture.PreserveAspect = true;
        adPicture = picture.Node;
        // The video mark and the countdown share a line: the text starts a clear gap after the
        // mark, so that the longer "Reward earned!" never runs into it.
        var mark = OverlayParts.Rect(card, "VideoMark", new Vector2(0.5f, 0.13f), new Vector2(130f, 100f), new Vector2(-290f, 0f)).Node.Add<Image>();
        mark.Sprite = PlainArt.VideoMark;
        mark.PreserveAspect = true;
        adVideoMark = mark.Node;
        // Measured from the card's centre, the mark ends at -290 + 65 = -225 and this label begins
        // at 80 - 270 = -190, a gap of 35. Changing either width or offset changes that gap.
        adCountdown = OverlayParts.Label(card, "Countdown", new Vector2(0.5f, 0.13f), new Vector2(540f, 140f), 96f, OverlayParts.Video, new Vector2(80f, 0f));
        var close = OverlayParts.Button(adLayer, "Close", new Vector2(0.5f, 0.12f), new Vector2(520f, 150f), OverlayParts.Go);
        close.Label.Content = "Close";
        // The screen is looked up at the click, not captured, since this one button serves every
        // ad; with no ad open the click does nothing.
        close.Button.OnClick.AddListener(() => services?.Ads.Screen?.Close());
        adClose = close.Button;

        bannerLayer = Layer("Banner");
        // Anchored along the bottom edge at full width; a centre 60 up and a height of 120 make it
        // cover 0 to 120.
        var strip = bannerLayer.AddChild("Strip").Add<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 60f), new Vector2(0f, 120f));
        strip.Node.Add<Image>().Color = OverlayParts.Card;
        strip.Node.Add<Button>().OnClick.AddListener(() => services?.Ads.ClickBanner());
        var text = strip.Node.AddChild("Label").Add<RectTransform>().Stretch().Node.Add<Text>();
        text.Content = "Kerbside: new town levels every week";
        text.FontSize = 44f;
        text.Color = OverlayParts.Ink;

        dialogLayer = Layer("Dialog");
        debuggerLayer = Layer("Debugger");
        var window = OverlayParts.Panel(debuggerLayer, "Window", new Vector2(0.5f, 0.6f), new Vector2(900f, 700f), OverlayParts.Ink).Node;
        debuggerText = OverlayParts.Label(window, "Lines", new Vector2(0.5f, 0.58f), new Vector2(820f, 520f), 40f, OverlayParts.Card);
        debuggerText.Alignment = TextAlignment.TopLeft;
        var closeDebugger = OverlayParts.Button(window, "Close", new Vector2(0.5f, 0.1f), new Vector2(360f, 110f), OverlayParts.Select);
        closeDebugger.Label.Content = "Close";
        closeDebugger.Button.OnClick.AddListener(() => services?.Ads.CloseMediationDebugger());
        Refresh();
    }

    private Node Layer(string name)
    {
        var layer = Node.AddChild(name);
        layer.Add<RectTransform>().Stretch();
        // Layers start hidden, and only Refresh and RefreshDialog show them.
        layer.SetActive(false);
        return layer;
    }

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (services is null)
            return;
        var ads = services.Ads;
        var screen = ads.Screen;
        adLayer!.SetActive(screen is not null);
        if (screen is not null)
        {
            adTitle!.Content = screen.IsRewarded ? "Watch to the end" : "Kerbside";
            adPitch!.Content = screen.IsRewarded ? "Your reward comes when the video ends." : "Park it perfectly.\nCollect every key.";
            // Unrewarded ads show no countdown. For rewarded ones the index is capped at 60, so 75
            // seconds left reads "60" until the count falls below that; SecondsLeft must not be
            // negative.
            adCountdown!.Content = screen.IsRewarded ? screen.RewardEarned ? "Reward earned!" : Seconds[Math.Min(screen.SecondsLeft, Seconds.Length - 1)] : "";
            // The reward message is much longer than a two-digit number and needs the smaller size
            // to fit the same label.
            adCountdown.FontSize = screen.RewardEarned ? 60f : 96f;
            adClose!.Node.SetActive(screen.CanClose);
            adPicture!.SetActive(true);
            adVideoMark!.SetActive(screen.IsRewarded);
        }
        // A full-screen ad hides the banner, which returns by itself once the ad is gone.
        bannerLayer!.SetActive(ads.Banner is { A: > 0f } && screen is null);
        debuggerLayer!.SetActive(ads.DebuggerOpen);
        // The debugger's text is made again only every half second of real time.
        if (ads.DebuggerOpen && Time.UnscaledTime >= debuggerDue)
        {
            // The due time starts at 0, so the first opening fills the text at once. Unscaled time
            // keeps the updates coming while game time is paused or slowed.
            debuggerDue = Time.UnscaledTime + 0.5;
            debuggerText!.Content = "Mediation debugger\n" + string.Join("\n", ads.DebuggerLines());
        }
        RefreshDialog(services.Dialogs.Current);
    }

    private void RefreshDialog(WindowDialog? dialog)
    {
        // Comparing with the last drawn dialog keeps the buttons alive between frames; rebuilding
        // every frame would destroy a button in the middle of a press. In return, changes inside a
        // dialog already drawn do not show.
        if (dialog == drawnDialog)
            return;
        drawnDialog = dialog;
        // The children are copied to an array first because destroying one alters the collection
        // being walked. Immediate destruction clears the old dialog before the new one is added to
        // the same layer.
        foreach (var child in dialogLayer!.Children.ToArray())
            Stage.DestroyImmediate(child);
        dialogLayer.SetActive(dialog is not null);
        if (dialog is null)
            return;
        var shade = dialogLayer.AddChild("Shade").Add<RectTransform>().Stretch();
        shade.AnchorToScreen = true;
        shade.Node.Add<Image>().Color = OverlayParts.Ink.WithAlpha(0.6f);
        var card = OverlayParts.Panel(dialogLayer, "Card", new Vector2(0.5f, 0.5f), new Vector2(860f, 720f), OverlayParts.Card).Node;
        OverlayParts.Label(card, "Title", new Vector2(0.5f, 0.82f), new Vector2(780f, 150f), 64f, OverlayParts.Ink).Content = dialog.Title;
        OverlayParts.Label(card, "Message", new Vector2(0.5f, 0.58f), new Vector2(760f, 220f), 46f, OverlayParts.Ink).Content = dialog.Message;
        for (var i = 0; i < dialog.Buttons.Count; i++)
        {
            // Each listener needs its own copy: the loop shares a single i, which would equal
            // Buttons.Count by the time of a click.
            var index = i;
            var colour = i == 0 ? OverlayParts.Go : OverlayParts.Select;
            var width = 700f / dialog.Buttons.Count;
            // Centres the row with gaps of 30. Two buttons are 350 wide at -190 and 190; three are
            // about 233 wide at -263, 0 and 263. The row takes 700 plus 30 for each gap, so up to
            // six buttons fit the card's 860.
            var offset = new Vector2((i - (dialog.Buttons.Count - 1) * 0.5f) * (width + 30f), 0f);
            var button = OverlayParts.Button(card, "Button" + i, new Vector2(0.5f, 0.17f), new Vector2(width, 130f), colour, offset);
            // The size set by the helper, 130 * 0.42 = 54.6, is the upper limit for the next step.
            // On a button 350 wide, nine letters would allow 59.5 and so keep 54.6, while ten come
            // down to about 53.6.
            button.Label.Content = dialog.Buttons[i];
            // A long answer gets smaller letters rather than running over its button's edges.
            button.Label.FontSize = MathF.Min(button.Label.FontSize, (width - 50f) / (0.56f * Math.Max(1, dialog.Buttons[i].Length)));
            // The answer goes to the dialog these buttons were drawn for, even if another has
            // become current since.
            button.Button.OnClick.AddListener(() => dialog.Answer(index));
        }
    }
}
