/*
 * Starts the framework on a new Stage and lets tests drive it frame by frame. The constructor
 * prepares the data folder, log sink, services, settings and scenes before it loads the main
 * scene. Tests then call RunUntil or Run, since the stage moves on only through Tick, and read the
 * journal, Log or Store. Dispose must run to stop the services and remove the folder.
 */
using Kerbside.Framework;
using Kerbside.Framework.Settings;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Services.Tests;

/// <summary>A run of the real first scene on a manual clock, over the local services, with a temporary data folder.</summary>
internal sealed class Boot : IDisposable
{
    public const string NextScene = "NextScene";

    public Boot(LocalServicesOptions? options = null, string? remoteConfig = null, string? settingsJson = null, MemoryStore? store = null,
        string appVersion = "1.0.0", TimeProvider? wall = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("kerbside-test-").FullName;
        // Written before the services are installed on this folder, so the file is there from the
        // start.
        if (remoteConfig is not null)
            File.WriteAllText(Path.Combine(DataFolder, "remote-config.json"), remoteConfig);
        Store = store ?? new MemoryStore();
        Stage = new Stage(new StageOptions { Store = Store, Wall = wall, Device = new Kerbside.Runtime.Loop.Device { AppVersion = appVersion } });
        // Added before anything is installed, so start-up entries are caught as well.
        Stage.Log.AddSink(entry => Log.Add(entry));
        Services = LocalServices.Install(Stage, (options ?? new LocalServicesOptions()) with { DataFolder = DataFolder });
        PexoFrameworkSettingsAsset.Register(Stage, () => settingsJson ?? "{}");
        PexoMainScene.Register(Stage, NextScene);
        Stage.Scenes.Register(NextScene, scene => scene.CreateNode("Marker"));
        Stage.Scenes.Load(PexoMainScene.Name);
    }

    public string DataFolder { get; }

    public MemoryStore Store { get; }

    public Stage Stage { get; }

    public LocalServices Services { get; }

    public List<LogEntry> Log { get; } = [];

    /// <summary>
    /// Looks up the framework's static handler anew on each access and may be null, so tests wait
    /// for IsInitialized first.
    /// </summary>
    public PexoFrameworkHandler? Handler => PexoFramework.frameworkHandler;

    public IEnumerable<LogEntry> Faults => Log.Where(e => e.Exception is not null);

    /// <summary>Advances frames of 1/60 s until the condition holds or the seconds run out; answers the condition.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        // The condition is checked before each tick and once more at the end, so with zero seconds
        // no frame runs.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (condition())
                return true;
            Stage.Tick(1f / 60f);
        }
        return condition();
    }

    public void Run(float seconds) => RunUntil(() => false, seconds);

    /// <summary>The start-up progress events as "label status", in the order the social back-end got them.</summary>
    public List<string> Progress(string service = "social") =>
        Services.Journal.Lines.Where(l => l.Service == service && l.Event == "log_progress")
            .Select(l => $"{l.Text("progress_name")} {l.Text("progress_status")}").ToList();

    public void Dispose()
    {
        // The services go first because they were given the folder. An IOException from the
        // deletion is swallowed, so a leftover folder does not fail the test.
        Services.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
