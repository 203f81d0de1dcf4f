/*
 * Covers the framework's shared helpers: retry waits, config flags, the VIP marker, log levels,
 * version comparison and stacking of pictures. The tests that depend on time or logging create a
 * stage first, and the back-off test ticks it by hand so that waits are measured on the stage's
 * clock instead of real time.
 */
using Kerbside.Framework.Common;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

public sealed class CommonTests
{
    [Fact]
    public void The_back_off_waits_grow_to_sixty_seconds_and_start_again_after_stop()
    {
        var stage = new Stage();
        SynchronizationContext.SetSynchronizationContext(stage.Tasks.Context);
        var backoff = new ExpBackoff();
        var calls = new List<double>();
        backoff.Init(() =>
        {
            // The time is noted before the throw, so each attempt is recorded although it fails,
            // and the next restart must still work.
            calls.Add(stage.Clock.Time);
            throw new InvalidOperationException("load failed");
        }, null);
        var waits = new List<double>();
        for (var i = 0; i < 9; i++)
        {
            // Eight attempts climb through the waits and stay at 60; stopping before the ninth
            // brings the wait back to 1.
            if (i == 8)
                backoff.Stop();
            var start = stage.Clock.Time;
            var task = backoff.Restart();
            while (!task.IsCompleted)
                stage.Tick(0.25f);
            // Ticks are 0.25 s long, so an attempt may start a little after its wait is over;
            // rounding to whole seconds removes that surplus.
            waits.Add(Math.Round(calls[^1] - start));
        }
        Assert.Equal([1, 2, 5, 10, 25, 45, 60, 60, 1], waits);
    }

    [Theory]
    [InlineData("ON", true)]
    [InlineData("y", true)]
    [InlineData("1", true)]
    [InlineData("", false)]
    [InlineData("Off", false)]
    [InlineData("0", false)]
    public void Config_values_read_as_flags(string text, bool expected) => Assert.Equal(expected, new PexoConfigValue(text).BooleanValue);

    [Theory]
    [InlineData("2")]
    [InlineData("yes please")]
    public void Other_texts_are_no_flag(string text) =>
        Assert.Equal($"ConfigValue '{text}' is not a boolean value", Assert.Throws<FormatException>(() => new PexoConfigValue(text).BooleanValue).Message);

    [Fact]
    public void Vip_off_and_on_again_reports_cancel_and_reactivation_once_the_marker_is_set()
    {
        _ = new Stage();
        var events = new List<string>();
        PexoFrameworkData.OnTrackEvent += events.Add;
        PexoFrameworkData.IsVip = true;
        // Neither the first activation nor setting the same value again raises an event; only the
        // change to off and the next change to on do.
        PexoFrameworkData.IsVip = true;
        Assert.Empty(events);
        PexoFrameworkData.IsVip = false;
        PexoFrameworkData.IsVip = true;
        Assert.Equal(["sub_CancelPurchase", "sub_ReactivatePurchase"], events);
        Assert.True(PexoFrameworkData.IsNewUser);
        PexoFrameworkData.Save();
        Assert.False(PexoFrameworkData.IsNewUser);
    }

    /// <summary>
    /// The flags say whether info and warning lines print. NONE lets both through, like DEBUG, and
    /// the error line is expected at each of these levels.
    /// </summary>
    [Theory]
    [InlineData(PexoLogLevel.ERROR, false, false)]
    [InlineData(PexoLogLevel.WARNING, false, true)]
    [InlineData(PexoLogLevel.DEBUG, true, true)]
    [InlineData(PexoLogLevel.NONE, true, true)]
    public void The_log_level_decides_which_lines_print(PexoLogLevel level, bool info, bool warning)
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        var raised = 0;
        PexoLog.OnLog += (_, _) => raised++;
        PexoLog.SetLogLevel(level);
        PexoLog.Log("T", "info");
        PexoLog.LogW("T", "warning");
        PexoLog.LogE("T", "error");
        // Subscribers hear all three messages whatever the level, which filters just the printed
        // lines.
        Assert.Equal(3, raised);
        Assert.Equal(info, lines.Any(l => l.EndsWith("PexoFramework/T: info", StringComparison.Ordinal)));
        Assert.Equal(warning, lines.Any(l => l.EndsWith("warning", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.EndsWith("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pieces compare as numbers, so 10 beats 9, and a missing piece counts as 0. An "_internal"
    /// suffix is ignored, "3b" counts as 0, and "1e3" reads as 1000, which beats 999. An empty
    /// version compares equal to 9.9.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0_internal", "2.0", 0)]
    [InlineData("3b.1", "0.1", 0)]
    [InlineData("", "9.9", 0)]
    [InlineData("1.0", "1.0.1", -1)]
    // A piece past the 32-bit range does not parse, so it counts 0 rather than the largest number.
    [InlineData("1.99999999999", "1.5", -1)]
    [InlineData("1.1e3", "1.999", 1)]
    public void Versions_compare_piece_by_piece(string a, string b, int expected) => Assert.Equal(expected, PexoVersionUtils.CompareVersions(a, b));

    [Fact]
    public void The_pictures_are_stacked_and_centred_on_one_shared_row()
    {
        var first = new PixelTexture(2, 2);
        var second = new PixelTexture(4, 3);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
                first.SetPixel(x, y, 1);
        }
        var combined = new PixelTexture(4, 4);
        Extensions.CombineTextures(combined, first, second);
        // The 2x2 picture is centred in the width of 4, so it starts at column (4 - 2) / 2 = 1 and
        // fills rows 2 and 3. Heights 2 and 3 fit into 4 rows because row 2 is shared; column 0 of
        // row 3 stays empty beside the narrower picture.
        Assert.Equal(1u, combined.GetPixel(1, 2));
        Assert.Equal(1u, combined.GetPixel(2, 3));
        Assert.Equal(0u, combined.GetPixel(0, 3));
    }
}
