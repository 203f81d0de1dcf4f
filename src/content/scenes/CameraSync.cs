using Kerbside.Game.Player;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>Hands the rig's view (field of view, near plane) to the camera that draws it, after every frame's moves.</summary>
public sealed class CameraSync : Component
{
    private CameraView? view;
    private Camera? camera;

    protected override void OnStart()
    {
        view = Node.Get<CameraView>();
        camera = Node.Get<Camera>();
    }

    protected override void OnLateUpdate()
    {
        if (view is null || camera is null)
            return;
        camera.FieldOfView = view.fieldOfView;
        camera.Near = MathF.Max(view.nearClipPlane, 0.01f);
    }
}
