/*
 * Follows one picked key through the key bar by stage time: it waits enlarged, flies to its slot,
 * and then the bar hides and resets. The bar's two callbacks are counted to show that each stage
 * happens once.
 */
using Kerbside.Game.Chests;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Garage;

public sealed class KeyBarTests
{
    [Fact]
    public void A_picked_key_waits_large_then_flies_into_the_slot_of_the_count_before_it_and_the_bar_hides_again()
    {
        var store = new MemoryStore();
        // With one key held, the claim makes two and the flight goes to slot 1, the count before
        // it.
        store.SetInt("keyCount", 1);
        var run = new GameRun(store: store);
        var bar = KeyUIController.instance!;
        var (started, completed) = (0, 0);
        bar.onStartMove += () => started++;
        bar.oncomplete += () => completed++;
        run.Manager.OnClaimKey(-1);
        Assert.Equal(2, PrefManager.keyCount);
        var slots = bar.keys;
        Assert.Equal(3, slots.Length);
        Assert.True(bar.Node.Children[0].ActiveSelf);
        // Slot 1 stays empty while its key is on the way.
        Assert.Equal([true, false, false], slots.Select(s => s.Children[0].ActiveSelf));
        Assert.Same(slots[1].Children[0], bar.target);
        Assert.Equal(3f, bar.keyAnim!.LocalScale.X);

        // The two steps bracket the start of the flight between 0.9 and 1.1 seconds.
        run.Test.Seconds(0.9f);
        Assert.Equal((0, false), (started, bar.isAnim));
        run.Test.Seconds(0.2f);
        Assert.Equal(1, started);
        Assert.Equal(1f, bar.keyAnim.LocalScale.X);
        run.Test.Seconds(0.6f);
        Assert.False(bar.isAnim);
        var landed = bar.keyAnim.Get<RectTransform>()!.WorldRect.Center;
        var slot = slots[1].Get<RectTransform>()!.WorldRect.Center;
        Assert.True(System.Numerics.Vector2.Distance(landed, slot) < 1f, $"{landed} against {slot}");

        run.Test.Seconds(1.1f);
        Assert.Equal(1, completed);
        Assert.False(bar.Node.Children[0].ActiveSelf);
        Assert.False(bar.keyAnim.ActiveSelf);
        // Back at its start position, the key is ready for the next pick.
        Assert.Equal(bar.keyAnimStartPos, bar.keyAnim.LocalPosition);
    }
}
