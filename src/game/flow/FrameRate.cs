using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>Asks for 60 frames a second; the host holds the run to <see cref="Stage.TargetFrameRate"/>.</summary>
public sealed class FrameRate : Component
{
    /// <summary>The run's wanted frames a second; 0 until something asks.</summary>
    public static int Target
    {
        get => Stage.CurrentOrNull?.TargetFrameRate ?? 0;
        set => Stage.Current.TargetFrameRate = value;
    }

    protected override void OnStart() => Target = 60;
}
