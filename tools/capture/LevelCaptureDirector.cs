using Kerbside.Content.Levels;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Vector3 = System.Numerics.Vector3;

namespace Kerbside.Dev.Capture;

/// <summary>
/// Puts the player car at a distance along the level's route, facing along it, once the level is in
/// place, and snaps the camera behind it. A capture aid only: a player never moves the car so.
/// </summary>
public sealed class LevelCaptureDirector : Component
{
    /// <summary>Metres along the route.</summary>
    public float along;

    private bool done;

    protected override void OnUpdate()
    {
        var manager = GameManager.instance;
        if (done || manager is not { isInitializedLevel: true, myVehicle: not null } || manager.currentLevel is not { } current)
            return;
        var file = LevelCatalog.FileNames.FirstOrDefault(f => LevelCatalog.SceneName(f) == current.Node.Scene.Name);
        if (file is null)
            return;
        done = true;
        var level = LevelReader.Read(file, LevelCatalog.ReadText(file), PropKinds.All);
        var pose = new LevelRoute(level.Route).At(along);
        // Doors behind the car stand open, as they would when it has driven through them.
        foreach (var door in current.Node.GetAllInChildren<Kerbside.Game.Level.Props.EFirstDoor>())
        {
            if (Vector3.Dot(door.Node.Position - pose.Position, pose.Forward) < 0f)
                door.addTarget();
        }
        var car = manager.myVehicle;
        var lift = System.Numerics.Vector3.UnitY * 0.3f;
        if (car.Node.Get<Body>() is { } body)
            body.Teleport(pose.Position + lift, pose.Rotation);
        else
            car.Node.SetPositionAndRotation(pose.Position + lift, pose.Rotation);
        manager.cameraController?.Node.SetPositionAndRotation(pose.Position - pose.Forward * 7f + System.Numerics.Vector3.UnitY * 4f, pose.Rotation);
    }
}
