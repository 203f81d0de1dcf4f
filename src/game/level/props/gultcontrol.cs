using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// A gate that opens once when the player car comes: a container that rises 8 m, or (when
/// <see cref="container"/> is false) an arm, its first child, that swings up to a roll of -90°.
/// </summary>
#pragma warning disable CS8981 // the name is the level scenes' own
public sealed class gultcontrol : Component
{
    public const float Rise = 8f;
    public const float Seconds = 0.5f;

    /// <summary>Lift the whole object (true) or swing its first child.</summary>
    public bool container = true;

    public bool isopen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isopen || !PlayerCar.OnLayer(other))
            return;
        isopen = true;
        if (container)
            Node.MoveLocalYTo(Node.LocalPosition.Y + Rise, Seconds);
        else if (Node.Children.Count > 0)
            Node.Children[0].RotateLocalTo(Rotations.Euler(0f, 0f, -90f), Seconds);
    }
}
#pragma warning restore CS8981
