using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>
/// The gift car: turns the gift settings into the gift levels and the gift car order, computes the
/// gift bar for the current level, names the next gift car, and orders the market's car buttons
/// so that gift cars come first, in gift order.
/// </summary>
public sealed class GiftManager : Component
{
    public static GiftManager? instance;

    static GiftManager() => Fronts.OnNewRun(() => instance = null);

    /// <summary>Level numbers at which a gift completes, unique, ascending.</summary>
    public List<int> giftLevels = [];

    /// <summary>Car indexes in gift order; entry 0 is always car 0.</summary>
    public List<int> giftList = [0];

    public int currentLevel;
    public int prevIndex;
    public int NextIndex;
    public bool isGiftActive;

    /// <summary>Percent of the bar per level.</summary>
    public float increasedFillAmounthValue;

    /// <summary>Bar before and after this level, 0 to 1.</summary>
    public float prevFillAmounth;
    public float fillAmounth;

    /// <summary>The parent of the market's car buttons.</summary>
    public Node? carButtonsPrefab;

    protected override void OnCreate()
    {
        instance = this;
        FillTheList();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => CheckGift();

    /// <summary>Reads the gift settings; a malformed entry is skipped with a warning. Calling it again gives the same order.</summary>
    public void FillTheList()
    {
        var settings = GameFramework.Door.Settings;
        var log = Stage.Log;
        if (!string.IsNullOrWhiteSpace(settings.GIFTWhichLevel))
        {
            giftLevels.Clear();
            CommaList.Parse(settings.GIFTWhichLevel, "giftWhichLevel", giftLevels, log, n => n >= 1, unique: true);
            giftLevels.Sort();
        }
        if (!string.IsNullOrWhiteSpace(settings.GIFTCarOrder))
        {
            giftList.Clear();
            giftList.Add(0);
            var cars = CarCount();
            CommaList.Parse(settings.GIFTCarOrder, "giftCarOrder", giftList, log, n => n >= 0 && n < cars, unique: true);
        }
        OrderCarButtons();
    }

    /// <summary>
    /// The number of cars a gift may name: the car list's, else the market's car buttons'; with
    /// neither known, any index. A gift beyond the list would be a video watched for nothing.
    /// </summary>
    private int CarCount()
    {
        if (GameManager.instance?.carSelector?.cars is { Length: > 0 } cars)
            return cars.Length;
        var buttons = carButtonsPrefab ?? GameManager.instance?.uiManager?.carButtonsPrefab;
        return buttons is { Children.Count: > 0 } ? buttons.Children.Count : int.MaxValue;
    }

    /// <summary>Gift cars first in gift order, then the rest by car index: ordered by number, never as text.</summary>
    private void OrderCarButtons()
    {
        var parent = carButtonsPrefab ?? GameManager.instance?.uiManager?.carButtonsPrefab;
        if (parent is null)
            return;
        var buttons = new List<Node>(parent.Children);
        int Key(Node button)
        {
            var car = button.Get<CarSelectBT>()?.CarIndex ?? buttons.IndexOf(button);
            var gift = giftList.IndexOf(car);
            return gift >= 0 ? gift : giftList.Count + car;
        }
        var sorted = buttons.OrderBy(Key).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var gift = giftList.IndexOf(sorted[i].Get<CarSelectBT>()?.CarIndex ?? -1);
            if (gift >= 0)
                sorted[i].Name = gift.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (var button in sorted)
            button.SetParent(parent.Parent, keepWorldPose: false);
        foreach (var button in sorted)
            button.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>The level number on which a gift was last taken or declined (0 for none): there its gift level lies behind, and the bar runs toward the next one.</summary>
    public int givenOnLevel;

    /// <summary>The gift bar's values for the current level number.</summary>
    public void CheckGift()
    {
        var level = PrefManager.gameLevel;
        currentLevel = level - 1;
        var next = -1;
        var before = 0;
        foreach (var g in giftLevels)
        {
            if (g > level || (g == level && givenOnLevel != level))
            {
                next = g;
                break;
            }
            before = g;
        }
        if (next < 0)
        {
            isGiftActive = false;
            return;
        }
        prevIndex = before;
        NextIndex = next;
        increasedFillAmounthValue = 100f / (next - prevIndex);
        prevFillAmounth = increasedFillAmounthValue * 0.01f * Math.Max(level - 1 - prevIndex, 0);
        fillAmounth = level % next == 0 ? 1f : increasedFillAmounthValue * 0.01f * (level - prevIndex);
        isGiftActive = true;
    }

    public bool IsGiftActive()
    {
        CheckGift();
        return isGiftActive && GetGiftIndex() != -1;
    }

    /// <summary>The car index of the next gift car, -1 for none.</summary>
    public int GetGiftIndex()
    {
        var released = PrefManager.marketCarCount;
        return released >= 0 && released < giftList.Count ? giftList[released] : -1;
    }

    /// <summary>A gift given or declined: the next car button is released and the market shows its badge.</summary>
    public void GiftShown()
    {
        givenOnLevel = PrefManager.gameLevel;
        PrefManager.marketCarCount++;
        PrefManager.newCarOpened = 1;
    }

    public float GetGiftValue(bool son) => son ? fillAmounth : prevFillAmounth;
}
