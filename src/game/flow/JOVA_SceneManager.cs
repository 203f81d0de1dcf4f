using System.Collections;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>
/// The game's one object for the whole run: it turns the level settings into the normal and VIP
/// level orders, the VIP positions and the key levels, chooses each level's asset, names it to
/// analytics, and runs the no-internet check at each level start.
/// </summary>
public sealed partial class JOVA_SceneManager : Component
{
    /// <summary>The name of the scene that holds the level session.</summary>
    public const string GameSceneName = "GAME";

    public static JOVA_SceneManager? _instance;

    static JOVA_SceneManager() => Fronts.OnNewRun(() => _instance = null);

    /// <summary>Every level asset of the game; the orders index into it.</summary>
    public SceneScriptable[] levelContainer = [];

    public int _controltype;
    public int _cameratype;

    /// <summary>A VIP level was accepted and is being played; survives reloads of "GAME".</summary>
    public bool isSpecialLevelPlaying;

    public string remoteLevelOrder = "";
    public List<int> remoteOrderListIndexes = [];
    public string remoteSpecialLevelOrder = "";
    public List<int> remoteSpecialOrderListIndexes = [];
    public string remoteKeyInLevelOrder = "";
    public List<int> remoteKeyInLevelOrderListIndexes = [];

    public SceneScriptable? currentOrder;
    public SceneScriptable? currentSpecialOrder;

    /// <summary>The normal level order.</summary>
    public SceneScriptable[] order = [];

    /// <summary>The VIP positions: sorted level indexes (level number minus one).</summary>
    public List<int> SpecialLevelOrdersListIndexes = [];

    public SceneScriptable[] SpecialLevelorder = [];

    /// <summary>The VIP positions as read, emptied once parsed.</summary>
    public string SpecialLevelOrdersIndexes = "";

    public bool isOnSpecialLevel;

    public int currentstageCount;
    public List<string> currentStageIcons = [];
    public int currentStageIndex;

    /// <summary>False while the no-internet check blocks the game.</summary>
    public bool internetconnectionbool = true;

    public Routine? internetconnection;

    private static IGameFramework Framework => GameFramework.Door;

    protected override void OnCreate()
    {
        if (_instance is not null && _instance != this && !_instance.IsDestroyed)
        {
            Stage.Destroy(Node);
            return;
        }
        _instance = this;
        Node.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void OnStart()
    {
        if (_instance != this)
            return;
        SetRemoteValues();
        FillTheList();
        // A level won just before the program stopped is finished before the next one is chosen.
        Economy.UnclaimedWin.Settle(order.Length);
        FrameRate.Target = 60;
        Stage.Scenes.Load(GameSceneName, LoadMode.Additive);
    }

    /// <summary>Reads the level settings afresh into the orders, the key levels and the control and camera indexes.</summary>
    public void SetRemoteValues()
    {
        var settings = Framework.Settings;
        var log = Stage.Log;
        remoteKeyInLevelOrder = settings.KeysWhichLevel;
        remoteKeyInLevelOrderListIndexes.Clear();
        CommaList.Parse(remoteKeyInLevelOrder, "keysWhichLevel", remoteKeyInLevelOrderListIndexes, log, n => n >= 1);
        _controltype = settings.ControlIndex;
        _cameratype = settings.CameraIndex;
        if (levelContainer.Length > 0)
        {
            remoteLevelOrder = settings.LevelOrder;
            remoteOrderListIndexes.Clear();
            CommaList.Parse(remoteLevelOrder, "levelOrder", remoteOrderListIndexes, log, IsContainerIndex);
            if (remoteOrderListIndexes.Count == 0)
            {
                // No playable entry: the order is the container as shipped.
                if (!string.IsNullOrWhiteSpace(remoteLevelOrder))
                    log.Warning("levelOrder: no playable entry is left; the shipped order is used");
                for (var i = 0; i < levelContainer.Length; i++)
                    remoteOrderListIndexes.Add(i);
            }
            order = Pick(remoteOrderListIndexes);
        }
        remoteSpecialLevelOrder = settings.VIPLevelORder;
        if (levelContainer.Length > 0)
        {
            remoteSpecialOrderListIndexes.Clear();
            CommaList.Parse(remoteSpecialLevelOrder, "vipLevelOrder", remoteSpecialOrderListIndexes, log, IsContainerIndex);
            SpecialLevelorder = Pick(remoteSpecialOrderListIndexes);
        }
        SpecialLevelOrdersIndexes = settings.VIPLevelWhichLevel;
        Economy.GiftManager.instance?.FillTheList();
    }

    /// <summary>Parses the VIP positions once; a second call changes nothing.</summary>
    public void FillTheList()
    {
        if (!string.IsNullOrEmpty(SpecialLevelOrdersIndexes))
        {
            SpecialLevelOrdersListIndexes.Clear();
            CommaList.Parse(SpecialLevelOrdersIndexes, "vipLevelWhichLevel", SpecialLevelOrdersListIndexes, Stage.Log, n => n >= 0, unique: true);
            SpecialLevelOrdersListIndexes.Sort();
        }
        SpecialLevelOrdersIndexes = "";
    }

    private bool IsContainerIndex(int index) => index >= 0 && index < levelContainer.Length;

    private SceneScriptable[] Pick(List<int> indexes)
    {
        var picked = new SceneScriptable[indexes.Count];
        for (var i = 0; i < picked.Length; i++)
            picked[i] = levelContainer[indexes[i]];
        return picked;
    }

    /// <summary>
    /// True when <paramref name="index"/> (level number minus one) is a VIP position whose slot is
    /// unused. A position with no VIP level to play is ignored.
    /// </summary>
    public bool IsThereSpecialLevelAtThisIndexes(int index) =>
        SpecialLevelorder.Length > 0 && SpecialLevelOrdersListIndexes.Contains(index) && !PrefManager.IsSpecialShown(index);

    /// <summary>True when the level has a key still to collect; stores the key list's count as the total.</summary>
    public bool IsKeyActiveInThisLevel(int levelNumber)
    {
        if (!remoteKeyInLevelOrderListIndexes.Contains(levelNumber))
            return false;
        PrefManager.keysTotalCount = remoteKeyInLevelOrderListIndexes.Count;
        return PrefManager.keysCollectedCount < PrefManager.keysTotalCount;
    }

    /// <summary>Chooses the next level's asset and calls back at once with it and whether it is a VIP level.</summary>
    /// <exception cref="InvalidOperationException">When there is no level at all to play.</exception>
    public void GetCurrentLevel(Action<SceneScriptable, bool> callback)
    {
        if (PrefManager.gameLevel < 1)
            PrefManager.gameLevel = 1;
        var index = PrefManager.sceneLevel;
        ResetStageCounters();
        var isVip = IsThereSpecialLevelAtThisIndexes(PrefManager.gameLevel - 1);
        SceneScriptable asset;
        if (isVip)
        {
            var vipIndex = PrefManager.specialSceneLevel;
            if (vipIndex < 0 || vipIndex >= SpecialLevelorder.Length)
            {
                vipIndex = 0;
                PrefManager.specialSceneLevel = 0;
            }
            asset = SpecialLevelorder[vipIndex];
            currentSpecialOrder = asset;
        }
        else
        {
            if (order.Length == 0)
                throw new InvalidOperationException("There is no level to play: the level container is empty");
            if (index < 0 || index >= order.Length)
            {
                index = 0;
                PrefManager.sceneLevel = 0;
            }
            asset = order[index];
            currentOrder = asset;
        }
        callback(asset, isVip);
    }

    private void ResetStageCounters()
    {
        currentStageIndex = 0;
        currentstageCount = 0;
        currentStageIcons = [];
    }

    /// <summary>The order position that names a level number: the VIP index while a VIP level plays.</summary>
    public int GetMySceneLevel(int levelNumber)
    {
        if (isSpecialLevelPlaying)
            return SpecialLevelorder.Length == 0 ? PrefManager.specialSceneLevel : Modulo(PrefManager.specialSceneLevel, SpecialLevelorder.Length);
        return order.Length == 0 ? levelNumber - 1 : Modulo(levelNumber - 1, order.Length);
    }

    private static int Modulo(int value, int length) => ((value % length) + length) % length;

    private SceneScriptable? AssetFor(int levelNumber)
    {
        if (isSpecialLevelPlaying)
        {
            var vip = PrefManager.specialSceneLevel;
            return vip >= 0 && vip < SpecialLevelorder.Length ? SpecialLevelorder[vip] : null;
        }
        var index = GetMySceneLevel(levelNumber);
        return index >= 0 && index < order.Length ? order[index] : null;
    }

    /// <summary>The level id for analytics: the info text with blanks as "_", lower case.</summary>
    public string GetLevelInfoForData(int levelNumber) => AsId(AssetFor(levelNumber)?.sceneInfo);

    /// <summary>The "Theme" extra for analytics, made like the level id.</summary>
    public string GetLevelTheme(int levelNumber) => AsId(AssetFor(levelNumber)?.theme);

    public string GetLevelInfo(int levelNumber) => AssetFor(levelNumber)?.sceneInfo ?? "";

    private static string AsId(string? text) => (text ?? "").Replace(" ", "_", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>The picture index of the VIP level to offer.</summary>
    public int getSpecialImgIndex()
    {
        var vip = PrefManager.specialSceneLevel;
        return vip >= 0 && vip < SpecialLevelorder.Length ? SpecialLevelorder[vip].levelimageIndex : 0;
    }

    /// <summary>Starts the no-internet check of a level start.</summary>
    public void OnLevelStarted() => CheckConnection(afterConnectionControl);

    public void CheckConnection(Action onCompleted) => internetconnection = StartRoutine(ConnectionCheck(onCompleted));

    private IEnumerator ConnectionCheck(Action onCompleted)
    {
        internetconnectionbool = true;
        yield return null;
        var settings = Framework.Settings;
        var blocked = !settings.CanPlayWithNoInternet && !Framework.HasInternetReachability()
            && PrefManager.gameLevel >= settings.LevelsBeforeNoInternetPopup && !Framework.IsPremium;
        if (blocked)
        {
            internetconnectionbool = false;
            GameManager.instance?.uiManager?.OpenConnectionUI();
            yield return Wait.Seconds(0.5f);
            internetconnection = StartRoutine(ConnectionCheck(onCompleted));
            yield break;
        }
        internetconnectionbool = true;
        GameManager.instance?.uiManager?.CloseConnectionButton();
        onCompleted();
    }

    public void afterConnectionControl()
    {
    }
}
