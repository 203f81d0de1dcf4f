/*
 * Checks how remote and debug texts are written into the framework settings by key, and how they
 * are read back. The tests go through the static Ext methods: SetConfigValueRemote and
 * SetConfigValuePexo write one key, GetConfigValue reads one, and SetConfigValuesRemote applies a
 * whole platform, here the in-memory Remote. Log sinks on the stage show which writes were refused
 * and what the log reveals. A fresh Stage and a fresh settings object per test keep the start
 * values known.
 */
using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;
using Ext = Kerbside.Framework.RemoteConfig.PexoFrameworkSettingsRemoteConfigExtension;

namespace Kerbside.Framework.Tests;

public sealed class RemoteBindingTests
{
    // Each row starts the field from a value of its own (null: the field's default), so that a
    // refused text shows as the start value kept and a taken one as the new value.
    [Theory]
    [InlineData("timeBeforeFirstInterstitial", null, "1,5", 1.5f)]
    [InlineData("timeBeforeFirstInterstitial", null, "1,000", 1f)]
    [InlineData("timeBeforeFirstInterstitial", null, "3e38", 3e38f)]
    [InlineData("timeBeforeFirstInterstitial", "3", "NaN", 3f)]
    [InlineData("timeBeforeFirstInterstitial", "3", "Infinity", 3f)]
    [InlineData("interstitialFrequency", "3", "-Infinity", 3f)]
    [InlineData("interstitialFrequency", "3", "1e39", 3f)]
    [InlineData("delayBetweenRewardedVideoAndInterstitial", "3", "-1e39", 3f)]
    [InlineData("maxGameCountForInterstitial", null, " 7 ", 7)]
    [InlineData("maxGameCountForInterstitial", "5", "1.5", 5)]
    [InlineData("maxGameCountForInterstitial", "5", "NaN", 5)]
    [InlineData("isAdsEnabled", "false", " true", false)]
    [InlineData("hasAdsEndOfLevels", "false", "YES", true)]
    [InlineData("hasAdsEndOfLevels", "false", "On", true)]
    [InlineData("isAdsEnabled", null, "", false)]
    [InlineData("isAdsEnabled", null, "OFF", false)]
    [InlineData("isAdsEnabled", "false", "maybe", false)]
    [InlineData("AuthorizationType", null, "Manual", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", null, "0", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", "Manual", "1", PexoFrameworkSettings.AuthorizationTypeEnum.AutoWithSession)]
    [InlineData("AuthorizationType", "Manual", "autowithsession", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", "Manual", "7", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", null, "-1", PexoFrameworkSettings.AuthorizationTypeEnum.AutoWithSession)]
    public void A_remote_text_converts_to_the_field_or_leaves_it_as_it_was(string key, string? start, string text, object expected)
    {
        var stage = new Stage();
        var settings = new PexoFrameworkSettings();
        // The start value takes the same remote path as the tested text, so it must itself be a
        // text the field accepts.
        if (start is not null)
            Ext.SetConfigValueRemote(settings, key, start);
        var before = Ext.GetConfigValue(settings, key);
        var refusals = new List<string>();
        // Attached after the start value is written, so that the count covers the tested write
        // alone. The key in the prefix keeps out refusals of other keys.
        stage.Log.AddSink(e =>
        {
            if (e.Message.StartsWith("InApp default config value will be used for [" + key + "]", StringComparison.Ordinal))
                refusals.Add(e.Message);
        });
        // A comma is read as the decimal point, so "1,000" gives 1 and not a thousand. "3e38"
        // still fits a float and is taken, while "1e39" overflows to infinity and is refused like
        // NaN.
        Ext.SetConfigValueRemote(settings, key, text);
        Assert.Equal(expected, Ext.GetConfigValue(settings, key));
        // An unchanged value means a refusal, which must be logged once: start "3" with text "NaN"
        // keeps 3 and expects one line. "1,5" moves the default 10 to 1.5 and expects none. The
        // second condition allows for a text equal to the start, which would leave the value
        // unchanged without being refused.
        Assert.Equal(Equals(expected, before) && !Equals(text, start) ? 1 : 0, refusals.Count);
    }

    [Fact]
    public void Fresh_settings_serve_their_defaults_and_unknown_keys_read_as_none()
    {
        _ = new Stage();
        var settings = new PexoFrameworkSettings();
        // ToDictionary throws on a repeated key, so this line also proves that the listed keys are
        // distinct.
        var values = Ext.GetConfigValues(settings).ToDictionary(p => p.Key, p => p.Value);
        // The count changes with each key added to or removed from the settings, and has to be
        // updated here along with it.
        Assert.Equal(31, values.Count);
        Assert.Equal(true, values["hasAdsEndOfLevels"]);
        Assert.Equal(1, values["LevelsBeforeNoInternetPopup"]);
        Assert.Equal(10f, values["timeBeforeFirstInterstitial"]);
        Assert.Equal("0.0.0", values["latestAppVersion"]);
        // Writing an unknown key must neither throw nor create it, as the null read below
        // confirms.
        Ext.SetConfigValueRemote(settings, "nope", "1");
        Assert.Null(Ext.GetConfigValue(settings, "nope"));
    }

    [Fact]
    public void A_debug_write_of_the_attribution_keys_round_trips_and_the_log_never_shows_the_app_token()
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        var settings = PexoFrameworkSettings.FromJson("""{"AttributionKeys": {"AppToken": {"iOS": "secret-token"}, "ReachLevelEvents": [{"levelIndex": 3, "eventId": {"iOS": "e3"}}]}}""");
        var text = (string)Ext.GetConfigValue(settings, "ReachLevelEvents")!;
        // Writes back the very text that was read. The app token and the level list must both
        // survive, so a write that reset the rest of the attribution keys would fail here.
        Ext.SetConfigValuePexo(settings, "ReachLevelEvents", new PexoConfigValue(text));
        Assert.Equal("secret-token", settings.AttributionKeys.AppToken.iOS);
        Assert.Equal(3, Assert.Single(settings.AttributionKeys.ReachLevelEvents).levelIndex);
        Ext.SetConfigValueRemote(settings, "ReachLevelEvents", text);
        // Guards the next assertion, which would also pass if nothing had been logged at all.
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remote_reach_level_list_replaces_only_that_list_and_bad_json_stops_the_apply_run()
    {
        _ = new Stage();
        var settings = new PexoFrameworkSettings();
        // The remote form is flat, with "ios" and "android" beside the level index; the write
        // moves them into the nested eventId.
        Ext.SetConfigValueRemote(settings, "ReachLevelEvents", """{"reachLevelEventData": [{"levelIndex": 2, "ios": "a", "android": "b"}]}""");
        Assert.Equal(("a", "b"), (settings.AttributionKeys.ReachLevelEvents[0].eventId.iOS, settings.AttributionKeys.ReachLevelEvents[0].eventId.android));
        // Broken JSON reaches the caller as an exception, unlike a refused number, which is logged
        // and skipped. ThrowsAny is needed because the JSON library throws a type derived from
        // JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Ext.SetConfigValueRemote(settings, "ReachLevelEvents", "not json"));
    }

    /// <summary>
    /// Serves a fixed dictionary. Its tasks are already complete, so no test has to wait or tick,
    /// and an absent key reads as a text rather than null.
    /// </summary>
    private sealed class Remote(Dictionary<string, string> values) : Kerbside.Framework.RemoteConfig.IRemoteConfigPlatform
    {
        public Task<bool> CheckDependencies() => Task.FromResult(true);
        public Task SetDefaults(IReadOnlyDictionary<string, object?> defaults) => Task.CompletedTask;
        public Task Fetch(TimeSpan cacheExpiration) => Task.CompletedTask;
        public Task<bool> Activate() => Task.FromResult(true);
        public string GetValue(string key) => values.GetValueOrDefault(key, "");
        public IReadOnlyList<KeyValuePair<string, string>> GetAll() => [.. values];
    }

    /// <summary>
    /// In the second row a valid item comes before the null, yet the list is still refused as a
    /// whole: no part of it may replace the old one.
    /// </summary>
    [Theory]
    [InlineData("""{"reachLevelEventData":[null]}""")]
    [InlineData("""{"reachLevelEventData":[{"levelIndex":4,"ios":"a","android":"b"},null]}""")]
    public void A_reach_level_list_with_a_null_item_is_refused_alone_and_the_keys_after_it_still_apply(string list)
    {
        var stage = new Stage();
        var errors = new List<string>();
        stage.Log.AddSink(e =>
        {
            if (e.Level == Kerbside.Runtime.Logging.LogLevel.Error)
                errors.Add(e.Message);
        });
        var settings = new PexoFrameworkSettings();
        // Level 9 occurs in neither row, so finding it afterwards proves that the old list was
        // kept.
        settings.AttributionKeys.ReachLevelEvents = [new ReachLevelEvent { levelIndex = 9 }];
        // The bad list sits among three good keys, all of which must still be applied; a failure
        // that ended the run would leave some of them unset.
        var remote = new Remote(new() { ["levelOrder"] = "1,2", ["ReachLevelEvents"] = list, ["shouldShowTracking"] = "false", ["IsAppRaterEnabled"] = "false" });
        Ext.SetConfigValuesRemote(settings, true, remote);
        Assert.Equal(9, Assert.Single(settings.AttributionKeys.ReachLevelEvents).levelIndex);
        Assert.Equal(("1,2", false, false), (settings.LevelOrder, settings.ShouldShowTracking, settings.IsAppRaterEnabled));
        Assert.Contains(errors, e => e.StartsWith("Creating config value for [ReachLevelEvents] has failed!", StringComparison.Ordinal));
    }
}
