using System.Collections;
using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>
/// Switches the screens of "GAME": the touch panel, the start hints, the two tutorials that pause
/// the game, the VIP offer, the win, chest and fail panels, the no-internet panel, and the market.
/// It holds no progress of its own.
/// </summary>
public sealed partial class EUIManager : Component
{
    public enum MARKET_TYPE
    {
        CAR = 0,
        PLAYER = 1,
    }

    /// <summary>The market's tabs; child 0 of each is its idle look, child 1 its selected look.</summary>
    public Node? playerButton, carButton;

    /// <summary>The ID card's picture.</summary>
    public ImageSlot kimlikImg = new();

    public Node? stopTutorialPanel, ConnectionUI, marketCameraCar, marketCameraPlayer, touchPanel;
    public Node? marketPanel, carMarket, playerMarket;

    /// <summary>Coin price of each driver; 0 is not for sale.</summary>
    public int[] playerPrice = [];

    public Node? wrongParkPanel, mainPanel, windenOncePanel, winPanel, failPanel, chestPanel, inGamePanel, stackPanel;

    /// <summary>The VIP offer panel.</summary>
    public Node? specialPanel;

    public int marketselectedCar;
    public int marketselectedPlayer;

    /// <summary>The market (or the win panel's gift preview) turns the car camera.</summary>
    public bool marketOpened;

    public Node? purchaseBT, purchaseBTRW, equipBT, randomBT;

    /// <summary>Parents of the driver and car buttons.</summary>
    public Node? playerButtonsPrefab, carButtonsPrefab;

    public TextSlot priceText = new();
    public Node? openMarketBT;

    public event Action? onMarketOpened;
    public event Action? onMarketClosed;
    public event Action? onEquipPlayer;

    /// <summary>The driver offered by the random button; -1 until the first draw.</summary>
    public int randomPlayerIndex = -1;

    public Node? pointText, policeImage, confettiMain, confettiUI;
    public bool confettionce;

    /// <summary>Car index of the gift car on the win panel, -1 for none.</summary>
    public int _myGiftIndex = -1;

    public Node? noMoneyText;

    /// <summary>Start hints for the steering wheel and the swerve stick.</summary>
    public Node? direksiyonTutorial, dragTutorial;

    public Node? gearTutorial;

    /// <summary>The parking grade, written by the game manager.</summary>
    public TextSlot goodText = new();

    public bool geartutorialOn;

    public Node? skipBtInGame;

    public Action? onStopTutorialCompleted;
    public bool onCloseTutorialOpened;
    public MARKET_TYPE marketType;

    /// <summary>The win was paid its experience; a second opening of the win panel pays none.</summary>
    private bool experiencePaid;

    private static GameManager? Manager => GameManager.instance;

    public void First() => touchPanel?.SetActive(true);

    /// <summary>The start hint of the control scheme, on levels 1 and 2; hidden after 2 s on every level.</summary>
    public void Showtutorial()
    {
        var hint = Manager?.controlType == CONTROL_TYPE.STEER ? direksiyonTutorial : dragTutorial;
        if (PrefManager.gameLevel <= 2)
            hint?.SetActive(true);
        StartRoutine(HideAfter(hint, 2f));
    }

    /// <summary>
    /// Something stands between the player and the game: the loading screen, which on a first start
    /// still fades out over a level already in place, or a full-screen ad, during which the host
    /// holds the game paused (after a restart the interstitial comes up over the new level).
    /// </summary>
    private bool GameCovered => Stage.IsPaused || Stage.Scenes.IsOpen(Framework.Ui.PexoMainScene.Name);

    /// <summary>Hides <paramref name="node"/> after <paramref name="seconds"/> of game time in which nothing covered the game.</summary>
    private IEnumerator HideAfter(Node? node, float seconds)
    {
        var seen = 0f;
        while (seen < seconds)
        {
            yield return null;
            if (!GameCovered)
                seen += Time.DeltaTime;
        }
        node?.SetActive(false);
    }

    public void CloseTutorials()
    {
        direksiyonTutorial?.SetActive(false);
        dragTutorial?.SetActive(false);
    }

    public void OnOpenLicensePanel() => CloseTutorials();

    public void OnCloseLicensePanel() => Showtutorial();

    public void ShowSpecial()
    {
        specialPanel?.SetActive(true);
        mainPanel?.SetActive(false);
        touchPanel?.SetActive(false);
    }

    public void OnAcceptVip()
    {
        specialPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        touchPanel?.SetActive(true);
        Showtutorial();
    }

    public void CloseSpecial() => OnAcceptVip();

    /// <summary>The frame of the last brake, -1 before the first.</summary>
    private long brakeFrame = -1;

    /// <summary>
    /// Pauses the game and shows the stop tutorial, which the next brake closes. A release read in
    /// the same frame as the door's trigger came first only because input is handled before the
    /// physics step: to the player the two were at once, so that brake already answers the lesson.
    /// </summary>
    public void OpenStopTutorial(Action onCompleted)
    {
        if (onCloseTutorialOpened)
            return;
        if (brakeFrame == Time.FrameCount)
        {
            onCompleted();
            return;
        }
        Time.TimeScale = 0f;
        onStopTutorialCompleted = onCompleted;
        stopTutorialPanel?.SetActive(true);
        onCloseTutorialOpened = true;
    }

    public void OnBrake()
    {
        brakeFrame = Time.FrameCount;
        if (onCloseTutorialOpened)
            CloseStopTutorial();
    }

    public void CloseStopTutorial()
    {
        Time.TimeScale = 1f;
        onCloseTutorialOpened = false;
        stopTutorialPanel?.SetActive(false);
        var completed = onStopTutorialCompleted;
        onStopTutorialCompleted = null;
        completed?.Invoke();
    }

    public void ShowGearTutorial()
    {
        geartutorialOn = true;
        gearTutorial?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void CloseGearTutorial()
    {
        if (!geartutorialOn)
            return;
        geartutorialOn = false;
        Time.TimeScale = 1f;
        gearTutorial?.SetActive(false);
    }

    /// <summary>Three keys or more open the chest room first; otherwise the win panel, with the gift car when one is due.</summary>
    public void OpenWinPanel()
    {
        if (PrefManager.keyCount >= 3)
        {
            // The stored keys are spent chest by chest and cleared when the room is left, so that a
            // program stopped in the room keeps the keys it has not used yet.
            (Manager?.uiManager ?? this).OpenChestPanel();
            return;
        }
        _myGiftIndex = Economy.GiftManager.instance?.GetGiftIndex() ?? -1;
        StartRoutine(ShowingWin());
    }

    private IEnumerator ShowingWin()
    {
        pointText?.SetActive(true);
        PlayConfetti();
        winPanel?.SetActive(true);
        if (!experiencePaid)
        {
            experiencePaid = true;
            PrefManager.exp += 35;
        }
        if (_myGiftIndex != -1)
            ShowGiftCar(_myGiftIndex);
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>The win card's gift car: car <paramref name="car"/> turns under the car camera; -1 puts the camera away.</summary>
    public void ShowGiftCar(int car)
    {
        _myGiftIndex = car;
        marketCameraCar?.SetActive(car != -1);
        marketOpened = car != -1;
        if (car != -1)
            SelectCar(car);
    }

    public void OpenChestPanel()
    {
        windenOncePanel?.SetActive(false);
        winPanel?.SetActive(false);
        chestPanel?.SetActive(true);
    }

    public void PolisGoster()
    {
        if (Manager is { } manager)
        {
            manager.levelendPolice?.SetActive(true);
            manager.levelEndPoliceAnimator.SetBool("fail", false);
            manager.levelEndPoliceAnimator.SetTrigger("start");
        }
        policeImage?.SetActive(true);
    }

    public void OpenFailPanel()
    {
        failPanel?.SetActive(true);
        StartRoutine(HideAfter(null, 0.5f));
    }

    public void PlayConfetti()
    {
        if (confettionce)
            return;
        confettiMain?.SetActive(true);
        confettiUI?.SetActive(true);
        confettionce = true;
        StartRoutine(ConfettiEnds());
    }

    private IEnumerator ConfettiEnds()
    {
        yield return Wait.Seconds(1f);
        confettiMain?.SetActive(false);
        confettiUI?.SetActive(false);
        confettionce = false;
    }

    /// <summary>Shows the no-internet panel while the check blocks the game, hides it otherwise.</summary>
    public void OpenConnectionUI()
    {
        if (JOVA_SceneManager._instance is { internetconnectionbool: true })
            CloseConnectionButton();
        else if (ConnectionUI is { ActiveSelf: false })
            ConnectionUI.SetActive(true);
    }

    public void CloseConnectionButton() => ConnectionUI?.SetActive(false);

    /// <summary>
    /// The Space key opens the market only while the level is being played: once the level and its
    /// car are in place, and not over an ended level, the VIP offer or a tutorial that holds time still.
    /// </summary>
    private bool MarketKeyWorks => Manager is { isInitializedLevel: true, myVehicle: not null, oyunBitti: false }
        && !marketOpened && !onCloseTutorialOpened && !geartutorialOn && specialPanel is not { ActiveSelf: true };

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.Space) && MarketKeyWorks)
            OpenMarketPlayer();
        if (marketOpened && marketCameraCar is not null)
        {
            var car = Manager?.myVehicle;
            var start = Manager?.currentLevel?.startPoint;
            if (car is not null)
            {
                var p = car.Node.Position;
                marketCameraCar.Position = new Vector3(p.X, start?.Position.Y ?? p.Y, p.Z);
            }
            marketCameraCar.LocalRotation *= Rotations.AngleAxis(0.5f, Vector3.UnitY);
        }
    }
}
