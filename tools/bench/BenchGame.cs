using System.Numerics;
using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Dev.Bench;

/// <summary>The shipped game on a manual clock for the benchmarks: started on a level, and moved to another by the game's own restart.</summary>
public sealed class BenchGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly Vector2 Screen = new(540f, 960f);

    public BenchGame(int level)
    {
        Store = new MemoryStore();
        Stage = new Stage(new StageOptions { Seed = 1, Store = Store });
        SetLevel(Store, level);
        GameFramework.Door = new OfflineFramework { Settings = ShippedGameSettings.Values };
        SceneCatalog.RegisterAll(Stage.Scenes);
        Stage.Scenes.Load(MainScene.Name);
    }

    public MemoryStore Store { get; }

    public Stage Stage { get; }

    /// <summary>A level is in place with its car and nothing loads.</summary>
    public bool InPlace => GameManager.instance is { IsDestroyed: false, isInitializedLevel: true, myVehicle: not null } && !Stage.Scenes.IsBusy;

    public static int LevelCount => Content.Levels.LevelCatalog.FileNames.Count;

    public void Tick(Vector2 pointer, bool held, Vector2 screen) =>
        Stage.Tick(Frame, new InputFrame { Pointer = pointer, PointerHeld = held, ScreenSize = screen, PixelDensity = 1f });

    /// <summary>Runs idle frames until a level is in place; false when none came within the frames.</summary>
    public bool Settle(int frames = 1200)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick(new Vector2(270f, 420f), false, Screen);
            if (InPlace)
                return true;
        }
        return false;
    }

    /// <summary>Leaves the level for level <paramref name="level"/> (a number from 1), as the restart button does.</summary>
    public void ChangeTo(int level)
    {
        SetLevel(Stage.Store, level);
        var manager = GameManager.instance ?? throw new InvalidOperationException("No level is in place");
        Stage.Tasks.Context.Post(_ => manager.ResetBT(), null);
    }

    private static void SetLevel(IKeyValueStore store, int level)
    {
        store.SetInt("GAMELEVELPREF", level);
        store.SetInt("SCENELEVELPREF", level - 1);
    }

    /// <summary>Triangles of every live mesh renderer: what a frame of the level has to draw at most.</summary>
    public long Triangles() =>
        Stage.Drawing.Renderers.Where(r => r.IsActiveAndEnabled).Sum(r => (long)(r.Mesh?.TriangleCount ?? 0));

    public void Dispose() => Stage.Dispose();

    /// <summary>The shipped level with the most triangles to draw, by number from 1.</summary>
    public static int Busiest()
    {
        var best = (Level: 1, Triangles: -1L);
        for (var level = 1; level <= LevelCount; level++)
        {
            using var game = new BenchGame(level);
            if (!game.Settle())
                continue;
            var triangles = game.Triangles();
            if (triangles > best.Triangles)
                best = (level, triangles);
        }
        return best.Level;
    }
}
