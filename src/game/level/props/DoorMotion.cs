using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.Level.Props;

/// <summary>
/// The opening and closing that both kinds of door share: to the open pose in 0.4 s, back to the
/// closed pose in 1.3 s and open again 2 s after that. A door that slides moves; one that swings turns
/// by the shortest way.
/// </summary>
internal static class DoorMotion
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 1.3f;
    public const float ReopenDelay = 2f;

    public static void Open(Node door, Node? targetPos, bool slides)
    {
        if (targetPos is null)
            return;
        door.KillTweens();
        if (slides)
            door.MoveTo(targetPos.Position, OpenSeconds);
        else
            door.RotateTo(targetPos.Rotation, OpenSeconds);
    }

    public static Tween? Close(Node door, Node? defaultPos, bool slides)
    {
        if (defaultPos is null)
            return null;
        door.KillTweens();
        return slides ? door.MoveTo(defaultPos.Position, CloseSeconds) : door.RotateTo(defaultPos.Rotation, CloseSeconds);
    }

}
