namespace Kerbside.Game.Flow;

/// <summary>The kind of level end reported to the framework.</summary>
public enum EndType
{
    Success = 0,
    Fail = 1,
    Quit = 2,
    Skip = 3,
}
