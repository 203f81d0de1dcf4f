namespace Kerbside.Game.Persistence;

/// <summary>Members that name stored keys of earlier versions; the running game neither reads nor writes them.</summary>
public static partial class PrefManager
{
    public static int attempNum { get => Read("ATTEMPNUM", 0); set => Write("ATTEMPNUM", value); }

    public static int carIndex { get => Read("_carIndex", 0); set => Write("_carIndex", value); }

    public static int giftIndex { get => Read("GIFTINDEX", 0); set => Write("GIFTINDEX", value); }

    public static int progressbarLevel { get => Read("PROGRESSBARLEVELPREF", 0); set => Write("PROGRESSBARLEVELPREF", value); }

    public static int lastOpenedCharIndex { get => Read("_LASTOPENEDCHARINDEX", 0); set => Write("_LASTOPENEDCHARINDEX", value); }

    /// <summary>The level number as text, with ".1" while the scene manager's special-level flag is set.</summary>
    public static string GetCurrentLevelForAnalytics() =>
        Flow.JOVA_SceneManager._instance is { isOnSpecialLevel: true } ? $"{gameLevel}.1" : gameLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
