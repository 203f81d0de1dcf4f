using System.Numerics;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui.Rendering;

namespace Kerbside.Runtime.Ui.Debug;

/// <summary>
/// A small immediate-mode layer for debug windows: each frame (after the late callbacks) the code
/// subscribed to <see cref="OnGui"/> calls <see cref="BeginWindow"/>, then controls that lay
/// themselves out top to bottom and answer at once (a button whether it was clicked, a slider its
/// value), then <see cref="EndWindow"/>. Windows are drawn above every canvas and take the pointer
/// from them where they lie. Coordinates are screen units from the top left, y down; the style's
/// measures are multiplied by the display's density.
/// </summary>
public sealed partial class DebugGui
{
    private readonly Stage stage;
    private readonly List<UiDrawItem> items = [];
    private readonly List<GuiRect> windows = [];
    private readonly List<GuiRect> lastWindows = [];
    private readonly DebugText text;
    private string? windowId;
    private GuiRect window;
    private float cursor;
    private int controlIndex;
    private int hotWindow = -1;
    private int windowIndex;
    private int? active;
    private int? focused;
    private string editBuffer = string.Empty;
    private bool pressOwned;
    private bool frameOpen;

    // The style's measures times the display's density, so that the windows keep their size on a dense screen.
    private float titleHeight;
    private float rowHeight;
    private float spacing;
    private float padding;
    private float fontSize;

    internal DebugGui(Stage stage, UiSystem ui)
    {
        this.stage = stage;
        text = new DebugText(ui.Cache);
        stage.AddFrameHook(FramePhase.Late, RunFrame);
        ui.AddPointerBlocker(IsOver);
        ui.AfterCanvases += Emit;
    }

    /// <summary>Called every frame to lay out and answer the debug windows.</summary>
    public event Action<DebugGui>? OnGui;

    public DebugGuiStyle Style { get; set; } = new();

    /// <summary>Where the windows of the last frame were, in the order they were drawn.</summary>
    public IReadOnlyList<GuiRect> Windows => lastWindows;

    public Stage Stage => stage;

    /// <summary>True when the pointer lies inside the rectangle (as a window would see it).</summary>
    public bool IsPointerInside(GuiRect rect) => rect.Contains(Pointer);

    /// <summary>Screen units left in the open window below the last row.</summary>
    public float RoomLeft() => window.YMax - padding - cursor - rowHeight;

    /// <summary>True while a text field has the keyboard, so that game keys can stand aside.</summary>
    public bool WantsKeyboard => focused is not null;

    private Vector2 Pointer
    {
        get
        {
            var p = stage.Input.PointerPosition;
            return new Vector2(p.X, stage.Input.ScreenSize.Y - p.Y);
        }
    }

    private bool IsOver(Vector2 screenPoint)
    {
        if (pressOwned || active is not null)
            return true;
        var p = new Vector2(screenPoint.X, stage.Input.ScreenSize.Y - screenPoint.Y);
        foreach (var rect in lastWindows)
        {
            if (rect.Contains(p))
                return true;
        }
        return false;
    }

    private void RunFrame()
    {
        var density = stage.Input.PixelDensity;
        titleHeight = Style.TitleHeight * density;
        rowHeight = Style.RowHeight * density;
        spacing = Style.Spacing * density;
        padding = Style.Padding * density;
        fontSize = Style.FontSize * density;
        items.Clear();
        windows.Clear();
        windowIndex = 0;
        ContentColor = null;
        var input = stage.Input;
        hotWindow = -1;
        for (var i = lastWindows.Count - 1; i >= 0; i--)
        {
            if (lastWindows[i].Contains(Pointer))
            {
                hotWindow = i;
                break;
            }
        }
        if (input.PointerWentDown)
        {
            pressOwned = hotWindow >= 0;
            if (!pressOwned)
                CommitFocused();
        }
        frameOpen = true;
        try
        {
            OnGui?.Invoke(this);
        }
        finally
        {
            frameOpen = false;
            if (windowId is not null)
                EndWindow();
        }
        if (!input.PointerHeld)
        {
            active = null;
            pressOwned = false;
        }
        lastWindows.Clear();
        lastWindows.AddRange(windows);
        text.EndFrame();
    }

    /// <summary>
    /// Begins a window at <paramref name="rect"/>, which it moves when its title bar is dragged.
    /// Controls follow until <see cref="EndWindow"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">Called outside <see cref="OnGui"/>, or inside another window.</exception>
    public void BeginWindow(string id, ref GuiRect rect, string title)
    {
        if (!frameOpen)
            throw new InvalidOperationException("Debug windows are made only inside OnGui");
        if (windowId is not null)
            throw new InvalidOperationException($"Window '{windowId}' is still open: end it before '{id}'");
        windowId = id;
        controlIndex = 0;
        var titleBar = new GuiRect(rect.X, rect.Y, rect.Width, titleHeight);
        var key = HashCode.Combine(id, -1);
        if (Pressed(titleBar))
            active = key;
        if (active == key && stage.Input.PointerHeld && !stage.Input.PointerWentDown)
        {
            var d = stage.Input.PointerDelta;
            rect = rect with { X = rect.X + d.X, Y = rect.Y - d.Y };
            titleBar = new GuiRect(rect.X, rect.Y, rect.Width, titleHeight);
        }
        // Kept on the screen, so that a window dragged away or a smaller window can always be reached.
        var screen = stage.Input.ScreenSize;
        rect = rect with
        {
            X = Math.Clamp(rect.X, 0f, MathF.Max(0f, screen.X - rect.Width)),
            Y = Math.Clamp(rect.Y, 0f, MathF.Max(0f, screen.Y - titleHeight)),
        };
        titleBar = new GuiRect(rect.X, rect.Y, rect.Width, titleHeight);
        window = rect;
        Fill(rect, Style.Window);
        Fill(titleBar, Style.Title);
        Write(title, titleBar, 0.5f);
        cursor = rect.Y + titleHeight + padding;
    }

    /// <exception cref="InvalidOperationException">No window is open.</exception>
    public void EndWindow()
    {
        if (windowId is null)
            throw new InvalidOperationException("No debug window is open");
        windows.Add(window);
        windowIndex++;
        windowId = null;
    }

    /// <summary>The next row of the window, as wide as the window inside its padding.</summary>
    public GuiRect NextRow(float height = 0f)
    {
        var h = height > 0f ? height : rowHeight;
        var row = new GuiRect(window.X + padding, cursor, window.Width - 2f * padding, h);
        cursor += h + spacing;
        return row;
    }

    public void Space(float height) => cursor += height;

    public void Label(string content) => Write(content, NextRow(), 0f);

    /// <summary>A text at a place of its own inside the window (relative to its top left), left aligned.</summary>
    public void Label(GuiRect local, string content) =>
        Write(content, new GuiRect(window.X + local.X, window.Y + local.Y, local.Width, local.Height), 0f);

    /// <summary>The colour of texts from now on; null for the style's. Set back to null at the start of each frame.</summary>
    public UiColor? ContentColor { get; set; }

    /// <summary>A dark box with a text in it, at a place of its own inside the window (relative to its top left).</summary>
    public void Box(GuiRect local, string? content = null)
    {
        var rect = new GuiRect(window.X + local.X, window.Y + local.Y, local.Width, local.Height);
        Fill(rect, Style.Box);
        if (!string.IsNullOrEmpty(content))
            Write(content, rect, 0.5f);
    }

    /// <summary>A button; true in the frame it was clicked (released over it after a press on it).</summary>
    public bool Button(string label)
    {
        var rect = NextRow();
        var key = Key();
        if (Pressed(rect))
            active = key;
        var clicked = active == key && stage.Input.PointerWentUp && rect.Contains(Pointer);
        Fill(rect, active == key && stage.Input.PointerHeld ? Style.Active : Hovered(rect) ? Style.Hot : Style.Control);
        Write(label, rect, 0.5f);
        return clicked;
    }

    /// <summary>A switch with a label; returns the value after this frame's click.</summary>
    public bool Toggle(bool value, string label)
    {
        var rect = NextRow();
        var key = Key();
        if (Pressed(rect))
            active = key;
        if (active == key && stage.Input.PointerWentUp && rect.Contains(Pointer))
            value = !value;
        var box = new GuiRect(rect.X, rect.Y + 3f, rect.Height - 6f, rect.Height - 6f);
        Fill(box, Style.Control);
        if (value)
            Fill(new GuiRect(box.X + 4f, box.Y + 4f, box.Width - 8f, box.Height - 8f), Style.Active);
        Write(label, new GuiRect(rect.X + rect.Height + 2f, rect.Y, rect.Width - rect.Height, rect.Height), 0f);
        return value;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; returns the value after this frame's drag.</summary>
    public float Slider(float value, float min, float max, string? label = null)
    {
        if (label is not null)
            Label(label);
        var rect = NextRow();
        var key = Key();
        if (Pressed(rect))
            active = key;
        if (active == key && stage.Input.PointerHeld && max > min)
            value = min + Math.Clamp((Pointer.X - rect.X) / rect.Width, 0f, 1f) * (max - min);
        var t = max > min ? Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        Fill(new GuiRect(rect.X, rect.Y + rect.Height * 0.4f, rect.Width, rect.Height * 0.2f), Style.Control);
        Fill(new GuiRect(rect.X + t * (rect.Width - 12f), rect.Y, 12f, rect.Height), active == key ? Style.Active : Style.Hot);
        return value;
    }

    /// <summary>
    /// A one-line text field. A click gives it the keyboard; typing edits a copy, which comes back
    /// (and <paramref name="committed"/> is true) on Enter or when the field loses the keyboard.
    /// Escape drops the edit.
    /// </summary>
    public string TextField(string value, out bool committed)
    {
        committed = false;
        var rect = NextRow();
        var key = Key();
        if (Pressed(rect) && focused != key)
        {
            CommitFocused();
            focused = key;
            editBuffer = value;
        }
        var shown = value;
        if (focused == key)
        {
            var input = stage.Input;
            if (input.TypedText.Length > 0)
                editBuffer += input.TypedText;
            if (input.WentDown(Runtime.Input.Key.Backspace) && editBuffer.Length > 0)
                editBuffer = editBuffer[..^1];
            if (input.WentDown(Runtime.Input.Key.Escape))
                focused = null;
            else if (input.WentDown(Runtime.Input.Key.Enter))
            {
                committed = true;
                value = editBuffer;
                focused = null;
            }
            shown = focused == key ? editBuffer + "|" : value;
        }
        else if (pendingCommit == key)
        {
            committed = true;
            value = pendingValue;
            pendingCommit = null;
            shown = value;
        }
        Fill(rect, focused == key ? Style.Box : Style.Control);
        Write(shown, new GuiRect(rect.X + 6f, rect.Y, rect.Width - 12f, rect.Height), 0f);
        return value;
    }

    private int? pendingCommit;
    private string pendingValue = string.Empty;

    // A field that loses the keyboard to another gives its edit back on its next call.
    private void CommitFocused()
    {
        if (focused is null)
            return;
        pendingCommit = focused;
        pendingValue = editBuffer;
        focused = null;
    }

    // Controls are known by their window and their place in it, which stays put from frame to frame.
    private int Key() => HashCode.Combine(windowId, controlIndex++);

    private bool Hovered(GuiRect rect) => hotWindow == windowIndex && rect.Contains(Pointer);

    private bool Pressed(GuiRect rect) => stage.Input.PointerWentDown && active is null && Hovered(rect);

    private void Fill(GuiRect rect, UiColor colour) =>
        items.Add(new UiDrawItem { Dest = ToScreen(rect), Tint = colour, Fill = UiFill.Full });

    private void Write(string content, GuiRect rect, float alignment)
    {
        if (string.IsNullOrEmpty(content))
            return;
        var image = text.Get(content, fontSize, ContentColor ?? Style.Text);
        var w = (float)image.Width;
        var h = (float)image.Height;
        var x = rect.X + (rect.Width - w) * alignment;
        var y = rect.Y + (rect.Height - h) * 0.5f;
        items.Add(new UiDrawItem { Image = image, Dest = ToScreen(new GuiRect(x, y, w, h)), Tint = UiColor.White, Fill = UiFill.Full });
    }

    private UiRect ToScreen(GuiRect r) => new(r.X, stage.Input.ScreenSize.Y - r.YMax, r.Width, r.Height);

    private void Emit(UiDrawContext context)
    {
        foreach (var item in items)
            context.List.Add(item);
    }
}
