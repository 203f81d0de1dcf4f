/*
 * Checks how ad, analytics and event keys are imported from CSV into the settings, and how the
 * settings are validated and loaded. Imported puts the shared header before the given rows, parses
 * them and returns the settings; passing in existing settings makes it a second import over the
 * first. The remaining tests call ParseFromCsv, Validate, the integer requirement attribute or the
 * asset loader directly.
 */
using Kerbside.Framework.Settings;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

public sealed class SettingsImportTests
{
    private const string Header = "Type,Data,Platform,Value\n";

    private static PexoFrameworkSettings Imported(string rows, PexoFrameworkSettings? settings = null)
    {
        // The stage is not kept: it is built for the effect of its construction, before the
        // settings are parsed.
        _ = new Stage();
        settings ??= new PexoFrameworkSettings();
        settings.ParseFromCsv(Header + rows);
        return settings;
    }

    [Fact]
    public void Keys_ids_and_events_are_taken_from_the_first_matching_rows()
    {
        // The rows mix in what the parser must tolerate: spaces around cells, a carriage return, a
        // fifth cell and a second banner row for a platform already filled. "iPhone" and "iOS"
        // both fill the iOS side, "Android" and "AndroidTV" the android side.
        var s = Imported(
            "AppLovin,SDK Key,Any, sdk-key \r\n" +
            "MAX,Banner,iPhone,ban-ios,ignored\n" +
            "MAX,Banner, Android ,ban-android\n" +
            "MAX,Banner,iPhone,second-ios\n" +
            "MAX,Rewarded,AndroidTV,rew-android\n" +
            "GameAnalytics,Game Key,iOS, gk \n" +
            "Facebook,App Id,Android,fb\n" +
            "Adjust,appopen_1,iOS,d1\n" +
            "Adjust,pexoevent_3,Android,l3\n" +
            "AdMob,App,Android,admob-android\n");
        Assert.Equal("sdk-key", s.MediationSdkKey);
        Assert.Equal(("ban-ios", "ban-android"), (s.MediationAdUnits.BannerAdUnit.iOS, s.MediationAdUnits.BannerAdUnit.android));
        // A platform without a row stays null instead of borrowing the other platform's value.
        Assert.Equal((null, "rew-android"), (s.MediationAdUnits.RewardedVideoAdUnit.iOS, s.MediationAdUnits.RewardedVideoAdUnit.android));
        // The banner row also fills the separate set of test ad units.
        Assert.Equal("ban-ios", s.MediationAdUnitsTest.BannerAdUnit.iOS);
        Assert.Equal("gk", s.GameEventsKeys.GameKey.iOS);
        Assert.Equal("fb", s.SocialAppId);
        // The prefix decides the list: appopen_ rows become day events and pexoevent_ rows level
        // events.
        Assert.Equal("d1", Assert.Single(s.AttributionKeys.ReachDayEvents).eventId.iOS);
        Assert.Equal("l3", Assert.Single(s.AttributionKeys.ReachLevelEvents).eventId.android);
        Assert.Equal((null, "admob-android"), (s.AdNetworkApplicationId.iOS, s.AdNetworkApplicationId.android));
    }

    [Fact]
    public void A_reimport_keeps_indices_by_position_and_leaves_unmentioned_units_alone()
    {
        var s = Imported("Adjust,pexoevent_a,iOS,a\nAdjust,pexoevent_b,iOS,b\nAdjust,pexoevent_c,iOS,c\nMAX,Interstitial,iOS,int\nAdMob,App,iOS,x\n");
        // Gives the imported events the indices 10, 20 and 30 by hand, as the CSV rows carry none.
        for (var i = 0; i < 3; i++)
            s.AttributionKeys.ReachLevelEvents[i] = s.AttributionKeys.ReachLevelEvents[i] with { levelIndex = (i + 1) * 10 };
        Imported("Adjust,pexoevent_a,iOS,a\nAdjust,pexoevent_c,iOS,c\n", s);
        // Indices belong to positions, not to ids: "c" had 30 but now stands second and takes 20,
        // and the third entry is gone.
        Assert.Equal([("a", 10), ("c", 20)], s.AttributionKeys.ReachLevelEvents.Select(e => (e.eventId.iOS, e.levelIndex)));
        Assert.Equal("int", s.MediationAdUnits.InterstitialAdUnit.iOS);
        // Unlike the ad units, the network application id is cleared when the new rows do not
        // mention it.
        Assert.Null(s.AdNetworkApplicationId.iOS);
    }

    [Theory]
    [InlineData("Type,Data,Platform\nMAX,Banner,iPhone\n", 1)]
    [InlineData("Type,Data,Platform,Value\nMAX,Banner,iPhone,a\n\nMAX,Interstitial,iPhone\n", 4)]
    public void A_short_header_or_line_is_refused_with_its_line_number_and_changes_nothing(string csv, int line)
    {
        _ = new Stage();
        var s = new PexoFrameworkSettings();
        var before = s.ToJson();
        var error = Assert.Throws<CsvImportException>(() => s.ParseFromCsv(csv));
        Assert.Equal(line, error.LineNumber);
        // The good row before the short one must leave no trace, so the lines have to be checked
        // before any value is set.
        Assert.Equal(before, s.ToJson());
    }

    [Fact]
    public void Blank_lines_are_skipped_and_a_file_without_rows_changes_nothing()
    {
        var s = Imported("\n\r\nMAX,Banner,iPhone,a\n\n");
        Assert.Equal("a", s.MediationAdUnits.BannerAdUnit.iOS);
        var empty = new PexoFrameworkSettings();
        // False reports that there was nothing to import; a header without rows is not an error.
        Assert.False(empty.ParseFromCsv(Header + "\n"));
    }

    [Fact]
    public void The_validation_report_groups_messages_by_owner_and_descends_into_values()
    {
        var stage = new Stage();
        var errors = new List<string>();
        stage.Log.AddSink(e => errors.Add(e.Message));
        // Leaves out just the social app id and the iOS side of the network id. The first is
        // reported under the settings, the second both there and, from descending into the value,
        // under Object Validation.
        var s = PexoFrameworkSettings.FromJson("""
            {"GameEventsKeys": {"GameKey": {"iOS": "g"}, "SecretKey": {"iOS": "s"}}, "SocialClientToken": "t",
             "AttributionKeys": {"AppToken": {"iOS": "a"}}, "AppleStoreId": "1", "AdNetworkApplicationId": {"android": "only-android"}}
            """);
        Assert.False(s.Validate());
        Assert.Equal("PexoFrameworkSettings is invalid! Please check\n--PexoFrameworkSettings\n----The SocialAppId is null.\n"
            + "----The AdNetworkApplicationId is empty or null.\n--Object Validation\n----Object is null.\n", errors.Single());
    }

    /// <summary>
    /// A null minimum stands for a bound that is not set, so -3 passes there. Zero is refused even
    /// then unless CanBeZero is true.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, 0, false)]
    [InlineData(1, 5, false, 6, false)]
    [InlineData(1, 5, false, 1, true)]
    [InlineData(1, 5, false, 5, true)]
    [InlineData(null, 5, false, 0, false)]
    [InlineData(null, 5, true, 0, true)]
    [InlineData(null, 5, false, -3, true)]
    public void The_int_requirement_checks_its_set_bounds(int? min, int max, bool canBeZero, int value, bool valid)
    {
        var attribute = new PexoRequiredIntAttribute { Max = max, CanBeZero = canBeZero };
        // Assigned only when the row has a minimum, since setting it to some number would make it
        // a bound to check.
        if (min is { } m)
            attribute.Min = m;
        Assert.Equal(valid, attribute.IsValid(value));
        // A number given as text is refused, although 3 itself would pass in these rows.
        Assert.False(attribute.IsValid("3"));
    }

    [Fact]
    public void A_malformed_asset_gives_one_clear_line_and_the_defaults()
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        // The registered source returns JSON without its closing brace. Load must not throw: it
        // logs one line and returns settings with their defaults.
        PexoFrameworkSettingsAsset.Register(stage, () => "{\"levelOrder\": 5");
        var settings = PexoFrameworkSettingsAsset.Load(stage);
        Assert.Equal("", settings.LevelOrder);
        Assert.Contains("\"PexoFrameworkSettings\" is malformed", Assert.Single(lines), StringComparison.Ordinal);
    }
}
