/*
 * Runs the game through seeded soak sessions and reads the faults they report. One test expects
 * clean runs; the other damages a run on purpose through the Meddle callback, which hands each
 * frame to Plant, and expects the matching kind of fault.
 */
using Kerbside.Dev.Soak;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop.Tests;

/// <summary>A short soak of the shipped game, and the watch catching each kind of fault that is planted.</summary>
public sealed class SoakTests
{
    [Fact]
    public void Two_short_soaks_find_no_fault()
    {
        foreach (var seed in new ulong[] { 11, 12 })
        {
            var run = SoakSession.Run(new SoakOptions { Seed = seed, Frames = 15_000 });
            Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));
            // A run stuck on an early scene could report no fault, so progress is required too.
            Assert.True(run.LevelsLoaded >= 3, $"seed {seed} loaded only {run.LevelsLoaded} scenes");
        }
    }

    public static TheoryData<string, string> Plants => new()
    {
        { "coins", "coins" },
        { "ownership", "ownership" },
        { "pose", "pose" },
        { "error", "logged error" },
        { "setting", "setting" },
        { "dead end", "dead end" },
    };

    /// <summary>
    /// Each row pairs the plant's name, which selects a case in Plant, with the fault kind
    /// expected; they differ for "error".
    /// </summary>
    [Theory]
    [MemberData(nameof(Plants))]
    public void The_watch_finds_a_planted_fault(string plant, string kind)
    {
        var run = SoakSession.Run(new SoakOptions { Seed = 3, Frames = 4_000, StuckSeconds = 10f, Meddle = (stage, frame) => Plant(plant, stage, frame) });
        Assert.Contains(run.Faults, f => f.Kind == kind && f.Frame >= 1_500);
        // A fault before frame 1500, when the damage is done, would mean the watch raises false
        // alarms.
        Assert.DoesNotContain(run.Faults, f => f.Frame < 1_500);
    }

    private static void Plant(string plant, Stage stage, long frame)
    {
        switch (plant)
        {
            case "coins" when frame == 1_500:
                stage.Store.SetInt("_coinnn", stage.Store.GetInt("_coinnn") + 5);
                break;
            // Ownership is granted at frame 600 and removed at 1500, so the watch has 900 frames
            // to see it before it disappears.
            case "ownership" when frame == 600:
                stage.Store.SetInt("caropenedd_2", 1);
                break;
            case "ownership" when frame == 1_500:
                stage.Store.DeleteKey("caropenedd_2");
                break;
            // If no vehicle exists at this frame nothing is planted, and the test fails for want
            // of a fault.
            case "pose" when frame == 1_500 && GameManager.instance?.myVehicle is { } car:
                car.Node.LocalPosition = new System.Numerics.Vector3(float.NaN, 0f, 0f);
                break;
            case "setting" when frame == 1_500 && Framework.PexoFramework.frameworkHandler?.FrameworkSettings is { } settings:
                // The field is not public, so it is found by name; renaming it makes this lookup
                // null and the plant throw.
                typeof(Framework.Settings.PexoFrameworkSettings).GetField("interstitialFrequency", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .SetValue(settings, float.NaN);
                break;
            case "error" when frame == 1_500:
                stage.Log.Error("planted");
                break;
            // Repeated on each frame from 1500 on, so roots that load or reactivate later are
            // switched off too.
            case "dead end" when frame >= 1_500:
                // Every control is gone, and nothing moves on.
                foreach (var canvas in stage.Scenes.Loaded.SelectMany(s => s.Roots))
                    canvas.SetActive(false);
                break;
        }
    }
}
