using Kerbside.Content;
using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop;

internal static class Program
{
    /// <summary>Exit code for bad input: a bad option, an unknown scene, no display.</summary>
    public const int BadInput = 2;

    private static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception exception)
        {
            Terminal.Error($"kerbside: {exception.GetType().Name}: {exception.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        var probe = new Stage();
        SceneCatalog.RegisterAll(probe.Scenes);
        var scenes = probe.Scenes.Names.ToList();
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
        var dataDir = options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Kerbside");
        Directory.CreateDirectory(dataDir);

        var stage = new Stage(new StageOptions { Seed = options.Seed, Wall = TimeProvider.System });
        SceneCatalog.RegisterAll(stage.Scenes);
        stage.Log.AddSink(entry => Terminal.Error($"{entry.Level}: {entry.Message}"));
        stage.Scenes.Load(options.Scene);
        var (width, height) = options.Size ?? (540, 960);
        using var window = new GameWindow(stage, width, height, dataDir, fitToMonitor: options.Size is null);
        using var audio = Audio.AudioOutput.Open(stage);
        window.Run();
        return 0;
    }
}
