/*
 * Checks the settings editor's validation and key import, which take the asset as JSON text and
 * return a success flag with report lines. ShippedAsset supplies the real asset from the source
 * tree, while the other tests use short texts of their own.
 */
using Kerbside.Framework.Settings;

namespace Kerbside.Framework.Tests;

public sealed class SettingsEditorTests
{
    private static string ShippedAsset()
    {
        // Climbs from the test's output folder towards the root until the asset is found, so the
        // depth of the build folder does not matter. A missing asset throws and fails the test.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "src", "content", "settings", "PexoFrameworkSettings.json");
            if (File.Exists(path))
                return File.ReadAllText(path);
        }
        throw new FileNotFoundException("The shipped settings asset is not in the source tree.");
    }

    [Fact]
    public void The_shipped_asset_passes_validation_plays_offline_and_shows_no_banner()
    {
        var json = ShippedAsset();
        var result = PexoFrameworkSettingsEditor.Validate(json);
        // The report lines are passed as the failure message, so a broken asset shows its reasons
        // in the test output.
        Assert.True(result.Success, string.Join("\n", result.Lines));
        Assert.Equal(["PexoFrameworkSettings is valid for use."], result.Lines);
        var settings = PexoFrameworkSettings.FromJson(json);
        Assert.True(settings.CanPlayWithNoInternet);
        Assert.False(settings.AutoShowBanner);
    }

    [Fact]
    public void Import_keys_refuses_a_short_line_by_number_and_keeps_the_asset()
    {
        var result = PexoFrameworkSettingsEditor.ImportKeys("{}", "Type,Data,Platform,Value\nMAX,Banner,iPhone,a\nMAX,Rewarded\n", "keys.csv");
        Assert.False(result.Success);
        Assert.Equal("{}", result.AssetJson);
        Assert.Equal("keys.csv, line 3: the line has 2 cells, the header 4; nothing was imported.", Assert.Single(result.Lines));

        var ok = PexoFrameworkSettingsEditor.ImportKeys("{\"levelOrder\": \"1,2\"}", "Type,Data,Platform,Value\nMAX,Banner,iPhone,a\n", "keys.csv");
        Assert.True(ok.Success);
        var settings = PexoFrameworkSettings.FromJson(ok.AssetJson);
        // The import merges: the level order already in the asset stays beside the new banner key.
        Assert.Equal(("1,2", "a"), (settings.LevelOrder, settings.MediationAdUnits.BannerAdUnit.iOS));
    }

    /// <summary>
    /// "[1]" is valid JSON but no object, and so counts as malformed.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("[1]", "is malformed")]
    public void A_missing_or_malformed_asset_gives_one_clear_line(string? json, string text)
    {
        var result = PexoFrameworkSettingsEditor.Validate(json);
        Assert.False(result.Success);
        Assert.Contains(text, Assert.Single(result.Lines), StringComparison.Ordinal);
    }
}
