using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tweens;

/// <summary>Tweens of a node's pose, owned by the node, so that they end when it is destroyed.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector3 position, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(() => node.Position, v => node.Position = v, position, duration));

    public static Tween MoveLocalTo(this Node node, Vector3 localPosition, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(() => node.LocalPosition, v => node.LocalPosition = v, localPosition, duration));

    /// <summary>Moves the local height alone, leaving x and z to whatever else moves them.</summary>
    public static Tween MoveLocalYTo(this Node node, float y, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(
            () => node.LocalPosition.Y,
            v => node.LocalPosition = node.LocalPosition with { Y = v },
            y,
            duration));

    /// <summary>Turns to a world rotation the shorter way round.</summary>
    public static Tween RotateTo(this Node node, Quaternion rotation, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(() => node.Rotation, v => node.Rotation = v, rotation, duration));

    public static Tween RotateLocalTo(this Node node, Quaternion localRotation, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(() => node.LocalRotation, v => node.LocalRotation = v, localRotation, duration));

    public static Tween ScaleTo(this Node node, Vector3 localScale, float duration) =>
        Own(node, TweenRunner.Of(node.Stage).To(() => node.LocalScale, v => node.LocalScale = v, localScale, duration));

    public static Tween ScaleTo(this Node node, float uniformScale, float duration) =>
        node.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Ends every tween that this node owns; answers how many there were.</summary>
    public static int KillTweens(this Node node, bool complete = false) => TweenRunner.Of(node.Stage).KillOwner(node, complete);

    private static Tween Own(Node node, Tween tween) => tween.SetOwner(node);
}
