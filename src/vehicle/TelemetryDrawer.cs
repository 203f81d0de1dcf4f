namespace Kerbside.Vehicles;

/// <summary>
/// Base of the vehicle parts that show a small debug window with their live values. The window is
/// drawn through <see cref="IDebugGui"/> and keeps its rectangle between frames, so a dragged
/// window stays where it was dropped.
/// </summary>
public class TelemetryDrawer : IDebugWindowContent
{
    public int mWinID;

    public WindowRect mWindowRect;

    /// <summary>Takes a window id and places the window; the parts call it from their own set-up.</summary>
    protected virtual void initTelemetryWindow()
    {
    }

    /// <summary>Draws the window, when the vehicle's GUI pass has this part's window switched on.</summary>
    public virtual void drawTelemetry(IDebugGui gui)
    {
    }

    public virtual void uiWindowFunction(IDebugGui gui, int windowID)
    {
    }

    /// <summary>Takes the next window id and the starting rectangle.</summary>
    protected void openWindow(WindowRect start)
    {
        mWinID = Utility.winIDs;
        Utility.winIDs += 1;
        mWindowRect = start;
    }

    protected void showWindow(IDebugGui gui, string title) =>
        mWindowRect = gui.Window(mWinID, mWindowRect, title, this);

    /// <summary>The common start of every window: a drag handle and the shared text colour.</summary>
    protected static void beginContents(IDebugGui gui)
    {
        gui.DragWindow();
        gui.ContentColor = Utility.textColor;
    }

    /// <summary>One label of the standard layout: x 10, rows from y 20 in steps of 20, height 25.</summary>
    protected static void row(IDebugGui gui, int index, float width, string text) =>
        gui.Label(new WindowRect(10f, 20f + 20f * index, width, 25f), text);
}
