/*
 * Boots the game from its first scene with the framework installed, then works the debug options
 * through GameDebugOptions.Instance and the stage's debug panel. Booted does the common start and
 * hands the services back for the test to dispose. The tests read the effects where they land: in
 * the panel's containers, PrefManager, the stage's store and clock, PexoFramework.Settings and the
 * logged lines. GameDebugOptions, its remote container and the framework's settings are static, so
 * the boot has to come before they are used.
 */
using Kerbside.Content;
using Kerbside.Content.Scenes;
using Kerbside.Content.Settings;
using Kerbside.Framework;
using Kerbside.Framework.Ui;
using Kerbside.Game.Debug;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Tests.Support;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Tests.Garage;

/// <summary>The game's debug options on the shipped framework, started up on the local services.</summary>
public sealed class DebugOptionsTests
{
    /// <summary>
    /// The caller owns the services and must keep them until its last assertion, which is why each
    /// test holds them in a using declaration.
    /// </summary>
    private static TestStage Booted(out IDisposable services)
    {
        var test = new TestStage();
        // The framework goes in and the scenes are registered before the first scene is loaded,
        // since the load looks the scene up by name.
        services = FrameworkSettingsResource.InstallFramework(test.Stage, null, MainScene.Name);
        SceneCatalog.RegisterAll(test.Stage.Scenes);
        test.Stage.Scenes.Load(PexoMainScene.Name);
        // Ticks until the game manager reports its level as ready. The bound of 1200 ticks at 1/60
        // s is 20 s of stage time, so a boot that hangs can't hold the test.
        for (var i = 0; i < 1200 && GameManager.instance is not { isInitializedLevel: true }; i++)
            test.Stage.Tick(1f / 60f);
        test.AssertClean();
        return test;
    }

    /// <summary>
    /// Evaluated when an assertion walks it, so each call sees the lines logged up to that moment.
    /// </summary>
    private static IEnumerable<string> Infos(TestStage test) => test.Lines.Select(l => l.Message);

    [Fact]
    public void Nothing_is_registered_until_the_set_up_is_made_and_then_both_pages_show()
    {
        var test = Booted(out var services);
        using var _ = services;
        var panel = test.Stage.Ui().DebugOptions;
        Assert.Empty(panel.Containers);
        DebugPanelInit.Register(test.Stage);
        test.Frames(1);
        // The order is part of the check. These seven categories come from just two containers, as
        // the count further down shows.
        Assert.Equal(["Ads", "Firebase", "Game", "Currency", "Save", "RemoteRefresh", "RemoteConfig"], panel.Categories);
        Assert.Equal(["TimeScale", "Level", "LevelID", "LevelInfo", "LoadScene", "LevelComplete"], panel.OptionsIn("Game").Select(o => o.Name));
        Assert.True(panel.OptionsIn("Game").Single(o => o.Name == "LevelInfo").IsReadOnly);

        // Loading another scene keeps the set-up and its pages.
        GameManager.instance!.ResetBT();
        test.Frames(120);
        // Still two: the reload neither dropped the pages nor registered them a second time.
        Assert.Equal(2, panel.Containers.Count);
    }

    [Fact]
    public void Level_notifies_money_does_not_and_clearing_removes_the_frameworks_entries_too()
    {
        var test = Booted(out var services);
        using var _ = services;
        var options = GameDebugOptions.Instance;
        var changed = new List<string?>();
        options.PropertyChanged += (_, e) => changed.Add(e.PropertyName);
        options.Level = 4;
        options.Money = 250;
        // A single entry shows that setting Money raised no event, although the next line finds
        // its value stored.
        Assert.Equal(["Level"], changed);
        Assert.Equal((4, 250), (PrefManager.gameLevel, PrefManager.coin));
        // LevelID reads one below the level that was set, while LevelInfo is looked up with the
        // level itself.
        Assert.Equal(3, options.LevelID);
        Assert.Equal(JOVA_SceneManager._instance!.GetLevelInfo(4), options.LevelInfo);
        options.TimeScale = 0.5f;
        Assert.Equal(0.5f, test.Stage.Clock.TimeScale);
        options.TimeScale = 1f;
        // Checked before clearing, so that the key's absence afterwards is the work of
        // ClearSavedData.
        Assert.True(test.Stage.Store.HasKey("PexoFramework.SessionCountKey"));
        options.ClearSavedData();
        Assert.False(test.Stage.Store.HasKey("PexoFramework.SessionCountKey"));
        Assert.False(test.Stage.Store.HasKey("_coinnn"));
    }

    [Fact]
    public void Remote_options_are_made_once_override_the_settings_at_once_and_going_off_restores_the_remote_values()
    {
        var test = Booted(out var services);
        using var _ = services;
        var panel = test.Stage.Ui().DebugOptions;
        var options = GameDebugOptions.Instance;
        options.AddRemoteConfigSettings();
        var container = GameDebugOptions.remoteConfigContainer!;
        Assert.Contains(container, panel.Containers);
        // Kept to show that a repeated call adds no options and that a later container gets the
        // same number.
        var count = container.Count;
        Assert.Contains("Remote config options enabled!", Infos(test));
        options.AddRemoteConfigSettings();
        Assert.Contains("Remote config options already enabled!", Infos(test));
        Assert.Equal(count, container.Count);
        Assert.Single(panel.Containers);

        // A setting that can't be made into an option is logged and left out, and the others are
        // still made.
        Assert.DoesNotContain(container.Options, o => o.Name == "AuthorizationType");
        Assert.Contains("Creating option for AuthorizationType has failed!", Infos(test));
        Assert.Equal(typeof(string), container.Options.Single(o => o.Name == "latestAppVersion").ValueType);
        Assert.All(container.Options, o => Assert.Equal("RemoteConfigOptions", o.Category));

        var ads = container.Options.Single(o => o.Name == "hasAdsEndOfLevels");
        Assert.True(PexoFramework.Settings.HasAdsEndOfLevels);
        // The setter writes through to the live settings. Removing the options later brings back
        // true, the value from before the override.
        ads.Setter!(false);
        Assert.False(PexoFramework.Settings.HasAdsEndOfLevels);
        Assert.Equal(false, ads.Getter!());
        options.RemoveRemoteConfigSettings();
        Assert.True(PexoFramework.Settings.HasAdsEndOfLevels);
        Assert.Null(GameDebugOptions.remoteConfigContainer);
        Assert.Empty(panel.Containers);
        Assert.Contains("Remote config options disabled!", Infos(test));

        // On again: a fresh container, with nothing to remove first.
        options.AddRemoteConfigSettings();
        Assert.NotSame(container, GameDebugOptions.remoteConfigContainer);
        Assert.Equal(count, GameDebugOptions.remoteConfigContainer!.Count);
    }

    [Fact]
    public void Stored_overrides_replace_the_first_entry_of_a_key_and_removing_takes_every_entry()
    {
        var test = Booted(out var services);
        using var _ = services;
        var options = GameDebugOptions.Instance;
        // The list may be null, so one is created and assigned to the settings, where the options
        // will find it. Clearing it keeps entries from the boot out of the comparison.
        var overrides = PexoFramework.Settings.DebugOverrideValues ??= [];
        overrides.Clear();
        options.AddOverrideToPexoFrameworkSettings("a", "1");
        options.AddOverrideToPexoFrameworkSettings("b", "2");
        // Added directly, because AddOverrideToPexoFrameworkSettings replaces an entry whose key
        // is there and so wouldn't make this duplicate.
        overrides.Add(new Framework.Settings.ConfigDetails { Key = "a", Value = "9" });
        options.AddOverrideToPexoFrameworkSettings("a", "3");
        // The value 3 took the place of 1 at the front. The order held, and the later entry with
        // the same key kept its 9.
        Assert.Equal(["a=3", "b=2", "a=9"], overrides.Select(o => o.Key + "=" + o.Value));
        options.RemoveOverrideFromPexoFrameworkSettings("a");
        Assert.Equal(["b=2"], overrides.Select(o => o.Key + "=" + o.Value));
        test.AssertClean();
    }
}
