using System.Numerics;
using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Props;
using Kerbside.Game.Level.Traffic;
using Kerbside.Runtime.Physics;

namespace Kerbside.Dev.Capture;

/// <summary>
/// The moments when something meets the player car: a crane's load and a falling pole resting on its
/// roof, a walker waiting at its side, a wheel on a kerb. The car is put in place by hand, a capture
/// aid only, and the picture is taken once the meeting has happened.
/// </summary>
public static class ContactCaptures
{
    public static IEnumerable<CaptureEntry> All()
    {
        yield return Entry("contact-crane", 9, 30f, 0f, 0f, (_, level) => Held(level, "Load"));
        // Through the pole's trigger first, then under the pole as it falls.
        yield return Entry("contact-pole", 16, 26f, 0f, 0f, (frame, level) =>
        {
            if (frame == 8)
                Put(40f, 1.6f, 0f);
            return Held(level, "Pole");
        });
        yield return Entry("contact-walker", 4, 14f, -1.5f, 0f, (_, level) => level.GetInChildren<yasliControl>() is { dur2: true }, start: true);
        yield return Entry("contact-kerb", 1, 10f, 1.5f, 35f, (_, level) =>
            GameManager.instance?.myVehicle?.Node is { } car && car.Find("0RWheel") is { } wheel && wheel.Position.Y > 0.45f, drive: true);
    }

    /// <summary>
    /// Level <paramref name="number"/> with the car put <paramref name="along"/> metres along its
    /// route, <paramref name="offset"/> to the right and turned by <paramref name="yaw"/>; the picture
    /// is due half a second after <paramref name="met"/> first holds.
    /// </summary>
    private static CaptureEntry Entry(string name, int number, float along, float offset, float yaw, Func<int, Runtime.Scenes.Node, bool> met, bool start = false, bool drive = false) =>
        new(name, stage => LevelCaptures.Build(stage, number, null), 0.5f)
        {
            Sizes = [(540, 960)],
            Player = () =>
            {
                var frame = -1;
                var since = -1;
                return () =>
                {
                    if (GameManager.instance is not { isInitializedLevel: true, myVehicle: not null, currentLevel: { } current })
                        return (new Vector2(-1f), false);
                    frame++;
                    if (frame < 4)
                        // A first touch starts the level, for what waits for that.
                        return (Dev.Drive.CarefulPlayer.PressPoint, (start || drive) && frame is 1 or 2);
                    if (frame == 4)
                        Put(along, offset, yaw);
                    if (since < 0 && met(frame, current.Node))
                        since = frame;
                    if (since >= 0 && frame - since > 30 || frame > 60 * 30)
                    {
                        LookFromTheSide();
                        return null;
                    }
                    return (Dev.Drive.CarefulPlayer.PressPoint, drive && since < 0);
                };
            },
        };

    /// <summary>Stops the camera rig and looks at the car from its left, a little from behind and above, where a meeting shows best.</summary>
    private static void LookFromTheSide()
    {
        var manager = GameManager.instance!;
        if (manager.cameraController is not { mainCam: { } camera } rig || manager.myVehicle?.Node is not { } car)
            return;
        rig.Enabled = false;
        var eye = car.Position - car.Right * 8f - car.Forward * 3f + Vector3.UnitY * 3f;
        camera.Node.SetPositionAndRotation(eye, Runtime.Maths.Rotations.LookRotation(car.Position + Vector3.UnitY * 0.8f - eye));
    }

    private static bool Held(Runtime.Scenes.Node level, string name) =>
        level.GetAllInChildren<StopsAtCar>().Any(s => s.Node.Name == name && s.Held);

    /// <summary>Puts the player car on the route of the level being played.</summary>
    private static void Put(float along, float offset, float yaw)
    {
        var manager = GameManager.instance!;
        var file = LevelCatalog.FileNames.First(f => LevelCatalog.SceneName(f) == manager.currentLevel!.Node.Scene.Name);
        var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        var pose = new LevelRoute(level.Route).At(along).Beside(offset, yaw);
        manager.myVehicle!.Node.Get<Body>()!.Teleport(pose.Position + Vector3.UnitY * 0.05f, pose.Rotation);
        manager.cameraController?.Node.SetPositionAndRotation(pose.Position - pose.Forward * 7f + Vector3.UnitY * 4f, pose.Rotation);
    }
}
