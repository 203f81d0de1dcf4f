/*
 * Boots the game to a playable level and checks which frame rates FramePacing hands to its
 * callback.
 */
using Kerbside.Runtime.Storage;

namespace Kerbside.Desktop.Tests;

public sealed class FramePacingTests
{
    [Fact]
    public void The_window_is_held_to_the_sixty_frames_that_the_game_asks_for()
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-pacing-");
        try
        {
            using var boot = new GarbageBoot(new MemoryStore(), folder.FullName);
            var held = new List<int>();
            var pacing = new FramePacing(held.Add);
            pacing.Follow(boot.Stage);
            Assert.Empty(held);
            Assert.True(boot.ReachesAPlayableLevel(), "the game never reached a level");
            pacing.Follow(boot.Stage);
            pacing.Follow(boot.Stage);
            // Two calls after the level loads leave one entry: an unchanged rate is not reported
            // again.
            Assert.Equal([60], held);

            boot.Stage.TargetFrameRate = -5;
            Assert.Equal(60, boot.Stage.TargetFrameRate);
        }
        finally
        {
            // The boot inside the try is disposed before its data folder goes.
            folder.Delete(recursive: true);
        }
    }
}
