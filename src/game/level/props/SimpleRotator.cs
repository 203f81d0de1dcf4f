using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>Turns its node about the world's up axis at a steady pace.</summary>
public sealed class SimpleRotator : Component
{
    /// <summary>Degrees a second, clockwise from above.</summary>
    public float speed = 10f;

    protected override void OnUpdate() =>
        Node.Rotation = Quaternion.Normalize(Rotations.AngleAxis(speed * Time.DeltaTime, Vector3.UnitY) * Node.Rotation);
}
