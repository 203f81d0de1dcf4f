/*
 * Checks how a panel's anchors are fitted to the screen's safe area. The first test swaps a fake
 * Screen into FrameworkPlatform.Current, changes its size between ticks and reads the anchors and
 * log lines that PexoFrameworkSafeArea produces; the second adds the component to a node that has
 * no layout rectangle.
 */
using System.Numerics;
using Kerbside.Framework.Common;
using Kerbside.Framework.Ui;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Tests;

public sealed class SafeAreaTests
{
    private sealed class Screen : IScreen
    {
        public int Width { get; set; } = 1000;
        public int Height { get; set; } = 2000;
        /// <summary>
        /// Follows from the size, so a test that swaps width and height also turns the screen; a
        /// square counts as landscape.
        /// </summary>
        public ScreenOrientation Orientation => Width < Height ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
        public (float X, float Y, float Width, float Height) SafeArea { get; set; } = (0f, 100f, 1000f, 1800f);
    }

    [Fact]
    public void The_panel_follows_the_safe_area_and_logs_only_when_the_fit_changes()
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        var screen = new Screen();
        FrameworkPlatform.Current.Screen = screen;
        var node = stage.Scenes.CreateEmpty("Test").CreateNode("Panel");
        var rect = new HeldRect();
        // The node is off while the component is set up, because on an active node it would be
        // removed at once for want of a rectangle, as the test below shows.
        node.SetActive(false);
        var safe = node.Add<PexoFrameworkSafeArea>();
        safe.Panel = rect;
        safe.Logging = true;
        // Without this the vertical anchors would be 100/2000 = 0.05 and 1900/2000 = 0.95; with it
        // they stay at 0 and 1.
        safe.ConformY = false;
        node.SetActive(true);
        stage.Tick(0.02f);
        stage.Tick(0.02f);
        Assert.Equal((new Vector2(0f, 0f), new Vector2(1f, 1f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Single(lines, l => l.StartsWith("New safe area applied to Panel", StringComparison.Ordinal));

        screen.Width = 2000;
        screen.Height = 1000;
        // The horizontal anchors become 100/2000 = 0.05 and (100 + 1800)/2000 = 0.95. All three
        // values change before the tick, so one more log line is due, not three.
        screen.SafeArea = (100f, 0f, 1800f, 1000f);
        stage.Tick(0.02f);
        Assert.Equal((new Vector2(0.05f, 0f), new Vector2(0.95f, 1f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(2, lines.Count(l => l.StartsWith("New safe area", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_panel_without_a_layout_rectangle_is_removed_with_an_error_line()
    {
        var stage = new Stage();
        var lines = new List<string>();
        stage.Log.AddSink(e => lines.Add(e.Message));
        var node = stage.Scenes.CreateEmpty("Test").CreateNode("Bare");
        node.Add<PexoFrameworkSafeArea>();
        Assert.True(node.IsDestroyed);
        Assert.Contains("Bare", Assert.Single(lines), StringComparison.Ordinal);
    }
}
