using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Garage;

/// <summary>
/// Fits a preview camera's picture to a window of the screens: the first of the windows that is
/// shown, so that one turning car can stand in the market and on the win panel's gift card.
/// </summary>
public sealed class PreviewWindow : Component
{
    public Camera? eye;
    public RectTransform[] windows = [];

    /// <summary>The backdrop of each window, by the same index.</summary>
    public Color[] backgrounds = [];

    /// <summary>Follow this node's pose (the market's turning pivot) instead of keeping its own.</summary>
    public Node? follow;

    /// <summary>Follow only the position, and keep the player car's heading: a view that stays on one side of the car.</summary>
    public bool keepsCarHeading;

    /// <summary>The market's page that this camera serves: while another page shows, this camera draws nothing.</summary>
    public Node? page;

    protected override void OnLateUpdate()
    {
        if (follow is not null)
        {
            var heading = follow.Rotation;
            if (keepsCarHeading && GameManager.instance?.myVehicle?.Node is { } car)
            {
                var forward = Vector3.Transform(Vector3.UnitZ, car.Rotation) with { Y = 0f };
                if (forward.LengthSquared() > 1e-6f)
                    heading = Rotations.LookRotation(Vector3.Normalize(forward));
            }
            Node.SetPositionAndRotation(follow.Position, heading);
        }
        if (eye is null)
            return;
        if (page is { ActiveInHierarchy: false })
        {
            eye.Enabled = false;
            return;
        }
        for (var i = 0; i < windows.Length; i++)
        {
            var window = windows[i];
            if (!window.Node.ActiveInHierarchy || window.Node.GetInParent<Canvas>() is not { } canvas)
                continue;
            var screen = canvas.ScreenRect;
            var rect = window.WorldRect;
            if (screen.Width <= 0f || screen.Height <= 0f || rect.Width <= 0f)
                continue;
            eye.Viewport = new ViewportRect((rect.X - screen.X) / screen.Width, (rect.Y - screen.Y) / screen.Height,
                rect.Width / screen.Width, rect.Height / screen.Height);
            if (i < backgrounds.Length)
                eye.Background = backgrounds[i];
            eye.Enabled = true;
            return;
        }
        eye.Enabled = false;
    }
}
