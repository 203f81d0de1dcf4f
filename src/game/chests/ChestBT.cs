using System.Collections;
using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.Chests;

/// <summary>
/// One chest of the room. A touch spends a key and takes the next prize entry at once; the lid
/// opens, and 0.3 s later the prize shows and is paid (0.2 s after that for the coin display).
/// </summary>
public sealed class ChestBT : Component
{
    /// <summary>The coin prize display and its amount.</summary>
    public Node? goldpanel;
    public TextSlot goldText = new();

    /// <summary>The driver prize picture; its node's parent is the driver prize display.</summary>
    public ImageSlot bestGiftImage = new();

    /// <summary>The closed chest's picture.</summary>
    public ImageSlot image = new();

    public AnimatorPort animator = new();
    public TweenAnimation? idleTween;

    public bool opened;

    /// <summary>The entry this chest took, read at the touch.</summary>
    public int entry = -1;

    /// <summary>The driver this chest gave, -1 for coins.</summary>
    public int wonDriver = -1;

    private bool paid;

    private static EChestSystem? Room => EChestSystem.instance;

    /// <summary>The chest was opened by a key.</summary>
    public event Action? Opened;

    public void OpenChest()
    {
        if (opened || Room is not { keyCount: > 0 } room)
            return;
        HapticMngr.HapticMedium();
        room.keyCount--;
        if (PrefManager.keyCount > 0)
            PrefManager.keyCount--;
        entry = room.TakeEntry();
        opened = true;
        Opened?.Invoke();
        room.OnChestOpened();
        idleTween?.Stop();
        animator.SetTrigger("open");
        if (room.keyCount >= 0 && room.keyCount < room.chestPanelKeys.Length)
            room.chestPanelKeys[room.keyCount].SetActive(false);
        StartRoutine(Opening(room));
    }

    private IEnumerator Opening(EChestSystem room)
    {
        yield return Wait.Seconds(0.3f);
        image.Enabled = false;
        image.Picture = room.chestOpenSprite;
        var driver = Claim(room);
        if (driver > 0)
        {
            bestGiftImage.Picture = driver < room.driverPictures.Length ? room.driverPictures[driver] : "";
            bestGiftImage.Shown = true;
        }
        else
            goldText.Text = entry == 0 ? EChestSystem.FallbackCoins.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : entry.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return Wait.Seconds(0.2f);
        image.Enabled = false;
        if (driver > 0)
            bestGiftImage.node?.Parent?.SetActive(true);
        else
        {
            goldpanel?.SetActive(true);
            Pay(Coins);
        }
    }

    // Coins pass through the ledger, which takes no negative award.
    private int Coins => entry == 0 ? EChestSystem.FallbackCoins : Math.Max(entry, 0);

    /// <summary>Decides an entry of 0: a driver is drawn and given at once; none left means coins. Returns the driver, or 0.</summary>
    private int Claim(EChestSystem room)
    {
        if (entry != 0 || wonDriver >= 0)
            return Math.Max(wonDriver, 0);
        PrefManager.chestOpenCount++;
        var driver = room.GetBestPrizeChest();
        wonDriver = driver;
        if (driver == 0)
            return 0;
        PrefManager.PurchasePlayer(driver);
        PrefManager.playerUnlocked = 1;
        paid = true;
        return driver;
    }

    private void Pay(int coins)
    {
        if (paid)
            return;
        paid = true;
        if (GetInParent<CoinSlider>() is { } slider && slider.Node.ActiveInHierarchy)
            slider.StartCoinChest(coins);
        else
            CoinLedger.Award(coins);
    }

    /// <summary>Pays a prize that was touched but not yet paid, at once: leaving the room never loses one.</summary>
    public void Settle()
    {
        if (!opened || paid || Room is not { } room)
            return;
        StopAllRoutines();
        if (Claim(room) == 0)
        {
            paid = true;
            CoinLedger.Award(Coins);
        }
    }

    protected override void OnDisable() => Settle();
}
