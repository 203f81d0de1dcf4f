using System.Numerics;
using Kerbside.Content.Sound;
using Kerbside.Game.Chests;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Sound;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Tests.Session;

/// <summary>The game's moments are heard, each with its own sound, and the engine follows the car.</summary>
public sealed class SoundTests
{
    /// <summary>Every clip that sounds somewhere in the stage now, by name, with its pitch.</summary>
    private static List<(string Name, float Pitch)> Heard(Stage stage) =>
        [.. stage.Sound().Sources.SelectMany(s => s.Sounding()).Select(c => (c.Clip.Name, c.Pitch))];

    private static bool Hears(Stage stage, AudioClip clip) => Heard(stage).Any(h => h.Name == clip.Name);

    /// <summary>
    /// A clip is synthesised, tens to hundreds of kilobytes, when it is first asked for: GAME makes
    /// them all while it opens, so that none is made in the driving frame of a first crash, kerb or
    /// horn. They are made once for the process, so this catches the fault when it runs first.
    /// </summary>
    [Fact]
    public void Every_clip_is_made_while_the_game_opens()
    {
        _ = new GameRun();
        Assert.True(SynthClips.AllMade);
    }

    [Fact]
    public void Buttons_crashes_the_key_the_win_its_coins_the_chests_and_a_crash_out_each_sound()
    {
        var memory = new MemoryStore();
        memory.SetInt("keyCount", 2);
        var run = new GameRun(store: memory);
        Assert.False(Hears(run.Stage, SynthClips.ButtonClick));
        run.Tap(run.Manager.uiManager!.inGamePanel!.GetAllInChildren<Runtime.Ui.Button>()[0].Node);
        Assert.True(Hears(run.Stage, SynthClips.ButtonClick));
        // The button may have been the restart.
        run.WaitForLevel();

        run.Press();
        run.Drive.Speed = 30f;
        run.Car.OnHit(5f, run.Car.Node.Position, null);
        run.Test.Frames(1);
        Assert.True(Hears(run.Stage, SynthClips.CrashThud));
        run.Drive.Speed = 0f;
        run.Test.Seconds(1.1f);

        run.Manager.levelManager!.keyPrefab!.Claim();
        run.Test.Frames(1);
        Assert.True(Hears(run.Stage, SynthClips.KeySparkle));

        // A third key: the win opens the chest room.
        run.ParkInBay();
        run.Test.Seconds(3.3f);
        Assert.True(Hears(run.Stage, SynthClips.Cheer) && Hears(run.Stage, SynthClips.ConfettiPop));
        for (var i = 0; i < 300 && !run.Manager.uiManager.chestPanel!.ActiveSelf; i++)
            run.Test.Frames(1);
        Assert.True(run.Manager.uiManager.chestPanel!.ActiveSelf);
        Assert.True(Hears(run.Stage, SynthClips.Whoosh));
        run.Test.Seconds(0.5f);
        var chest = run.Manager.uiManager.chestPanel.GetAllInChildren<ChestBT>(includeInactive: true)[0];
        chest.OpenChest();
        run.Test.Frames(1);
        Assert.True(Hears(run.Stage, SynthClips.ChestCreak));
        run.Test.Seconds(0.4f);
        Assert.True(Hears(run.Stage, SynthClips.ChestChime));

        // Coins ding as they land, each a little higher than the one before.
        var coins = new List<float>();
        var slider = run.Manager.uiManager.chestPanel.GetInChildren<Game.Economy.CoinSlider>(includeInactive: true)!;
        slider.CoinLanded += (_, _) => coins.Add(Heard(run.Stage).Where(h => h.Name == SynthClips.CoinDing.Name).Max(h => h.Pitch));
        run.Test.Seconds(3f);
        Assert.True(coins.Count > 3, $"{coins.Count} coins heard");
        Assert.True(coins.Zip(coins.Skip(1)).All(p => p.Second >= p.First) && coins[^1] > coins[0] * 1.1f, string.Join(", ", coins));

        var failing = new GameRun();
        failing.Press();
        failing.Crash();
        failing.Crash();
        Assert.False(Hears(failing.Stage, SynthClips.CrashOut));
        failing.Crash();
        Assert.True(failing.Manager.isFail);
        Assert.Contains(Heard(failing.Stage), h => h.Name == SynthClips.CrashOut.Name);
    }

    [Fact]
    public void The_engine_rises_in_pitch_with_the_revs_and_falls_silent_while_a_screen_holds_the_game()
    {
        var run = new GameRun(realCar: true);
        run.Stage.Sound().AttachOutput();
        var hum = run.Car.Node.Get<CarSound>()!.Hum!;
        var engine = run.Car.Node.Get<Vehicles.Vehicle>()!.mEngine!;
        var idle = (Revs: engine.getRpmRatio(), Pitch: hum.Pitch);
        run.Press();
        run.Touch.OnDrag(new Vector2(278f, 300f));
        var samples = new List<(float Revs, float Pitch)>();
        for (var i = 0; i < 8; i++)
        {
            run.Test.Seconds(0.5f);
            samples.Add((engine.getRpmRatio(), hum.Pitch));
        }
        var top = samples.MaxBy(s => s.Revs);
        Assert.True(top.Revs > idle.Revs + 0.1f, $"the revs only reached {top.Revs} from {idle.Revs}");
        Assert.True(top.Pitch > idle.Pitch * 1.15f, $"pitch {top.Pitch} at revs {top.Revs}, {idle.Pitch} at idle");
        // Higher revs, higher pitch, sample against sample.
        foreach (var (a, b) in samples.SelectMany(a => samples.Select(b => (a, b))).Where(p => p.b.Revs > p.a.Revs + 0.05f))
            Assert.True(b.Pitch > a.Pitch, $"revs {a.Revs} → {b.Revs}, pitch {a.Pitch} → {b.Pitch}");
        Assert.True(hum.Volume > 0f);

        run.Stage.Clock.TimeScale = 0f;
        run.Test.Frames(2);
        Assert.Equal(0f, hum.Volume);
    }
}
