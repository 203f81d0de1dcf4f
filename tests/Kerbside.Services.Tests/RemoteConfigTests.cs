/*
 * Exercises fetching, caching and activating of remote configuration, from a local folder and from
 * a loopback HTTP server that counts its requests. Fetches from the server are started through the
 * stage's task runner, and the Await helpers tick the stage until they end. A fetched answer is
 * read back through GetValue after Activate, while LastSource and the request count tell a cache
 * hit from a network call. The last test checks the address rule on its own, with no stage or
 * server.
 */
using Kerbside.Framework.RemoteConfig;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Timing;
using Kerbside.Services.RemoteConfig;

namespace Kerbside.Services.Tests;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Ticks at most 600 frames of 1/60 s, which is 10 s of stage time, and gives outside work up
    /// to 5 ms of real time between frames. GetResult then rethrows a task's own exception without
    /// an AggregateException around it, which the exact type check of Assert.Throws depends on. A
    /// task still unfinished after the last frame blocks there.
    /// </summary>
    private static T Await<T>(Stage stage, Task<T> task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            stage.Tick(1f / 60f);
            if (!task.IsCompleted)
                ((IAsyncResult)task).AsyncWaitHandle.WaitOne(5);
        }
        return task.GetAwaiter().GetResult();
    }

    private static void Await(Stage stage, Task task) => Await(stage, Wrap(task));

    private static async Task<bool> Wrap(Task task)
    {
        await task;
        return true;
    }

    [Theory]
    [InlineData("{\"levelOrder\": \"3,1\"}", true)]
    [InlineData("{ not json", false)]
    public void The_remote_file_is_read_within_the_fetch_call_so_no_clock_can_outrun_it(string text, bool reads)
    {
        _ = new Stage();
        var folder = Directory.CreateTempSubdirectory("kerbside-remote-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, LocalRemoteConfig.FileName), text);
            using var config = new LocalRemoteConfig(folder);
            var fetch = config.Fetch(TimeSpan.FromHours(3));
            // A faulted task is completed too, so this holds for both rows; the next line tells
            // success from failure. No tick happens in between, so the read cannot have been put
            // off to a later frame.
            Assert.True(fetch.IsCompleted);
            Assert.Equal(reads, fetch.IsCompletedSuccessfully);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_https_address_is_fetched_once_and_then_served_from_the_cache_for_three_hours()
    {
        using var server = new LoopbackServer { Body = "{\"levelOrder\": \"1,2,3\", \"interstitialFrequency\": 30}" };
        var wall = new SteppedTimeProvider(new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.Zero));
        var stage = new Stage(new StageOptions { Wall = wall });
        using var config = new LocalRemoteConfig(null, server.Address);

        Await(stage, stage.Tasks.Run(() => config.Fetch(PexoRemoteConfig.CacheExpiration)));
        Await(stage, config.Activate());
        Assert.Equal(("network", 1), (config.LastSource, server.Requests));
        Assert.Equal("1,2,3", config.GetValue("levelOrder"));
        Assert.Equal("30", config.GetValue("interstitialFrequency"));

        // 2.9 h is inside the cache time, and the later 0.2 h brings the age to 3.1 h, just past
        // it. The body changes now, but the server's count must stay at 1 until then.
        wall.Advance(TimeSpan.FromHours(2.9));
        server.Body = "{\"levelOrder\": \"9\"}";
        Await(stage, stage.Tasks.Run(() => config.Fetch(PexoRemoteConfig.CacheExpiration)));
        Assert.Equal(("cache", 1), (config.LastSource, server.Requests));

        wall.Advance(TimeSpan.FromHours(0.2));
        Await(stage, stage.Tasks.Run(() => config.Fetch(PexoRemoteConfig.CacheExpiration)));
        Await(stage, config.Activate());
        Assert.Equal(("network", 2), (config.LastSource, server.Requests));
        Assert.Equal("9", config.GetValue("levelOrder"));
    }

    [Fact]
    public void A_cached_answer_that_does_not_read_is_fetched_again()
    {
        using var server = new LoopbackServer { Body = "{\"levelOrder\": \"4\"}" };
        var stage = new Stage();
        stage.Store.SetString(LocalRemoteConfig.CacheKey, "{garbage");
        // A time stamp of this moment makes the entry fresh by age, so the unreadable text is what
        // forces the request.
        stage.Store.SetString(LocalRemoteConfig.CacheTimeKey, stage.Wall.GetUtcNow().ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var config = new LocalRemoteConfig(null, server.Address);
        Await(stage, stage.Tasks.Run(() => config.Fetch(PexoRemoteConfig.CacheExpiration)));
        Await(stage, config.Activate());
        Assert.Equal(("network", 1, "4"), (config.LastSource, server.Requests, config.GetValue("levelOrder")));
    }

    [Theory]
    [InlineData(500, "{}", "answered 500")]
    [InlineData(200, "not json", "is malformed")]
    public void A_bad_answer_is_a_failed_fetch_that_keeps_the_active_values(int status, string body, string message)
    {
        using var server = new LoopbackServer { Status = status, Body = body };
        var stage = new Stage();
        using var config = new LocalRemoteConfig(null, server.Address);
        Await(stage, config.SetDefaults(new Dictionary<string, object?> { ["levelOrder"] = "default" }));
        var fetch = stage.Tasks.Run(() => config.Fetch(TimeSpan.FromHours(3)));
        var error = Assert.Throws<RemoteConfigException>(() => Await(stage, fetch));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // The default was set before the fetch and must still be served after it failed.
        Assert.Equal("default", config.GetValue("levelOrder"));
    }

    /// <summary>
    /// The rows cover an empty address, plain http to a host that is not loopback, and two other
    /// schemes, one of them aimed at loopback.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.com/config.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Only_https_or_loopback_http_is_requested(string address)
    {
        Assert.False(RemoteAddress.TryCheck(address, out _, out var reason));
        Assert.NotEmpty(reason);
    }
}
