using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Player;

/// <summary>
/// A camera as the rules see it: a node to place, a field of view (degrees, vertical) and a near
/// clip plane (metres). Content draws through it. Camera mounts on the car carry one too.
/// </summary>
public sealed class CameraView : Component
{
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
}
