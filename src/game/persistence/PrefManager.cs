using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Storage;

namespace Kerbside.Game.Persistence;

/// <summary>
/// The game's progress in the persistent store: typed accessors that read and write the store at
/// each access, with no cache, so that two readers in one frame always agree. The key strings are a
/// stored format kept by earlier installations and stand exactly as written.
/// </summary>
public static partial class PrefManager
{
    private const string CarOwnedPrefix = "caropenedd_";
    private const string DriverOwnedPrefix = "playerropenedd_";
    private const string VipSlotPrefix = "specialshown_";

    private static IKeyValueStore Store => Stage.Current.Store;

    private static int Read(string key, int fallback) => Store.GetInt(key, fallback);

    private static void Write(string key, int value) => Store.SetInt(key, value);

    /// <summary>The level number shown and reported, from 1; grows after each normal level won or skipped.</summary>
    public static int gameLevel { get => Read("GAMELEVELPREF", 1); set => Write("GAMELEVELPREF", value); }

    /// <summary>Index into the normal level order of the next normal level.</summary>
    public static int sceneLevel { get => Read("SCENELEVELPREF", 0); set => Write("SCENELEVELPREF", value); }

    /// <summary>Index into the VIP level order of the next VIP level.</summary>
    public static int specialSceneLevel { get => Read("SPECIALSCENELEVELPREF", 0); set => Write("SPECIALSCENELEVELPREF", value); }

    public static int coin { get => Read("_coinnn", 0); set => Write("_coinnn", value); }

    public static int exp { get => Read("_exp", 0); set => Write("_exp", value); }

    /// <summary>Keys held toward the next chest room.</summary>
    public static int keyCount { get => Read("keyCount", 0); set => Write("keyCount", value); }

    public static int keysCollectedCount { get => Read("keysCollectedCount", 0); set => Write("keysCollectedCount", value); }

    public static int keysTotalCount { get => Read("keysTotalCount", 0); set => Write("keysTotalCount", value); }

    /// <summary>The level number on which the last key was collected; that level shows no key again.</summary>
    public static int keysCollectedLevel { get => Read("keysCollectedLevel", 0); set => Write("keysCollectedLevel", value); }

    public static int chestOpenCount { get => Read("chestOpenCount", 0); set => Write("chestOpenCount", value); }

    /// <summary>Flag: a driver was won in a chest room; the driver market opens at the next level start.</summary>
    public static int playerUnlocked { get => Read("playerUnlocked", 0); set => Write("playerUnlocked", value); }

    /// <summary>Index of the equipped car, as stored (the car selector checks it against its list).</summary>
    public static int getCurrentCar { get => Read("getcurrentcar_", 0); set => Write("getcurrentcar_", value); }

    /// <summary>Index of the equipped driver, as stored.</summary>
    public static int getCurrentPlayer { get => Read("getcurrentplayer_", 0); set => Write("getcurrentplayer_", value); }

    /// <summary>Gift cars released so far; also the position in the gift list of the next gift car.</summary>
    public static int marketCarCount { get => Read("getmarketCarCount_", 1); set => Write("getmarketCarCount_", value); }

    /// <summary>Flag: the market button shows its "new" badge.</summary>
    public static int newCarOpened { get => Read("newCarOpened_", 0); set => Write("newCarOpened_", value); }

    /// <summary>Flag: haptic feedback is on.</summary>
    public static int HAPTIC { get => Read("haptic_", 1); set => Write("haptic_", value); }

    /// <summary>Car 0 is owned without an entry.</summary>
    public static bool IsCarPurchased(int carIndex) => carIndex == 0 || Read(CarOwnedPrefix + carIndex, 0) != 0;

    /// <summary>Owns and equips the car.</summary>
    public static void PurchaseCar(int carIndex)
    {
        Write(CarOwnedPrefix + carIndex, 1);
        getCurrentCar = carIndex;
    }

    /// <summary>Driver 0 is owned without an entry.</summary>
    public static bool IsPlayerPurchased(int playerIndex) => playerIndex == 0 || Read(DriverOwnedPrefix + playerIndex, 0) != 0;

    /// <summary>Owns and equips the driver.</summary>
    public static void PurchasePlayer(int plIndex)
    {
        Write(DriverOwnedPrefix + plIndex, 1);
        getCurrentPlayer = plIndex;
    }

    /// <summary>Marks the VIP slot at this level index (level number minus one) as used.</summary>
    public static void SpecialShown(int index) => Write(VipSlotPrefix + index, 1);

    public static bool IsSpecialShown(int index) => Read(VipSlotPrefix + index, 0) != 0;
}
