/*
 * Boots the game with scripted local services and checks the order of the start-up steps, how it
 * gets past failures, and what it writes to logs and storage. Boot takes the service options, the
 * remote file's text, settings, version and store, so a fault has to be planted before it is
 * built. The tests then run stage time until a scene opens or a limit is reached, and compare the
 * progress events, the loading progress and the session count. A new version is the one case here
 * that is meant to hold start-up back.
 */
using Kerbside.Framework;
using Kerbside.Framework.Common;
using Kerbside.Services.Ads;
using Kerbside.Services.Journal;

namespace Kerbside.Services.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// An entry is a step's name and its state: 0 when it starts, 1 when it succeeds, 2 when it
    /// fails or times out. Steps can enclose others: the fetch, activate and set steps lie inside
    /// firebase_remote_init, and the rating and notification services start before ads_service_init
    /// reports its 1. The list is compared whole, so a new, missing or moved event breaks the test.
    /// </summary>
    private static readonly string[] HappyPath =
    [
        "firebase_app_init 0", "firebase_app_init 1",
        "firebase_remote_init 0", "firebase_config_fetch 0", "firebase_config_fetch 1", "firebase_config_activate 0", "firebase_config_activate 1",
        "firebase_config_set 0", "firebase_config_set 1", "firebase_remote_init 1",
        "ads_service_install 0", "ads_service_install 1", "analytics_init 0", "analytics_init 1", "ads_service_init 0",
        "rating_service_init 0", "notification_service_init 0", "ads_service_init 1",
    ];

    [Fact]
    public void The_first_scene_starts_the_framework_in_order_and_opens_the_next_scene()
    {
        using var boot = new Boot();
        // Waits for the next scene to open and the loading scene to close; if that takes over 10
        // s, the collected log becomes the failure message.
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene) && !boot.Stage.Scenes.IsOpen("PexoMainScene"), 10f), string.Join("\n", boot.Log.Select(e => e.Message + e.Exception)));
        // The extra second lets late events arrive, so that a surplus one would also show in the
        // exact comparison.
        boot.Run(1f);
        Assert.Equal(HappyPath, boot.Progress());
        Assert.True(boot.Handler!.IsInitialized);
        Assert.Equal(1f, boot.Handler.LoadingProgress!.Last);
        Assert.Equal(1, PexoFrameworkData.SessionCount);
        Assert.False(PexoFrameworkData.IsNewUser);
        Assert.Empty(boot.Faults);
        Assert.True(File.Exists(Path.Combine(boot.DataFolder, "analytics.jsonl")));
    }

    /// <summary>
    /// A row holds its name, the service options, the remote file's text or null, and a run of
    /// events that starts at the affected step. In the cloud rows, for example, firebase_app_init
    /// ends in 2 and firebase_remote_init still starts. An unreadable value passes its failure
    /// outwards: firebase_config_set 2 is followed by firebase_remote_init 2.
    /// </summary>
    public static TheoryData<string, LocalServicesOptions, string?, string[]> Failures => new()
    {
        { "cloud hangs", new() { CloudDependencies = new Scripted { Hangs = true } }, null, ["firebase_app_init 0", "firebase_app_init 2", "firebase_remote_init 0"] },
        { "cloud fails", new() { CloudDependencies = new Scripted { Fails = true } }, null, ["firebase_app_init 0", "firebase_app_init 2", "firebase_remote_init 0"] },
        { "remote hangs", new() { RemoteDependencies = new Scripted { Hangs = true } }, null, ["firebase_remote_init 0", "firebase_remote_init 2", "ads_service_install 0"] },
        { "remote file malformed", new(), "{ not json", ["firebase_config_fetch 0", "firebase_config_fetch 2", "firebase_config_activate 0"] },
        { "remote value unreadable", new(), "{\"ReachLevelEvents\": \"no list\"}", ["firebase_config_set 0", "firebase_config_set 2", "firebase_remote_init 2"] },
        { "ad service never starts", new() { Ads = new HouseAdsScript { InitSeconds = -1f } }, null, ["ads_service_init 0", "rating_service_init 0", "notification_service_init 0"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_or_hanging_service_does_not_stop_start_up(string name, LocalServicesOptions options, string? remoteConfig, string[] expectedRun)
    {
        using var boot = new Boot(options, remoteConfig);
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene), 20f), name);
        var progress = boot.Progress();
        var start = progress.IndexOf(expectedRun[0]);
        // IndexOf gives -1 when the first event is missing, and Skip would then quietly compare
        // from the beginning. This stops earlier and prints the events that did arrive.
        Assert.True(start >= 0, string.Join(", ", progress));
        Assert.Equal(expectedRun, progress.Skip(start).Take(expectedRun.Length));
        Assert.True(boot.Handler!.IsInitialized);
        Assert.Equal(1, PexoFrameworkData.SessionCount);
    }

    [Fact]
    public void A_malformed_remote_file_is_named_in_a_log_line()
    {
        using var boot = new Boot(remoteConfig: "[1, 2");
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene), 20f));
        Assert.Contains(boot.Log, e => e.Message.Contains("remote-config.json is malformed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_newer_version_in_the_remote_file_stops_at_the_update_popup()
    {
        // The second part decides, 2 against 1, although 1.1.9 has more parts.
        using var boot = new Boot(remoteConfig: "{\"latestAppVersion\": \"1.2\"}", appVersion: "1.1.9");
        // Runs a fixed 15 s instead of waiting for a condition, because the test has to show that
        // the next scene does not open.
        boot.Run(15f);
        Assert.False(boot.Stage.Scenes.IsOpen(Boot.NextScene));
        Assert.False(boot.Handler!.IsInitialized);
        Assert.Equal(0.7f, boot.Handler.LoadingProgress!.Last);
        Assert.Equal(0, PexoFrameworkData.SessionCount);
        Assert.Equal("update_popup 0", boot.Progress("cloud")[^1]);
        var popup = Assert.IsType<Kerbside.Framework.Ui.UpdatePopup>(Assert.Single(boot.Handler.PopupHandler!.ActivePopups));
        Assert.Equal("A new version of Kerbside (1.2) is waiting for you on the App Store.", popup.content.Text);
        boot.Services.Device.Opener = _ => true;
        popup.Node.Find("Card/Update")!.Get<Kerbside.Runtime.Ui.Button>()!.Click();
        Assert.Equal("https://apps.apple.com/us/app/id", Assert.Single(boot.Services.Device.OpenedLinks).AbsoluteUri);
        // The popup stays up after the click, so opening the store page does not let the player
        // past it.
        Assert.True(popup.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The second row parses as JSON but holds a null entry, and must be handled like the broken
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("[null]")]
    public void A_stored_ab_record_that_is_not_json_counts_as_empty(string record)
    {
        var store = new Kerbside.Runtime.Storage.MemoryStore();
        // The record has to be in the store before Boot is built, since start-up reads it.
        store.SetString("abTestDetailsSaveKey", record);
        using var boot = new Boot(remoteConfig: "{\"ABTestKey_color\": \"blue\"}", store: store);
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene), 20f));
        Assert.Contains(boot.Log, e => e.Level == Kerbside.Runtime.Logging.LogLevel.Warning && e.Message.Contains("A/B-test record", StringComparison.Ordinal));
        // With the record taken as empty, the remote value counts as a newly started test and is
        // reported once more to the social service.
        Assert.Contains(boot.Services.Journal.Lines, l => l.Service == "social" && l.Event == "ABTestStart" && l.Text("value") == "blue");
        boot.Run(1f);
        // The exact text pins the stored format, a list of Key and Value pairs, and shows that the
        // bad record was replaced.
        Assert.Equal("[{\"Key\":\"ABTestKey_color\",\"Value\":\"blue\"}]", store.GetString("abTestDetailsSaveKey"));
        Assert.Contains(boot.Progress(), p => p == "ads_service_init 1");
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_start_up_time_outs()
    {
        using var boot = new Boot(new LocalServicesOptions { CloudDependencies = new Scripted { Hangs = true } });
        boot.Stage.Tick(1f / 60f);
        boot.Stage.Clock.TimeScale = 0f;
        // With the cloud check hanging and scaled time stopped, 20 s of running must not trigger
        // the time-out; progress stays at 0.3. Once the scale is back at 1, 6 s are enough to
        // finish.
        boot.Run(20f);
        Assert.False(boot.Handler!.IsInitialized);
        Assert.Equal(0.3f, boot.Handler.LoadingProgress!.Last);
        boot.Stage.Clock.TimeScale = 1f;
        Assert.True(boot.RunUntil(() => boot.Handler.IsInitialized, 6f));
    }

    [Fact]
    public void No_log_or_journal_line_carries_a_key_the_app_token_or_the_installation_token()
    {
        // Every value is a distinct marker, so a plain text search finds it wherever it leaks.
        const string settings = """
            {"mediationSdkKey": "sdk-key-71", "GameEventsKeys": {"GameKey": {"iOS": "game-key-72"}, "SecretKey": {"iOS": "secret-key-73"}},
             "SocialClientToken": "client-token-74", "AttributionKeys": {"AppToken": {"iOS": "app-token-75"}}}
            """;
        using var boot = new Boot(settingsJson: settings);
        Assert.True(boot.RunUntil(() => boot.Stage.Scenes.IsOpen(Boot.NextScene), 10f));
        PexoFramework.ShowInstanceIdPopup();
        boot.Run(1f);
        var token = boot.Services.Cloud.InstallationToken();
        var popup = Assert.IsType<Kerbside.Framework.Ui.PopupInstanceId>(Assert.Single(boot.Handler!.PopupHandler!.ActivePopups));
        Assert.Equal(token, popup.text);
        // Copying comes before the journal and log are read, so that whatever it writes is
        // searched as well.
        popup.CopyText();
        var journal = File.ReadAllText(Path.Combine(boot.DataFolder, "analytics.jsonl"));
        var log = string.Join("\n", boot.Log.Select(e => e.Message));
        foreach (var secret in new[] { "sdk-key-71", "game-key-72", "secret-key-73", "client-token-74", "app-token-75", token })
        {
            Assert.DoesNotContain(secret, journal, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
        }
        // The clipboard must receive the token, which also proves that the copy really took place.
        Assert.Equal(token, boot.Services.Device.Clipboard);
    }
}
