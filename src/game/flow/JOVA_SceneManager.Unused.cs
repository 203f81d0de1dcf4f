/*
 * Adds VIP steps, banner and rating calls, and lookups on the current level assets to the scene
 * manager. The VIP steps share isOnSpecialLevel and PrefManager.specialSceneLevel: accepting sets
 * the flag, and NextScene clears it and moves to the next VIP level. That flag is separate from
 * isSpecialLevelPlaying, which the analytics ids and GetMySceneLevel read. The VIP index only
 * grows here; GetCurrentLevel puts it back to 0 when it has run past the order.
 */
using System.Collections;
using Kerbside.Game.Economy;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Routines;

namespace Kerbside.Game.Flow;

/// <summary>Members of the scene manager that the running game never calls.</summary>
public sealed partial class JOVA_SceneManager
{
    public MainScriptable? mainScriptable;
    public Vip.VIPimagesData? _vipImagesData;
    public event Action? rwIndex;
    public int choosenRWIndex;
    public event Action? stageStart;
    public bool firstopen = true;
    public bool ischaracterOverride;
    public int characterOverrideIndex;
    public SceneScriptable[] levelayarlama = [];
    public string levelayarstring = "";

    public void SendRWEvent(int index)
    {
        choosenRWIndex = index;
        rwIndex?.Invoke();
    }

    public string GetMyRWPrefKey() => (isOnSpecialLevel ? currentSpecialOrder : currentOrder)?.sceneInfo ?? "";

    /// <summary>
    /// Grows by 100 a level from zero: level 1 gives 0, level 5 gives 400.
    /// </summary>
    public int GetMyPriceMoneyValue() => PrefManager.gameLevel * 100 - 100;

    public object?[] getMyRenderTextures() => new object?[3];

    /// <summary>
    /// Hides the banner at once and again after 0.2, 1 and 2 seconds, so one that appears in
    /// between is hidden by the next call.
    /// </summary>
    public void CallRwToolPanel()
    {
        EAdManager.HideBanner();
        Invoke(HideBannerDelayed, 0.2f);
        Invoke(HideBannerDelayed, 1f);
        Invoke(HideBannerDelayed, 2f);
    }

    public void HideBannerDelayed() => EAdManager.HideBanner();

    public void CloseRwToolPanel() => EAdManager.ShowBanner();

    public void SkipButtonForDebugging()
    {
        EAdManager.ShowBanner();
        GameFramework.Door.ReadyToShowRating(true);
    }

    public void FinishLevelDelayed() => GameFramework.Door.ReadyToShowRating(true);

    public void StageCompleted() => Invoke(FinishLevelDelayed, 0.8f);

    public void StageStartAfterInterstitial(bool shown) => currentStageIndex++;

    public void LevelWinAfterInterstitial(bool shown)
    {
        currentStageIndex++;
        StartRoutine(WaitFor(0.5f));
    }

    public void LevelWin(float waitTime) => StartRoutine(WaitFor(waitTime));

    public void LevelFail(float waitTime) => StartRoutine(WaitFor(waitTime));

    private static IEnumerator WaitFor(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    public void LevelStart() => ResetStageCounters();

    public void RestartScene() => LevelStart();

    public void SpecialLevelAccepted()
    {
        isOnSpecialLevel = true;
        LevelStart();
    }

    /// <summary>
    /// Refusing uses up the VIP level as well: the index moves on, so the next offer is a different
    /// one.
    /// </summary>
    public void SpecialLevelRejected()
    {
        PrefManager.specialSceneLevel++;
        LevelStart();
    }

    public void NextScene()
    {
        // Without this guard a normal level, or a second call, would skip a VIP level.
        if (!isOnSpecialLevel)
            return;
        isOnSpecialLevel = false;
        PrefManager.specialSceneLevel++;
    }

    public void CheckSpecial() => _ = CheckSpecialLevelOffer(PrefManager.gameLevel - 1);

    /// <summary>
    /// Compares with one past the position at the current VIP index: with positions 4 and 9 and
    /// index 0, only level 5 gives true. An index outside the list gives false.
    /// </summary>
    public bool CheckSpecialLevelOffer(int level)
    {
        var vip = PrefManager.specialSceneLevel;
        return vip >= 0 && vip < SpecialLevelOrdersListIndexes.Count && level == SpecialLevelOrdersListIndexes[vip] + 1;
    }

    /// <summary>The downloaded photo of the current VIP level; null when there is none.</summary>
    public Runtime.Drawing.Texture? GetSpecialLevelImage()
    {
        var images = _vipImagesData?._image ?? [];
        // With no current VIP asset the index is -1, which the range check below turns into null.
        var index = currentSpecialOrder?.levelimageIndex ?? -1;
        return index >= 0 && index < images.Length ? images[index] : null;
    }

    public string GetSpecialLevelInfo() => currentSpecialOrder?.sceneInfo ?? "";

    /// <summary>
    /// Looks at VIP positions only, and turns false once the slot is marked as shown.
    /// </summary>
    public bool isGiftOrVIPExistNow() => IsThereSpecialLevelAtThisIndexes(PrefManager.gameLevel - 1);

    /// <summary>
    /// Appends to the text already held, with a comma after each index: assets at 2 and 0 add
    /// "2,0,".
    /// </summary>
    public void LvelAyarlaSonraSilinecek()
    {
        foreach (var asset in levelayarlama)
            levelayarstring += BulIndex(asset) + ",";
    }

    /// <summary>
    /// Gives -1 for an asset that is not in the container.
    /// </summary>
    public int BulIndex(SceneScriptable obj) => Array.IndexOf(levelContainer, obj);

    public int GetMyCharacterIndex() => -1;

    public int GetMyCharacterIndexforGift() => -1;

    public bool isBeforeAfterExist() => false;

    public void CheckRWToolsFirstOpen() { }
    public void CloseRWPanelDebug() { }
    public void SetMyLastOpenedCharIndex() { }
    public void SetTutorials() { }
    public void OpenLevelForSameContainer() { }
    public void DelayedGetMaterials() { }
    public void DelayedGetTutorialsObjects() { }
    public void FinishLevelDebug() { }
    public void GetMyInitialRWToolSettings() { }
    public void StageStart() { }
    public void LevelSkipped() { }

    private void RaiseStageStart() => stageStart?.Invoke();
}
