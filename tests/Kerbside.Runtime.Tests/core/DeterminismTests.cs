/*
 * Checks that a run can be repeated exactly: the same seed and input must end in the same state
 * hash, and another seed in a different one. Play runs five wanderers for 300 frames on a new
 * stage and returns its hash.
 */
using System.Numerics;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;
using Kerbside.Testing;

namespace Kerbside.Runtime.Tests.Core;

public sealed class DeterminismTests
{
    /// <summary>Wanders by the stage's randomness and follows the pointer while it is held.</summary>
    private sealed class Wanderer : Component
    {
        protected internal override void OnFixedStep()
        {
            // All wanderers draw from the stage's one random source, so the result also depends on
            // the order in which they run.
            var step = new Vector3(Stage.Random.Range(-1f, 1f), 0f, Stage.Random.Range(-1f, 1f));
            if (Input.PointerHeld)
                step += new Vector3(Input.PointerPosition.X, 0f, Input.PointerPosition.Y) * 0.001f;
            Node.LocalPosition += step * Time.DeltaTime;
            Node.Rotate(new Vector3(0f, Stage.Random.Range(0f, 90f) * Time.DeltaTime, 0f));
        }
    }

    private static ulong Play(ulong seed)
    {
        var test = new TestStage(new StageOptions { Seed = seed });
        var scene = test.Empty();
        for (var i = 0; i < 5; i++)
            scene.CreateNode($"w{i}").Add<Wanderer>();
        for (var frame = 0; frame < 300; frame++)
        {
            // The pointer is held for 40 frames and released for 40, in turn.
            var input = new InputFrame
            {
                Pointer = new Vector2(frame % 97, frame % 53),
                PointerHeld = frame / 40 % 2 == 0,
            };
            // Every third frame is twice as long, so uneven frames are covered too.
            test.Stage.Tick(frame % 3 == 0 ? 1f / 30f : 1f / 60f, input);
        }
        test.AssertClean();
        return test.Stage.StateHash();
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_state_hash_and_another_seed_does_not()
    {
        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }
}
