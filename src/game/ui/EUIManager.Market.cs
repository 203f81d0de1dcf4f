/*
 * Runs the market on two levels of choice: the selection being previewed (marketselectedPlayer,
 * marketselectedCar) and the equipped item saved in PrefManager. Opening a tab sets marketType,
 * starts the selection at the equipped item and then calls OpenMarket. Selecting an item puts it
 * into the scene and decides which button to offer. Buying and equipping save to PrefManager first
 * and then select the item again, so the buttons follow the saved state. CloseMarket puts the
 * equipped driver and car back.
 */
using System.Numerics;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.UI;

/// <summary>The car and driver market: tabs, previews, buying, rewarded unlocks, equipping and the random driver.</summary>
public sealed partial class EUIManager
{
    /// <summary>
    /// A button container without children counts as 0 drivers; the driver list is consulted only
    /// when there is no container. A count of 0 turns off SelectPlayer's range check and leaves
    /// ControlRandom without candidates.
    /// </summary>
    private int DriverCount => playerButtonsPrefab?.Children.Count ?? Manager?.soforDrivers.Length ?? 0;

    private static void Look(Node? tab, bool selected)
    {
        // Child 0 is the unselected look and child 1 the selected one, so a tab with fewer than
        // two children is left as it is.
        if (tab is null || tab.Children.Count < 2)
            return;
        tab.Children[0].SetActive(!selected);
        tab.Children[1].SetActive(selected);
    }

    /// <summary>Shows a button growing from nothing to its size in 0.3 s (scaled time).</summary>
    private static void PopIn(Node? button)
    {
        if (button is null)
            return;
        // The reset must come before the tween: From runs it from 0 up to the scale the button has
        // at that moment. A second call in mid-pop, at scale 0.4, would otherwise end at 0.4.
        button.KillTweens();
        button.LocalScale = Vector3.One;
        button.ScaleTo(0f, PopInSeconds).From();
        button.SetActive(true);
    }

    private const float PopInSeconds = 0.3f;

    public void OpenMarketPlayer()
    {
        Look(playerButton, true);
        Look(carButton, false);
        purchaseBT?.SetActive(false);
        purchaseBTRW?.SetActive(false);
        randomBT?.SetActive(false);
        // Must be set before ControlRandom below, which makes an offer only while the type is
        // PLAYER.
        marketType = MARKET_TYPE.PLAYER;
        marketCameraPlayer?.SetActive(true);
        carMarket?.SetActive(false);
        playerMarket?.SetActive(true);
        marketselectedPlayer = PrefManager.getCurrentPlayer;
        PlayerSelectedBT(PrefManager.getCurrentPlayer, true, true);
        OpenMarket();
        ControlRandom();
        // The flag is used up by whichever comes first: here it raises onEquipPlayer, in
        // CloseMarket it chooses what is shown after closing.
        if (PrefManager.playerUnlocked == 1)
        {
            PrefManager.playerUnlocked = 0;
            onEquipPlayer?.Invoke();
        }
    }

    public void OpenMarketCar()
    {
        Look(carButton, true);
        Look(playerButton, false);
        purchaseBT?.SetActive(false);
        purchaseBTRW?.SetActive(false);
        randomBT?.SetActive(false);
        marketType = MARKET_TYPE.CAR;
        marketCameraCar?.SetActive(true);
        playerMarket?.SetActive(false);
        carMarket?.SetActive(true);
        marketselectedCar = PrefManager.getCurrentCar;
        CarSelectedBT(PrefManager.getCurrentCar, true, true);
        SelectCar(PrefManager.getCurrentCar);
        OpenMarket();
    }

    /// <summary>
    /// Both tab methods end up here, so going from one to the other raises onMarketOpened again
    /// although the market is already open.
    /// </summary>
    public void OpenMarket()
    {
        CloseTutorials();
        PrefManager.newCarOpened = 0;
        onMarketOpened?.Invoke();
        purchaseBT?.SetActive(false);
        equipBT?.SetActive(false);
        touchPanel?.SetActive(false);
        marketPanel?.SetActive(true);
        marketOpened = true;
    }

    /// <summary>
    /// Ownership and the equipped index are read from PrefManager, so callers must save a change
    /// before calling. With driver 2 equipped, selecting 2 shows no button, an owned 4 shows
    /// equipBT, and a driver not owned shows purchaseBT if it has a price.
    /// </summary>
    public void PlayerSelectedBT(int index, bool purchased, bool equip)
    {
        purchaseBT?.SetActive(false);
        equipBT?.SetActive(false);
        purchaseBTRW?.SetActive(false);
        SelectPlayer(index);
        marketselectedPlayer = index;
        var owned = PrefManager.IsPlayerPurchased(index);
        if (owned && PrefManager.getCurrentPlayer != index)
            PopIn(equipBT);
        else if (!owned)
        {
            var price = PriceOf(index);
            // 0 is also PriceOf's answer for a driver beyond the price table; a driver not owned
            // at price 0 gets neither button.
            if (price != 0)
            {
                PopIn(purchaseBT);
                priceText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        foreach (var button in Node.GetAllInChildren<PlayerSelectBT>(includeInactive: true))
            button.Init(false);
    }

    private int PriceOf(int driver) => driver >= 0 && driver < playerPrice.Length ? playerPrice[driver] : 0;

    /// <summary>
    /// Works like PlayerSelectedBT, except that a car not owned is offered through the rewarded
    /// button and has no coin price.
    /// </summary>
    public void CarSelectedBT(int index, bool purchased, bool equip)
    {
        purchaseBT?.SetActive(false);
        equipBT?.SetActive(false);
        purchaseBTRW?.SetActive(false);
        SelectCar(index);
        marketselectedCar = index;
        var owned = PrefManager.IsCarPurchased(index);
        if (!owned)
            PopIn(purchaseBTRW);
        else if (PrefManager.getCurrentCar != index)
            PopIn(equipBT);
        foreach (var button in Node.GetAllInChildren<CarSelectBT>(includeInactive: true))
            button.Init(false);
    }

    /// <summary>Puts driver <paramref name="index"/> into every seat; an index outside the driver list means driver 0.</summary>
    public void SelectPlayer(int index)
    {
        var count = DriverCount;
        // With 6 drivers, both -1 and 6 become 0; with a count of 0 the index passes through
        // unchecked.
        if (count > 0 && (index < 0 || index >= count))
        {
            Stage.Log.Warning($"EUIManager: driver {index} is not in the list of {count}; driver 0 is used");
            // Compared before index is overwritten: a bad index that is also the saved one is
            // replaced there too, while a bad preview leaves the saved choice alone.
            if (PrefManager.getCurrentPlayer == index)
                PrefManager.getCurrentPlayer = 0;
            index = 0;
        }
        Manager?.SetSofor(index);
    }

    public void SelectCar(int index) => Manager?.carSelector?.CreateCar(index);

    public void Purchase()
    {
        if (marketType != MARKET_TYPE.PLAYER)
            return;
        var price = PriceOf(marketselectedPlayer);
        if (!CoinLedger.TrySpend(price))
        {
            HapticMngr.HapticLight();
            noMoneyText?.SetActive(true);
            return;
        }
        // Saved before the calls below, so that ControlRandom leaves this driver out of its draw
        // and PlayerSelectedBT offers equipping instead of buying.
        PrefManager.PurchasePlayer(marketselectedPlayer);
        ControlRandom();
        onEquipPlayer?.Invoke();
        HapticMngr.HapticMedium();
        PlayerSelectedBT(marketselectedPlayer, true, true);
    }

    public void PurchaseRW()
    {
        if (marketType != MARKET_TYPE.CAR)
            return;
        var extras = new Dictionary<string, object?>
        {
            ["rewarded_id"] = Manager?.GetCarName(marketselectedCar) ?? "",
            ["level_index"] = PrefManager.gameLevel,
        };
        EAdManager.ShowRewarded("market_car", _ =>
        {
            if (IsDestroyed)
                return;
            PrefManager.PurchaseCar(marketselectedCar);
            CarSelectedBT(marketselectedCar, true, true);
            HapticMngr.HapticMedium();
        }, extras);
    }

    /// <summary>
    /// Relies on the select methods, which show equipBT only for an owned item. Selecting again
    /// after the save hides that button, as the item now counts as equipped.
    /// </summary>
    public void Equip()
    {
        if (marketType == MARKET_TYPE.PLAYER)
        {
            PrefManager.getCurrentPlayer = marketselectedPlayer;
            onEquipPlayer?.Invoke();
            PlayerSelectedBT(marketselectedPlayer, true, true);
            HapticMngr.HapticMedium();
            ControlRandom();
        }
        else
        {
            PrefManager.getCurrentCar = marketselectedCar;
            CarSelectedBT(marketselectedCar, true, true);
            HapticMngr.HapticMedium();
        }
    }

    /// <summary>Draws the random-driver offer among the drivers not owned (driver tab only).</summary>
    public void ControlRandom()
    {
        // Hidden first, so that both early returns leave no offer on screen.
        randomBT?.SetActive(false);
        if (marketType != MARKET_TYPE.PLAYER)
            return;
        randomPlayerIndex = 0;
        var candidates = new List<int>();
        for (var i = 0; i < DriverCount; i++)
        {
            if (!PrefManager.IsPlayerPurchased(i))
                candidates.Add(i);
        }
        if (candidates.Count == 0)
            return;
        PopIn(randomBT);
        // The draw picks a place in the list, not a driver: with 5 drivers and 0 and 2 owned, the
        // list is 1, 3, 4, and a draw of 1 offers driver 3.
        randomPlayerIndex = candidates[Stage.Random.Next(candidates.Count)];
    }

    public void UnlockRandom()
    {
        if (marketType == MARKET_TYPE.PLAYER && randomPlayerIndex != -1)
        {
            // Copied because the ControlRandom call at the end of this method can draw another
            // index before the reward callback runs; the callback must unlock the driver that was
            // offered.
            var driver = randomPlayerIndex;
            Stage.Log.Info("market driver opened player_" + driver);
            var extras = new Dictionary<string, object?>
            {
                ["rewarded_id"] = "player_" + driver,
                ["level_index"] = PrefManager.gameLevel,
            };
            EAdManager.ShowRewarded("market_driver", _ =>
            {
                if (IsDestroyed)
                    return;
                marketselectedPlayer = driver;
                PrefManager.PurchasePlayer(driver);
                onEquipPlayer?.Invoke();
                PlayerSelectedBT(driver, true, true);
                ControlRandom();
            }, extras);
        }
        ControlRandom();
    }

    public void CloseMarket()
    {
        if (PrefManager.playerUnlocked == 1)
        {
            PrefManager.playerUnlocked = 0;
            First();
            if (Manager?.levelManager is { showSpecial: true })
                ShowSpecial();
            else
                Showtutorial();
        }
        else
            Showtutorial();
        onMarketClosed?.Invoke();
        // A preview may have left another item in the scene: with driver 1 equipped and 3
        // previewed, this brings back 1.
        SelectPlayer(PrefManager.getCurrentPlayer);
        SelectCar(PrefManager.getCurrentCar);
        touchPanel?.SetActive(true);
        marketPanel?.SetActive(false);
        marketCameraCar?.SetActive(false);
        marketCameraPlayer?.SetActive(false);
        marketOpened = false;
        openMarketBT?.SetActive(true);
    }
}
