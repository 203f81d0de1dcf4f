using System.Collections;
using System.Numerics;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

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

    private Routine? skipPulse;

    /// <summary>Takes a life; none left fails the level. The in-level skip button pulses on each.</summary>
    public void LifeDecrease()
    {
        if (playerLifeCount > 0 && uiManager?.skipBtInGame is { } skip)
        {
            StopRoutine(skipPulse);
            skipPulse = StartRoutine(Pulse(skip));
        }
        playerLifeCount--;
        if (playerLifeCount <= 0)
            LevelFail();
    }

    /// <summary>Scales to 1.2 in 0.2 s and back, four times there and back in all, then rests at 1.</summary>
    private IEnumerator Pulse(Node node)
    {
        for (var leg = 0; leg < 4; leg++)
        {
            var from = leg % 2 == 0 ? 1f : 1.2f;
            var to = leg % 2 == 0 ? 1.2f : 1f;
            for (var t = 0f; t < 0.2f; t += Time.DeltaTime)
            {
                node.LocalScale = new Vector3(Maths.Lerp(from, to, t / 0.2f));
                yield return null;
            }
        }
        node.LocalScale = Vector3.One;
    }
}
