using System.Numerics;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;
using Kerbside.Runtime.Ui;

namespace Kerbside.Runtime.Tests.Ui;

/// <summary>A stage with one canvas and a scripted pointer, in screen units of a window of a given size.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 540f, float height = 960f)
    {
        Screen = new Vector2(width, height);
        Scene = Test.Empty();
        Root = Scene.CreateNode("Canvas");
        Canvas = Root.Add<Canvas>();
        Root.Add<RectTransform>();
        Frame();
    }

    public TestStage Test { get; } = new();

    public Vector2 Screen { get; set; }

    public Scene Scene { get; }

    public Node Root { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => Test.Stage.Ui();

    public Vector2 Pointer { get; private set; }

    public bool Held { get; private set; }

    public static RectTransform Rect(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = parent.AddChild(name);
        return node.Add<RectTransform>().Pin(anchor, size, offset);
    }

    /// <summary>A node with a rectangle and a plain image that catches the pointer.</summary>
    public static Image Box(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Rect(parent, name, anchor, size, offset);
        return rect.Node.Add<Image>();
    }

    public void Frame(bool focused = true)
    {
        Test.Stage.SetFocus(focused);
        Test.Stage.Tick(1f / 60f, new InputFrame { Pointer = Pointer, PointerHeld = Held, ScreenSize = Screen, PixelDensity = 1f });
    }

    /// <summary>The pointer at a point of the design (canvas units), pressed or not, for one frame.</summary>
    public void At(Vector2 canvasPoint, bool held)
    {
        Ui.Layout();
        Pointer = Canvas.CanvasToScreen(canvasPoint);
        Held = held;
        Frame();
    }

    /// <summary>The pointer at a point of the window from its top left (y down, as debug windows count), for one frame.</summary>
    public void AtTopLeft(Vector2 point, bool held, string? typed = null, IReadOnlySet<Key>? keys = null)
    {
        Pointer = new Vector2(point.X, Screen.Y - point.Y);
        Held = held;
        Test.Stage.Tick(1f / 60f, new InputFrame { Pointer = Pointer, PointerHeld = Held, ScreenSize = Screen, PixelDensity = 1f, Text = typed, Keys = keys });
    }

    public void Click(Vector2 canvasPoint)
    {
        At(canvasPoint, true);
        At(canvasPoint, false);
    }
}
