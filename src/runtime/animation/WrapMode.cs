namespace Kerbside.Runtime.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Holds the last pose and stops playing.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last pose and goes on playing.</summary>
    ClampForever,
}
