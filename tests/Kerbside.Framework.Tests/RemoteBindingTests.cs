using Kerbside.Framework.Common;
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;
using Ext = Kerbside.Framework.RemoteConfig.PexoFrameworkSettingsRemoteConfigExtension;

namespace Kerbside.Framework.Tests;

public sealed class RemoteBindingTests
{
    [Theory]
    [InlineData("timeBeforeFirstInterstitial", "1,5", 1.5f)]
    [InlineData("timeBeforeFirstInterstitial", "1,000", 1f)]
    [InlineData("maxGameCountForInterstitial", " 7 ", 7)]
    [InlineData("maxGameCountForInterstitial", "1.5", 2)]
    [InlineData("isAdsEnabled", " true", true)]
    [InlineData("hasAdsEndOfLevels", "YES", true)]
    [InlineData("hasAdsEndOfLevels", "On", true)]
    [InlineData("isAdsEnabled", "", false)]
    [InlineData("isAdsEnabled", "OFF", false)]
    [InlineData("isAdsEnabled", "maybe", true)]
    [InlineData("AuthorizationType", "Manual", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", "0", PexoFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("AuthorizationType", "manual", PexoFrameworkSettings.AuthorizationTypeEnum.AutoWithSession)]
    public void A_remote_text_converts_to_the_field_or_leaves_it_as_it_was(string key, string text, object expected)
    {
        _ = new Stage();
        var settings = new PexoFrameworkSettings();
        Ext.SetConfigValueRemote(settings, key, text);
        Assert.Equal(expected, Ext.GetConfigValue(settings, key));
    }

    [Fact]
    public void Fresh_settings_serve_their_defaults_and_unknown_keys_read_as_none()
    {
        _ = new Stage();
        var settings = new PexoFrameworkSettings();
        var values = Ext.GetConfigValues(settings).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(31, values.Count);
        Assert.Equal(true, values["hasAdsEndOfLevels"]);
        Assert.Equal(1, values["LevelsBeforeNoInternetPopup"]);
        Assert.Equal(10f, values["timeBeforeFirstInterstitial"]);
        Assert.Equal("0.0.0", values["latestAppVersion"]);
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
        Ext.SetConfigValuePexo(settings, "ReachLevelEvents", new PexoConfigValue(text));
        Assert.Equal("secret-token", settings.AttributionKeys.AppToken.iOS);
        Assert.Equal(3, Assert.Single(settings.AttributionKeys.ReachLevelEvents).levelIndex);
        Ext.SetConfigValueRemote(settings, "ReachLevelEvents", text);
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remote_reach_level_list_replaces_only_that_list_and_bad_json_stops_the_apply_run()
    {
        _ = new Stage();
        var settings = new PexoFrameworkSettings();
        Ext.SetConfigValueRemote(settings, "ReachLevelEvents", """{"reachLevelEventData": [{"levelIndex": 2, "ios": "a", "android": "b"}]}""");
        Assert.Equal(("a", "b"), (settings.AttributionKeys.ReachLevelEvents[0].eventId.iOS, settings.AttributionKeys.ReachLevelEvents[0].eventId.android));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Ext.SetConfigValueRemote(settings, "ReachLevelEvents", "not json"));
    }
}
