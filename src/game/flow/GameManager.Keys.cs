using Kerbside.Game.Persistence;
using Kerbside.Game.Player;
using Kerbside.Runtime.Physics;

namespace Kerbside.Game.Flow;

/// <summary>Keys and the cable car.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised with the key slot that a key flies into.</summary>
    public event Action<int>? KeySlotOpened;

    /// <summary>Records a key with -1; any other value only shows that key slot.</summary>
    public void OnClaimKey(int debug)
    {
        keyActive = false;
        if (debug == -1)
        {
            PrefManager.keysCollectedLevel = PrefManager.gameLevel;
            KeySlotOpened?.Invoke(PrefManager.keyCount);
            PrefManager.keysCollectedCount++;
            PrefManager.keyCount++;
        }
        else
            KeySlotOpened?.Invoke(debug);
        HapticMngr.HapticMedium();
    }

    /// <summary>The car boards a cable car: no input, the camera follows the cable car's camera.</summary>
    public void teleferigeBindi(CameraView teleferikCam)
    {
        cameraController?.StopGeriEffect();
        myVehicle?.FrenInput();
        myVehicle?.DireksiyonInput(0f);
        if (ETouch.instance is { } touch)
        {
            touch.clicked = false;
            touch._dragStarted = false;
            touch._isMoving = false;
        }
        uiManager?.touchPanel?.SetActive(false);
        uiManager?.inGamePanel?.SetActive(false);
        cameraController?.Teleferik(teleferikCam);
        SetCarKinematic(true);
    }

    public void teleferikIptal()
    {
        uiManager?.touchPanel?.SetActive(true);
        uiManager?.inGamePanel?.SetActive(true);
        cameraController?.TeleferikIptal();
        SetCarKinematic(false);
    }

    /// <summary>The cable car carries the body while it rides (kinematic); afterwards the body is simulated again.</summary>
    private void SetCarKinematic(bool kinematic)
    {
        if (myVehicle?.Node.Get<Body>() is { } body)
            body.IsKinematic = kinematic;
    }
}
