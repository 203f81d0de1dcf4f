using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Demo;

/// <summary>Holds the demo camera on a circle round a point; dragging the pointer sideways turns it.</summary>
public sealed class DemoOrbit : Component
{
    /// <summary>Degrees of turn for each pixel dragged.</summary>
    public const float DegreesPerPixel = 0.35f;

    private float? lastX;

    public Vector3 Focus { get; set; } = new(0f, 2.5f, 5f);

    public float Distance { get; set; } = 14f;

    public float Height { get; set; } = 5.5f;

    /// <summary>Heading of the camera round the focus, degrees; 0 looks along +z.</summary>
    public float Heading { get; set; }

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        if (Input.PointerHeld)
        {
            var x = Input.PointerPosition.X;
            if (lastX is { } previous)
                Heading += (x - previous) * DegreesPerPixel;
            lastX = x;
        }
        else
            lastX = null;
        Place();
    }

    private void Place()
    {
        var yaw = Heading * Runtime.Maths.Maths.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw)) * Distance;
        Node.Position = Focus + back + Vector3.UnitY * Height;
        Node.LookAt(Focus);
    }
}
