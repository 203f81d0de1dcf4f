using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>Asks for 60 frames a second; the host reads <see cref="Target"/>.</summary>
public sealed class FrameRate : Component
{
    /// <summary>The wanted frames a second; 0 until something asks.</summary>
    public static int Target { get; set; }

    protected override void OnStart() => Target = 60;
}
