/*
 * Picks SDK keys, ad unit ids and milestone events out of a CSV and writes them into this settings
 * object. ParseFromCsv parses the whole text before it touches a field, then finds the methods
 * marked PexoParserMethod by reflection and hands them the same row list. They choose rows through
 * Matches, First and Pair, while ParseEvents groups the milestone rows. The result lives in memory
 * only until a caller stores it with ToJson.
 */
using System.Reflection;
using Kerbside.Framework.Common;

namespace Kerbside.Framework.Settings;

/// <summary>The editor-time import of SDK keys, ad unit ids and milestone ids from a CSV text.</summary>
public sealed partial class PexoFrameworkSettings
{
    /// <summary>Imports a CSV text into these settings.</summary>
    /// <returns>False when the text held no data rows (nothing changed).</returns>
    /// <exception cref="CsvImportException">A short header or line; nothing changed.</exception>
    public bool ParseFromCsv(string? textAsset)
    {
        var rows = new PexoCsvParser().Parse(textAsset);
        // Without a current stage the log is null and the import runs silently.
        var log = Runtime.Loop.Stage.CurrentOrNull?.Log;
        if (rows.Count == 0)
        {
            log?.Error("[PexoFramework] Csv parse result is empty!");
            return false;
        }
        log?.Info("[PexoFramework] Csv parse is successful!");
        // The lookup covers non-public instance methods, so a marked public or static method would
        // not run. A marked method must take the row list as its one parameter. Sorting by
        // metadata token fixes the run order, which reflection itself does not promise.
        var methods = typeof(PexoFrameworkSettings)
            .GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(m => m.GetCustomAttribute<PexoParserMethodAttribute>() is not null)
            .OrderBy(m => m.MetadataToken);
        foreach (var method in methods)
            method.Invoke(this, [rows]);
        // True means that rows were read, even if none of them matched a key.
        return true;
    }

    [PexoParserMethod]
    private void ParseMediationKeys(List<GameKeysData> rows)
    {
        // One key serves both platforms, so the first matching row of either is taken; with no
        // match the old key stays.
        var sdk = First(rows, "AppLovin", "SDK Key", null);
        if (sdk is { } key)
            mediationSdkKey = key.Value.Trim();
        ApplyFormat(rows, "Banner", d => d.BannerAdUnit, (d, v) => d.BannerAdUnit = v);
        ApplyFormat(rows, "Interstitial", d => d.InterstitialAdUnit, (d, v) => d.InterstitialAdUnit = v);
        ApplyFormat(rows, "Rewarded", d => d.RewardedVideoAdUnit, (d, v) => d.RewardedVideoAdUnit = v);
    }

    private void ApplyFormat(List<GameKeysData> rows, string data, Func<AdUnitDetails, PexoPlatformSpecificString> _, Action<AdUnitDetails, PexoPlatformSpecificString> set)
    {
        // A format without rows keeps its ids. With an iPhone row alone, the pair becomes (id,
        // null), and it goes into both the normal and the test ad units.
        if (!rows.Any(r => Matches(r, "MAX", data)))
            return;
        var ios = First(rows, "MAX", data, PexoPlatform.IPhonePlayer)?.Value.Trim();
        var android = First(rows, "MAX", data, PexoPlatform.Android)?.Value.Trim();
        set(mediationAdUnits, new PexoPlatformSpecificString(ios, android));
        set(mediationAdUnitsTest, new PexoPlatformSpecificString(ios, android));
    }

    [PexoParserMethod]
    private void ParseAnalytics(List<GameKeysData> rows)
    {
        // The guard keeps the stored pair when the CSV does not mention this key.
        if (rows.Any(r => Matches(r, "GameAnalytics", "Game Key")))
            GameEventsKeys.GameKey = Pair(rows, "GameAnalytics", "Game Key", trim: true);
        if (rows.Any(r => Matches(r, "GameAnalytics", "Secret Key")))
            GameEventsKeys.SecretKey = Pair(rows, "GameAnalytics", "Secret Key", trim: true);
        if (First(rows, "Facebook", "App Id", null) is { } appId)
            SocialAppId = appId.Value.Trim();
        if (First(rows, "Facebook", "Client Token", null) is { } token)
            SocialClientToken = token.Value.Trim();
        SetDayIndexEvents(rows);
        SetReachLevelEvents(rows);
    }

    /// <summary>
    /// Assigns on each import and keeps the values untrimmed.
    /// </summary>
    [PexoParserMethod]
    private void ParseAdNetworkAppId(List<GameKeysData> rows) =>
        AdNetworkApplicationId = Pair(rows, "AdMob", "", trim: false);

    /// <summary>The "Adjust" rows whose data begins with the prefix, one event per distinct data text.</summary>
    public static List<PexoPlatformSpecificString> ParseEvents(List<GameKeysData> rows, string prefix)
    {
        // Groups come out in the order their data text first appears, and that order decides which
        // index an event inherits. Rows "appopen_a" for iPhone and "appopen_a" for Android make
        // one event with two ids.
        var groups = rows
            .Where(r => r.Type.Contains("Adjust", StringComparison.Ordinal) && r.Data.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(r => r.Data);
        // A platform without a row yields a default GameKeysData, whose Value is null.
        return groups.Select(g => new PexoPlatformSpecificString(
            g.FirstOrDefault(r => r.Platform == PexoPlatform.IPhonePlayer).Value,
            g.FirstOrDefault(r => r.Platform == PexoPlatform.Android).Value)).ToList();
    }

    public void SetDayIndexEvents(List<GameKeysData> rows)
    {
        // The list can be null when the asset stores null for it.
        var old = AttributionKeys.ReachDayEvents ?? [];
        var list = ParseEvents(rows, "appopen_").Select(id => new ReachDayEvent { eventId = id }).ToList();
        // The index follows the position, not the id.
        for (var i = 0; i < Math.Min(old.Count, list.Count); i++)
            list[i] = list[i] with { dayIndex = old[i].dayIndex };
        AttributionKeys.ReachDayEvents = list;
    }

    public void SetReachLevelEvents(List<GameKeysData> rows)
    {
        var old = AttributionKeys.ReachLevelEvents ?? [];
        var list = ParseEvents(rows, "pexoevent_").Select(id => new ReachLevelEvent { eventId = id }).ToList();
        // With old levels 5 and 10 and three imported ids, the first two get 5 and 10 and the
        // third keeps its default index. With fewer ids than before, the surplus old entries go.
        for (var i = 0; i < Math.Min(old.Count, list.Count); i++)
            list[i] = list[i] with { levelIndex = old[i].levelIndex };
        AttributionKeys.ReachLevelEvents = list;
    }

    /// <summary>
    /// Both tests are case-sensitive substring matches: "MAX" and "Banner" accept a row "AppLovin
    /// MAX", "Banner Id", but not "banner id".
    /// </summary>
    private static bool Matches(GameKeysData row, string type, string data) =>
        row.Type.Contains(type, StringComparison.Ordinal) && row.Data.Contains(data, StringComparison.Ordinal);

    /// <summary>
    /// A null platform accepts either one. Of duplicate rows the earliest wins, and null means no
    /// match.
    /// </summary>
    private static GameKeysData? First(List<GameKeysData> rows, string type, string data, PexoPlatform? platform)
    {
        foreach (var row in rows)
        {
            if (Matches(row, type, data) && (platform is null || row.Platform == platform))
                return row;
        }
        return null;
    }

    private static PexoPlatformSpecificString Pair(List<GameKeysData> rows, string type, string data, bool trim)
    {
        var ios = First(rows, type, data, PexoPlatform.IPhonePlayer)?.Value;
        var android = First(rows, type, data, PexoPlatform.Android)?.Value;
        return trim ? new PexoPlatformSpecificString(ios?.Trim(), android?.Trim()) : new PexoPlatformSpecificString(ios, android);
    }
}
