using System.Numerics;
using Kerbside.Content.Scenes;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Support;

/// <summary>
/// The whole game on a manual clock, from the scene-manager scene on, with the shipped content, a
/// recording framework and a simulated car that holds the speed the test gives it.
/// </summary>
public sealed class GameRun
{
    public GameRun(DefaultGameSettings? settings = null, IKeyValueStore? store = null, GameContentOptions? options = null, bool realCar = false)
    {
        Test = new TestStage(new StageOptions { Store = store ?? new MemoryStore() });
        Framework = new FakeFramework { Values = settings ?? new DefaultGameSettings() };
        GameFramework.Door = Framework;
        options ??= new GameContentOptions();
        GameContent.Register(Stage, realCar ? options : options with { Drive = node => node.Add<FakeDrive>() });
        Stage.Scenes.Load(MainScene.Name);
        WaitForLevel();
    }

    public TestStage Test { get; }

    public Stage Stage => Test.Stage;

    public FakeFramework Framework { get; }

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No game manager");

    public ECarController Car => Manager.myVehicle ?? throw new InvalidOperationException("No player car");

    public FakeDrive Drive => Car.Node.Get<FakeDrive>() ?? throw new InvalidOperationException("The car is the real one");

    public float Kmh => Car.vehicle?.getKMHSpeed() ?? 0f;

    public ETouch Touch => ETouch.instance!;

    /// <summary>Runs frames until the level of a fresh "GAME" is in place with its car.</summary>
    public void WaitForLevel()
    {
        for (var i = 0; i < 600; i++)
        {
            Test.Frames(1);
            if (GameManager.instance is { isInitializedLevel: true, myVehicle: not null, IsDestroyed: false } && !Stage.Scenes.IsBusy)
            {
                Test.Frames(10);
                return;
            }
        }
        throw new InvalidOperationException("The level never came into place");
    }

    /// <summary>The screen the pointer taps are given on, in pixels at density 1.</summary>
    public static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>A frame with the pointer at <paramref name="at"/> (screen pixels, y up), held or not.</summary>
    public void Point(Vector2 at, bool held)
    {
        Stage.Tick(1f / 60f, new InputFrame { Pointer = at, PointerHeld = held, ScreenSize = Screen, PixelDensity = 1f });
        Test.AssertClean();
    }

    /// <summary>Presses and lets go of the pointer at <paramref name="at"/>, through the UI as a player's finger does.</summary>
    public void Tap(Vector2 at)
    {
        foreach (var held in new[] { false, true, true, false })
            Point(at, held);
        Point(new Vector2(-10f), false);
    }

    /// <summary>Taps the middle of a shown UI rectangle.</summary>
    public void Tap(Node node) => Tap(node.Get<RectTransform>()!.ScreenRect.Center);

    public void Press() => Touch.OnPointerDown(new Vector2(270f, 300f));

    public void Release() => Touch.OnPointerUp(new Vector2(270f, 300f));

    /// <summary>Puts the car in the bay turned by <paramref name="yaw"/> degrees from the bay's heading, and lets go of the touch.</summary>
    public void ParkInBay(float yaw = 0f)
    {
        var end = Manager.levelManager!.currentLevel!.endPoint!;
        Drive.Speed = 0f;
        Car.Node.SetPositionAndRotation(end.Position, end.Rotation * Runtime.Maths.Rotations.Euler(0f, yaw, 0f));
        Manager.levelManager.endPoint!.CarEntered(Car.Node);
        Press();
        Release();
    }

    /// <summary>Crashes once: a hit at speed, then a second for the cooldown to pass.</summary>
    public void Crash()
    {
        Drive.Speed = 30f;
        Car.OnHit(5f, Car.Node.Position, null);
        Drive.Speed = 0f;
        Test.Seconds(1.1f);
    }

    public CoinSlider WinSlider => Manager.uiManager!.winPanel!.GetInChildren<CoinSlider>(includeInactive: true)!;

    /// <summary>Parks straight, holds, claims the plain award and waits for the next level.</summary>
    public void WinLevel()
    {
        Press();
        ParkInBay();
        Test.Seconds(3.2f);
        Test.Seconds(2f);
        WinSlider.StartCoin();
        Test.Seconds(3f);
        WaitForLevel();
    }
}
