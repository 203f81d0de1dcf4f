namespace Kerbside.Runtime.Sound;

/// <summary>How a spatial sound fades with the distance from the listener.</summary>
public enum SoundRolloff
{
    /// <summary>Full up to the minimum distance, then minimum ÷ distance, as sound falls off in the open.</summary>
    Logarithmic,

    /// <summary>Full at the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
