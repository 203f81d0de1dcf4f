using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop;

/// <summary>
/// Holds the window to the frame rate that the run asks for (<see cref="Stage.TargetFrameRate"/>;
/// 0 leaves it at the display's rate), telling the window library only when the wish changes.
/// </summary>
internal sealed class FramePacing(Action<int> holdTo)
{
    private int held;

    public void Follow(Stage stage)
    {
        if (stage.TargetFrameRate == held)
            return;
        held = stage.TargetFrameRate;
        holdTo(held);
    }
}
