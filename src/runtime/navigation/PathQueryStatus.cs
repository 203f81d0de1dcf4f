namespace Kerbside.Runtime.Navigation;

/// <summary>
/// The outcome of a navigation query: one of <see cref="Failure"/>, <see cref="Success"/> or
/// <see cref="InProgress"/>, possibly with detail flags that say what went short.
/// </summary>
[Flags]
public enum PathQueryStatus
{
    None = 0,

    /// <summary>The query did not produce a result.</summary>
    Failure = 1 << 31,

    /// <summary>The query produced a result; detail flags may say it is not the whole answer.</summary>
    Success = 1 << 30,

    /// <summary>A sliced search has more work to do.</summary>
    InProgress = 1 << 29,

    /// <summary>A polygon id, position or buffer handed in was unusable.</summary>
    InvalidParam = 1 << 3,

    /// <summary>The result did not fit the caller's buffer and was cut short.</summary>
    BufferTooSmall = 1 << 4,

    /// <summary>The node pool ran out before the goal was reached.</summary>
    OutOfNodes = 1 << 5,

    /// <summary>The path ends at the polygon nearest the goal, not at the goal.</summary>
    PartialResult = 1 << 6,

    /// <summary>Masks the detail flags.</summary>
    StatusDetailMask = 0x0ffffff,
}
