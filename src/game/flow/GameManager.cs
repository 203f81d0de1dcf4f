using System.Collections;
using System.Numerics;
using Kerbside.Game.Economy;
using Kerbside.Game.Level;
using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Game.UI;
using Kerbside.Runtime.Input;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Particles;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>
/// Runs one level, from the opening of "GAME" until the player leaves it: loads the level, puts the
/// equipped car at the start, starts at the first touch, turns a release in the finish area into a
/// parking score and a win, turns crashes into lost lives and a failure, and then reports the end
/// and loads "GAME" again. Every way out of a level is taken once.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;

    static GameManager() => Fronts.OnNewRun(() => instance = null);

    public ELevel? currentLevel;

    /// <summary>A key lies in this level and was not collected.</summary>
    public bool keyActive;

    public int _indexKey;

    public CONTROL_TYPE controlType;
    public CAMERA_TYPE cameraType;
    public GEAR_TYPE gearType = GEAR_TYPE.BUTTON;

    public ELevelManager? levelManager;
    public CarSelector? carSelector;
    public EUIManager? uiManager;

    /// <summary>The level has ended (won, skipped or failed): presses, drags, swipes and crashes are ignored.</summary>
    public bool oyunBitti;

    /// <summary>The first touch, or the accepted VIP offer, started the level.</summary>
    public bool gameStarted;

    public ECarController? myVehicle;
    public SoforScript? currentSofor;
    public EPlayer? currentPlayer;
    public EPlayer? currentPolis;

    /// <summary>Templates of the police passenger and of the driver figure.</summary>
    public Template? polisPrefab;
    public Template? soforPrefab;

    /// <summary>The driver list of the driver template, for the ID-card pictures.</summary>
    public DriverEntry[] soforDrivers = [];

    public SaatManager? saatManager;
    public ECameraFollow? cameraController;

    /// <summary>The direction-arrow material, whose texture scrolls.</summary>
    public MaterialOffset ileriMaterial = new() { property = "_MainTex" };

    public List<SoforScript> sofors = [];

    /// <summary>The driver model last put into the seats; a newly seated driver takes it too.</summary>
    public int soforIndex;

    /// <summary>Lives left in this level.</summary>
    public int playerLifeCount = 3;

    public HpBarManager? hpBarManager;
    public Node? levelendPolice;
    public Node? blackpanel;
    public AnimatorPort levelEndPoliceAnimator = new();

    /// <summary>The police figure's look; its fifth material flashes red on a failure.</summary>
    public FlashingMaterial sonPolisRenderer = new() { materialIndex = 4 };

    /// <summary>The touch was last released inside the finish area.</summary>
    public bool alanaGirdi;

    /// <summary>Crashes in this level.</summary>
    public int crashTime;

    /// <summary>The last parking score, 10 to 100; 0 when none.</summary>
    public int drivingPoint;

    public bool skipped;

    /// <summary>The crash effect: its particle system plays at each crash's contact point.</summary>
    public Node? crashParticle;

    public event Action<Vector3>? CrashPlayed;

    public SwipeController? swipeController;

    /// <summary>Set at the first release inside the finish area; the guide path hides.</summary>
    public bool indicatorOff;

    public bool isFail;

    /// <summary>The level is in place; the camera rig and the guide path wait for it.</summary>
    public bool isInitializedLevel;

    public bool tempWin;

    /// <summary>The level was left (next level, restart or refused offer); nothing may leave it again.</summary>
    public bool left;

    private static JOVA_SceneManager? Scenes => JOVA_SceneManager._instance;

    protected override void OnCreate()
    {
        instance = this;
        // A tutorial may have held the time at 0 when the last "GAME" was left.
        Time.TimeScale = 1f;
        var scenes = Scenes;
        var control = scenes?._controltype ?? GameFramework.Door.Settings.ControlIndex;
        var camera = scenes?._cameratype ?? GameFramework.Door.Settings.CameraIndex;
        controlType = control != 0 ? CONTROL_TYPE.STEER : CONTROL_TYPE.SWERVE;
        cameraType = camera switch { 0 => CAMERA_TYPE.FPS, 1 => CAMERA_TYPE.TPS, _ => CAMERA_TYPE.NEW };
        if (gearType == GEAR_TYPE.SWIPE)
            swipeController?.Node.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        blackpanel?.SetActive(true);
        StartRoutine(Starting());
    }

    private IEnumerator Starting()
    {
        yield return Wait.Seconds(0.1f);
        levelManager?.LoadLevel(OnLevelInPlace);
    }

    private void OnLevelInPlace(ELevel level)
    {
        currentLevel = level;
        isInitializedLevel = true;
        if (carSelector is not null && level.startPoint is not null)
            carSelector.Node.SetPositionAndRotation(level.startPoint.Position, level.startPoint.Rotation);
        uiManager?.SelectPlayer(PrefManager.getCurrentPlayer);
        carSelector?.CreateCar(PrefManager.getCurrentCar);
        blackpanel?.SetActive(false);
        var vipDue = Scenes?.IsThereSpecialLevelAtThisIndexes(PrefManager.gameLevel - 1) ?? false;
        if (PrefManager.playerUnlocked != 0 && !vipDue)
            uiManager?.OpenMarketPlayer();
        else
        {
            if (PrefManager.playerUnlocked != 0)
                PrefManager.playerUnlocked = 0;
            uiManager?.First();
            if (levelManager is { showSpecial: true })
                uiManager?.ShowSpecial();
            else
                uiManager?.Showtutorial();
        }
        StartRoutine(SelectEquipped());
    }

    private IEnumerator SelectEquipped()
    {
        if (uiManager is { } ui)
        {
            ui.marketselectedCar = PrefManager.getCurrentCar;
            ui.marketselectedPlayer = PrefManager.getCurrentPlayer;
            ui.PlayerSelectedBT(PrefManager.getCurrentPlayer, true, true);
        }
        yield return Wait.Seconds(0.1f);
        cameraController?.SwitchCam(true, false);
    }

    /// <summary>Starts the level: at the first touch, or when the VIP offer was accepted.</summary>
    public void GameStart()
    {
        if (gameStarted || oyunBitti)
            return;
        HapticMngr.HapticLight();
        gameStarted = true;
        levelManager?.OnLevelStart();
        Scenes?.OnLevelStarted();
        cameraController?.SwitchCam(true, false);
        if (Stage.Store.GetInt("geatTutorialShown", 0) == 0 && PrefManager.gameLevel >= 4)
            Stage.Store.SetInt("geatTutorialShown", 1);
    }

    protected override void OnUpdate()
    {
        ileriMaterial.offset = new Vector2(2f * Time.TimeF, 0f);
        if (Input.WentDown(Key.K))
            Stage.Log.Error("34534");
    }

    /// <summary>The crash effect moves to the contact point and plays.</summary>
    public void PlayCrashEffect(Vector3 point)
    {
        if (crashParticle is not null)
        {
            crashParticle.Position = point;
            crashParticle.Get<ParticleSystem>()?.Play();
        }
        CrashPlayed?.Invoke(point);
    }

    /// <summary>The name of car <paramref name="index"/> of the car list, "" when there is none.</summary>
    public string GetCarName(int index) => carSelector is not null && index >= 0 && index < carSelector.cars.Length ? carSelector.cars[index].carName : "";

    /// <summary>Puts driver <paramref name="indx"/> into every driver seat of the scene.</summary>
    public void SetSofor(int indx)
    {
        soforIndex = indx;
        foreach (var seat in sofors)
        {
            if (!seat.IsDestroyed)
                seat.SetDriver(indx);
        }
    }
}
