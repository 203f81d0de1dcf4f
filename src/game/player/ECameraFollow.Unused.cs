using System.Numerics;

namespace Kerbside.Game.Player;

/// <summary>Members of the camera rig that nothing in the running game calls.</summary>
public sealed partial class ECameraFollow
{
    public Vector3 offset;
    public float timerA;
    public int resWidth = 2550;
    public int resHeight = 3300;
    public bool takeHiResShot;

    /// <summary>Raised with the wanted size when a high-resolution shot is asked for; the host renders it.</summary>
    public event Action<int, int>? HiResShotRequested;

    public void TakeHiResShot()
    {
        resWidth = (int)Input.ScreenSize.X;
        resHeight = (int)Input.ScreenSize.Y;
        HiResShotRequested?.Invoke(resWidth, resHeight);
    }
}
