namespace Kerbside.Runtime.Tweens;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and runs again.</summary>
    Restart,

    /// <summary>Runs backwards to the start value, then forwards again; each way counts as a loop.</summary>
    Yoyo,
}
