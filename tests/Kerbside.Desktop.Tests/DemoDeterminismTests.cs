/*
 * Plays the demo scene on a fresh stage for 240 fixed steps of 1/60 s and compares the final state
 * hashes of runs that share a seed.
 */
using System.Numerics;
using Kerbside.Content;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;

namespace Kerbside.Desktop.Tests;

public sealed class DemoDeterminismTests
{
    private static ulong Play(ulong seed, bool drag)
    {
        using var stage = new Stage(new StageOptions { Seed = seed });
        stage.Log.AddSink(entry => Assert.Null(entry.Exception));
        SceneCatalog.RegisterAll(stage.Scenes);
        stage.Scenes.Load(Content.Demo.DemoScene.Name);
        for (var frame = 0; frame < 240; frame++)
        {
            // True on frames 31 to 119; the pointer moves alike in both kinds of run, so the press
            // is their sole difference.
            var held = drag && frame is > 30 and < 120;
            stage.Tick(1f / 60f, new InputFrame
            {
                Pointer = new Vector2(100 + frame * 2, 400),
                PointerHeld = held,
                ScreenSize = new Vector2(540, 960),
                PixelDensity = 1f,
            });
        }
        Assert.NotNull(stage.Drawing.MainCamera);
        Assert.NotNull(stage.Drawing.Sun);
        return stage.StateHash();
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_state_and_input_changes_it()
    {
        Assert.Equal(Play(5, drag: true), Play(5, drag: true));
        // Without this, a hash that ignored the input would pass.
        Assert.NotEqual(Play(5, drag: true), Play(5, drag: false));
    }
}
