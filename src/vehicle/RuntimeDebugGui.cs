using System.Numerics;
using Kerbside.Runtime.Ui.Debug;
using Kerbside.Runtime.Ui;

namespace Kerbside.Vehicles;

/// <summary>The car's telemetry windows drawn on the stage's debug windows.</summary>
public sealed class RuntimeDebugGui(DebugGui gui) : IDebugGui
{
    // Window names made once per id, so that a frame of windows allocates nothing.
    private readonly Dictionary<int, string> names = [];

    public Vector4 ContentColor
    {
        get => gui.ContentColor is { } c ? new Vector4(c.R, c.G, c.B, c.A) : Vector4.One;
        set => gui.ContentColor = new UiColor(value.X, value.Y, value.Z, value.W);
    }

    public WindowRect Window(int id, WindowRect rect, string title, IDebugWindowContent content)
    {
        if (!names.TryGetValue(id, out var name))
            names[id] = name = $"telemetry-{id}";
        var place = new GuiRect(rect.x, rect.y, rect.width, rect.height);
        gui.BeginWindow(name, ref place, title);
        try
        {
            content.uiWindowFunction(this, id);
        }
        finally
        {
            gui.EndWindow();
        }
        return new WindowRect(place.X, place.Y, place.Width, place.Height);
    }

    /// <summary>The stage's windows are dragged by their title bar, so there is nothing more to do.</summary>
    public void DragWindow()
    {
    }

    public void Label(WindowRect rect, string text) => gui.Label(new GuiRect(rect.x, rect.y, rect.width, rect.height), text);
}
