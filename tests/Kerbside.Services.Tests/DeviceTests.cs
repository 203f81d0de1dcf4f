/*
 * Checks which addresses DesktopDevice hands to its opener, and that installation ids stay the
 * same.
 */
using Kerbside.Runtime.Loop;
using Kerbside.Services.Device;
using Kerbside.Services.Dialogs;
using Kerbside.Services.Journal;

namespace Kerbside.Services.Tests;

public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=a", true)]
    [InlineData("http://example.com/x?a=1;rm -rf /", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_links_reach_the_opener_and_each_as_one_whole_address(string url, bool opened)
    {
        _ = new Stage();
        using var device = new DesktopDevice(new WindowDialogs(), new JournalCloud(new AnalyticsJournal(null)));
        var handed = new List<Uri>();
        // Replaces the opener, so no browser starts and each call is recorded. The address with a
        // space and a semicolon must arrive in one call, and a refused one in none.
        device.Opener = uri =>
        {
            handed.Add(uri);
            return true;
        };
        Assert.Equal(opened, device.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, handed.Count);
    }

    [Fact]
    public void Ids_are_random_per_installation_and_kept()
    {
        var first = new Stage(new StageOptions { Seed = 1 });
        var a = InstallationIds.Get(first, "k", 32);
        Assert.Equal(a, InstallationIds.Get(first, "k", 32));
        // A second stage with its own seed plays another installation; the same key must give it a
        // different id.
        var second = new Stage(new StageOptions { Seed = 2 });
        Assert.NotEqual(a, InstallationIds.Get(second, "k", 32));
    }
}
