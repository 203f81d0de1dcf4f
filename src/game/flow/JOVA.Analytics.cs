/*
 * Turns a level's start and end into framework reports built from the state at the moment of the
 * call: the number from PrefManager.gameLevel, the id and theme from the scene manager. LevelStart
 * and the three end calls share Identity and Extras, so a start and its end match only while
 * gameLevel and the VIP state stay unchanged between them. Report an end before moving to another
 * level.
 */
using Kerbside.Framework;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>The game's own analytics bridge, under the maker's name.</summary>
public static class JOVA
{
    /// <summary>
    /// Reports each level's start and end to the framework with the level number, the level id and
    /// the extras "LevelStatus" and "Theme", and writes a log line for each.
    /// </summary>
    public sealed class Analytics : Component
    {
        /// <summary>
        /// Stored as 1 once the first-start line is logged and put back to 0 on quit, so a
        /// component created again in the same run logs nothing.
        /// </summary>
        private const string FirstStartKey = "GameFirstStart";

        public static Analytics? instance;

        static Analytics() => Fronts.OnNewRun(() => instance = null);

        protected override void OnCreate()
        {
            instance = this;
            if (Stage.Store.GetInt(FirstStartKey, 0) == 0)
            {
                GAMESTART_();
                Stage.Store.SetInt(FirstStartKey, 1);
            }
        }

        protected override void OnQuit() => Stage.Store.SetInt(FirstStartKey, 0);

        public static void GAMESTART_() => Stage.Current.Log.Info("GAME FIRST START");

        /// <summary>"VIP" while an accepted VIP level plays, else "NORMAL".</summary>
        public static string getLevelStatus() => JOVA_SceneManager._instance is { isSpecialLevelPlaying: true } ? "VIP" : "NORMAL";

        /// <summary>
        /// A first start outranks a restart: with both true the type is First, with neither it is
        /// Continue.
        /// </summary>
        public static void LevelStart(bool restart, bool first)
        {
            var type = first ? StartType.First : restart ? StartType.Retry : StartType.Continue;
            var (number, id) = Identity(".LEVEL BASLADI Name:");
            GameFramework.Door.OnGameStarted(number, id, type, Extras(number));
            GameFramework.Door.SetCurrentLevelDetails(number, id);
        }

        public static void LevelComplete() => End(".LEVEL TAMAMLANDI Name:", EndType.Success);

        public static void LevelSkip() => End(".LEVEL GEÇİLDİ Name:", EndType.Skip);

        public static void LevelFail() => End(".LEVEL FAIL OLDU Name:", EndType.Fail);

        private static void End(string line, EndType type)
        {
            var (number, id) = Identity(line);
            GameFramework.Door.OnGamePlayed(number, id, type, Extras(number), true);
        }

        /// <summary>
        /// An info text of "City Park" at level 7 gives (7, "city_park"); without a scene manager
        /// the id is "" and the report still goes out.
        /// </summary>
        private static (int Number, string Id) Identity(string line)
        {
            var number = PrefManager.gameLevel;
            var id = JOVA_SceneManager._instance?.GetLevelInfoForData(number) ?? "";
            Stage.Current.Log.Info($"{number}{line}{id}");
            return (number, id);
        }

        private static Dictionary<string, object?> Extras(int number) => new()
        {
            ["LevelStatus"] = getLevelStatus(),
            ["Theme"] = JOVA_SceneManager._instance?.GetLevelTheme(number) ?? "",
        };
    }
}
