/*
 * Plays the chest room on a GameRun over an in-memory store. Most tests go through Room, which
 * saves three keys, wins a level and returns the run, the room and its chests. They then open
 * chests by index, move the stage's time on and read coins, keys and counters back from the static
 * PrefManager. An entry above zero pays that many coins and an entry of 0 stands for a driver. The
 * room and the saved values are reached through statics, so a run has to be built before they are
 * read.
 */
using Kerbside.Game.Chests;
using Kerbside.Game.Economy;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Tests.Garage;

/// <summary>The chest room, reached by winning a level with three keys held.</summary>
public sealed class ChestRoomTests
{
    /// <summary>
    /// The store callback runs after the three keys are saved and before the GameRun is built, so a
    /// test can seed saved values that the game finds at start-up. A null prizes leaves the room's
    /// own list in place.
    /// </summary>
    private static (GameRun Run, EChestSystem Room, List<ChestBT> Chests) Room(int[]? prizes = null, Action<IKeyValueStore>? store = null)
    {
        var memory = new MemoryStore();
        memory.SetInt("keyCount", 3);
        store?.Invoke(memory);
        var run = new GameRun(store: memory);
        // The room wakes when it is first shown, as a level is won with three keys.
        var room = run.Manager.uiManager!.chestPanel!.Get<EChestSystem>()!;
        // Replaced before the level is won, so the list is in place by the time the room wakes.
        if (prizes is not null)
            room.chestReward = prizes;
        run.Press();
        run.ParkInBay();
        // Long enough for the win to lead on to the chest panel, which the next line checks before
        // a test relies on it.
        run.Test.Seconds(5.5f);
        Assert.True(run.Manager.uiManager!.chestPanel!.ActiveSelf);
        Assert.Same(room, EChestSystem.instance);
        return (run, room, room.Node.GetAllInChildren<ChestBT>(includeInactive: true));
    }

    [Fact]
    public void The_first_room_pays_in_scene_order_and_its_driver_entry_gives_a_driver_not_yet_owned()
    {
        var (run, room, chests) = Room([40, 0, 70, 5, 5, 5, 5, 5, 5]);
        // The stored keys go one a chest, so that a program stopped in the room keeps those not used.
        Assert.Equal(3, PrefManager.keyCount);
        // Entries go by the order of opening, not by the chest's place: chest 4 is opened first
        // and takes entry 0, worth 40.
        chests[4].OpenChest();
        run.Test.Seconds(3f);
        Assert.Equal((40, 2), (PrefManager.coin, PrefManager.keyCount));
        chests[0].OpenChest();
        run.Test.Seconds(1f);
        // The second chest opened takes the 0 entry, so it gives a driver drawn from 1 to 5 and no
        // coins.
        var won = chests[0].wonDriver;
        Assert.InRange(won, 1, 5);
        Assert.True(PrefManager.IsPlayerPurchased(won));
        Assert.Equal((won, 1, 1), (PrefManager.getCurrentPlayer, PrefManager.playerUnlocked, PrefManager.chestOpenCount));
        Assert.True(chests[0].bestGiftImage.node!.Parent!.ActiveSelf);
        chests[8].OpenChest();
        run.Test.Seconds(3f);
        // The third entry adds 70 to the first 40, and the driver between them added nothing.
        Assert.Equal((110, 0), (PrefManager.coin, PrefManager.keyCount));
        Assert.Equal(0, room.keyCount);
        Assert.True(room.free3KeyBT!.ActiveSelf && room.chestnoThanksBT!.ActiveSelf);
    }

    [Fact]
    public void Two_chests_touched_together_take_their_own_entries_and_a_short_list_pays_the_fallback()
    {
        var (run, _, chests) = Room([30, 60]);
        chests[0].OpenChest();
        // Three frames are far less than a reveal takes, so the next chest is touched while this
        // one is still opening. Each must claim its entry at the touch, or two chests would pay
        // the same one.
        run.Test.Frames(3);
        chests[1].OpenChest();
        run.Test.Frames(3);
        chests[2].OpenChest();
        run.Test.Seconds(4f);
        // The third chest finds a list of two used up and falls back to 100, which makes 30 + 60 +
        // 100 = 190.
        Assert.Equal((30, 60, 100), (chests[0].entry, chests[1].entry, chests[2].entry));
        Assert.Equal(190, PrefManager.coin);
        Assert.Equal(190, CoinLedger.Of(run.Stage).Awarded);
    }

    [Fact]
    public void Leaving_at_once_after_the_last_touch_still_pays_every_prize()
    {
        var (run, room, chests) = Room([10, 20, 0]);
        chests[0].OpenChest();
        chests[1].OpenChest();
        chests[2].OpenChest();
        // Touched within a frame: no prize has been revealed yet when the player leaves.
        room.NoThanksChestBT();
        run.Test.Frames(2);
        Assert.False(run.Manager.uiManager!.chestPanel!.ActiveSelf);
        Assert.True(run.Manager.uiManager.winPanel!.ActiveSelf);
        Assert.Equal(30, PrefManager.coin);
        // Prizes paid at the door go through the ledger like every other award.
        Assert.Equal(30, CoinLedger.Of(run.Stage).Awarded);
        // The driver entry is settled at the door too: its counter goes up and the new driver
        // becomes the current one.
        Assert.Equal(1, PrefManager.chestOpenCount);
        Assert.Equal(1, PrefManager.playerUnlocked);
        Assert.InRange(PrefManager.getCurrentPlayer, 1, 5);
    }

    [Fact]
    public void With_every_drawn_driver_owned_a_driver_entry_pays_100_and_still_counts()
    {
        var (run, _, chests) = Room([0, 0, 0], store =>
        {
            // Marks drivers 1 to 5 as owned before the run starts, which leaves the draw with
            // nobody to give.
            for (var i = 1; i <= 5; i++)
                store.SetInt("playerropenedd_" + i, 1);
        });
        chests[3].OpenChest();
        run.Test.Seconds(3f);
        // The opening counts although no driver was unlocked, so the two counters part here.
        Assert.Equal((100, 1, 0), (PrefManager.coin, PrefManager.chestOpenCount, PrefManager.playerUnlocked));
        Assert.Equal("100", chests[3].goldText.Text);
        // Drivers above 5 are never in the draw, owned or not.
        Assert.Equal(0, EChestSystem.instance!.GetBestPrizeChest());
    }

    [Fact]
    public void Extra_keys_come_only_after_the_video_and_the_second_running_out_closes_the_room()
    {
        // With every entry worth 1, the coins at the end equal the number of chests that paid.
        var (run, room, chests) = Room([1, 1, 1, 1, 1, 1, 1, 1, 1]);
        for (var i = 0; i < 3; i++)
            chests[i].OpenChest();
        // An open chest, or any chest once the keys are gone, does nothing.
        chests[0].OpenChest();
        chests[5].OpenChest();
        Assert.False(chests[5].opened);
        room.GetFreeKeys();
        // A failed video gives no keys and leaves the way out on show.
        run.Framework.Answer(false);
        Assert.Equal(0, room.keyCount);
        Assert.True(room.chestnoThanksBT!.ActiveSelf);
        // Pressed twice: two videos, but one offer of three keys.
        room.GetFreeKeys();
        room.GetFreeKeys();
        Assert.Equal("extra_keys", run.Framework.Pending[0].Placement);
        run.Framework.Answer(true);
        Assert.Equal(3, room.keyCount);
        Assert.All(room.chestPanelKeys, key => Assert.True(key.ActiveSelf));
        Assert.False(room.free3KeyBT!.ActiveSelf || room.chestnoThanksBT.ActiveSelf);
        chests[3].OpenChest();
        // The second video is answered after one of the new keys was spent. The count stays at 3 -
        // 1 = 2, so this answer added nothing.
        run.Framework.Answer(true);
        Assert.Equal(2, room.keyCount);
        // Chests 4 and 5 spend the last two keys. The room then closes without a press, between
        // 1.4 and 1.7 seconds later.
        for (var i = 4; i < 6; i++)
            chests[i].OpenChest();
        run.Test.Seconds(1.4f);
        Assert.True(run.Manager.uiManager!.chestPanel!.ActiveSelf);
        run.Test.Seconds(0.3f);
        Assert.False(run.Manager.uiManager.chestPanel.ActiveSelf);
        Assert.True(run.Manager.uiManager.winPanel!.ActiveSelf);
        Assert.Equal(6, PrefManager.coin);
    }

    [Fact]
    public void Once_a_driver_entry_was_opened_the_next_room_shuffles_its_list_and_keeps_its_prizes()
    {
        var first = Room().Room.chestReward;
        Assert.Equal([50, 0, 100, 75, 150, 0, 200, 60, 120], first);
        var later = Room(store: s => s.SetInt("chestOpenCount", 1)).Room.chestReward;
        Assert.NotEqual([50, 0, 100, 75, 150, 0, 200, 60, 120], later);
        // Sorting both sides leaves the order out and shows that no prize was lost or doubled, the
        // two driver entries included.
        Assert.Equal([0, 0, 50, 60, 75, 100, 120, 150, 200], later.Order());
    }

    [Fact]
    public void The_three_key_marker_shows_its_glow_only_with_three_keys()
    {
        var run = new GameRun();
        var node = run.Stage.Scenes.Active!.CreateNode("Marker");
        // The count is set while the node is off, so that switching it on is what the glow answers
        // to.
        node.SetActive(false);
        var glow = node.AddChild("Glow");
        node.Add<chestgult>();
        PrefManager.keyCount = 2;
        node.SetActive(true);
        Assert.False(glow.ActiveSelf);
        node.SetActive(false);
        PrefManager.keyCount = 3;
        node.SetActive(true);
        Assert.True(glow.ActiveSelf);
    }
}
