using System.Collections;
using Kerbside.Game.Economy;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Flow;

/// <summary>How a level ends: parking and the hold, win, failure, skip, and leaving the level once.</summary>
public sealed partial class GameManager
{
    /// <summary>The touch was released inside the finish area: score the parking and start the hold.</summary>
    public void ParkAlaninaGirdi()
    {
        if (oyunBitti)
            return;
        alanaGirdi = true;
        indicatorOff = true;
        drivingPoint = (int)(saatManager?.StartTemas() ?? 0f);
        HapticMngr.HapticMedium();
    }

    /// <summary>A new touch: the hold stops.</summary>
    public void PartAlanindanCikti()
    {
        saatManager?.StopTemas();
        alanaGirdi = false;
    }

    /// <summary>The hold ran out: the level is won, unless it failed meanwhile.</summary>
    public void ParkEtti()
    {
        if (saatManager is not null)
            saatManager.finish = true;
        if (isFail || oyunBitti)
            return;
        LevelWin(false);
        HapticMngr.HapticMedium();
    }

    /// <summary>The parking grade for a score.</summary>
    public static string Grade(int score) => score >= 95 ? "完美!  " : score >= 90 ? "很好!" : "好！";

    public void LevelWin(bool skip)
    {
        // A won level is won once; a failed one may still be skipped.
        if (left || (oyunBitti && !isFail))
            return;
        uiManager?.stackPanel?.SetActive(false);
        uiManager?.inGamePanel?.SetActive(false);
        UnclaimedWin.Record(GetGainedCoin(false), Scenes?.isSpecialLevelPlaying ?? false);
        if (skip)
        {
            uiManager?.failPanel?.SetActive(false);
            oyunBitti = true;
            isFail = false;
            uiManager?.OpenWinPanel();
            return;
        }
        if (uiManager is { } ui)
        {
            ui.goodText.Text = Grade(drivingPoint);
            ui.goodText.Shown = true;
        }
        oyunBitti = true;
        StartRoutine(Winning());
    }

    private IEnumerator Winning()
    {
        levelManager?.endPoint?.PlayParticle();
        cameraController?.LevelEnd(levelManager?.endPoint?.sonCam);
        var driver = myVehicle?.mySofor;
        driver?.Win();
        if (cameraController?.mainCam is { } cam)
            cam.nearClipPlane = 0.01f;
        driver?.SetRightHand(myVehicle?._sag, false);
        yield return Wait.Seconds(1.9f);
        OpenWinPanel(true);
    }

    public void OpenWinPanel(bool isSuccess)
    {
        levelendPolice?.SetActive(true);
        levelEndPoliceAnimator.SetBool("fail", false);
        levelEndPoliceAnimator.SetTrigger("start");
        uiManager?.OpenWinPanel();
    }

    public void LevelFail()
    {
        if (oyunBitti)
            return;
        isFail = true;
        uiManager?.stackPanel?.SetActive(false);
        oyunBitti = true;
        uiManager?.inGamePanel?.SetActive(false);
        StartRoutine(Failing());
    }

    private IEnumerator Failing()
    {
        yield return Wait.Seconds(1f);
        if (left || !isFail)
            yield break;
        levelendPolice?.SetActive(true);
        sonPolisRenderer.Flash(0.2f, 55);
        levelEndPoliceAnimator.SetBool("fail", true);
        levelEndPoliceAnimator.SetTrigger("start");
        uiManager?.OpenFailPanel();
    }

    /// <summary>Leaves the level: reports it, asks for the rating prompt and the interstitial, and loads "GAME" afresh. Runs once.</summary>
    public void NextLevel(bool win)
    {
        if (left)
            return;
        left = true;
        if (!win)
            levelManager?.OnLevelFail();
        else if (skipped)
            levelManager?.OnLevelSkip();
        else
            levelManager?.OnLevelComplete();
        UnclaimedWin.Close();
        var door = GameFramework.Door;
        var shown = door.ReadyToShowRating(true);
        var vipNext = Scenes?.IsThereSpecialLevelAtThisIndexes(PrefManager.gameLevel - 1) ?? false;
        if (door.Settings.HasAdsEndOfLevels && !shown && !vipNext)
            EAdManager.ShowInter("gamesceneloaded");
        LoadGame();
    }

    public void FailContinue() => instance?.NextLevel(false);

    /// <summary>Restarts the level: no end report and no rating request.</summary>
    public void ResetBT()
    {
        if (left)
            return;
        left = true;
        UnclaimedWin.Close();
        if (GameFramework.Door.Settings.HasAdsEndOfLevels)
            EAdManager.ShowInter("gamescenereloaded");
        levelManager?.OnLevelRestart();
        LoadGame();
    }

    public void SpecialLevelRejected()
    {
        if (left)
            return;
        left = true;
        LoadGame();
    }

    private void LoadGame() => Stage.Scenes.Load(JOVA_SceneManager.GameSceneName, LoadMode.Single);

    /// <summary>Skips the level by a rewarded video; a failed video changes nothing.</summary>
    public void SkipBT(bool inGame)
    {
        if (left || (oyunBitti && !isFail))
            return;
        var id = inGame ? "In_Game" : "Level_End";
        var extras = new Dictionary<string, object?>
        {
            ["rewarded_id"] = id,
            ["level_index"] = PrefManager.gameLevel,
        };
        Stage.Log.Info("SKIP " + id);
        EAdManager.ShowRewarded("skip_button", _ =>
        {
            // The result may come late: after a win, after a second skip, or after "GAME" was reloaded.
            if (instance != this || IsDestroyed || left || skipped || (oyunBitti && !isFail))
                return;
            skipped = true;
            LevelWin(true);
        }, extras);
    }

    public void AfterChest()
    {
        // The room is used up once left: keys that it did not open go with it (they are spent
        // chest by chest, so that a program stopped in the room keeps those not yet used).
        PrefManager.keyCount = 0;
        uiManager?.chestPanel?.SetActive(false);
        uiManager?.OpenWinPanel();
    }
}
