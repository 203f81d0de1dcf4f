namespace Kerbside.Game.Flow;

/// <summary>One material of a figure that can flash to opaque red and back; content animates it.</summary>
public sealed class FlashingMaterial
{
    /// <summary>Which of the renderer's materials flashes.</summary>
    public int materialIndex;

    public bool flashing;

    /// <summary>Seconds for one way of a flash.</summary>
    public float period;

    /// <summary>How many times it goes there and back.</summary>
    public int loops;

    public void Flash(float seconds, int times)
    {
        flashing = true;
        period = seconds;
        loops = times;
    }
}
