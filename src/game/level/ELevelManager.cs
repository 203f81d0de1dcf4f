using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level;

/// <summary>
/// Loads each level into "GAME": asks the scene manager for the level, adds its scene, waits for
/// its root, moves the finish point onto it and places the key on key levels. It also turns level
/// start and end into reports, and advances the stored level indexes when a level is won or skipped.
/// </summary>
public sealed partial class ELevelManager : Component
{
    private const string FirstKey = "_first";

    public int levelIndex;

    /// <summary>The level root that registered last.</summary>
    public ELevel? currentLevel;

    public EndPoint? endPoint;

    /// <summary>The VIP offer shows instead of the start hint.</summary>
    public bool showSpecial;

    public KeyController? keyPrefab;

    private SceneScriptable? chosen;

    /// <summary>1 once the first level start of the installation was reported.</summary>
    public int _first
    {
        get => Stage.Store.GetInt(FirstKey, 0);
        set => Stage.Store.SetInt(FirstKey, value);
    }

    private static JOVA_SceneManager? Scenes => JOVA_SceneManager._instance;

    /// <summary>A timed routine that calls <paramref name="oncompletedlevel"/> with the level root once the level is in place.</summary>
    public Routine LoadLevel(Action<ELevel> oncompletedlevel) => StartRoutine(Loading(oncompletedlevel));

    private IEnumerator Loading(Action<ELevel> oncompletedlevel)
    {
        chosen = null;
        var scenes = Scenes;
        scenes?.GetCurrentLevel((asset, isVip) =>
        {
            chosen = asset;
            showSpecial = isVip && !scenes.isSpecialLevelPlaying;
        });
        yield return Wait.Until(() => chosen is not null);
        var load = Stage.Scenes.Load(chosen!.myScene, LoadMode.Additive);
        yield return Wait.Until(() => load.IsDone);
        yield return Wait.Until(() => currentLevel is not null);
        var level = currentLevel!;
        if (endPoint is not null && level.endPoint is not null)
        {
            endPoint.Node.SetPositionAndRotation(level.endPoint.Position, level.endPoint.Rotation);
            endPoint.Node.SetActive(true);
        }
        keyPrefab?.Node.SetActive(false);
        var number = PrefManager.gameLevel;
        if (scenes is not null && scenes.IsKeyActiveInThisLevel(number) && !scenes.IsThereSpecialLevelAtThisIndexes(number - 1)
            && PrefManager.keysCollectedLevel != number && keyPrefab is not null && level.keyPoint is not null)
        {
            keyPrefab.Node.SetPositionAndRotation(level.keyPoint.Position, level.keyPoint.Rotation);
            keyPrefab.Node.SetActive(true);
            if (GameManager.instance is { } manager)
                manager.keyActive = true;
        }
        oncompletedlevel(level);
    }

    public void OnLevelStart()
    {
        if (_first == 0)
        {
            _first = 1;
            JOVA.Analytics.LevelStart(false, true);
        }
        else
            JOVA.Analytics.LevelStart(false, false);
    }

    public void OnLevelComplete()
    {
        JOVA.Analytics.LevelComplete();
        LevelUp();
    }

    public void OnLevelSkip()
    {
        JOVA.Analytics.LevelSkip();
        LevelUp();
    }

    public void OnLevelFail() => JOVA.Analytics.LevelFail();

    public void OnLevelRestart()
    {
    }

    /// <summary>After a VIP level: the slot is used and the VIP index moves on. Otherwise the order index and the level number move on.</summary>
    public void LevelUp()
    {
        var scenes = Scenes;
        var vip = scenes is { isSpecialLevelPlaying: true };
        if (vip)
            scenes!.isSpecialLevelPlaying = false;
        Advance(vip, scenes?.order.Length ?? 0);
    }

    /// <summary>The stored progress past a won level: a VIP level uses its slot, a normal one moves the order and the number on.</summary>
    /// <param name="vip">The level won was a VIP level.</param>
    /// <param name="orderLength">The length of the normal level order, for its wrap.</param>
    public static void Advance(bool vip, int orderLength)
    {
        if (vip)
        {
            PrefManager.SpecialShown(PrefManager.gameLevel - 1);
            PrefManager.specialSceneLevel++;
            return;
        }
        var next = PrefManager.sceneLevel + 1;
        PrefManager.sceneLevel = next >= orderLength || next < 0 ? 0 : next;
        PrefManager.gameLevel = Math.Max(PrefManager.gameLevel, 0) + 1;
    }

    /// <summary>Moves the finish point to another place (the level-3 trigger).</summary>
    public void SetNewFinalPos(Node newPos) => endPoint?.Node.SetPositionAndRotation(newPos.Position, newPos.Rotation);
}
