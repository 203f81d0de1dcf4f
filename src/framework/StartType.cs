namespace Kerbside.Framework;

/// <summary>The kind of a level start.</summary>
public enum StartType
{
    First = 0,
    Retry = 1,
    Continue = 2,
}

/// <summary>The kind of a level end.</summary>
public enum EndType
{
    Success = 0,
    Fail = 1,
    Quit = 2,
    Skip = 3,
}
