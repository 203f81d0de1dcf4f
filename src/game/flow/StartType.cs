namespace Kerbside.Game.Flow;

/// <summary>The kind of level start reported to the framework.</summary>
public enum StartType
{
    First = 0,
    Retry = 1,
    Continue = 2,
}
