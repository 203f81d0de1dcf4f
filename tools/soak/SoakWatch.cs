/*
 * Collects faults from a running game by comparing its state after each frame with what was
 * remembered from earlier frames. The caller builds one watch per stage, then calls BeginFrame
 * before a frame and AfterFrame once it has ended. Log entries and scene loads arrive between
 * those calls through handlers hooked up in the constructor. AfterFrame checks coins, the player
 * car and the level every time, and runs the wider scans only on every thirtieth frame number.
 * Whatever is found passes through Note, which stamps it with the current frame number and adds it
 * to the list behind Faults.
 */
using System.Reflection;
using Kerbside.Framework;
using Kerbside.Framework.Settings;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Dev.Soak;

/// <summary>
/// Looks at the game after every frame and notes each fault: a logged error, a pose or velocity
/// that is not a finite number, coins below zero or changed by anything but an award or a
/// purchase, a car or driver that was owned and is no longer, a framework setting that holds a
/// number that is not finite, and a dead end: no clickable control and no level progress for a
/// long time.
/// </summary>
public sealed class SoakWatch
{
    private const int ScanEvery = 30;
    private const string CarOwned = "caropenedd_", DriverOwned = "playerropenedd_";

    private readonly Stage stage;
    private readonly MemoryStore store;
    private readonly float stuckSeconds;
    private readonly List<SoakFault> faults = [];
    /// <summary>
    /// Ownership keys seen with a non-zero value and not yet found back at zero; carried from scan
    /// to scan.
    /// </summary>
    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private readonly HashSet<string> badSettings = new(StringComparer.Ordinal);
    private long frame;
    private int coins;
    /// <summary>
    /// Awards minus purchases at the last coin check. It starts at zero, so the watch has to exist
    /// before the stage's ledger books anything, or the first check sees a change that coins did
    /// not make.
    /// </summary>
    private long ledger;
    private int level;
    private double lastAnswer;
    private double lastProgress;
    private bool stuckNoted;

    private readonly Services.Ads.HouseAds ads;

    public SoakWatch(Stage stage, MemoryStore store, Services.Ads.HouseAds ads, float stuckSeconds)
    {
        this.ads = ads;
        this.stage = stage;
        this.store = store;
        this.stuckSeconds = stuckSeconds;
        stage.Log.AddSink(OnLog);
        // A scene load counts as progress, so the dead end timer restarts even when the level
        // number stays the same.
        stage.Scenes.SceneLoaded += (scene, _) =>
        {
            LevelsLoaded++;
            lastProgress = stage.Clock.UnscaledTime;
        };
        coins = PrefManager.coin;
        level = PrefManager.gameLevel;
    }

    public IReadOnlyList<SoakFault> Faults => faults;

    public int LevelsLoaded { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>The frame about to be played, from 1: what is logged during it is noted under it.</summary>
    public void BeginFrame(long frameNumber) => frame = frameNumber;

    /// <summary>Checks the frame that has just ended.</summary>
    public void AfterFrame()
    {
        // Unscaled time keeps running when the time scale is zero, so a game stuck while paused
        // can still be found.
        var now = stage.Clock.UnscaledTime;
        CheckCoins();
        CheckCar();
        var gameLevel = PrefManager.gameLevel;
        if (gameLevel != level)
        {
            // A rise of several levels within one frame counts as one win. A drop is no win but
            // still restarts the dead end timer.
            if (gameLevel > level)
                LevelsWon++;
            level = gameLevel;
            lastProgress = now;
        }
        if (frame % ScanEvery != 0)
            return;
        CheckOwnership();
        CheckPoses();
        CheckSettings();
        // A busy scene load counts as an answer, since controls may rightly be missing meanwhile.
        // Only this branch clears stuckNoted, so one stretch without controls gives one note, even
        // if the level moves on during it.
        if (stage.Scenes.IsBusy || Clickables.AnyOn(stage.Ui()))
        {
            lastAnswer = now;
            stuckNoted = false;
        }
        // The later of the two times counts. With a limit of 60, an answer at 100 and progress at
        // 130, nothing is noted at 185 (55 s quiet), but a scan at 191 (61 s) notes a dead end.
        var quiet = now - Math.Max(lastAnswer, lastProgress);
        if (quiet > stuckSeconds && !stuckNoted)
        {
            stuckNoted = true;
            Note("dead end", $"{quiet:0} s with no clickable control and no level progress on {Screens()}");
        }
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error || entry.Exception is not null)
            Note("logged error", entry.Message + (entry.Exception is { } e ? " — " + e : ""));
    }

    private void CheckCoins()
    {
        var now = PrefManager.coin;
        var book = CoinLedger.Of(stage);
        var balance = book.Awarded - book.Spent;
        if (now < 0)
            Note("coins", $"{now} coins");
        // Compares changes, not totals, so coins held at the start do not matter. From 100 coins
        // and a balance of 40, an award of 50 gives 150 and 90: both moved by 50. Had the balance
        // stayed at 40, 50 against 0 would be noted.
        if (now - coins != balance - ledger)
            Note("coins", $"{coins} -> {now} while awards and purchases account for {balance - ledger:+0;-0;0}");
        // Both baselines move on even after a mismatch, so one stray change is noted once and not
        // on every later frame.
        coins = now;
        ledger = balance;
    }

    private void CheckCar()
    {
        // Skipped while there is no live manager or no car, as between levels.
        if (GameManager.instance is not { IsDestroyed: false, myVehicle: { } car })
            return;
        var node = car.Node;
        if (!Maths.IsFinite(node.Position) || !Maths.IsFinite(node.Rotation))
            Note("pose", $"the player car at {node.Position} turned {node.Rotation}");
    }

    private void CheckPoses()
    {
        foreach (var node in stage.AllNodes())
        {
            if (!Maths.IsFinite(node.LocalPosition) || !Maths.IsFinite(node.LocalRotation) || !Maths.IsFinite(node.LocalScale))
            {
                Note("pose", $"{Path(node)} at {node.LocalPosition} turned {node.LocalRotation} scaled {node.LocalScale}");
                // Stops at the first bad node, so a scan adds at most one pose note; a node that
                // stays bad is noted again at the next scan.
                return;
            }
            if (node.Get<Body>() is { } body && (!Maths.IsFinite(body.Velocity) || !Maths.IsFinite(body.AngularVelocity)))
            {
                Note("pose", $"{Path(node)} moves at {body.Velocity}, turns at {body.AngularVelocity}");
                return;
            }
        }
    }

    /// <summary>
    /// Looked up once, because reflection over the type is the same for every scan.
    /// </summary>
    private static readonly FieldInfo[] NumberSettings = typeof(PexoFrameworkSettings)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(double)).ToArray();

    /// <summary>The settings' number fields that hold NaN or an infinity, as "name = value".</summary>
    public static IEnumerable<string> NonFiniteSettings(PexoFrameworkSettings settings)
    {
        foreach (var field in NumberSettings)
        {
            var value = Convert.ToDouble(field.GetValue(settings), System.Globalization.CultureInfo.InvariantCulture);
            if (!double.IsFinite(value))
                yield return $"{field.Name} = {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }
    }

    // Each bad field is noted once, when it first turns bad.
    private void CheckSettings()
    {
        if (PexoFramework.frameworkHandler?.FrameworkSettings is not { } settings)
            return;
        foreach (var bad in NonFiniteSettings(settings))
        {
            // The set holds name and value together, so a field going from NaN to infinity is
            // noted again.
            if (badSettings.Add(bad))
                Note("setting", bad);
        }
    }

    private void CheckOwnership()
    {
        foreach (var (key, value) in store.Snapshot())
        {
            if (!key.StartsWith(CarOwned, StringComparison.Ordinal) && !key.StartsWith(DriverOwned, StringComparison.Ordinal))
                continue;
            // Only a non-zero int marks a key as owned. A key gained and lost between two scans is
            // never recorded.
            if (value is int and not 0)
                owned.Add(key);
        }
        foreach (var key in owned)
        {
            if (store.GetInt(key) == 0)
                Note("ownership", $"{key} was owned and is not");
        }
        // Forgetting lost keys keeps each loss to one note. If the key is owned again later, the
        // loop above picks it up afresh.
        owned.RemoveWhere(key => store.GetInt(key) == 0);
    }

    /// <summary>A line on where the game stands, for tracing a run.</summary>
    public string Describe()
    {
        // A destroyed manager is treated as none, so the fields read from it below print as
        // blanks.
        var manager = GameManager.instance is { IsDestroyed: false } m ? m : null;
        var car = manager?.myVehicle?.Node;
        var ui = stage.Ui();
        var centre = ui.Raycast(ui.ScreenSize * new System.Numerics.Vector2(0.5f, 0.35f));
        var answers = string.Join(" ", Clickables.Targets(ui).Keys.Select(n => Path(n)));
        var ad = ads.Screen is { } screen ? $"ad {screen.Format} {screen.Elapsed:0.0}/{screen.CloseAfter:0.0} s{(screen.CanClose ? ", closable" : "")}{(screen.IsClosed ? ", closed" : "")}" : "no ad";
        return $"{ad}, answers [{answers}], hit {(centre is null ? "-" : Path(centre.Node))}, kmh {manager?.myVehicle?.vehicle?.getKMHSpeed():0}, input {stage.Input.PointerHeld} {stage.Input.PointerPosition} {stage.Input.ScreenSize}, level {PrefManager.gameLevel}, coins {PrefManager.coin}, started {manager?.gameStarted}, ended {manager?.oyunBitti}, failed {manager?.isFail}, " +
            $"crashes {manager?.crashTime}, car at {car?.Position}, {Screens()}";
    }

    private string Screens()
    {
        var names = stage.Scenes.Loaded.Select(s => s.Name);
        var canvases = stage.Ui().Canvases.Where(c => c.IsActiveAndEnabled).Select(c => Path(c.Node));
        return $"scenes [{string.Join(", ", names)}], canvases [{string.Join(", ", canvases)}], paused {stage.IsPaused}, time scale {stage.Clock.TimeScale}";
    }

    private void Note(string kind, string detail) => faults.Add(new SoakFault(frame, kind, detail));

    private static string Path(Node node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
