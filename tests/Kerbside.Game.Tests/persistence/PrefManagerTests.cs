/*
 * Checks PrefManager's static members against the key-value store of the test's stage. Each test
 * creates its TestStage first, because the static members have no stage passed to them. The key
 * strings are pinned exactly as spelled, since renaming one would lose values already saved under
 * it.
 */
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Persistence;

public sealed class PrefManagerTests
{
    [Fact]
    public void A_fresh_store_reads_the_defaults_and_item_zero_is_always_owned()
    {
        var test = new TestStage();
        Assert.Equal((1, 0, 0, 0, 0, 0), (PrefManager.gameLevel, PrefManager.sceneLevel, PrefManager.specialSceneLevel, PrefManager.coin, PrefManager.exp, PrefManager.keyCount));
        Assert.Equal((0, 0, 1, 0, 1), (PrefManager.getCurrentCar, PrefManager.getCurrentPlayer, PrefManager.marketCarCount, PrefManager.newCarOpened, PrefManager.HAPTIC));
        // A stored 0 says "not owned" outright, so item zero must count as owned whatever the
        // store holds.
        test.Stage.Store.SetInt("caropenedd_0", 0);
        test.Stage.Store.SetInt("playerropenedd_0", 0);
        Assert.True(PrefManager.IsCarPurchased(0));
        Assert.True(PrefManager.IsPlayerPurchased(0));
        Assert.False(PrefManager.IsCarPurchased(1));
        Assert.False(PrefManager.IsSpecialShown(4));
    }

    [Fact]
    public void Writes_land_under_the_stored_keys_and_buying_equips()
    {
        var test = new TestStage();
        PrefManager.coin = 120;
        PrefManager.PurchaseCar(3);
        PrefManager.PurchasePlayer(2);
        PrefManager.SpecialShown(4);
        var store = test.Stage.Store;
        Assert.Equal(120, store.GetInt("_coinnn"));
        // One purchase makes two writes: the owned flag and the current choice.
        Assert.Equal((1, 3), (store.GetInt("caropenedd_3"), store.GetInt("getcurrentcar_")));
        Assert.Equal((1, 2), (store.GetInt("playerropenedd_2"), store.GetInt("getcurrentplayer_")));
        Assert.True(PrefManager.IsSpecialShown(4));
        Assert.True(PrefManager.IsCarPurchased(3) && PrefManager.IsPlayerPurchased(2));

        store.DeleteAll();
        // The defaults must return at once, so PrefManager may not keep its own copy of a value.
        Assert.Equal((1, 0, false), (PrefManager.gameLevel, PrefManager.coin, PrefManager.IsSpecialShown(4)));
    }
}
