/*
 * Tests how the comma-separated settings become level orders and how the next level is chosen from
 * them. Make builds a scene manager with six levels, L0 to L5, and fills its orders; Choose then
 * asks for the current level. The choice depends on the level number, the position in the order
 * and the VIP index in PrefManager, so tests set these first and read them back afterwards. Some
 * add an ELevelManager, whose LevelUp moves the stored values on.
 */
using Kerbside.Game.Flow;
using Kerbside.Game.Level;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;

namespace Kerbside.Game.Tests.Flow;

/// <summary>The scene manager's level orders and level choice, on a hand-made container of six levels.</summary>
public sealed class LevelOrderTests
{
    /// <summary>
    /// The order of steps matters: the door must hold the settings before SetRemoteValues takes
    /// them over, and FillTheList builds the orders from those values. The game scene is registered
    /// as an empty one so that loading it needs no content.
    /// </summary>
    private static (TestStage Test, JOVA_SceneManager Scenes) Make(DefaultGameSettings settings)
    {
        var test = new TestStage();
        GameFramework.Door = new FakeFramework { Values = settings };
        test.Stage.Scenes.Register(JOVA_SceneManager.GameSceneName, _ => { });
        var scenes = test.Empty().CreateNode("SceneManager").Add<JOVA_SceneManager>();
        scenes.levelContainer = [.. Enumerable.Range(0, 6).Select(i => new SceneScriptable { myScene = "L" + i, sceneInfo = "Level " + i, theme = "Theme " + (i / 3) })];
        scenes.SetRemoteValues();
        scenes.FillTheList();
        return (test, scenes);
    }

    /// <summary>
    /// Relies on GetCurrentLevel calling back before it returns; a later callback would leave the
    /// default, with a null asset.
    /// </summary>
    private static (SceneScriptable Asset, bool Vip) Choose(JOVA_SceneManager scenes)
    {
        (SceneScriptable, bool) chosen = default;
        scenes.GetCurrentLevel((asset, vip) => chosen = (asset, vip));
        return chosen;
    }

    /// <summary>
    /// In "1,x,9,-1,,2" four entries are bad: x, 9, -1 and the empty one. "x,9" gives three
    /// warnings, one more than its bad entries, since nothing usable remains and the shipped order
    /// steps in. An empty setting does the same silently.
    /// </summary>
    [Theory]
    [InlineData("2,0,4", "L2 L0 L4", 0)]
    [InlineData(" 3 , 1 ", "L3 L1", 0)]
    [InlineData("1,x,9,-1,,2", "L1 L2", 4)]
    [InlineData("x,9", "L0 L1 L2 L3 L4 L5", 3)]
    [InlineData("", "L0 L1 L2 L3 L4 L5", 0)]
    public void A_bad_entry_is_skipped_with_a_warning_and_an_empty_order_is_the_shipped_one(string levelOrder, string expected, int warnings)
    {
        var (test, scenes) = Make(new DefaultGameSettings { LevelOrder = levelOrder });
        Assert.Equal(expected, string.Join(" ", scenes.order.Select(a => a.myScene)));
        Assert.Equal(warnings, test.Warnings.Count());
    }

    /// <summary>
    /// The positions "2,2,0" become 0 and 2, sorted and without the double. At position 2 the VIP
    /// level L5 comes first; after it is won, the same position yields the normal L2.
    /// </summary>
    [Fact]
    public void A_vip_level_comes_before_the_normal_level_of_its_position_once()
    {
        var (_, scenes) = Make(new DefaultGameSettings { LevelOrder = "0,1,2", VIPLevelORder = "5,4", VIPLevelWhichLevel = "2,2,0" });
        Assert.Equal([0, 2], scenes.SpecialLevelOrdersListIndexes);
        PrefManager.gameLevel = 3;
        PrefManager.sceneLevel = 2;
        var (asset, vip) = Choose(scenes);
        Assert.Equal(("L5", true), (asset.myScene, vip));

        // Accepted and won: the slot is used, the VIP index moves on, the level number stays.
        scenes.isSpecialLevelPlaying = true;
        Assert.Equal("level_5", scenes.GetLevelInfoForData(3));
        var loader = scenes.Node.AddChild("Loader").Add<ELevelManager>();
        loader.LevelUp();
        Assert.Equal((3, 2, 1, true), (PrefManager.gameLevel, PrefManager.sceneLevel, PrefManager.specialSceneLevel, PrefManager.IsSpecialShown(2)));
        Assert.Equal(("L2", false), (Choose(scenes).Asset.myScene, Choose(scenes).Vip));
    }

    /// <summary>
    /// With three levels the valid positions are 0 to 2, so 3 and -1 test both ends. The corrected
    /// value must be written back to the store, not just used for this choice.
    /// </summary>
    [Fact]
    public void Indexes_outside_their_order_are_stored_back_as_zero_and_a_level_below_one_as_one()
    {
        var (_, scenes) = Make(new DefaultGameSettings { LevelOrder = "0,1,2", VIPLevelORder = "5", VIPLevelWhichLevel = "0" });
        PrefManager.gameLevel = -4;
        PrefManager.specialSceneLevel = 7;
        Assert.Equal("L5", Choose(scenes).Asset.myScene);
        Assert.Equal((1, 0), (PrefManager.gameLevel, PrefManager.specialSceneLevel));
        // Marks the VIP level at position 0 as used; otherwise it would be chosen again in place
        // of L0.
        PrefManager.SpecialShown(0);
        foreach (var stored in new[] { 3, -1 })
        {
            PrefManager.sceneLevel = stored;
            Assert.Equal("L0", Choose(scenes).Asset.myScene);
            Assert.Equal(0, PrefManager.sceneLevel);
        }
    }

    [Fact]
    public void A_vip_position_without_a_vip_level_is_ignored()
    {
        var (_, scenes) = Make(new DefaultGameSettings { LevelOrder = "0,1", VIPLevelORder = "", VIPLevelWhichLevel = "0" });
        Assert.False(scenes.IsThereSpecialLevelAtThisIndexes(0));
        Assert.Equal(("L0", false), Choose(scenes) is var c ? (c.Asset.myScene, c.Vip) : default);
    }

    /// <summary>
    /// "2,5,5" stands for three keys, two of them on level 5. Once three are collected, even a
    /// listed level such as 2 is no longer active.
    /// </summary>
    [Fact]
    public void Key_levels_count_duplicates_and_stay_active_until_every_key_is_collected()
    {
        var (_, scenes) = Make(new DefaultGameSettings { KeysWhichLevel = "2,5,5" });
        Assert.False(scenes.IsKeyActiveInThisLevel(3));
        Assert.True(scenes.IsKeyActiveInThisLevel(5));
        Assert.Equal(3, PrefManager.keysTotalCount);
        PrefManager.keysCollectedCount = 3;
        Assert.False(scenes.IsKeyActiveInThisLevel(2));
    }

    /// <summary>
    /// The position runs 0, 1, 0 over the two entries, while the level number keeps growing from 1
    /// to 4 and does not wrap.
    /// </summary>
    [Fact]
    public void Normal_level_ups_wrap_the_order_and_grow_the_level_number()
    {
        var (_, scenes) = Make(new DefaultGameSettings { LevelOrder = "4,3" });
        var loader = scenes.Node.AddChild("Loader").Add<ELevelManager>();
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(Choose(scenes).Asset.myScene + "/" + scenes.GetLevelInfoForData(PrefManager.gameLevel));
            loader.LevelUp();
        }
        Assert.Equal(["L4/level_4", "L3/level_3", "L4/level_4"], seen);
        Assert.Equal(4, PrefManager.gameLevel);
    }

    /// <summary>
    /// A false internetconnectionbool means blocked. Level 1 is below the limit of 2 and passes
    /// without a network; level 2 is blocked; a premium player passes despite the missing network.
    /// </summary>
    [Fact]
    public void The_no_internet_panel_blocks_only_when_every_condition_holds_and_clears_when_the_network_returns()
    {
        var (test, scenes) = Make(new DefaultGameSettings { LevelsBeforeNoInternetPopup = 2 });
        var door = (FakeFramework)GameFramework.Door;
        door.Reachable = false;
        scenes.OnLevelStarted();
        test.Frames(3);
        Assert.True(scenes.internetconnectionbool);

        PrefManager.gameLevel = 2;
        scenes.OnLevelStarted();
        test.Frames(3);
        Assert.False(scenes.internetconnectionbool);
        door.Reachable = true;
        // No new level start is needed: the running check notices the network by itself within
        // this time.
        test.Seconds(0.6f);
        Assert.True(scenes.internetconnectionbool);

        door.Reachable = false;
        door.IsPremium = true;
        scenes.OnLevelStarted();
        test.Frames(3);
        Assert.True(scenes.internetconnectionbool);
    }
}
