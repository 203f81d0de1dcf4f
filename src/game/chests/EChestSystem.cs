using Kerbside.Game.Economy;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Chests;

/// <summary>
/// The chest room: its keys, the prize list and the order prizes are taken in, the offer of three
/// more keys when they run out, and the way out to the win panel. One per "GAME".
/// </summary>
public sealed partial class EChestSystem : Component
{
    public static EChestSystem? instance;

    static EChestSystem() => Fronts.OnNewRun(() => instance = null);

    /// <summary>The prize that an entry of 0 pays when every driver in the draw is owned, and that a missing entry pays.</summary>
    public const int FallbackCoins = 100;

    /// <summary>Drivers 0 to 5 take part in the draw; driver 0 is always owned.</summary>
    public const int DrawnDrivers = 6;

    /// <summary>Keys left in the room.</summary>
    public int keyCount = 3;

    /// <summary>How often the room has run out of keys.</summary>
    public int keyEnd;

    public Node? chestnoThanksBT, free3KeyBT;

    /// <summary>The room's key icons, one per key; the highest shown one goes with each opening.</summary>
    public Node[] chestPanelKeys = [];

    /// <summary>The prize list: a coin amount, or 0 for a driver.</summary>
    public int[] chestReward = [];

    /// <summary>The next entry of the prize list to be taken.</summary>
    public int chestRewardIndex;

    /// <summary>The open chest's picture name.</summary>
    public string chestOpenSprite = "";

    /// <summary>The drivers' pictures, by driver index; a won driver shows its own.</summary>
    public string[] driverPictures = [];

    private bool closing;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        // Until a driver entry has been opened once, the scene's order holds, so that the first
        // room ever gives its scripted prizes.
        if (PrefManager.chestOpenCount > 0)
            Shuffle(chestReward);
    }

    /// <summary>
    /// Takes the next entry of the prize list for a chest just touched: each chest its own entry,
    /// however close together the touches. Past the list's end the prize is the coin fallback.
    /// </summary>
    public int TakeEntry()
    {
        var index = chestRewardIndex++;
        return index >= 0 && index < chestReward.Length ? chestReward[index] : FallbackCoins;
    }

    /// <summary>After each opening: when the keys have run out, the offer or the way out follows.</summary>
    public void OnChestOpened()
    {
        if (keyCount <= 0)
            AfterEndKey();
    }

    public void AfterEndKey()
    {
        if (keyEnd == 0)
        {
            keyEnd = 1;
            chestnoThanksBT?.SetActive(true);
            free3KeyBT?.SetActive(true);
            return;
        }
        ContinueBT();
    }

    /// <summary>Draws a driver not yet owned among drivers 1 to 5, uniformly; 0 when none is left.</summary>
    public int GetBestPrizeChest()
    {
        Span<int> candidates = stackalloc int[DrawnDrivers];
        var count = 0;
        for (var i = 0; i < DrawnDrivers; i++)
        {
            if (!PrefManager.IsPlayerPurchased(i))
                candidates[count++] = i;
        }
        return count == 0 ? 0 : candidates[Stage.Random.Next(count)];
    }

    /// <summary>Shuffles in place: each position in turn swaps with one drawn from the whole list.</summary>
    public int[] Shuffle(int[] list)
    {
        for (var i = 0; i < list.Length; i++)
        {
            var j = Stage.Random.Next(list.Length);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>The extra-keys button: after the rewarded video, three keys more, once per offer.</summary>
    public void GetFreeKeys() => EAdManager.ShowRewarded("extra_keys", _ =>
    {
        // A second video asked for by a double press pays nothing once the first has taken the offer away.
        if (IsDestroyed || closing || free3KeyBT is { ActiveSelf: false })
            return;
        foreach (var key in chestPanelKeys)
            key.SetActive(true);
        keyCount = 3;
        free3KeyBT?.SetActive(false);
        chestnoThanksBT?.SetActive(false);
    });

    /// <summary>The leave button: the room closes at once, with every prize already touched paid.</summary>
    public void NoThanksChestBT()
    {
        if (closing)
            return;
        chestnoThanksBT?.SetActive(false);
        free3KeyBT?.SetActive(false);
        Close();
    }

    /// <summary>The room closes 1.5 s after the last key, so that the last prize shows.</summary>
    public void ContinueBT()
    {
        if (closing)
            return;
        chestnoThanksBT?.SetActive(false);
        Invoke(Close, 1.5f);
    }

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        foreach (var chest in Node.GetAllInChildren<ChestBT>(includeInactive: true))
            chest.Settle();
        GameManager.instance?.AfterChest();
    }
}
