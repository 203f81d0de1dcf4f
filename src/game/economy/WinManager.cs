using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>
/// The win panel: the coin breakdown, the gift-car bar and its offer, and leaving the level once
/// the coins are claimed.
/// </summary>
public sealed class WinManager : Component
{
    public Node? giftPanel, altPanel, giftOpenedPanel, emoji;
    public ImageSlot giftValImg = new();
    public ImageSlot giftBarImg = new();
    public TextSlot giftYuzdeText = new();
    public Node? claimButtons;

    /// <summary>The bar's running value, 0 to 1.</summary>
    public float fillVal;

    public TextSlot parkingText = new();
    public TextSlot crashText = new();
    public TextSlot bonusText = new();

    private bool leaving;

    private static GiftManager? Gifts => GiftManager.instance;

    protected override void OnEnable()
    {
        leaving = false;
        var manager = GameManager.instance;
        // The rows are the award's own parts, so that they add up to what is paid, after a skip too
        // (which pays the parking score stored by an earlier, crooked park).
        parkingText.Text = $"+{manager?.parkingCoin() ?? 0}$";
        crashText.Text = $"+{manager?.crashCoin() ?? CoinAward.CrashCoin(0)}$";
        bonusText.Text = $"+{CoinAward.Bonus}$";
        if (Gifts is not { } gifts || !gifts.IsGiftActive())
        {
            giftPanel?.SetActive(false);
            altPanel?.SetActive(true);
            manager?.uiManager?.PolisGoster();
            emoji?.SetActive(true);
            return;
        }
        giftPanel?.SetActive(true);
        altPanel?.SetActive(false);
        emoji?.SetActive(false);
        fillVal = gifts.prevFillAmounth;
        Draw();
        StartRoutine(FillBar(gifts.prevFillAmounth, gifts.fillAmounth));
    }

    private void Draw()
    {
        giftValImg.Fill = 1f - fillVal;
        giftYuzdeText.Text = "%" + (int)(fillVal * 100f);
        giftBarImg.Fill = fillVal;
    }

    private IEnumerator FillBar(float from, float to)
    {
        var elapsed = 0f;
        while (elapsed < 0.8f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            fillVal = Maths.Lerp(from, to, elapsed / 0.8f);
            Draw();
            HapticMngr.HapticMedium();
        }
        OpenAltPanel(0.1f);
    }

    public void OpenAltPanel(float delay) => StartRoutine(AltPanelAfter(delay));

    private IEnumerator AltPanelAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (fillVal >= 1f)
        {
            giftOpenedPanel?.SetActive(true);
            giftPanel?.SetActive(false);
        }
        else
        {
            altPanel?.SetActive(true);
            GameManager.instance?.uiManager?.PolisGoster();
        }
    }

    public void OnGiftAccepted()
    {
        var manager = GameManager.instance;
        var gift = manager?.uiManager?._myGiftIndex ?? -1;
        var name = manager?.GetCarName(gift) ?? "";
        var extras = new Dictionary<string, object?> { ["rewarded_id"] = name, ["level_index"] = PrefManager.gameLevel };
        Stage.Log.Info("Gift Accept " + name);
        EAdManager.ShowRewarded("car_progress", _ =>
        {
            // A result after the offer was answered, or after the level was left, changes nothing.
            if (IsDestroyed || giftOpenedPanel is { ActiveSelf: false } || gift < 0)
                return;
            Gifts?.GiftShown();
            PrefManager.PurchaseCar(gift);
            giftOpenedPanel?.SetActive(false);
            altPanel?.SetActive(true);
            ShowNextGift();
        }, extras);
    }

    public void OnGiftCanceled()
    {
        if (giftOpenedPanel is { ActiveSelf: false })
            return;
        Gifts?.GiftShown();
        giftOpenedPanel?.SetActive(false);
        altPanel?.SetActive(true);
        GameManager.instance?.uiManager?.PolisGoster();
        ShowNextGift();
    }

    /// <summary>
    /// After a gift was taken or declined: the gift part shows the next gift car and how far the
    /// bar has come toward it (nothing yet, on the level that gave this one), or hides when no gift is left.
    /// </summary>
    private void ShowNextGift()
    {
        var ui = GameManager.instance?.uiManager;
        var next = Gifts is { } gifts && gifts.IsGiftActive() ? gifts.GetGiftIndex() : -1;
        giftPanel?.SetActive(next >= 0);
        // No gift left: the card shows what it shows when none runs.
        emoji?.SetActive(next < 0);
        if (ui is not null)
            ui.ShowGiftCar(next);
        if (next < 0 || Gifts is not { } shown)
            return;
        fillVal = shown.fillAmounth;
        Draw();
    }

    /// <summary>Leaves the level after the coins landed; a second call does nothing.</summary>
    public void AfterClaimGold()
    {
        if (leaving)
            return;
        leaving = true;
        claimButtons?.SetActive(false);
        Invoke(() => GameManager.instance?.NextLevel(true), 0.2f);
    }
}
