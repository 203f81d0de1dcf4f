namespace Kerbside.Game.Flow;

/// <summary>Crashes and lives.</summary>
public sealed partial class GameManager
{
    /// <summary>A crash (at most one a second, the player car decides): the figures fall, a heart goes, the car brakes.</summary>
    public void Kaza()
    {
        if (oyunBitti)
            return;
        HapticMngr.HapticHeavy();
        crashTime++;
        currentSofor?.playerSC?.Carpti();
        currentPolis?.Carpti();
        if (hpBarManager is not null)
            hpBarManager.LifeDown();
        else
            LifeDecrease();
        cameraController?.StopGeriEffect();
        myVehicle?.FrenInput();
        myVehicle?.DireksiyonInput(0f);
    }

    /// <summary>Raised when the in-level skip button should pulse.</summary>
    public event Action? SkipButtonPulsed;

    /// <summary>Takes a life; none left fails the level.</summary>
    public void LifeDecrease()
    {
        if (playerLifeCount > 0)
            SkipButtonPulsed?.Invoke();
        playerLifeCount--;
        if (playerLifeCount <= 0)
            LevelFail();
    }
}
