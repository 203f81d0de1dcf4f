using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Levels;

/// <summary>
/// The shipped levels: each file in the content's levels folder becomes a level asset and a scene
/// of its own. A faulty file is refused with its name and field and left out of the game.
/// </summary>
public static class LevelCatalog
{
    private const string Prefix = "levels/";

    /// <summary>The shipped level files, by name, in name order.</summary>
    public static IReadOnlyList<string> FileNames { get; } = typeof(LevelCatalog).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
        .Select(n => n[Prefix.Length..])
        .Order(StringComparer.Ordinal)
        .ToList();

    public static string ReadText(string fileName)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(Prefix + fileName)
            ?? throw new FileNotFoundException($"No level file is named {fileName}", fileName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The scene name of a level file.</summary>
    public static string SceneName(string fileName) => "Level_" + Path.GetFileNameWithoutExtension(fileName);

    /// <summary>Reads every shipped level, registers its scene and answers the level assets in file order.</summary>
    public static SceneScriptable[] Register(SceneManager scenes, Log log) =>
        Register(scenes, log, FileNames.Select(name => (name, ReadText(name))));

    /// <summary>Registers the given level files; faulty ones are logged as errors and skipped.</summary>
    public static SceneScriptable[] Register(SceneManager scenes, Log log, IEnumerable<(string File, string Json)> files)
    {
        var assets = new List<SceneScriptable>();
        foreach (var (file, json) in files)
        {
            LevelFile level;
            try
            {
                level = LevelReader.Read(file, json, PropKinds.All);
            }
            catch (LevelFormatException refused)
            {
                log.Error("Level refused: " + refused.Message);
                continue;
            }
            var sceneName = SceneName(file);
            scenes.Register(sceneName, scene => { LevelBuilder.Build(scene, level); });
            assets.Add(new SceneScriptable
            {
                myScene = sceneName,
                sceneInfo = level.Name,
                theme = level.Theme,
                themeImg = level.ThemeImage,
                levelimageIndex = level.ImageIndex,
            });
        }
        return [.. assets];
    }
}
