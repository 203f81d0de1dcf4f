using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Framework;
using Kerbside.Framework.Common;
using Kerbside.Framework.Ui;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;
using Kerbside.Services;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// The game as it ships, from the loading screen on, on a manual clock over the given store and
/// data folder, run until a level takes a touch or the update popup stops start-up.
/// </summary>
internal sealed class GarbageBoot : IDisposable
{
    private readonly List<string> errors = [];

    public GarbageBoot(IKeyValueStore store, string dataFolder)
    {
        Store = store;
        Stage = new Stage(new StageOptions { Store = store });
        Stage.Log.AddSink(entry =>
        {
            // Bad values are reported as errors by design; an exception that escaped is a fault.
            if (entry.Exception is not null)
                errors.Add(entry.Message + " " + entry.Exception);
        });
        Services = FrameworkSettingsResource.InstallFramework(Stage, dataFolder, MainScene.Name, new LocalServicesOptions { JournalSink = _ => { } });
        // The no-internet rule is not what is tested here.
        Services.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        SceneCatalog.RegisterAll(Stage.Scenes);
        Stage.Scenes.Load(PexoMainScene.Name);
    }

    public IKeyValueStore Store { get; }

    public Action<string>? Trace { get; set; }

    public Stage Stage { get; }

    public LocalServices Services { get; }

    /// <summary>The exceptions that the game logged.</summary>
    public IReadOnlyList<string> Errors => errors;

    public bool StoppedAtUpdatePopup => PexoFramework.frameworkHandler?.StoppedAtUpdatePopup == true;

    /// <summary>A level is in place and a press where the thumb goes reaches its driving surface.</summary>
    public bool Playable => GameManager.instance is { IsDestroyed: false, isInitializedLevel: true, myVehicle: not null } manager
        && manager.uiManager?.touchPanel is { ActiveInHierarchy: true } touch
        && Runtime.Ui.StageUiExtensions.Ui(Stage).Raycast(Idle.Pointer)?.Node == touch;

    /// <summary>
    /// Runs frames of 1/60 s for up to <paramref name="seconds"/>, as a player would: while a level
    /// is in place but a screen covers it, a tap on one of the controls every half second. Answers
    /// whether a level took a touch and then drove on a press.
    /// </summary>
    public bool ReachesAPlayableLevel(float seconds = 60f)
    {
        var random = new Runtime.Randomness.SeededRandom(5);
        var covered = 0;
        for (var t = 0f; t < seconds && !StoppedAtUpdatePopup; t += 1f / 60f)
        {
            if (Playable && !Stage.Scenes.IsBusy)
                return Drives();
            var inPlace = GameManager.instance is { IsDestroyed: false, isInitializedLevel: true } && !Stage.Scenes.IsBusy;
            covered = inPlace ? covered + 1 : 0;
            if (covered >= 30)
            {
                covered = 0;
                var targets = Dev.Soak.Clickables.Targets(Runtime.Ui.StageUiExtensions.Ui(Stage));
                if (targets.Count > 0)
                {
                    var (node, points) = targets.ElementAt(random.Next(targets.Count));
                    var at = points[points.Count / 2];
                    Trace?.Invoke($"{t:0.0} s: a tap on {node.Name} at {at}");
                    Stage.Tick(1f / 60f, Idle with { Pointer = at, PointerHeld = true });
                    Stage.Tick(1f / 60f, Idle with { Pointer = at });
                    continue;
                }
            }
            Stage.Tick(1f / 60f, Idle);
        }
        return false;
    }

    private static readonly Runtime.Input.InputFrame Idle = new() { Pointer = new(270f, 420f), ScreenSize = new(540f, 960f), PixelDensity = 1f };

    /// <summary>A held press where the control scheme wants it (the surface, or the wheel) starts the level and moves the car.</summary>
    private bool Drives()
    {
        var manager = GameManager.instance!;
        var car = manager.myVehicle!.Node;
        var from = car.Position;
        var at = Idle.Pointer;
        if (manager.controlType == Game.Player.CONTROL_TYPE.STEER && Game.Player.ETouch.instance?.steerController?.Node.Get<Runtime.Ui.RectTransform>() is { } wheel)
            at = wheel.ScreenRect.Center;
        for (var i = 0; i < 180; i++)
            Stage.Tick(1f / 60f, Idle with { Pointer = at + new System.Numerics.Vector2(i % 20, 0f), PointerHeld = true });
        return GameManager.instance is { gameStarted: true } && System.Numerics.Vector3.Distance(from, car.Position) > 0.5f;
    }

    /// <summary>Where start-up stands, for a failure's message.</summary>
    public string Describe()
    {
        var manager = GameManager.instance is { IsDestroyed: false } m ? m : null;
        var hit = Runtime.Ui.StageUiExtensions.Ui(Stage).Raycast(Idle.Pointer)?.Node;
        return $"scenes [{string.Join(", ", Stage.Scenes.Loaded.Select(s => s.Name))}], busy {Stage.Scenes.IsBusy}, level in place {manager?.isInitializedLevel}, " +
            $"car {manager?.myVehicle is not null}, touch panel {manager?.uiManager?.touchPanel?.ActiveInHierarchy}, press reaches {hit?.Name ?? "nothing"}, " +
            $"panels [{string.Join(", ", manager?.uiManager?.Node.Children.Where(c => c.ActiveSelf).Select(c => c.Name) ?? [])}], " +
            $"control {manager?.controlType}, camera {manager?.cameraType}, started {manager?.gameStarted}, paused {Stage.IsPaused}, time scale {Stage.Clock.TimeScale}, {Stage.Clock.UnscaledTime:0.0} s";
    }

    public void Dispose()
    {
        Services.Dispose();
        Stage.Dispose();
    }
}
