using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Randomness;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;
using Kerbside.Services;
using Kerbside.Services.Ads;

namespace Kerbside.Dev.Soak;

/// <summary>The tally of one soak run.</summary>
public sealed record SoakResult(ulong Seed, long Frames, IReadOnlyList<SoakFault> Faults, int LevelsLoaded, int LevelsWon, double GameSeconds);

/// <summary>
/// The game as it ships, from the framework's loading screen on, without a window and on a manual
/// clock, played by <see cref="SoakPlayer"/> and looked at by <see cref="SoakWatch"/> after every
/// frame. The seed also picks how the house ads misbehave: slow to load, failing, never starting.
/// </summary>
public static class SoakSession
{
    /// <summary>Faults past this many end the run: the first ones say what there is to mend.</summary>
    private const int FaultCap = 20;

    public static SoakResult Run(SoakOptions options, Action<string>? progress = null)
    {
        var store = new MemoryStore();
        using var stage = new Stage(new StageOptions { Seed = options.Seed, Store = store });
        var ads = AdsFor(options.Seed);
        using var services = FrameworkSettingsResource.InstallFramework(stage, null, MainScene.Name,
            new LocalServicesOptions { Ads = ads, JournalSink = _ => { } });
        SceneCatalog.RegisterAll(stage.Scenes);
        var ui = stage.Ui();
        // As the window does: the debug panel exists from the start, so that F1 opens it.
        ui.DebugOptions.IsOpen = false;
        var watch = new SoakWatch(stage, store, services.Ads, options.StuckSeconds);
        stage.Scenes.Load(PexoMainScene.Name);
        var player = new SoakPlayer(options.Seed);
        long frame = 0;
        var minimised = false;
        while (frame < options.Frames && watch.Faults.Count < FaultCap)
        {
            var next = player.Next(ui);
            frame++;
            watch.BeginFrame(frame);
            // The window reports its state before each frame as the real one does: focus every
            // frame, minimising when it changes.
            stage.SetFocus(next.Focused);
            if (next.Minimised != minimised)
                stage.SetPaused(minimised = next.Minimised);
            stage.Tick(next.Seconds, next.Input);
            options.Meddle?.Invoke(stage, frame);
            watch.AfterFrame();
            if (progress is not null && frame % options.TraceEvery == 0)
                progress($"seed {options.Seed}, frame {frame}: {watch.Describe()}");
        }
        return new SoakResult(options.Seed, frame, watch.Faults, watch.LevelsLoaded, watch.LevelsWon, stage.Clock.UnscaledTime);
    }

    /// <summary>How the house ads behave for a seed: some answer late, some fail to load or to show, some never start.</summary>
    public static HouseAdsScript AdsFor(ulong seed)
    {
        var random = new SeededRandom(seed ^ 0xA5A5_5A5A_1234_8765UL);
        return new HouseAdsScript
        {
            InitSeconds = random.Value < 0.15f ? -1f : random.Range(0f, 8f),
            LoadSeconds = random.Value < 0.3f ? random.Range(10f, 90f) : random.Range(0f, 2f),
            FailingLoads = random.Value < 0.4f ? random.Range(1, 200) : 0,
            DisplayFails = random.Value < 0.2f,
            RewardedSeconds = random.Range(0.5f, 8f),
            InterstitialCloseAfter = random.Range(0f, 3f),
        };
    }
}
