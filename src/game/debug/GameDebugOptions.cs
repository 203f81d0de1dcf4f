/*
 * Gives the debug panel live access to the running game: its members read and write the stage
 * clock, PrefManager, the store and the scene manager directly, and keep no copy of their own. One
 * instance and one container of generated options are held per stage, in a slot.
 * AddRemoteConfigSettings fills that container from the settings' current values, using
 * CreateOptionForType for each key, and RemoveRemoteConfigSettings takes it off the panel and
 * drops the overrides. The fixed options and the generated ones are separate containers, so the
 * second can come and go while the first stays.
 */
using System.ComponentModel;
using System.Globalization;
using Kerbside.Framework;
using Kerbside.Framework.Common;
using Kerbside.Framework.RemoteConfig;
using Kerbside.Framework.Settings;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Ui;
using Kerbside.Runtime.Ui.Debug;

namespace Kerbside.Game.Debug;

/// <summary>
/// The game's page of the debug options panel: time scale, level and coins, loading or finishing
/// a level, refreshing the remote level settings, wiping the saved data, and a generated option
/// for every remote-configuration key that shows the settings' value and overrides it on the spot.
/// </summary>
public sealed partial class GameDebugOptions : INotifyPropertyChanged
{
    public const string GameCategory = "Game";
    public const string CurrencyCategory = "Currency";
    public const string SaveCategory = "Save";
    public const string RemoteRefreshCategory = "RemoteRefresh";
    public const string RemoteConfigCategory = "RemoteConfig";
    public const string RemoteConfigOptionsCategory = "RemoteConfigOptions";

    /// <summary>
    /// Kept in the stage's slot and not in static fields, so a page and its container belong to one
    /// stage. Container starts as an empty object, which AddRemoteConfigSettings treats as not yet
    /// enabled.
    /// </summary>
    private sealed class State
    {
        public GameDebugOptions? Instance;
        public DynamicOptionContainer? Container = new();
    }

    private static State Slot => Stage.Current.Slot<State>();

    /// <summary>
    /// Made at first use and then reused, so DebugPanelInit removes from the panel the same object
    /// that it added.
    /// </summary>
    public static GameDebugOptions Instance => Slot.Instance ??= new GameDebugOptions();

    /// <summary>The panel's container of generated options; an empty one at first use, none once they are switched off.</summary>
    public static DynamicOptionContainer? remoteConfigContainer
    {
        get => Slot.Container;
        set => Slot.Container = value;
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    private static PexoFrameworkSettings Settings => PexoFramework.Settings;

    private static DebugOptionsPanel Panel => Stage.Current.Ui().DebugOptions;

    /// <summary>
    /// Null when there is no scene manager; the members below then do nothing or answer 0 or an
    /// empty text.
    /// </summary>
    private static JOVA_SceneManager? Scenes => JOVA_SceneManager._instance;

    private static void Info(string line) => Stage.Current.Log.Info(line);

    [Category(GameCategory)]
    public float TimeScale
    {
        get => Stage.Current.Clock.TimeScale;
        set => Stage.Current.Clock.TimeScale = value;
    }

    [Category(GameCategory)]
    public int Level
    {
        get => PrefManager.gameLevel;
        set
        {
            // Only the stored level changes here; the scene stays until LoadScene is called. The
            // notification lets a listener read Level again.
            PrefManager.gameLevel = value;
            OnPropertyChanged(nameof(Level));
        }
    }

    /// <summary>
    /// The scene's level number for the stored level, which the scene manager works out; the two
    /// numbers need not be equal.
    /// </summary>
    [Category(GameCategory)]
    public int LevelID => Scenes?.GetMySceneLevel(PrefManager.gameLevel) ?? 0;

    [Category(GameCategory)]
    public string LevelInfo => Scenes?.GetLevelInfo(PrefManager.gameLevel) ?? "";

    [Category(GameCategory)]
    public void LoadScene() => Scenes?.LoadGameSceneDebug(PrefManager.gameLevel);

    [Category(GameCategory)]
    public void LevelComplete() => Scenes?.LevelCompleteDebug();

    [Category(CurrencyCategory)]
    public int Money
    {
        // Writes the stored coins directly and not through CoinLedger, so its Awarded and Spent
        // totals do not count a change made here.
        get => PrefManager.coin;
        set => PrefManager.coin = value;
    }

    /// <summary>Deletes every stored entry, the framework's included, and writes the store at once.</summary>
    [Category(SaveCategory)]
    public void ClearSavedData()
    {
        var store = Stage.Current.Store;
        store.DeleteAll();
        store.Commit();
        Info("Saved data cleared: every stored entry was deleted.");
    }

    [Category(RemoteRefreshCategory)]
    public void RefreshRemoteValues() => Scenes?.RefreshRemoteValuesDebug();

    [Category(RemoteConfigCategory)]
    public void AddRemoteConfigSettings()
    {
        // A null container (switched off) and an empty one (first use) both go on; only one that
        // already holds options stops here, so a second call does not list the keys twice.
        if (remoteConfigContainer is { Count: > 0 })
        {
            Info("Remote config options already enabled!");
            return;
        }
        // An empty container is taken off before its replacement is added, so the panel does not
        // keep both.
        if (remoteConfigContainer is { } old)
            Panel.RemoveOptionContainer(old);
        var container = new DynamicOptionContainer();
        remoteConfigContainer = container;
        Panel.AddOptionContainer(container);
        foreach (var (key, value) in PexoFrameworkSettingsRemoteConfigExtension.GetConfigValues(Settings))
        {
            // The type of the current value picks the option's type: a key whose value is 3 gets
            // an int option, one with 3f a float option. A null value or another type, such as
            // long, gives no option.
            OptionDefinition? option = value switch
            {
                string => CreateOptionForType<string>(key),
                char => CreateOptionForType<char>(key),
                int => CreateOptionForType<int>(key),
                double => CreateOptionForType<double>(key),
                float => CreateOptionForType<float>(key),
                decimal => CreateOptionForType<decimal>(key),
                bool => CreateOptionForType<bool>(key),
                _ => null,
            };
            if (option is null)
            {
                // One key without an option is logged and skipped; the remaining keys still get
                // theirs.
                Info("Creating option for " + key + " has failed!");
                continue;
            }
            container.AddOption(option);
        }
        Info("Remote config options enabled!");
    }

    [Category(RemoteConfigCategory)]
    public void RemoveRemoteConfigSettings()
    {
        if (remoteConfigContainer is not { } container)
            return;
        // The overrides are cleared before the settings are set again below, so none is left in
        // the list by then. The container becomes null last, which makes a second call return at
        // once and lets AddRemoteConfigSettings build a new one.
        Settings.DebugOverrideValues?.Clear();
        Panel.RemoveOptionContainer(container);
        PexoFrameworkSettingsRemoteConfigExtension.SetConfigValuesRemote(Settings, false);
        remoteConfigContainer = null;
        Info("Remote config options disabled!");
    }

    /// <summary>One generated option of kind <typeparamref name="T"/>: reads the settings' value, writes an override through the key's binding.</summary>
    public OptionDefinition CreateOptionForType<T>(string overrideKey) => OptionDefinition.Create<T>(overrideKey,
        () => PexoFrameworkSettingsRemoteConfigExtension.GetConfigValue(Settings, overrideKey) is T value ? value : default!,
        value =>
        {
            // The override is kept as text. Numbers follow the current culture, so 0.5 gives "0,5"
            // where the decimal mark is a comma; a bool is not IFormattable and gives "True" or
            // "False".
            var text = value switch
            {
                IFormattable formattable => formattable.ToString(null, CultureInfo.CurrentCulture),
                null => "",
                _ => value.ToString() ?? "",
            };
            // Two writes are needed: the first records the override under its key, the second puts
            // the value into the settings now, where the option's getter reads it back.
            PexoFrameworkSettingsRemoteConfigExtension.AddOverrideConfig(Settings, overrideKey, text);
            PexoFrameworkSettingsRemoteConfigExtension.SetConfigValuePexo(Settings, overrideKey, new PexoConfigValue(text));
        },
        RemoteConfigOptionsCategory, 0);

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
