using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop;

/// <summary>
/// Tells the stage when the window is minimised or restored, once at each change, as a phone tells
/// an app that it went to the background. A full-screen ad pauses the stage as well; reporting the
/// window's state every frame would lift that pause at once.
/// </summary>
internal sealed class MinimiseReport(Stage stage)
{
    private bool minimised;

    /// <summary>The window's state of this frame.</summary>
    public void Report(bool isMinimised)
    {
        if (isMinimised == minimised)
            return;
        minimised = isMinimised;
        stage.SetPaused(isMinimised);
    }
}
