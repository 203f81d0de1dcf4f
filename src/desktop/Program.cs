using Kerbside.Content;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Desktop;

internal static class Program
{
    /// <summary>Exit code for bad input: a bad option, an unknown scene, no display.</summary>
    public const int BadInput = 2;

    private static int Main(string[] args)
    {
        var sinceMain = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            return Run(args, sinceMain);
        }
        catch (Exception exception)
        {
            Terminal.Error($"kerbside: {exception.GetType().Name}: {exception.Message}");
            return 1;
        }
    }

    private static int Run(string[] args, System.Diagnostics.Stopwatch sinceMain)
    {
        List<string> scenes;
        using (var probe = new Stage())
        {
            SceneCatalog.RegisterAll(probe.Scenes);
            scenes = [.. probe.Scenes.Names];
        }
        var options = CommandLine.Parse(args, scenes, out var error, out var helpShown);
        if (helpShown)
            return 0;
        if (options is null)
        {
            Terminal.Error($"kerbside: {error}");
            return BadInput;
        }
        if (DisplayCheck.Missing() is { } missing)
        {
            Terminal.Error($"kerbside: {missing}");
            return BadInput;
        }
        DataFolder folder;
        try
        {
            folder = DataFolder.Open(options.DataDir);
        }
        catch (Exception e) when (e is DataFolderInUseException or InvalidOperationException)
        {
            Terminal.Error($"kerbside: {e.Message}");
            return BadInput;
        }
        using var _ = folder;
        using var store = new SqliteStore(folder.DatabasePath, TimeProvider.System);
        using var logFile = new CappedFileLog(folder.LogPath, warn: line => Terminal.Error(line));

        using var stage = new Stage(new StageOptions { Seed = options.Seed, Wall = TimeProvider.System, Store = store });
        stage.Log.AddSink(entry =>
        {
            var line = $"{entry.Level}: {entry.Message}";
            logFile.Append(line);
            if (entry.Level >= LogLevel.Warning)
                Terminal.Error(line);
        });
        store.AttachLog(stage.Log);
        if (folder.Problem is { } problem)
            stage.Log.Warning(problem);
        SceneCatalog.RegisterAll(stage.Scenes);
        ReadyReport.Attach(stage, sinceMain);
        // Without --scene the app boots as it ships: the framework's loading screen runs start-up
        // on the local services, then opens the first scene; --scene opens a scene at once.
        using var analyticsFile = new CappedFileLog(folder.AnalyticsPath, warn: line => Terminal.Error(line));
        using var services = options.Scene == SceneCatalog.DefaultScene
            ? Content.Settings.FrameworkSettingsResource.InstallFramework(stage, folder.Path, options.Scene,
                new Services.LocalServicesOptions { JournalSink = analyticsFile.Append })
            : null;
        stage.Scenes.Load(services is null ? options.Scene : Framework.Ui.PexoMainScene.Name);
        var (width, height) = options.Size ?? (SceneCatalog.IsLandscape(options.Scene) ? (1280, 720) : (540, 960));
        using var window = new GameWindow(stage, width, height, folder.Path, fitToMonitor: options.Size is null)
        {
            ReportFrames = options.DebugPanel,
        };
        using var audio = Audio.AudioOutput.Open(stage);
        using var ui = new Ui.UiPainter();
        window.Overlays.Add(ui);
        // The panel is there from the start, so that F1 can open it; the flag opens it at once.
        Runtime.Ui.StageUiExtensions.Ui(stage).DebugOptions.IsOpen = options.DebugPanel;
        // Both pages of options, the framework's and the game's, exist only when asked for.
        if (options.DebugPanel)
            Game.Debug.DebugPanelInit.Register(stage);
        GamepadRumble.Attach();
        try
        {
            window.Run();
        }
        finally
        {
            // However the run ends, its quit callbacks run once (the stage ignores a second request),
            // and the store, closed after the stage, writes what they stored.
            stage.RequestQuit();
        }
        return 0;
    }
}
