using Kerbside.Game.Flow;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Tests.Level;

/// <summary>Where the loader puts the key of "GAME" on a key level, and where it keeps it hidden.</summary>
public sealed class KeyPlacementTests
{
    [Theory]
    [InlineData(0, "", true)]
    // Collected on this level number before: a replay shows no second key.
    [InlineData(1, "", false)]
    // A VIP offer is due at this level: the key waits.
    [InlineData(0, "0", false)]
    public void The_key_shows_on_a_key_level_unless_it_was_collected_here_or_a_vip_offer_is_due(int collectedAt, string vipAt, bool shown)
    {
        var store = new MemoryStore();
        store.SetInt("keysCollectedLevel", collectedAt);
        var run = new GameRun(new DefaultGameSettings { KeysWhichLevel = "1,3", VIPLevelORder = "25", VIPLevelWhichLevel = vipAt }, store);
        var levels = run.Manager.levelManager!;
        var key = levels.keyPrefab!.Node;
        Assert.Equal((shown, shown), (key.ActiveSelf, run.Manager.keyActive));
        if (shown)
            Assert.Equal(levels.currentLevel!.keyPoint!.Position, key.Position);
    }
}
