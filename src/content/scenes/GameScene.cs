/*
 * Builds a sun and a "Game" node tree, then joins the parts by assigning references, so that
 * GameManager reaches the levels, cars, camera and effects through its own fields. The manager is
 * made first, since the later steps fill its fields and GameScreens.Build attaches button handlers
 * to it. The end point, key and closing police are built in full and then switched off. The
 * options set the lives, the gear control and the simulation added to the cars.
 */
using System.Numerics;
using Kerbside.Content.Cars;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Player;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The scene "GAME": the level session and everything it drives, wired together. Each panel is a
/// node of its own, so that screens are switched by showing and hiding nodes.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, GameContentOptions options)
    {
        scene.Stage.Drawing.Environment.Reset();
        var sun = scene.CreateNode("Sun");
        sun.Rotation = Runtime.Maths.Rotations.Euler(52f, 35f, 0f);
        sun.Add<Light>();
        var root = scene.CreateNode("Game");
        var manager = root.Add<GameManager>();
        manager.playerLifeCount = options.Lives;
        manager.gearType = options.Gears;
        manager.soforPrefab = Figures.Driver();
        manager.polisPrefab = Figures.Police();
        // Follows the order of Figures.DriverNames, the list GameScreens also gives the ID card.
        manager.soforDrivers = [.. Figures.DriverNames.Select(name => new DriverEntry { img = Figures.Picture(name) })];
        root.Add<Sound.SessionSounds>().Manager = manager;
        root.Add<EAdManager>();
        root.Add<JOVA.Analytics>();

        var levelNode = root.AddChild("LevelManager");
        var levels = levelNode.Add<ELevelManager>();
        manager.levelManager = levels;
        var end = root.AddChild("EndPoint");
        levels.endPoint = end.Add<EndPoint>();
        levels.endPoint.sonCam = end.AddChild("EndCamera");
        levels.endPoint.sonPos = end.AddChild("Spot");
        levels.endPoint.particle = GameEffects.Confetti(end.AddChild("Confetti"));
        var bay = end.Add<BoxCollider>();
        bay.IsTrigger = true;
        bay.Size = new Vector3(3.2f, 2.5f, 6f);
        // Half the height of 2.5, so the trigger stands on the node's origin and reaches from 0 to
        // 2.5 rather than sinking below it.
        bay.Center = new Vector3(0f, 1.25f, 0f);
        end.SetActive(false);
        var key = root.AddChild("Key");
        levels.keyPrefab = key.Add<KeyController>();
        levels.keyPrefab.onClaim += () => key.SetActive(false);
        Levels.Moving.KeyLook.Build(key);
        var pickup = key.Add<SphereCollider>();
        pickup.IsTrigger = true;
        pickup.Radius = 1.5f;
        key.SetActive(false);

        var selector = root.AddChild("CarSelector").Add<CarSelector>();
        selector.cars = [.. PlayerCars.All.Select(entry => new CAR_LIST(PlayerCar.Template(entry, options.Drive), entry.Picture, entry.Name))];
        manager.carSelector = selector;

        var rig = root.AddChild("CameraRig");
        rig.BlendSteps = true;
        var follow = rig.Add<ECameraFollow>();
        var cameraNode = rig.AddChild("MainCamera");
        cameraNode.Tag = Camera.MainTag;
        cameraNode.BlendSteps = true;
        follow.mainCam = cameraNode.Add<CameraView>();
        var camera = cameraNode.Add<Camera>();
        camera.Far = 400f;
        // Sets every layer bit except the garage stand's, so this camera leaves out what stands on
        // that layer.
        camera.CullingMask = ~(1 << Garage.GarageScreens.StandLayer);
        // CameraSync looks for CameraView and Camera on its own node and copies nothing if either
        // is missing, so all three belong here.
        cameraNode.Add<CameraSync>();
        cameraNode.Add<Runtime.Sound.SoundListener>();
        manager.cameraController = follow;
        manager.levelendPolice = root.AddChild("LevelEndPolice");
        Police.LevelEndPolice.Build(manager.levelendPolice, manager);
        manager.levelendPolice.SetActive(false);
        manager.crashParticle = GameEffects.Crash(root.AddChild("CrashEffect"));

        GameScreens.Build(scene, manager, options);

        var swipe = root.AddChild("Swipe");
        manager.swipeController = swipe.Add<SwipeController>();
        // Looks up ETouch at each swipe rather than now; with no instance the swipe does nothing.
        manager.swipeController.OnSwipeUp += () => ETouch.instance?.VitesUp();
        manager.swipeController.OnSwipeDown += () => ETouch.instance?.VitesDown();
        // Matches the gear plate in GameScreens, which shows only for BUTTON, so swipes and
        // buttons are never both switched on here.
        swipe.SetActive(options.Gears == GEAR_TYPE.SWIPE);
    }
}
