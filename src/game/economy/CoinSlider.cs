using System.Collections;
using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.UI;
using Kerbside.Runtime.Curves;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Economy;

/// <summary>
/// Pays an award with a fly-in: coin icons burst out around a point and fly to the coin counter,
/// each adding its share to the stored coins. On the win panel it offers the five-fold multiplier;
/// the chest room uses its own slider for chest prizes. Positions are UI units.
/// </summary>
public sealed class CoinSlider : Component
{
    /// <summary>Where the coins fly to (the coin counter).</summary>
    public Node? CoinMovePos;

    /// <summary>The coin icon that is copied.</summary>
    public Template? CoinIcon;

    public int CoinCountSpawned = 10;

    /// <summary>Outer radius of the burst, UI units.</summary>
    public float Radius = 300f;

    public bool EffectON;
    public Node? EffectObject;

    /// <summary>Easing of the counter's pulse at each arrival.</summary>
    public Curve effectcurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Centre of the burst.</summary>
    public Node? coinGenerateCenter;

    public TextSlot coinTextinPanel = new();
    public TextSlot coinTextinPanel2 = new();

    /// <summary>Spread of the fly-in starts, seconds.</summary>
    public float DelayBetweenEffects = 1f;

    /// <summary>Raised once the award has landed.</summary>
    public event Action? onComplete;

    /// <summary>Raised 1 s after the award has landed.</summary>
    public event Action? blackEffect;

    /// <summary>A coin of the run has landed in the purse: its place in the order of landing, and the run's length.</summary>
    public event Action<int, int>? CoinLanded;

    /// <summary>The landing has been handled.</summary>
    public bool changeLevel;

    /// <summary>The award still to show, coins.</summary>
    public int gained;

    /// <summary>The stored coins that the award in flight ends at, when nothing else pays meanwhile.</summary>
    public int lastgoldvalue;

    /// <summary>This slider serves the chest room.</summary>
    public bool isChest;

    /// <summary>Coins landed so far.</summary>
    public int index;

    /// <summary>The claim and multiplier buttons of the win panel.</summary>
    public Node? claimButtons;

    private CoinPayout? payout;
    private bool flying;

    // The counter icon's own size, which each pulse starts from and returns to.
    private Vector3 effectBase = Vector3.One;

    /// <summary>The award being paid, if any.</summary>
    public CoinPayout? Payout => payout;

    protected override void OnEnable()
    {
        changeLevel = false;
        index = 0;
        flying = false;
        if (!isChest)
        {
            gained = GameManager.instance?.GetGainedCoin(false) ?? 0;
            lastgoldvalue = PrefManager.coin + gained;
            payout = null;
            RefreshTexts();
        }
    }

    // An award cut short (the panel closed, "GAME" reloaded) is still paid in full.
    protected override void OnDisable() => FinishPayout();

    protected override void OnDestroy() => FinishPayout();

    private void FinishPayout()
    {
        if (payout is { Done: false } open)
            open.PayRest();
    }

    /// <summary>The claim button: the fly-in starts, once.</summary>
    public void StartCoin()
    {
        if (flying)
            return;
        if (!isChest)
            claimButtons?.SetActive(false);
        Begin(gained);
    }

    /// <summary>The multiplier button: asks for the rewarded video.</summary>
    public void GetMultClicked()
    {
        if (flying)
            return;
        EAdManager.ShowRewarded("levelend_multiplier", Get5X);
    }

    /// <summary>The video's result: five times the plain award replaces it. A result after the fly-in began changes nothing.</summary>
    public void Get5X(bool rwactive)
    {
        if (!rwactive || flying || IsDestroyed || !Node.ActiveInHierarchy)
            return;
        claimButtons?.SetActive(false);
        gained = GameManager.instance?.GetGainedCoin(true) ?? gained * CoinAward.Multiplier;
        UnclaimedWin.Raise(gained);
        lastgoldvalue = PrefManager.coin + gained;
        RefreshTexts();
        Invoke(StartCoin, 0.5f);
    }

    /// <summary>A chest prize: its own award, added to whatever else is landing.</summary>
    public void StartCoinChest(int coin)
    {
        // A prize that arrives while another is flying pays the earlier one in full first.
        FinishPayout();
        flying = false;
        changeLevel = false;
        index = 0;
        gained = coin;
        Begin(coin);
    }

    private void Begin(int award)
    {
        flying = true;
        lastgoldvalue = PrefManager.coin + Math.Max(award, 0);
        payout = new CoinPayout(Math.Max(award, 0), Math.Max(CoinCountSpawned, 1), isChest ? CoinLedger.Award : PayWon);
        StartRoutine(CoinGenerate());
    }

    // A won level's coins: each landing also takes its share off the win on record.
    private static void PayWon(int coins)
    {
        CoinLedger.Award(coins);
        UnclaimedWin.Landed(coins);
    }

    public IEnumerator CoinGenerate()
    {
        var award = payout!;
        // A pulse still running would be taken for the icon's size; the size it returns to stands.
        if (!EffectON || EffectObject is null)
            effectBase = Vector3.One;
        else if (!Stage.Tweens().IsTweeningOwner(EffectObject))
            effectBase = EffectObject.LocalScale;
        var count = award.Coins;
        for (var i = 0; i < count; i++)
        {
            StartRoutine(FlyOne(award, i, count));
            RefreshTexts();
        }
        yield break;
    }

    private IEnumerator FlyOne(CoinPayout award, int i, int count)
    {
        Node? copy = null;
        var centre = PlaceOf(coinGenerateCenter ?? Node);
        if (CoinIcon is not null)
        {
            var parent = isChest ? Node.Parent?.Parent ?? Node : Node;
            copy = Stage.Scenes.Instantiate(CoinIcon, parent);
            Put(copy, centre);
            copy.LocalScale += new Vector3(0.4f);
        }
        var angle = Stage.Random.Range(0f, 360f) * Maths.Deg2Rad;
        var distance = Stage.Random.Range(100f, MathF.Max(Radius, 100f));
        var burst = centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * distance;
        yield return Wait.Seconds(i * 0.001f);
        yield return Move(copy, burst, 0.2f);
        gained = Math.Max(0, gained - award.Share);
        RefreshTexts();
        yield return Wait.Seconds(DelayBetweenEffects * i / count);
        yield return Move(copy, CoinMovePos is null ? centre : PlaceOf(CoinMovePos), 0.2f);
        if (award != payout)
        {
            award.Land();
            if (copy is not null)
                Stage.Destroy(copy);
            yield break;
        }
        award.Land();
        gained = 0;
        RefreshTexts();
        HapticMngr.HapticMedium();
        CoinLanded?.Invoke(index, count);
        if (copy is not null)
            Stage.Destroy(copy);
        Pulse();
        index++;
        if (award.Done && !changeLevel)
        {
            changeLevel = true;
            RefreshTexts();
            Invoke(DelayedCallBlackFade, 1f);
            StartRoutine(Completing());
        }
    }

    /// <summary>The counter's icon swells to 1.2 times its size for an instant as a coin lands.</summary>
    private void Pulse()
    {
        if (!EffectON || EffectObject is not { IsDestroyed: false } icon)
            return;
        var size = effectBase;
        icon.KillTweens();
        icon.LocalScale = size;
        icon.ScaleTo(size * PulseGrowth, PulseSeconds).SetEase(effectcurve).OnComplete(() => icon.LocalScale = size);
    }

    private const float PulseGrowth = 1.2f, PulseSeconds = 0.05f;

    private static IEnumerator Move(Node? node, Vector3 to, float seconds)
    {
        if (node is null)
        {
            yield return Wait.Seconds(seconds);
            yield break;
        }
        var from = PlaceOf(node);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += node.Stage.Clock.DeltaTime;
            Put(node, Vector3.Lerp(from, to, Maths.Clamp01(elapsed / seconds)));
            yield return null;
        }
    }

    /// <summary>Where a node is drawn: a UI rectangle at its pivot, in canvas units; anything else at its position.</summary>
    private static Vector3 PlaceOf(Node node) =>
        node.Get<RectTransform>() is { } rect ? new Vector3(rect.WorldPivot, 0f) : node.Position;

    /// <summary>
    /// Moves a node so that it is drawn at <paramref name="at"/>. A flying coin is a rectangle pinned to
    /// its parent's (0, 0) corner, so its own offset is the place less that corner.
    /// </summary>
    private static void Put(Node node, Vector3 at)
    {
        if (node.Get<RectTransform>() is not null && node.Parent?.Get<RectTransform>() is { } parent)
            node.LocalPosition = at - new Vector3(parent.WorldRect.Min, 0f);
        else
            node.Position = at;
    }

    private IEnumerator Completing()
    {
        yield return Wait.RealSeconds(0.1f);
        changeLevel = true;
        onComplete?.Invoke();
    }

    public void RefreshTexts()
    {
        coinTextinPanel.Text = "领取" + gained;
        coinTextinPanel2.Text = gained.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DelayedCallBlackFade() => blackEffect?.Invoke();

    /// <summary>The centre moved by the radius in a random direction in the x-y plane.</summary>
    public Vector3 RandomCircle(Vector3 centre, float radius)
    {
        var angle = Stage.Random.Range(0f, 360f) * Maths.Deg2Rad;
        return centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;
    }
}
