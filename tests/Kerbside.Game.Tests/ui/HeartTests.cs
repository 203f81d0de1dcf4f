using System.Numerics;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.UI;

public sealed class HeartTests
{
    [Fact]
    public void A_lost_life_bounces_the_last_heart_large_fades_it_drops_it_and_a_new_game_restores_every_heart()
    {
        var run = new GameRun();
        var hearts = run.Manager.hpBarManager!;
        var last = hearts.hearths[2];
        hearts.LifeDown();
        // The life goes at once, not when the heart has fallen.
        Assert.Equal(2, run.Manager.playerLifeCount);
        run.Test.Frames(10);
        // An out-bounce is four fifths of the way after a third of its time; a steady swell would be a third.
        Assert.InRange(last.node!.LocalScale.X, 1.11f, 1.15f);
        run.Test.Seconds(0.4f);
        Assert.Equal(1.15f, last.node.LocalScale.X, 3);
        run.Test.Seconds(0.55f);
        Assert.Equal(0f, last.Alpha, 3);
        Assert.True(last.Enabled);
        run.Test.Seconds(0.3f);
        Assert.Equal(-100f, last.node.LocalPosition.Y, 2);
        Assert.False(last.Enabled);
        Assert.All(hearts.hearths[..2], h => Assert.True(h.Enabled && h.Alpha == 1f && h.node!.LocalScale == Vector3.One));

        hearts.Node.SetActive(false);
        hearts.Node.SetActive(true);
        Assert.True(last.Enabled && last.Alpha == 1f && last.node.LocalScale == Vector3.One && last.node.LocalPosition == Vector3.Zero);
    }
}
